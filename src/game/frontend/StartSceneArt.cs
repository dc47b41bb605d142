namespace Game.Frontend;

/// <summary>
/// Fits a splash-art camera to its background art: the camera's orthographic size is chosen so the art
/// covers the whole screen at any aspect ratio. The art is a textured quad (its mesh bounds, times its
/// scale, are the art's size).
/// </summary>
public sealed class StartSceneArt : Behaviour
{
    public enum Mode { none = 0, fitIn = 1 }

    public MeshFilter? background;
    public Mode modeSplashscreen = Mode.fitIn;

    protected override void Start()
    {
        if (background == null || background.Mesh == null || modeSplashscreen != Mode.fitIn) return;
        var camera = GetComponent<Camera>();
        if (camera == null) return;
        var (min, max) = background.Mesh.Bounds();
        var scale = background.Transform.LossyScale;
        float w = (max.X - min.X) * MathF.Abs(scale.X), h = (max.Y - min.Y) * MathF.Abs(scale.Y);
        if (w <= 0f || h <= 0f) return;
        camera.OrthographicSize = FitSize(w, h, Screen.Width / (float)Screen.Height);
    }

    /// <summary>The orthographic size at which art of w by h covers a screen of aspect ratio a (width / height).</summary>
    public static float FitSize(float w, float h, float a) => w / h < a ? w / 2f / a : h / 2f;
}
