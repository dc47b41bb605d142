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

    /// <summary>
    /// Blur toward the screen edges (for speed): "_AccumOrig" (share of the sharp image kept where the blur
    /// is full, 1 = no blur), vector "_CenterPos" (centre x and y in pixels, k = 1 / (end radius - start
    /// radius) in pixels, start radius in pixels times k), "_TransitionCurve" (power of the ramp); keyword
    /// "MOTIONBLUREDGE_DEBUG" shows the blurred area in red.
    /// </summary>
    public const string EdgeBlur = "EdgeBlur";

    private readonly Dictionary<string, float> floats = new();
    private readonly Dictionary<string, Vector4> vectors = new();
    private readonly SortedSet<string> keywords = new(StringComparer.Ordinal);

    /// <param name="shader">A built-in effect name or GLSL 330 fragment source.</param>
    public PostEffect(string shader) { Shader = shader; }

    public string Shader { get; }
    public bool Enabled { get; set; } = true;

    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out var v) ? v : fallback;

    public void SetVector(string name, Vector4 value) => vectors[name] = value;
    public Vector4 GetVector(string name) => vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    /// <summary>Keywords become "#define NAME" lines of the shader (a new variant is compiled on first use).</summary>
    public void EnableKeyword(string keyword) { if (keywords.Add(keyword)) KeywordVersion++; }
    public void DisableKeyword(string keyword) { if (keywords.Remove(keyword)) KeywordVersion++; }
    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    internal Dictionary<string, float> Floats => floats;
    internal Dictionary<string, Vector4> Vectors => vectors;
    internal IReadOnlyCollection<string> Keywords => keywords;
    internal int KeywordVersion { get; private set; }
}
