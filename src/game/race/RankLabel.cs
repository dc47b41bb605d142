namespace Game.Race;

/// <summary>The player's place above its car ("MyCarRankLabel"); opponents' car labels are switched off.</summary>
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
            label!.Text = GameLoad_Race.place;
            yield return Wait.Seconds(0.2f);
        }
    }
}
