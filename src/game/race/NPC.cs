namespace Game.Race;

/// <summary>
/// The per-car race component. This file holds the race state that the driver reads (last checkpoint and
/// finish flag per slot, the catch-up factor) and the checkpoint handler's steering hand-over; the full
/// race state (laps, places, clocks) lives beside it.
/// </summary>
public partial class NPC : Behaviour
{
    /// <summary>Number of the last checkpoint.</summary>
    public static int checkPointsCount;
    /// <summary>The checkpoint each slot passed last.</summary>
    public static int[] ccp = new int[9];
    /// <summary>Slot has finished.</summary>
    public static bool[] ended = new bool[9];
    public static bool NPCstarted;
    /// <summary>Catch-up factor of the opponents' engines.</summary>
    public static float speedQ = 1f;

    private static readonly bool raceStaticsRegistered = RegisterRaceStatics();

    private static bool RegisterRaceStatics()
    {
        StaticState.Register(() =>
        {
            checkPointsCount = 0; ccp = new int[9]; ended = new bool[9]; NPCstarted = false; speedQ = 1f;
            ClearDriverBlackboard();
            driverSlots = null;
        });
        return true;
    }

    protected override void Start()
    {
        _ = raceStaticsRegistered;
        if (Array.IndexOf(DriverScenes, SceneManager.ActiveScene.Name) < 0) return;
        StartDriver();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!int.TryParse(other.GameObject.Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int c)) return;
        int slot = DriverSlotOf(GameObject.Name);
        if (slot == 0) return;
        int next = c == checkPointsCount ? 0 : c + 1;
        var here = other.Transform;
        var there = GameObject.Find(next.ToString(System.Globalization.CultureInfo.InvariantCulture))?.Transform;
        if (there != null)
        {
            float turn = MathF.Abs(here.EulerAngles.Y - there.EulerAngles.Y);
            if (turn > 10f) StartCoroutine(brake(turn));
        }
        if (next < path.Length) targetPos = path[next];
        if (ccp[slot] != c) timeToReload = 0;
        ccp[slot] = c;
    }
}
