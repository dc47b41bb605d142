namespace Game.Race;

/// <summary>The HUD clock: the player's race time on its own label, every 0.1 s.</summary>
public sealed class TimeChecker : Behaviour
{
    private UiLabel? label;

    protected override void Start()
    {
        label = GetComponent<UiLabel>();
        if (label == null) { Log.Error($"TimeChecker: '{Name}' has no label"); return; }
        StartCoroutine(Loop());
    }

    private IEnumerator Loop()
    {
        while (true)
        {
            label!.Text = RaceTimeFormat.Format(NPC.raceTime[RaceSlots.Player]);
            yield return Wait.Seconds(0.1f);
        }
    }
}
