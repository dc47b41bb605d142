namespace Game.Race;

/// <summary>
/// The opponent driver half of the car component: steers the front-wheel objects toward the next checkpoint
/// while avoiding what the two side sensors see, keeps the throttle open, lifts and brakes into sharp
/// corners, backs out of slow collisions, puts a car that stops making progress back at its last checkpoint,
/// holds a finished opponent still and rescales the opponents' engines every 0.1 s. Pedals reach the car
/// through the static blackboard (<c>t2</c>..<c>t8</c>, <c>b2</c>..<c>b8</c>, <c>h2</c>..<c>h8</c>,
/// <c>r2</c>..<c>r8</c>) that the car's input provider reads; the car in slot 1 (the player) is never driven.
/// </summary>
public partial class NPC
{
    /// <summary>Throttle (t), brake (b) and handbrake (h) inputs of opponent slot N, 0 to 1.</summary>
    public static float t2, t3, t4, t5, t6, t7, t8;
    public static float b2, b3, b4, b5, b6, b7, b8;
    public static float h2, h3, h4, h5, h6, h7, h8;
    /// <summary>Opponent slot N is backing out: its wheels straighten instead of aiming.</summary>
    public static bool r2, r3, r4, r5, r6, r7, r8;

    /// <summary>Scenes in which the driver starts.</summary>
    internal static readonly string[] DriverScenes = { "track1", "track2", "track3" };
    /// <summary>Side distance below which a sensor counts as seeing an obstacle.</summary>
    public const float SideThreshold = 11f;
    /// <summary>The front wheels never point further than this from the car's axis, in degrees.</summary>
    public const float MaxWheelYaw = 33f;
    public const float CornerBrake = 0.11f;
    /// <summary>Ticks of 0.2 s without a recorded checkpoint after which a car is put back.</summary>
    public const int ReloadTicks = 200;
    /// <summary>The HUD's factor from the drivetrain's speed value to km/h.</summary>
    public const float SpeedFactor = 2.6f;

    /// <summary>Aiming angle in degrees; -a is the world yaw that points the front-left wheel at the target.</summary>
    public float a;
    public Vector3 targetPos;
    /// <summary>One steering point per checkpoint, by checkpoint number.</summary>
    public Vector3[] path = new Vector3[100];
    public Drivetrain? drivetrain;
    public CarController? carController;
    public GameObject? _wheelFL, _wheelFR;
    /// <summary>Progress watchdog in ticks of 0.2 s since the last recorded checkpoint.</summary>
    public int timeToReload;

    private static Dictionary<string, int>? driverSlots;

    /// <summary>Slot by car name: "VantixCar" 1, "VantixCar2".."VantixCar8" 2..8; 0 for any other name.</summary>
    internal static int DriverSlotOf(string carName)
    {
        if (driverSlots == null)
        {
            var table = new Dictionary<string, int> { ["VantixCar"] = 1 };
            for (int n = 2; n <= 8; n++) table["VantixCar" + n] = n;
            driverSlots = table;
        }
        return driverSlots.TryGetValue(carName, out int slot) ? slot : 0;
    }

    private int DriverSlot => DriverSlotOf(GameObject.Name);

    /// <summary>The throttle input of opponent slot 2..8.</summary>
    public static ref float Throttle(int slot)
    {
        switch (slot)
        {
            case 2: return ref t2; case 3: return ref t3; case 4: return ref t4; case 5: return ref t5;
            case 6: return ref t6; case 7: return ref t7; case 8: return ref t8;
            default: throw new ArgumentOutOfRangeException(nameof(slot), slot, "opponent slots are 2 to 8");
        }
    }

    /// <summary>The brake input of opponent slot 2..8.</summary>
    public static ref float Brake(int slot)
    {
        switch (slot)
        {
            case 2: return ref b2; case 3: return ref b3; case 4: return ref b4; case 5: return ref b5;
            case 6: return ref b6; case 7: return ref b7; case 8: return ref b8;
            default: throw new ArgumentOutOfRangeException(nameof(slot), slot, "opponent slots are 2 to 8");
        }
    }

    /// <summary>The handbrake input of opponent slot 2..8.</summary>
    public static ref float Handbrake(int slot)
    {
        switch (slot)
        {
            case 2: return ref h2; case 3: return ref h3; case 4: return ref h4; case 5: return ref h5;
            case 6: return ref h6; case 7: return ref h7; case 8: return ref h8;
            default: throw new ArgumentOutOfRangeException(nameof(slot), slot, "opponent slots are 2 to 8");
        }
    }

    /// <summary>The backing-out flag of opponent slot 2..8.</summary>
    public static ref bool Reversing(int slot)
    {
        switch (slot)
        {
            case 2: return ref r2; case 3: return ref r3; case 4: return ref r4; case 5: return ref r5;
            case 6: return ref r6; case 7: return ref r7; case 8: return ref r8;
            default: throw new ArgumentOutOfRangeException(nameof(slot), slot, "opponent slots are 2 to 8");
        }
    }

    /// <summary>Clears the whole blackboard (every race scene starts from it).</summary>
    public static void ClearDriverBlackboard()
    {
        for (int n = 2; n <= 8; n++) { Throttle(n) = 0f; Brake(n) = 0f; Handbrake(n) = 0f; Reversing(n) = false; }
    }

    /// <summary>Sets every opponent's throttle to full (the component's start and the start signal).</summary>
    public static void OpenAllThrottles()
    {
        for (int n = 2; n <= 8; n++) Throttle(n) = 1f;
    }

    /// <summary>
    /// The driver's start, run by the component's start in the race scenes: finds the drivetrain, the input
    /// provider and the front wheels, lays out the path, and starts steering and the engine rewrite.
    /// The race-state half starts its clocks beside it.
    /// </summary>
    internal void StartDriver()
    {
        drivetrain = GetComponent<Drivetrain>();
        carController = GetComponent<CarController>();
        _wheelFL = Transform.Find("wheelFL")?.GameObject;
        _wheelFR = Transform.Find("wheelFR")?.GameObject;
        loadCheckPoints();
        StartCoroutine(MyUpdate());
        StartCoroutine(enemySpeedVariety());
        OpenAllThrottles();
    }

    /// <summary>One steering point per checkpoint "0".."CPCount"; from checkpoint 2 on shifted by up to 0.5 in x and z.</summary>
    public void loadCheckPoints()
    {
        int last = Math.Min(checkPointsCount, path.Length - 1);
        for (int i = 0; i <= last; i++)
        {
            var cp = GameObject.Find(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (cp == null) continue;
            var p = cp.Transform.Position;
            if (i >= 2)
            {
                p.X += Rand.Range(-0.5f, 0.5f);
                p.Z += Rand.Range(-0.5f, 0.5f);
            }
            path[i] = p;
        }
        targetPos = path[0];
    }

    private IEnumerator MyUpdate()
    {
        while (true)
        {
            yield return Wait.NextPhysicsStep;
            heading();
        }
    }

    /// <summary>One steering step: aim at the target, or straighten while backing out.</summary>
    public void heading()
    {
        if (_wheelFL == null || _wheelFR == null) return;
        var from = _wheelFL.Transform.Position;
        a = MathF.Atan2(targetPos.Z - from.Z, targetPos.X - from.X) * 57.29578f - 90f;
        int slot = DriverSlot;
        if (slot < 2) return;
        if (Reversing(slot)) goBack(Transform.EulerAngles.Y);
        else checkRotation(RayCaster.LeftDist(slot), RayCaster.RightDist(slot));
    }

    /// <summary>
    /// Turns the front wheels toward the target, or away from the nearer side when a sensor sees something
    /// closer than the threshold; then keeps them within 33 degrees of the car's axis.
    /// </summary>
    public void checkRotation(float curDistanceLeft, float curDistanceRight)
    {
        float l = curDistanceLeft, r = curDistanceRight, th = SideThreshold;
        float? yaw = null, rate = null;
        if (l < th && r > th) { yaw = MathF.Abs(th - l) * 30f / th - a; rate = (1f - l / th) * 15f; }
        else if (l > th && r < th) { yaw = MathF.Abs(th - r) * -30f / th - a; rate = (1f - r / th) * 15f; }
        else if (l < th && r < th)
        {
            if (r >= l) { yaw = MathF.Abs(th - r) * 30f / th - a; rate = (1f - l / th) * 15f; }
            else { yaw = MathF.Abs(th - l) * -30f / th - a; rate = (1f - r / th) * 15f; }
        }
        else if (l > th && r > th) { yaw = -a; rate = 18f; }
        if (yaw is float y && rate is float k) TurnWheels(y, k * Time.FixedDelta);
        ClampWheels();
    }

    /// <summary>Straightens the front wheels toward the given world yaw while backing out.</summary>
    public void goBack(float angle) => TurnWheels(angle, 5f * Time.FixedDelta);

    private void TurnWheels(float worldYaw, float factor)
    {
        var wanted = MathEx.Euler(0f, worldYaw, 0f);
        factor = MathEx.Clamp01(factor);
        TurnWheel(_wheelFL, wanted, factor);
        TurnWheel(_wheelFR, wanted, factor);
    }

    private static void TurnWheel(GameObject? wheel, Quaternion wanted, float factor)
    {
        if (wheel != null) wheel.Transform.Rotation = Quaternion.Lerp(wheel.Transform.Rotation, wanted, factor);
    }

    private void ClampWheels()
    {
        float yaw = _wheelFL!.Transform.LocalEulerAngles.Y;
        float? clamp = yaw > 180f && yaw < 360f - MaxWheelYaw ? 360f - MaxWheelYaw
            : yaw > MaxWheelYaw && yaw <= 180f ? MaxWheelYaw : null;
        if (clamp is not float c) return;
        var local = MathEx.Euler(0f, c, 0f);
        _wheelFL.Transform.LocalRotation = local;
        _wheelFR!.Transform.LocalRotation = local;
    }

    /// <summary>Lifts and brakes into a corner of the given turn angle; a slow car or the player is left alone.</summary>
    public IEnumerator brake(float angle)
    {
        float delay = MathF.Abs((angle + 3600f) % 360f / 10f);
        if (delay > 1.2f) delay = 1.2f;
        else if (delay < 0.2f) delay = 0f;
        int slot = DriverSlot;
        if (MathF.Abs(drivetrain?.velo ?? 0f) <= 30f || slot < 2)
        {
            yield return Wait.Seconds(0.1f);
            yield break;
        }
        Throttle(slot) = 0f;
        Brake(slot) = CornerBrake;
        yield return Wait.Seconds(delay);
        Brake(slot) = 0f;
        Throttle(slot) = 1f;
        yield return Wait.Seconds(0.1f);
    }

    /// <summary>Backs out: reverse flag, brake (the gearbox's automatic reverse) for 2.5 s, then throttle again.</summary>
    public IEnumerator goRear()
    {
        int slot = DriverSlot;
        if (slot < 2)
        {
            yield return Wait.Seconds(0.1f);
            yield break;
        }
        Reversing(slot) = true;
        Throttle(slot) = 0f;
        Brake(slot) = 1f;
        yield return Wait.Seconds(2.5f);
        Reversing(slot) = false;
        Throttle(slot) = 1f;
        Brake(slot) = 0f;
        yield return Wait.Seconds(0.1f);
    }

    /// <summary>A car that stays in contact with something while nearly stopped backs out, and when it is long past its last checkpoint it is put back at once.</summary>
    protected override void OnCollisionStay(Collision collision)
    {
        if (!IsSlowContact(drivetrain?.velo ?? 0f)) return;
        StartCoroutine(goRear());
        if (timeToReload > 30) timeToReload += ReloadTicks;
    }

    /// <summary>The HUD's speed (2.6 × velo, rounded half to even) is below 2 in either direction.</summary>
    internal static bool IsSlowContact(float velo) => MathF.Abs(MathF.Round(SpeedFactor * velo, MidpointRounding.ToEven)) < 2f;

    /// <summary>Progress watchdog of slot N: every 0.2 s; after 201 ticks without a checkpoint the car is put back.</summary>
    public IEnumerator timerToReloadAI(int carIndex)
    {
        var car = DriverSlot == carIndex ? this : GameObject.Find(carIndex == 1 ? "VantixCar" : "VantixCar" + carIndex)?.GetComponent<NPC>();
        while (car != null && !car.IsDestroyed)
        {
            if (!ended[carIndex])
            {
                car.timeToReload++;
                if (car.timeToReload > ReloadTicks)
                {
                    car.timeToReload = 0;
                    car.PutBack(ccp[carIndex]);
                }
            }
            yield return Wait.Seconds(0.2f);
        }
    }

    /// <summary>Puts the car back at a checkpoint, one unit above it and facing its way, at rest.</summary>
    internal void PutBack(int checkpoint)
    {
        var cp = GameObject.Find(checkpoint.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (cp == null) return;
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.IsKinematic = true;
        }
        Transform.SetPositionAndRotation(cp.Transform.Position + Vector3.UnitY, cp.Transform.Rotation);
        if (body != null) body.IsKinematic = false;
    }

    /// <summary>The opponent engine's base values, scaled every 0.1 s by the slot's engine factor and the catch-up factor.</summary>
    public IEnumerator enemySpeedVariety()
    {
        var dt = GetComponent<Drivetrain>();
        while (true)
        {
            int slot = DriverSlot;
            if (slot >= 2 && dt != null)
            {
                float f = GameLoad_Race.carIndexesValues[slot] * speedQ;
                dt.maxPower = 592f * f;
                dt.maxPowerRPM = 7900f * f;
                dt.maxTorque = 630f * f;
                dt.maxTorqueRPM = 5000f * f;
                dt.minRPM = 1000f * f;
                dt.maxRPM = 8500f * f;
                dt.shiftDownRPM = 4000f * f;
                dt.engageRPM = 1500f * f;
                dt.disengageRPM = 1500f * f;
            }
            yield return Wait.Seconds(0.1f);
        }
    }

    /// <summary>Holds a finished opponent still for the rest of the scene: no throttle, full handbrake.</summary>
    public IEnumerator endOfRaceBrake()
    {
        while (true)
        {
            int slot = DriverSlot;
            if (slot >= 2)
            {
                Throttle(slot) = 0f;
                Handbrake(slot) = 1f;
            }
            yield return Wait.Seconds(0.1f);
        }
    }
}
