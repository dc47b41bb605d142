namespace Platform;

/// <summary>
/// Forgiving handling for a car: more sideways grip, a pull that keeps the car upright, extra downforce
/// at speed, and tyres that never scrub: a wheel turned further from the way it travels than
/// <see cref="maxSlipAngle"/> pulls as if it were turned only that far, so a hard-turned wheel corners at
/// its grip without braking the car. Switch the component off for the plain simulation.
/// </summary>
public sealed class ArcadeHandling : Behaviour
{
    /// <summary>Multiplies the tyres' sideways grip.</summary>
    public float lateralGrip = 1.2f;
    /// <summary>How strongly roll and pitch are pulled back towards upright (1/s²).</summary>
    public float uprightStrength = 6f;
    /// <summary>Extra downforce in newtons per (unit per second)² of speed.</summary>
    public float downforce = 1.5f;
    /// <summary>Degrees between a wheel's heading and its direction of travel beyond which its tyre pulls no further round (0: no limit).</summary>
    public float maxSlipAngle;
}
