namespace Game.Frontend;

/// <summary>
/// Keeps a screen's camera showing at least the width it shows at the shape the screen was laid out for
/// (16:9): in a narrower window (4:3, square) the view widens upwards and downwards instead of losing its
/// sides, as the screen's buttons and panels do. A wider window only sees more at the sides. Works on the
/// field of view of a perspective camera and on the size of an orthographic one, from the values the camera
/// has when this component starts.
/// </summary>
public sealed class CameraWidthFit : Behaviour
{
    public const float DesignAspect = 16f / 9f;

    private Camera? camera;
    private float fieldOfView, orthographicSize;

    protected override void Start()
    {
        camera = GetComponent<Camera>();
        if (camera == null) return;
        fieldOfView = camera.FieldOfView;
        orthographicSize = camera.OrthographicSize;
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (camera == null) return;
        float stretch = Stretch(Screen.Width, Screen.Height);
        camera.OrthographicSize = orthographicSize * stretch;
        camera.FieldOfView = FieldOfView(fieldOfView, stretch);
    }

    /// <summary>How much taller the view must be for a window of this size to keep the design width (1 when it is wide enough).</summary>
    public static float Stretch(int width, int height) =>
        width <= 0 || height <= 0 ? 1f : MathF.Max(1f, DesignAspect / (width / (float)height));

    /// <summary>The vertical field of view (degrees) that is the given one made taller by a stretch.</summary>
    public static float FieldOfView(float degrees, float stretch) =>
        stretch == 1f ? degrees : 2f * MathF.Atan(MathF.Tan(degrees * MathEx.Deg2Rad / 2f) * stretch) * MathEx.Rad2Deg;
}
