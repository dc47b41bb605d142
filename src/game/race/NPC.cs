using System.Globalization;

namespace Game.Race;

/// <summary>
/// The component every race car carries. This half keeps the shared race state in statics: which checkpoints
/// each car has passed, its laps, its finishing place and its race clock; the opponent driver is the other
/// half (NPC.Driver.cs), which also holds the opponents' pedal blackboard.
/// Race times count clock ticks of 0.09 s, each shown as a tenth of a second.
/// </summary>
public partial class NPC : Behaviour
{
    /// <summary>Checkpoint numbers must stay below this: the per-car marks have one entry per checkpoint.</summary>
    public const int MaxCheckpoints = 100;
    public const float ClockTick = 0.09f;

    public static int lapMax;
    public static int checkPointsCount;
    public static int[] ccp = new int[RaceSlots.TableSize];
    public static bool[,] checkLap = new bool[RaceSlots.TableSize, MaxCheckpoints];
    public static int[] lapCnt = new int[RaceSlots.TableSize];
    public static int placeCnt;
    public static int[] placeMas = new int[RaceSlots.TableSize];
    public static bool[] ended = new bool[RaceSlots.TableSize];
    public static int[] raceTime = new int[RaceSlots.TableSize];
    /// <summary>Catch-up factor of the opponents' engines (1 until the ranking sets it).</summary>
    public static float speedQ = 1f;
    /// <summary>True once the countdown has released the cars.</summary>
    public static bool NPCstarted;

    static NPC() => StaticState.Register(() =>
    {
        ResetRaceState(0, 0);
        speedQ = 1f;
        driverSlots = null;
    });

    /// <summary>The scenes in which the cars race (elsewhere a car's NPC does nothing at start).</summary>
    public static bool IsRaceScene(string scene) => Array.IndexOf(DriverScenes, scene) >= 0;

    /// <summary>Clears the race state for a new field: nothing passed, no laps, no places, clocks at 0.</summary>
    public static void ResetRaceState(int laps, int checkpoints)
    {
        NPCstarted = false;
        lapMax = laps;
        checkPointsCount = checkpoints;
        ClearDriverBlackboard();
        ccp = new int[RaceSlots.TableSize];
        checkLap = new bool[RaceSlots.TableSize, MaxCheckpoints];
        lapCnt = new int[RaceSlots.TableSize];
        placeMas = new int[RaceSlots.TableSize];
        ended = new bool[RaceSlots.TableSize];
        raceTime = new int[RaceSlots.TableSize];
        placeCnt = 0;
    }

    protected override void Awake()
    {
        timeToReload = 0;
        ResetRaceState(Prefs.GetInt(SavedGameState.LapsCount), Prefs.GetInt(SavedGameState.CPCount));
    }

    protected override void Start()
    {
        if (!IsRaceScene(SceneManager.ActiveScene.Name)) return;
        StartDriver();
        StartCoroutine(startAllTimers());
    }

    protected override void OnTriggerEnter(Collider other) => PassCheckpoint(other.GameObject.Name);

    /// <summary>Counts this car through the checkpoint of that name (the trigger it has just entered).</summary>
    public void PassCheckpoint(string triggerName)
    {
        if (!int.TryParse(triggerName, NumberStyles.None, CultureInfo.InvariantCulture, out int c) || c >= MaxCheckpoints)
        {
            Log.Error($"NPC: trigger '{triggerName}' is not a checkpoint number below {MaxCheckpoints}; ignored");
            return;
        }
        int next = c == checkPointsCount ? 0 : c + 1;
        var nextCheckpoint = GameObject.Find(next.ToString(CultureInfo.InvariantCulture));
        if (nextCheckpoint == null)
        {
            Log.Error($"NPC: checkpoint {c} has no next checkpoint '{next}' in the scene; ignored");
            return;
        }
        AimAtNext(GameObject.Find(triggerName), nextCheckpoint, next);

        int slot = RaceSlots.SlotOf(Name);
        if (slot == 0) return;
        if (slot != RaceSlots.Player) timeToReload = 0;
        ccp[slot] = c;
        checkLap[slot, c] = true;
        bool player = slot == RaceSlots.Player;
        if (player)
            Log.Info($"name: {triggerName} curcheckpoint:{c} checkpointscount:{checkPointsCount} =={(c == checkPointsCount ? "True" : "False")}");

        bool lapLine = (c == 0 && lapMax > 1) || (c == checkPointsCount && lapMax == 1);
        if (!lapLine) return;
        if (!LapComplete(slot, player)) return;

        lapCnt[slot]++;
        if (lapCnt[slot] != lapMax) return;
        Log.Info(Name + " Finished");
        placeCnt++;
        placeMas[slot] = placeCnt;
        ended[slot] = true;
        if (player) ShowResult.instance?.MyShow();
        else
        {
            ShowResult.instance?.EnemyShow(slot);
            StartCoroutine(endOfRaceBrake());
        }
    }

    /// <summary>
    /// The driver's part of a checkpoint pass: a turn of more than 10 degrees between this checkpoint and the
    /// next starts the corner brake, and the car aims at the next checkpoint's steering point.
    /// </summary>
    private void AimAtNext(GameObject? checkpoint, GameObject next, int nextNumber)
    {
        if (checkpoint != null)
        {
            float turn = MathF.Abs(checkpoint.Transform.EulerAngles.Y - next.Transform.EulerAngles.Y);
            if (turn > 10f) StartCoroutine(brake(turn));
        }
        if (nextNumber < path.Length) targetPos = path[nextNumber];
    }

    /// <summary>True when every checkpoint 1..last is marked for the slot; clears those marks either way.</summary>
    private static bool LapComplete(int slot, bool log)
    {
        bool complete = true;
        int last = Math.Min(checkPointsCount, MaxCheckpoints - 1);
        for (int i = 1; i <= last; i++)
        {
            if (log) Log.Info(checkLap[slot, i] ? "True" : "False");
            if (!checkLap[slot, i]) complete = false;
            checkLap[slot, i] = false;
        }
        if (log) Log.Info("res:" + (complete ? "True" : "False"));
        return complete;
    }

    /// <summary>
    /// Progress score of a car (higher is further ahead): laps, then the checkpoint it heads for, then how
    /// close it is to that checkpoint (squared distance / 1000). Null when the target checkpoint is missing.
    /// </summary>
    public static float? ProgressScore(int slot, Vector3 carPosition)
    {
        int c = ccp[slot];
        bool toFinish = c >= checkPointsCount;
        var target = GameObject.Find((toFinish ? 0 : c + 1).ToString(CultureInfo.InvariantCulture));
        if (target == null) return null;
        float d2 = Vector3.DistanceSquared(carPosition, target.Transform.Position);
        float ahead = toFinish ? 100000f : c * 1000f + 1000f;
        return lapCnt[slot] * 100000f + ahead - d2 / 1000f;
    }

    /// <summary>Waits for the start signal, then starts this car's race clock (and an opponent's watchdog).</summary>
    public IEnumerator startAllTimers()
    {
        while (!NPCstarted) yield return Wait.Seconds(0.1f);
        int slot = RaceSlots.SlotOf(Name);
        if (slot == 0) yield break;
        StartCoroutine(RaceClock(slot));
        if (slot != RaceSlots.Player) StartCoroutine(timerToReloadAI(slot));
    }

    /// <summary>One slot's clock: a tick every 0.09 s until the car has finished (that tick still counts).</summary>
    private static IEnumerator RaceClock(int slot)
    {
        yield return Wait.Seconds(ClockTick);
        while (true)
        {
            raceTime[slot]++;
            if (ended[slot])
            {
                yield return Wait.Seconds(0.1f);
                yield break;
            }
            yield return Wait.Seconds(ClockTick);
        }
    }
}
