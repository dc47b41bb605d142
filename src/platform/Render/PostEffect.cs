namespace Platform;

/// <summary>
/// A full-screen effect of a camera: a fragment shader run over the camera's finished image, with named
/// float parameters. <see cref="Glitch"/> and <see cref="ColorGrade"/> are built in; any other text is taken
/// as GLSL 330 fragment source, which receives the image as "texture0" at "fragTexCoord", the seconds since
/// start as "time" and the image size as "resolution", and writes "finalColor".
/// </summary>
public sealed class PostEffect
{
    /// <summary>
    /// Screen glitch: "_Intensity", "filterRadius" (sideways jitter), "flipUp" and "flipDown" (rolled bands at
    /// the top and bottom), "displace" and "scale" (a shifted, stretched copy), "_ShowOverlay" (scan noise).
    /// </summary>
    public const string Glitch = "Glitch";
    /// <summary>Colour and vignette: "_Brightness", "_Contrast", "_Saturation" (1 each), "_Vignette" (0..1), "_TintR/G/B" (1 each).</summary>
    public const string ColorGrade = "ColorGrade";

    private readonly Dictionary<string, float> floats = new();

    /// <param name="shader">A built-in effect name or GLSL 330 fragment source.</param>
    public PostEffect(string shader) { Shader = shader; }

    public string Shader { get; }
    public bool Enabled { get; set; } = true;

    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out var v) ? v : fallback;

    internal Dictionary<string, float> Floats => floats;
}
