namespace Game.Race;

/// <summary>
/// A full-screen glitch on the camera of its object: random sideways jitter, rolled bands at the top and
/// bottom and a shifted copy of the image, all scaled by <see cref="Intensity"/>.
/// </summary>
public sealed class CameraGlitch : Behaviour
{
    public float Intensity = 1f;
    public bool ShowOverlay;
    public float glitchUp, glitchDown, flicker;
    public float glitchUpTime = 0.05f, glitchDownTime = 0.05f, flickerTime = 0.5f;

    /// <summary>The glitch shader shared by every instance: the resource "CameraGlitch", else the built-in glitch.</summary>
    public static string? shader;

    private PostEffect? _material;

    /// <summary>The noise texture "GlitchTexture", tiled once per 512 screen pixels and shifted by the flicker.</summary>
    public Texture2D? glitchTexture;
    public Vector2 glitchTextureScale = Vector2.One, glitchTextureOffset;
    /// <summary>The overlay texture "OverlayTexture".</summary>
    public Texture2D? overlayTexture;

    static CameraGlitch() => StaticState.Register(() => shader = null);

    protected override void Start()
    {
        shader ??= Resources.Load<TextAsset>("CameraGlitch")?.Text ?? PostEffect.Glitch;
    }

    /// <summary>The glitch effect, made on first use and put on the camera.</summary>
    public PostEffect material
    {
        get
        {
            if (_material != null) return _material;
            _material = new PostEffect(shader ?? PostEffect.Glitch);
            glitchTexture = Resources.Load<Texture2D>("GlitchTexture");
            glitchTextureScale = new Vector2(Screen.Width / 512f, Screen.Height / 512f);
            overlayTexture = Resources.Load<Texture2D>("OverlayTexture");
            return _material;
        }
    }

    protected override void OnEnable()
    {
        if (_material != null && GetComponent<Camera>() is { } camera && !camera.PostEffects.Contains(_material)) camera.PostEffects.Add(_material);
    }

    protected override void OnDisable()
    {
        if (_material != null) GetComponent<Camera>()?.PostEffects.Remove(_material);
    }

    /// <summary>Advances the glitch for the image about to be drawn.</summary>
    protected override void LateUpdate()
    {
        var camera = GetComponent<Camera>();
        if (camera == null) return;
        var m = material;
        if (!camera.PostEffects.Contains(m)) camera.PostEffects.Add(m);
        Step(m, Time.Delta);
    }

    /// <summary>One image's worth of glitch: the property changes for a frame of dt seconds.</summary>
    internal void Step(PostEffect m, float dt)
    {
        m.SetFloat("_Intensity", Intensity);
        m.SetFloat("_ShowOverlay", ShowOverlay ? 1f : 0f);
        if (Intensity == 0f) m.SetFloat("filterRadius", 0f);
        glitchUp += dt * Intensity;
        glitchDown += dt * Intensity;
        flicker += dt * Intensity;

        if (flicker > flickerTime)
        {
            m.SetFloat("filterRadius", Rand.Range(-3f, 3f) * Intensity);
            glitchTextureOffset = new Vector2(Rand.Range(-3f, 3f), Rand.Range(-3f, 3f));
            flicker = 0f;
            flickerTime = Rand.Value;
        }
        if (glitchUp > glitchUpTime)
        {
            m.SetFloat("flipUp", Rand.Value < Intensity * 0.1f ? Rand.Value * Intensity : 0f);
            glitchUp = 0f;
            glitchUpTime = Rand.Value / 10f;
        }
        if (glitchDown > glitchDownTime)
        {
            m.SetFloat("flipDown", Rand.Value < Intensity * 0.1f ? 1f - Rand.Value * Intensity : 1f);
            glitchDown = 0f;
            glitchDownTime = Rand.Value / 10f;
        }
        if (Rand.Value < Intensity * 0.05f)
        {
            m.SetFloat("displace", Rand.Value * Intensity);
            m.SetFloat("scale", 1f - Rand.Value * Intensity);
        }
        else m.SetFloat("displace", 0f);
    }
}
