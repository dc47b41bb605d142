namespace Game.Race;

/// <summary>
/// The player's place above its car ("MyCarRankLabel"): the running place while racing, the final place once
/// the player has finished (the ranking goes on after the finish and would tell where the car now stands).
/// Opponents' car labels are switched off.
/// </summary>
public sealed class RankLabel : Behaviour
{
    private UiLabel? label;

    protected override void Start()
    {
        var car = Transform.Parent?.Parent;
        if (car == null || car.GameObject.Name != RaceSlots.PlayerCarName)
        {
            Transform.Parent?.GameObject.SetActive(false);
            return;
        }
        label = GetComponent<UiLabel>();
        if (label != null) StartCoroutine(Loop());
    }

    private IEnumerator Loop()
    {
        while (true)
        {
            label!.Text = Shown();
            yield return Wait.Seconds(0.2f);
        }
    }

    /// <summary>The place word the label shows now.</summary>
    public static string Shown()
    {
        int slot = RaceSlots.Player;
        return NPC.ended[slot] && NPC.placeMas[slot] >= 1 ? GameLoad_Race.PlaceWord(NPC.placeMas[slot] - 1) : GameLoad_Race.place;
    }
}
