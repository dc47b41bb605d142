namespace Game.Frontend;

/// <summary>Small pieces the garage, car-selection and car-shop screens share.</summary>
public static class GarageUi
{
    /// <summary>The yes/no popup's background colour (alpha 0 while hidden).</summary>
    public static readonly Color PopupColor = Color.FromBytes(0x35, 0x3C, 0x47);
    public static readonly Color NotMoneyRed = new(1f, 0f, 0f, 1f);
    public const float PopupFadeStepSeconds = 0.01f;

    /// <summary>A pressed button shrinks to 0.9 on the screen axes; released, it returns to 1.</summary>
    public static void PressScale(Transform button, bool pressed) =>
        button.LocalScale = pressed ? new Vector3(0.9f, 0.9f, 1f) : Vector3.One;

    /// <summary>Sets a widget to the popup colour at an alpha.</summary>
    public static void SetPopupAlpha(UiWidget? popup, float alpha)
    {
        if (popup != null) popup.Color = PopupColor.WithAlpha(alpha);
    }

    /// <summary>Shows or hides the not-enough-money notice (red, opaque or transparent).</summary>
    public static void SetNotMoney(UiWidget? label, bool shown)
    {
        if (label != null) label.Color = NotMoneyRed.WithAlpha(shown ? 1f : 0f);
    }

    /// <summary>The popup fade: alpha k/10 for k = 0..10 (fading in) or 10..0 (out), 0.01 s of game time after each step.</summary>
    public static IEnumerator Fade(UiWidget? popup, bool fadeIn)
    {
        for (int i = 0; i <= 10; i++)
        {
            SetPopupAlpha(popup, (fadeIn ? i : 10 - i) / 10f);
            yield return Wait.Seconds(PopupFadeStepSeconds);
        }
    }

    /// <summary>Switches colliders on or off (missing ones are skipped).</summary>
    public static void SetColliders(bool on, params GameObject?[] objects)
    {
        foreach (var go in objects)
            if (go?.GetComponent<UiCollider>() is { } c) c.Enabled = on;
    }

    /// <summary>
    /// The buy question with a price: for the language code "CN" the price goes right after the phrase's
    /// first character (then "?" when chineseQuestionMark, unless the phrase already ends in a question mark,
    /// as the Chinese car phrase does: "？?" would ask twice); otherwise the phrase, a blank, the price and "?".
    /// </summary>
    public static string BuyPhrase(string phrase, string price, bool chineseQuestionMark)
    {
        if (Words.Localization != "CN") return phrase + " " + price + "?";
        var text = phrase.Length == 0 ? price : phrase[..1] + price + phrase[1..];
        return chineseQuestionMark && !text.EndsWith('？') && !text.EndsWith('?') ? text + "?" : text;
    }
}
