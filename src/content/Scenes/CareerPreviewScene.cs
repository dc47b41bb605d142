using Game;
using Game.Frontend;

namespace Content.Scenes;

/// <summary>
/// "career_preview": the new career's intro. The whole career map, shrunk to fit the screen, pops up day by
/// day between the legend's labels; then the first-car choice follows.
/// </summary>
public static class CareerPreviewScene
{
    /// <summary>The width of each of the four legend labels across the top (virtual units).</summary>
    public const float LegendWidth = 300f;

    public static void Build(SceneBuilder scene)
    {
        var ui = SceneKit.UiRoot(scene);
        SceneKit.Panel(scene, "Background", ui, new Vector2(1280f * 4f, 720f * 4f), CareerScene.Water, depth: -10);

        var (centre, size) = CareerScene.MapBounds();
        float fit = MathF.Min(1100f / (size.X + 220f), 500f / (size.Y + 200f));
        var map = scene.Create("Map", ui);
        map.Transform.LocalScale = new Vector3(fit, fit, 1f);
        map.Transform.LocalPosition = new Vector3(-centre * fit + new Vector2(0f, -10f), 0f);
        CareerScene.BuildMap(scene, map, buttons: false);

        // The legend: four features across the top, each in its own quarter of the width (a text too long
        // for it wraps), the motto at the bottom.
        string[] texts = { "26 RaceDays", "26 Tracks", "Advanced Car Tuning", "Different Types of Racing" };
        for (int i = 0; i < texts.Length; i++)
        {
            var label = SceneKit.Label(scene, CareerPreviewStartAni.LabelNames[i], ui, texts[i], 26f, new Vector2(-465f + i * 310f, 305f), depth: 2);
            label.MaxWidth = LegendWidth;
            label.GameObject.AddComponent<LabelTranslate>();
        }
        var legend = SceneKit.Label(scene, CareerPreviewStartAni.LabelNames[4], ui, "Time to Become the Best!", 46f, new Vector2(0f, -310f), depth: 2);
        legend.Color = SceneKit.Accent;
        legend.GameObject.AddComponent<LabelTranslate>();

        scene.Create<CareerPreviewStartAni>("CareerPreview");
        SceneKit.AddTransitions(scene);
    }
}
