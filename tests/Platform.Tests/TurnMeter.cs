namespace Platform.Tests;

/// <summary>
/// Follows a car frame by frame: how far it has turned about the vertical (degrees, right positive, more
/// than a circle counts on) and the widest angle between where it points and where it moves (its slide).
/// </summary>
public sealed class TurnMeter
{
    private readonly GameObject car;
    private readonly Rigidbody body;
    private float yaw;

    public TurnMeter(GameObject car)
    {
        this.car = car;
        body = car.GetComponent<Rigidbody>()!;
        yaw = car.Transform.EulerAngles.Y;
    }

    public float Turned { get; private set; }
    public float Slide { get; private set; }

    /// <summary>Takes the car's state after a frame.</summary>
    public void Look()
    {
        float now = car.Transform.EulerAngles.Y;
        Turned += MathEx.DeltaAngle(yaw, now);
        yaw = now;
        var v = body.Velocity with { Y = 0 };
        if (v.Length() > 2f) Slide = MathF.Max(Slide, MathEx.Angle(car.Transform.Forward with { Y = 0 }, v));
    }
}
