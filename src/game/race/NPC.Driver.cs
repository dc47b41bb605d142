namespace Game.Race;

/// <summary>
/// The opponent driver half of <see cref="NPC"/>: steering toward the checkpoints, corner braking, backing
/// out, the progress watchdog and the engine rewrite. Until it is written out in full the opponents only
/// hold their throttle open and stay braked once they have finished; the race-state half calls the
/// operations below and needs nothing else from this file.
/// </summary>
public sealed partial class NPC
{
    /// <summary>At the car's start in a race scene: the driver's routines and an open throttle.</summary>
    private void StartDriver() => SetAllThrottles(1f);

    /// <summary>
    /// The car has entered the checkpoint <paramref name="checkpoint"/>; <paramref name="next"/> (number
    /// <paramref name="nextNumber"/>) is the one it heads for now. Corner braking and re-aiming go here.
    /// </summary>
    private void OnCheckpointDriver(GameObject? checkpoint, GameObject next, int nextNumber) { }

    /// <summary>Progress watchdog of opponent slot carIndex, from the start signal on.</summary>
    public IEnumerator timerToReloadAI(int carIndex)
    {
        yield break;
    }

    /// <summary>Holds a finished opponent still: throttle 0 and handbrake 1 every 0.1 s until the scene ends.</summary>
    public IEnumerator endOfRaceBrake()
    {
        int slot = RaceSlots.SlotOf(Name);
        while (true)
        {
            var (_, brake, _) = Pedals(slot);
            SetPedals(slot, 0f, brake, 1f);
            yield return Wait.Seconds(0.1f);
        }
    }
}
