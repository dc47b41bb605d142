namespace Platform;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags { Skybox = 1, SolidColor = 2, Depth = 3, Nothing = 4 }

/// <summary>
/// Draws the scene as seen from its object: looking along the object's forward axis (+z), up along +y.
/// Every enabled camera on an active object draws each frame, in ascending <see cref="Depth"/>, into its
/// viewport of the window or into its <see cref="TargetTexture"/>, then through its post effects.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> registry = new();

    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    /// <summary>Drawing order: lower depths draw first, higher ones on top.</summary>
    public float Depth { get; set; }
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public bool Orthographic { get; set; }
    /// <summary>Half the height of the view in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;
    /// <summary>Layers drawn (bit per <see cref="GameObject.Layer"/>); all by default.</summary>
    public int CullingMask { get; set; } = -1;
    /// <summary>When set, the camera draws into this texture instead of the window.</summary>
    public RenderTexture? TargetTexture { get; set; }
    /// <summary>The part of the window drawn into, as fractions of its size, with (0, 0) at the top left.</summary>
    public Rect Rect { get; set; } = new(0f, 0f, 1f, 1f);
    /// <summary>Full-screen effects applied in order after the scene is drawn.</summary>
    public List<PostEffect> PostEffects { get; } = new();

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera; null when none.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var c in registry)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c.Tag == "MainCamera") return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Every enabled camera on an active object, in creation order.</summary>
    public static Camera[] AllCameras => registry.Where(c => c.IsActiveAndEnabled).ToArray();

    internal static List<Camera> Registry => registry;

    internal override void OnAttached() => registry.Add(this);
    internal override void OnDetached() => registry.Remove(this);

    // ---- Geometry ----

    /// <summary>The viewport in pixels (top-left origin) of the window or of the target texture.</summary>
    public Rect PixelRect
    {
        get
        {
            float w = TargetTexture?.Width ?? Screen.Width, h = TargetTexture?.Height ?? Screen.Height;
            var r = Rect;
            float x0 = MathEx.Clamp01(r.X) * w, y0 = MathEx.Clamp01(r.Y) * h;
            float x1 = MathEx.Clamp01(r.X + r.Width) * w, y1 = MathEx.Clamp01(r.Y + r.Height) * h;
            return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
        }
    }

    public float Aspect { get { var p = PixelRect; return p.Height > 0f ? p.Width / p.Height : 1f; } }

    /// <summary>
    /// World to eye space (row vectors, as System.Numerics multiplies): the world is left-handed, the eye space
    /// right-handed with the camera looking down -z, so the forward axis is mirrored here.
    /// </summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(pose, out var inverse);
            return inverse * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    /// <summary>Eye space to clip space with depth in [-1, 1] (row vectors).</summary>
    public Matrix4x4 ProjectionMatrix => Projection(Orthographic, FieldOfView, OrthographicSize, Aspect, NearClip, FarClip);

    public static Matrix4x4 Projection(bool orthographic, float fov, float size, float aspect, float near, float far)
    {
        near = MathF.Max(near, 1e-4f);
        far = MathF.Max(far, near + 1e-3f);
        var m = new Matrix4x4();
        if (orthographic)
        {
            size = MathF.Max(size, 1e-4f);
            m.M11 = 1f / (size * aspect); m.M22 = 1f / size;
            m.M33 = -2f / (far - near); m.M43 = -(far + near) / (far - near); m.M44 = 1f;
        }
        else
        {
            float f = 1f / MathF.Tan(MathEx.Clamp(fov, 1e-3f, 179f) * MathEx.Deg2Rad / 2f);
            m.M11 = f / aspect; m.M22 = f;
            m.M33 = (far + near) / (near - far); m.M34 = -1f; m.M43 = 2f * far * near / (near - far);
        }
        return m;
    }

    /// <summary>A world point in pixels (top-left origin); z is its distance in front of the camera along the view axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), WorldToCameraMatrix * ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        var p = PixelRect;
        float depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        return new Vector3(p.X + (clip.X / w + 1f) / 2f * p.Width, p.Y + (1f - clip.Y / w) / 2f * p.Height, depth);
    }

    /// <summary>The ray from the camera through a pixel (top-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var p = PixelRect;
        float nx = p.Width > 0f ? (screen.X - p.X) / p.Width * 2f - 1f : 0f;
        float ny = p.Height > 0f ? 1f - (screen.Y - p.Y) / p.Height * 2f : 0f;
        Matrix4x4.Invert(WorldToCameraMatrix * ProjectionMatrix, out var inverse);
        var near = Unproject(new Vector4(nx, ny, -1f, 1f), inverse);
        var far = Unproject(new Vector4(nx, ny, 1f, 1f), inverse);
        return new Ray(near, far - near);
    }

    private static Vector3 Unproject(Vector4 ndc, Matrix4x4 inverse)
    {
        var v = Vector4.Transform(ndc, inverse);
        return new Vector3(v.X, v.Y, v.Z) / v.W;
    }
}
