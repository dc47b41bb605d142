namespace Platform;

/// <summary>
/// The input provider of a car: the package asks <see cref="GetInput"/> once per frame and applies the
/// answer itself (smoothing the pedals and steering, shifting towards the target gear). It also holds the
/// car's driving aids. A game derives one class per kind of driver and overrides only GetInput.
/// The steering input turns the wheels at a finite rate, and at speed no further than the tyres can use
/// (<see cref="speedSensitiveSteering"/>), so that a full press of a key steers a fast car through a bend
/// instead of spinning it. Wheels turned by their own objects are not limited.
/// </summary>
public abstract class CarController : Behaviour
{
    /// <summary>Steering assistance: in a slide the front wheels lean towards the direction of travel.</summary>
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
    /// <summary>Seconds the steering takes from centre to full lock (0 turns it at once).</summary>
    public float steerTime = 0.3f;
    /// <summary>Seconds the steering takes from full lock back to centre (0 centres it at once).</summary>
    public float steerReturnTime = 0.15f;
    /// <summary>
    /// At speed, full steering input turns the wheels only as far as the tyres' grip can turn the car, plus
    /// <see cref="steerSlipAngle"/>; at walking pace it is the wheels' full lock.
    /// </summary>
    public bool speedSensitiveSteering = true;
    /// <summary>Degrees of steering allowed beyond the angle the tyres' grip can hold at the car's speed.</summary>
    public float steerSlipAngle = 8f;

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
        throttle = MathEx.MoveTowards(throttle, rawThrottle, pedal);
        brake = MathEx.MoveTowards(brake, rawBrake, pedal);
        handbrake = MathEx.MoveTowards(handbrake, rawHandbrake, pedal);
        // Towards the centre (or across it) at the return rate, away from it at the steering rate.
        bool returning = MathF.Abs(rawSteer) < MathF.Abs(steering) || rawSteer * steering < 0f;
        float time = returning ? steerReturnTime : steerTime;
        steering = MathEx.MoveTowards(steering, rawSteer, time > 0f ? dt / time : 2f);
    }
}
