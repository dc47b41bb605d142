namespace Platform;

/// <summary>
/// Forgiving handling for a car: more sideways grip, a pull that keeps the car upright, and extra
/// downforce at speed. Switch the component off for the plain simulation.
/// </summary>
public sealed class ArcadeHandling : Behaviour
{
    /// <summary>Multiplies the tyres' sideways grip.</summary>
    public float lateralGrip = 1.2f;
    /// <summary>How strongly roll and pitch are pulled back towards upright (1/s²).</summary>
    public float uprightStrength = 6f;
    /// <summary>Extra downforce in newtons per (unit per second)² of speed.</summary>
    public float downforce = 1.5f;
}
