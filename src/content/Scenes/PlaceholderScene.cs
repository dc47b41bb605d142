using Game.Frontend;

namespace Content.Scenes;

/// <summary>
/// Stands in for a scene that is still to be built: a label with the scene's name, the shared transition
/// objects and, on screens that have a parent, the Back button with its click sound, so every scene change already runs end to end.
/// </summary>
public static class PlaceholderScene
{
    public static Action<SceneBuilder> For(string name) => scene =>
    {
        var ui = SceneKit.UiRoot(scene);
        SceneKit.Label(scene, "SceneName", ui, name, 60f, Vector2.Zero);
        if (SceneNames.BackParent.ContainsKey(name))
        {
            SceneKit.AddBackButton(scene, ui);
            SceneKit.AddSoundPlay(scene); // the Back button's click
        }
        SceneKit.AddTransitions(scene);
    };
}
