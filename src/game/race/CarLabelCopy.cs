namespace Game.Race;

/// <summary>
/// A screen label that copies one of the labels above the player's car every 0.2 s, for the bonnet view
/// where the car itself is not seen. Hidden (scale zero) until the camera toggle shows it, and for good once
/// the player has finished (the results are shown then).
/// </summary>
public abstract class CarLabelCopy : Behaviour
{
    /// <summary>The copied label's path under the player's car.</summary>
    protected abstract string SourcePath { get; }
    /// <summary>Whether the text and outline colours are copied too.</summary>
    protected virtual bool CopyColors => false;
    protected UiLabel? Label { get; private set; }

    protected override void Start()
    {
        Label = GetComponent<UiLabel>();
        Transform.LocalScale = Vector3.Zero;
        Prepare();
        StartCoroutine(Loop());
    }

    protected virtual void Prepare() { }

    private IEnumerator Loop()
    {
        yield return Wait.Seconds(0.2f);
        var source = GameObject.Find(RaceSlots.PlayerCarName + "/" + SourcePath)?.GetComponent<UiLabel>();
        if (source == null || Label == null) yield break;
        while (true)
        {
            if (NPC.ended[RaceSlots.Player]) Transform.LocalScale = Vector3.Zero;
            Label.Text = source.Text;
            if (CopyColors)
            {
                Label.Color = source.Color;
                Label.EffectColor = source.EffectColor;
            }
            yield return Wait.Seconds(0.2f);
        }
    }
}
