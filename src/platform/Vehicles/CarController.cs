namespace Platform;

/// <summary>
/// The input provider of a car: the package asks <see cref="GetInput"/> once per frame and applies the
/// answer itself (smoothing the pedals and steering, shifting towards the target gear). It also holds the
/// car's driving aids. A game derives one class per kind of driver and overrides only GetInput.
/// </summary>
public abstract class CarController : Behaviour
{
    /// <summary>Steering turns less at speed and leans towards the direction of travel.</summary>
    public bool steerAssistance = true;
    /// <summary>Traction control: drive force stays within the tyres' grip.</summary>
    public bool TCS = true;
    /// <summary>Anti-lock brakes: brake force stays within the tyres' grip.</summary>
    public bool ABS = true;
    /// <summary>Stability control: the car's turning follows the steering.</summary>
    public bool ESP = true;
    /// <summary>How hard stability control corrects (0 none).</summary>
    public float ESPStrength = 1f;
    /// <summary>Seconds the pedals take from released to fully pressed; 0 applies them at once.</summary>
    public float pedalTime = 0.1f;
    /// <summary>Seconds the steering takes from centre to full lock.</summary>
    public float steerTime = 0.2f;

    /// <summary>The car's drivetrain (found on the same object).</summary>
    public Drivetrain? drivetrain;

    /// <summary>The smoothed inputs the car uses (0..1; steering -1 left .. +1 right).</summary>
    public float throttle { get; private set; }
    public float brake { get; private set; }
    public float steering { get; private set; }
    public float handbrake { get; private set; }
    public float clutchInput { get; private set; }
    public bool startEngine { get; private set; }

    private float rawThrottle, rawBrake, rawSteer, rawHandbrake;

    /// <summary>
    /// The driver's wish for this frame: pedals 0..1, steer -1 (left) .. +1 (right), handbrake and clutch
    /// 0..1, whether to start the engine, and the gear wanted (0 reverse, 1 neutral, 2 first, ...).
    /// </summary>
    protected abstract void GetInput(out float throttleInput, out float brakeInput, out float steerInput,
        out float handbrakeInput, out float clutchInput, out bool startEngineInput, out int targetGear);

    protected internal override void Awake() => drivetrain ??= GetComponent<Drivetrain>();

    /// <summary>Asks the driver once per frame; sealed so that a derived provider cannot skip the query.</summary>
    protected internal sealed override void Update()
    {
        drivetrain ??= GetComponent<Drivetrain>();
        GetInput(out float t, out float b, out float s, out float h, out float c, out bool start, out int target);
        rawThrottle = Clean(t, 0f, 1f); rawBrake = Clean(b, 0f, 1f); rawSteer = Clean(s, -1f, 1f);
        rawHandbrake = Clean(h, 0f, 1f);
        clutchInput = Clean(c, 0f, 1f);
        startEngine = start;
        drivetrain?.RequestGear(target);
    }

    private static float Clean(float v, float lo, float hi) => float.IsFinite(v) ? MathEx.Clamp(v, lo, hi) : 0f;

    /// <summary>Moves the smoothed inputs towards the latest wish (each physics step).</summary>
    internal void Smooth(float dt)
    {
        float pedal = pedalTime > 0f ? dt / pedalTime : 1f;
        float steer = steerTime > 0f ? dt / steerTime : 2f;
        throttle = MathEx.MoveTowards(throttle, rawThrottle, pedal);
        brake = MathEx.MoveTowards(brake, rawBrake, pedal);
        handbrake = MathEx.MoveTowards(handbrake, rawHandbrake, pedal);
        steering = MathEx.MoveTowards(steering, rawSteer, steer);
    }
}
