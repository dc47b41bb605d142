// The class keeps the name scenes know it by.
#pragma warning disable CS8981

namespace Game.Race;

/// <summary>
/// An earlier opponent driver, kept for scenes that still hold it. It aims the front-wheel objects at the
/// checkpoints "0" to "32" with the side sensors' distances, and keeps its pedals in statics of its own,
/// which nothing reads: a car that carries it only shows the front-wheel movement.
/// </summary>
public sealed class oldnpv : Behaviour
{
    public const int LastCheckpoint = 32;
    /// <summary>Side distance below which this driver sees an obstacle.</summary>
    public const float SideThreshold = 20f;

    /// <summary>
    /// Pedal state by slot: throttle t, brake b, reverse flag r. The slot number is part of each
    /// name, so a new slot needs its own fields plus a case in both Get and Set.
    /// </summary>
    public static float t2, t3, t4, t5, t6, t7, t8;
    public static float b2, b3, b4, b5, b6, b7, b8;
    public static bool r2, r3, r4, r5, r6, r7, r8;

    public Vector3[] path = new Vector3[LastCheckpoint + 1];
    public Vector3 targetPos;
    public Drivetrain? drivetrain;
    public CarController? carController;
    public GameObject? wheelFL, wheelFR;
    public float a;

    /// <summary>
    /// There is no static constructor; this initializer runs Register once for the type, however
    /// many cars carry it.
    /// </summary>
    private static readonly bool registered = Register();

    private static bool Register()
    {
        StaticState.Register(() => { for (int n = 2; n <= 8; n++) Set(n, 0f, 0f, false); });
        return true;
    }

    private int Slot => RayCaster.SlotOf(GameObject.Name);

    /// <summary>This driver's own pedal statics of a slot 2..8.</summary>
    internal static (float t, float b, bool r) Get(int slot) => slot switch
    {
        2 => (t2, b2, r2), 3 => (t3, b3, r3), 4 => (t4, b4, r4), 5 => (t5, b5, r5),
        6 => (t6, b6, r6), 7 => (t7, b7, r7), 8 => (t8, b8, r8), _ => (0f, 0f, false),
    };

    /// <summary>
    /// Slots outside 2..8 are ignored here, just as Get answers zeros and false for them.
    /// </summary>
    private static void Set(int slot, float t, float b, bool r)
    {
        switch (slot)
        {
            case 2: t2 = t; b2 = b; r2 = r; break;
            case 3: t3 = t; b3 = b; r3 = r; break;
            case 4: t4 = t; b4 = b; r4 = r; break;
            case 5: t5 = t; b5 = b; r5 = r; break;
            case 6: t6 = t; b6 = b; r6 = r; break;
            case 7: t7 = t; b7 = b; r7 = r; break;
            case 8: t8 = t; b8 = b; r8 = r; break;
        }
    }

    protected override void Start()
    {
        // Reading the field makes sure the static initializer, and with it the reset registration,
        // has run.
        _ = registered;
        // Every instance resets all seven slots, not only its own, to full throttle without brake
        // or reverse.
        for (int n = 2; n <= 8; n++) Set(n, 1f, 0f, false);
        drivetrain = GetComponent<Drivetrain>();
        carController = GetComponent<CarController>();
        wheelFL = Transform.Find("wheelFL")?.GameObject;
        wheelFR = Transform.Find("wheelFR")?.GameObject;
        // A checkpoint that isn't found leaves its path entry as it was, the origin by default.
        for (int i = 0; i <= LastCheckpoint; i++)
            if (GameObject.Find(CheckpointName(i)) is { } cp) path[i] = cp.Transform.Position;
        targetPos = path[0];
        StartCoroutine(Steer());
    }

    private IEnumerator Steer()
    {
        while (true)
        {
            // The wait comes first so that each continue below still yields; at the end of the
            // loop, a skipped pass would spin forever.
            yield return Wait.NextPhysicsStep;
            if (wheelFL == null || wheelFR == null) continue;
            var from = wheelFL.Transform.Position;
            // Radians to degrees, shifted so that a target straight along +Z gives 0 and one along
            // +X gives -90; WheelYaw negates it, making +X a yaw of 90.
            a = MathF.Atan2(targetPos.Z - from.Z, targetPos.X - from.X) * 57.29578f - 90f;
            int slot = Slot;
            if (slot == 0) continue;
            // While reversing, the wheels turn to the car's own heading, ignoring target and
            // sensors.
            if (Get(slot).r) { Turn(Transform.EulerAngles.Y, 5f); continue; }
            Turn(WheelYaw(RayCaster.LeftDist(slot), RayCaster.RightDist(slot), a), 3f);
        }
    }

    /// <summary>The wheels' world yaw for side distances l and r and aim angle a.</summary>
    internal static float WheelYaw(float l, float r, float a)
    {
        // k scales a distance of 0..20 to an offset of 0..33 degrees. With a = 0, l = 10 and r =
        // 30 give 16.5; l = 10 and r = 15 give 24.75, from the larger distance.
        const float th = SideThreshold, k = 33f / 20f;
        if (l < th && r < th) return l <= r ? r * k - a : -l * k - a;
        if (l < th) return l * k - a;
        if (r < th) return -r * k - a;
        return -a;
    }

    private void Turn(float yaw, float rate)
    {
        var wanted = MathEx.Euler(0f, yaw, 0f);
        // A fraction of the remaining turn per physics step: rate 3 with a 0.02 s step covers 6%.
        // The clamp prevents overshoot at long steps.
        float f = MathEx.Clamp01(rate * Time.FixedDelta);
        foreach (var w in new[] { wheelFL, wheelFR })
            if (w != null) w.Transform.Rotation = Quaternion.Lerp(w.Transform.Rotation, wanted, f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Only plain digits parse, so other triggers are ignored and c is never negative.
        if (!int.TryParse(other.GameObject.Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int c)) return;
        // After 32 or above the aim wraps to 0, keeping the index inside path.
        int next = c >= LastCheckpoint ? 0 : c + 1;
        targetPos = path[next];
        var there = GameObject.Find(CheckpointName(next));
        if (there == null) return;
        float turn = MathF.Abs(other.Transform.EulerAngles.Y - there.Transform.EulerAngles.Y);
        if (turn > 10f) StartCoroutine(Brake(turn));
    }

    protected override void OnCollisionStay(Collision collision)
    {
        // Without a drivetrain the speed counts as 0.
        if (NPC.IsSlowContact(drivetrain?.velo ?? 0f)) StartCoroutine(Reverse());
    }

    private IEnumerator Brake(float angle)
    {
        int slot = Slot;
        if (slot == 0) yield break;
        // Brake is started only for turns above 10 degrees, so the delay lies between 1 and 1.2 s:
        // 11 degrees give 1.1 s, 12 or more the cap.
        float delay = MathF.Min(1.2f, angle / 10f);
        Set(slot, 0f, NPC.CornerBrake, Get(slot).r);
        yield return Wait.Seconds(delay);
        // The reverse flag is read again because Reverse may have changed it during the wait.
        Set(slot, 1f, 0f, Get(slot).r);
    }

    private IEnumerator Reverse()
    {
        int slot = Slot;
        if (slot == 0) yield break;
        Set(slot, 0f, 1f, true);
        yield return Wait.Seconds(2.5f);
        Set(slot, 1f, 0f, false);
    }

    private static string CheckpointName(int i) => i.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
