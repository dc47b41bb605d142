using System.Globalization;

namespace Game.Frontend;

/// <summary>A level label of the upgrade window: shows the word "level" and its number.</summary>
public sealed class TuningLabelTranslate : Behaviour
{
    /// <summary>The level this label names (set in the scene).</summary>
    public int num;

    protected override void Start()
    {
        if (GetComponent<UiLabel>() is { } label) label.Text = Words.level + " " + num.ToString(CultureInfo.InvariantCulture);
    }
}
