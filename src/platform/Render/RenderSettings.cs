namespace Platform;

/// <summary>Scene-wide lighting: the ambient light and the light used when a scene has no <see cref="Light"/>.</summary>
public static class RenderSettings
{
    public static Color AmbientLight { get; set; } = DefaultAmbient;
    /// <summary>Where light travels when no light is enabled: down, forward and to the right.</summary>
    public static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f));
    private static Color DefaultAmbient => new(0.38f, 0.4f, 0.45f);

    internal static void Reset() => AmbientLight = DefaultAmbient;
}
