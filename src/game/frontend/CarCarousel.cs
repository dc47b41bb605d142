using System.Globalization;

namespace Game.Frontend;

/// <summary>
/// What the quick-race carousel and the car shop share: the stock look of the display cars, the arrows over
/// each car, the camera step from car to car and the label and bars of the car in front.
/// </summary>
public static class CarCarousel
{
    public const float CarSpacing = 3.1f, StepSeconds = 0.5f, ArrowSeconds = 0.3f;
    public const string CameraName = "Camera3D";

    /// <summary>
    /// Shows each display car stock: its default colour on the first material of "MeshRoot/Mesh1" and its
    /// "TuningRoot" switched off. Cars the scene lacks are skipped.
    /// </summary>
    public static void ShowStock(IReadOnlyList<string> models, IReadOnlyList<Color> defaultColors)
    {
        for (int i = 0; i < models.Count && i < defaultColors.Count; i++)
        {
            var car = GameObject.Find(models[i])?.Transform;
            if (car == null) continue;
            var renderer = car.Find("MeshRoot/Mesh1")?.GameObject.GetComponent<MeshRenderer>();
            if (renderer != null && renderer.Materials.Length > 0) renderer.Materials[0].Color = defaultColors[i];
            car.Find("TuningRoot")?.GameObject.SetActive(false);
        }
    }

    /// <summary>The arrow texture "TextRoot/Arrow" of each object "1" to "11"; entry 0 stays empty.</summary>
    public static UiTexture?[] FindArrows()
    {
        var arrows = new UiTexture?[12];
        for (int n = 1; n <= 11; n++)
            arrows[n] = GameObject.Find(Num(n))?.Transform.Find("TextRoot/Arrow")?.GameObject.GetComponent<UiTexture>();
        return arrows;
    }

    /// <summary>Every arrow but car 1's is flattened (y scale 0).</summary>
    public static void FlattenArrows(UiTexture?[] arrows)
    {
        for (int n = 2; n <= 11; n++)
            if (arrows[n] != null) arrows[n]!.Transform.LocalScale = new Vector3(1f, 0f, 1f);
    }

    /// <summary>The arrow of the car leaving the front flattens, that of the car arriving rises.</summary>
    public static void SwapArrows(UiTexture?[] arrows, int open, int close)
    {
        if (Valid(close) && arrows[close] != null) Tween.ScaleY(arrows[close]!.GameObject, 0f, ArrowSeconds, Ease.EaseOutSine);
        if (Valid(open) && arrows[open] != null) Tween.ScaleY(arrows[open]!.GameObject, 1f, ArrowSeconds, Ease.EaseOutSine);
    }

    /// <summary>
    /// One carousel step from car: the next car in a direction (-1 or +1), or 0 when the step is not taken
    /// (at either end, or while the camera still moves). A step moves the camera by the car spacing.
    /// </summary>
    public static int Step(Transform? camera, int car, int direction)
    {
        int next = car + direction;
        if (!Valid(next) || camera == null || Tween.IsTweening(camera.GameObject)) return 0;
        Tween.MoveX(camera.GameObject, camera.Position.X + CarSpacing * direction, StepSeconds, Ease.EaseInOutSine);
        return next;
    }

    /// <summary>The car label and the three bars of a car: its label number and its stat bases / 100.</summary>
    public static void ShowCar(int car, int[] labels, int[] power, int[] traction, int[] aero, UiLabel? label, UiImage? p, UiImage? t, UiImage? a)
    {
        if (!Valid(car)) return;
        if (label != null) label.Text = Num(labels[car]);
        if (p != null) p.FillAmount = power[car] / 100f;
        if (t != null) t.FillAmount = traction[car] / 100f;
        if (a != null) a.FillAmount = aero[car] / 100f;
    }

    public static bool Valid(int car) => car >= 1 && car <= 11;

    public static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    public static UiLabel? FindLabel(string name) => GameObject.Find(name)?.GetComponent<UiLabel>();

    public static UiImage? FindBar(string name) => GameObject.Find(name)?.GetComponent<UiImage>();
}
