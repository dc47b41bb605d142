namespace Game.Frontend;

/// <summary>Makes its label blink: white and light green in turn, 0.5 s each, white first.</summary>
public sealed class PopupLabelColorAni : Behaviour
{
    public const float StepSeconds = 0.5f;
    public static readonly Color Second = new(0.2f, 1f, 0.2f);

    protected override void Start() => StartCoroutine(Blink());

    private IEnumerator Blink()
    {
        var label = GetComponent<UiLabel>();
        if (label == null) yield break;
        while (true)
        {
            label.Color = Color.White;
            yield return Wait.Seconds(StepSeconds);
            label.Color = Second;
            yield return Wait.Seconds(StepSeconds);
        }
    }
}
