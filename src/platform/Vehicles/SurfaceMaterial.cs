namespace Platform;

/// <summary>
/// Friction of one kind of ground for a car's tyres. A car's first entry applies everywhere; a later
/// entry applies where the ground object's tag equals its <see cref="tag"/>.
/// </summary>
[Serializable]
public sealed class SurfaceMaterial
{
    public string tag = "Untagged";
    /// <summary>Tyre grip factor on this ground (1 = dry road).</summary>
    public float grip = 1f;
    /// <summary>Rolling resistance as a share of each wheel's load.</summary>
    public float rollingFriction = 0.02f;
}
