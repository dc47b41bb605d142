using System.Globalization;

namespace Game.Frontend;

/// <summary>A price label with an amount set in the scene: shows the word "price", a blank and the amount.</summary>
public sealed class FixedPriceLabel : Behaviour
{
    public int amount;

    protected override void Start()
    {
        if (GetComponent<UiLabel>() is { } label) label.Text = Words.price + " " + amount.ToString(CultureInfo.InvariantCulture);
    }
}
