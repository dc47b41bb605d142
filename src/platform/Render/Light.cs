namespace Platform;

/// <summary>
/// A directional light (the sun): it shines along its object's forward axis. The renderer uses the first
/// enabled light on an active object, plus <see cref="RenderSettings.AmbientLight"/>; without any light the
/// scene is lit by <see cref="RenderSettings.DefaultLightDirection"/>.
/// </summary>
public sealed class Light : Behaviour
{
    private static readonly List<Light> registry = new();

    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>The light the renderer uses: the first enabled one on an active object.</summary>
    public static Light? Active
    {
        get
        {
            foreach (var l in registry) if (l.IsActiveAndEnabled) return l;
            return null;
        }
    }

    internal override void OnAttached() => registry.Add(this);
    internal override void OnDetached() => registry.Remove(this);
}
