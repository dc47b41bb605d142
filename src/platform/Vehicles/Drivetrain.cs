namespace Platform;

/// <summary>
/// The engine and gearbox of a car. The engine's torque curve runs through the tuning points (see
/// <see cref="EngineTorque"/>); the gearbox has a reverse (gear 0), neutral (gear 1) and forward gears from 2
/// up, shifts by itself when <see cref="automatic"/> is set, and with <see cref="autoReverse"/> a brake input
/// at standstill engages reverse, after which the brake input drives the car backwards, while a throttle
/// input at standstill engages first gear again. While the drivetrain is disabled it drives nothing.
/// Powers are in kW, torques in Nm, speeds of the engine in rpm.
/// </summary>
public sealed class Drivetrain : Behaviour
{
    /// <summary>Which wheels the engine drives (the values are those of the drive-layout list).</summary>
    public enum Transmissions { RWD = 0, FWD = 1, AWD = 2, XWD = 3 }

    public const int Reverse = 0, Neutral = 1, First = 2;

    public float maxPower = 592f;
    public float maxPowerRPM = 7900f;
    public float maxTorque = 630f;
    public float maxTorqueRPM = 5000f;
    public float minRPM = 1000f;
    public float maxRPM = 8500f;
    public float shiftDownRPM = 4000f;
    public float shiftUpRPM = 7000f;
    public float engageRPM = 1500f;
    public float disengageRPM = 1500f;

    /// <summary>Drive layout: rear-wheel 0, front-wheel 1, all-wheel 2, other 3 (all wheels as well).</summary>
    public Transmissions transmission = Transmissions.RWD;
    /// <summary>Ratios by gear number: reverse (negative), neutral (0), then first, second, ...</summary>
    public float[] gearRatios = { -3.2f, 0f, 3.5f, 2.3f, 1.6f, 1.2f, 0.95f };
    public float finalDriveRatio = 2.65f;
    /// <summary>Share of the engine's torque that reaches the wheels.</summary>
    public float drivetrainEfficiency = 0.9f;
    public bool automatic = true;
    public bool autoReverse = true;
    /// <summary>The gear is chosen by held gear buttons (the input provider reports it as the target gear).</summary>
    public bool shifter;
    /// <summary>Seconds a gear change takes; the clutch is open meanwhile.</summary>
    public float shiftTime = 0.25f;
    /// <summary>Signed speed (|velo| at most this) under which the automatic reverse may change direction.</summary>
    public float reverseSpeed = 0.5f;

    /// <summary>Current gear: 0 reverse, 1 neutral, 2 first, 3 second, ...</summary>
    public int gear = Neutral;

    private float shiftTimer;
    private bool clutchLocked;

    /// <summary>Engine speed in rpm.</summary>
    public float rpm { get; private set; }
    /// <summary>Signed speed of the car along its forward axis in world units per second.</summary>
    public float velo { get; internal set; }
    /// <summary>How far the clutch is closed: 0 open, 1 fully engaged.</summary>
    public float clutch { get; private set; }
    /// <summary>Torque the engine makes at this step, in Nm.</summary>
    public float engineTorque { get; private set; }

    public int GearCount => gearRatios.Length;
    public bool IsShifting => shiftTimer > 0f;
    /// <summary>The gear ratio times the final drive: wheel turns per engine turn, inverted.</summary>
    public float TotalRatio => gear >= 0 && gear < gearRatios.Length ? gearRatios[gear] * finalDriveRatio : 0f;

    /// <summary>The automatic gearbox shifts up here, or just below the rev limit when that is lower.</summary>
    public float EffectiveShiftUpRPM => MathF.Min(shiftUpRPM, maxRPM * 0.96f);

    /// <summary>
    /// Engine torque at an engine speed at full throttle: a piecewise-linear curve through half the maximum
    /// torque at <see cref="minRPM"/>, <see cref="maxTorque"/> at <see cref="maxTorqueRPM"/>, the torque of
    /// <see cref="maxPower"/> at <see cref="maxPowerRPM"/> (at most <see cref="maxTorque"/>) and 70% of that at
    /// <see cref="maxRPM"/>; nothing above the rev limit.
    /// </summary>
    public float EngineTorque(float engineRpm)
    {
        if (engineRpm > maxRPM || maxRPM <= 0f) return 0f;
        float powerTorque = maxPowerRPM > 1f ? MathF.Min(maxTorque, maxPower * 1000f / (maxPowerRPM * MathF.PI / 30f)) : maxTorque;
        float lo = MathF.Max(1f, minRPM);
        float r1 = MathF.Min(maxTorqueRPM, maxPowerRPM), r2 = MathF.Max(maxTorqueRPM, maxPowerRPM);
        float t1 = maxTorqueRPM <= maxPowerRPM ? maxTorque : powerTorque;
        float t2 = maxTorqueRPM <= maxPowerRPM ? powerTorque : maxTorque;
        float t0 = maxTorque * 0.5f, t3 = powerTorque * 0.7f;
        if (engineRpm <= lo) return t0 * MathF.Max(0f, engineRpm) / lo;
        if (engineRpm <= r1) return Between(lo, t0, r1, t1, engineRpm);
        if (engineRpm <= r2) return Between(r1, t1, r2, t2, engineRpm);
        return Between(r2, t2, maxRPM, t3, engineRpm);
    }

    private static float Between(float x0, float y0, float x1, float y1, float x) =>
        x1 - x0 < 1e-3f ? y1 : y0 + (y1 - y0) * (x - x0) / (x1 - x0);

    /// <summary>A gear asked for by the input provider; out-of-range values are ignored.</summary>
    internal void RequestGear(int target)
    {
        if (target == gear || target < 0 || target >= gearRatios.Length) return;
        ShiftTo(target);
    }

    private void ShiftTo(int target)
    {
        if (target == gear) return;
        gear = target;
        shiftTimer = shiftTime;
        clutchLocked = false;
    }

    /// <summary>
    /// One physics step of the gearbox and engine. throttle and brake are the pedals as given (the reverse
    /// swap is done here), wheelRpm the signed mean turning speed of the driven wheels, groundRpm the same
    /// wheels' speed over the ground (what the automatic gearbox changes by; wheelRpm when not given). Returns the torque
    /// at the driven wheels together (Nm, positive drives forward) and sets which pedal brakes.
    /// </summary>
    internal float Step(float dt, float throttle, float brake, float clutchInput, float wheelRpm, out float brakePedal, float groundRpm = float.NaN)
    {
        AutomaticShift(throttle, brake, float.IsNaN(groundRpm) ? wheelRpm : groundRpm);
        float drivePedal = throttle;
        brakePedal = brake;
        if (gear == Reverse && autoReverse) { drivePedal = brake; brakePedal = throttle; }
        if (!Enabled) drivePedal = 0f;

        if (shiftTimer > 0f) shiftTimer -= dt;
        float ratio = TotalRatio;
        float geared = MathF.Abs(wheelRpm * ratio);
        bool open = ratio == 0f || shiftTimer > 0f || clutchInput > 0.5f;

        // The clutch closes above engageRPM and slips again below disengageRPM, so the car can pull away.
        if (clutchLocked && geared < disengageRPM) clutchLocked = false;
        else if (!clutchLocked && geared >= engageRPM) clutchLocked = true;

        float idle = MathF.Max(minRPM, 1f);
        if (open)
        {
            float target = idle + drivePedal * (maxRPM - idle);
            rpm = MathEx.MoveTowards(rpm, target, maxRPM * 2f * dt);
            clutch = 0f;
        }
        else if (clutchLocked)
        {
            rpm = MathF.Max(geared, idle);
            clutch = 1f;
        }
        else
        {
            float slip = MathEx.Lerp(idle, MathF.Max(engageRPM, idle), drivePedal);
            rpm = MathF.Max(geared, MathEx.MoveTowards(rpm, slip, maxRPM * 2f * dt));
            clutch = engageRPM > 0f ? MathEx.Clamp01(geared / engageRPM) : 1f;
        }
        clutch *= 1f - MathEx.Clamp01(clutchInput);

        float torque = EngineTorque(rpm) * drivePedal;
        if (drivePedal < 0.05f && rpm > idle * 1.2f) torque = -maxTorque * 0.12f * (rpm / MathF.Max(maxRPM, 1f));
        engineTorque = torque;
        if (open) return 0f;
        float wheelTorque = torque * ratio * drivetrainEfficiency;
        return clutchLocked ? wheelTorque : wheelTorque * MathF.Max(clutch, drivePedal > 0f ? 1f : 0f);
    }

    private void AutomaticShift(float throttle, float brake, float wheelRpm)
    {
        bool still = MathF.Abs(velo) <= reverseSpeed;
        if (autoReverse && still)
        {
            if (brake > 0.1f && throttle < 0.1f && gear != Reverse) { ShiftTo(Reverse); return; }
            if (throttle > 0.1f && gear == Reverse) { ShiftTo(First); return; }
        }
        if (!automatic || shifter || shiftTimer > 0f) return;
        if (gear == Neutral && throttle > 0.1f) { ShiftTo(First); return; }
        if (gear < First) return;
        float geared = MathF.Abs(wheelRpm * TotalRatio);
        if (gear + 1 < gearRatios.Length && geared > EffectiveShiftUpRPM)
        {
            float after = geared * gearRatios[gear + 1] / gearRatios[gear];
            if (after > shiftDownRPM) ShiftTo(gear + 1);
        }
        else if (gear > First && geared < shiftDownRPM)
        {
            float after = geared * gearRatios[gear - 1] / gearRatios[gear];
            if (after < EffectiveShiftUpRPM) ShiftTo(gear - 1);
        }
    }
}
