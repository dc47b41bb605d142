/*
 * Holds the five styles that controls fall back on, each a mutable object built once per skin.
 * GetStyle lower-cases the requested name and hands back the live object, not a copy, so changing
 * the result changes the look for all that draw with it. The lookup follows the property, not the
 * style's Name, so a replaced style is found under the same key.
 */
namespace Platform;

/// <summary>The set of styles the GUI draws with by default.</summary>
public sealed class GuiSkin
{
    /// <summary>Text size of styles whose font size is 0.</summary>
    public const int DefaultFontSize = 16;

    /// <summary>
    /// Hover and Active repeat Normal because an unset state has a clear background, which would
    /// make the fill vanish in those states.
    /// </summary>
    public GuiStyle Box { get; set; } = new()
    {
        Name = "box",
        Normal = new() { Background = new Color(0.1f, 0.1f, 0.1f, 0.8f), TextColor = Color.White },
        Hover = new() { Background = new Color(0.1f, 0.1f, 0.1f, 0.8f), TextColor = Color.White },
        Active = new() { Background = new Color(0.1f, 0.1f, 0.1f, 0.8f), TextColor = Color.White },
        Border = new Color(0.4f, 0.4f, 0.4f, 0.9f),
        Padding = new(4, 4, 4, 4),
        Alignment = TextAnchor.UpperCenter,
    };

    /// <summary>
    /// Padding runs left, right, top, bottom: with empty text and no image, CalcSize gives 12 by
    /// 25.2 (16 * 1.2 + 6).
    /// </summary>
    public GuiStyle Button { get; set; } = new()
    {
        Name = "button",
        Normal = new() { Background = new Color(0.25f, 0.25f, 0.25f, 0.9f), TextColor = new Color(0.9f, 0.9f, 0.9f) },
        Hover = new() { Background = new Color(0.33f, 0.33f, 0.33f, 0.95f), TextColor = Color.White },
        Active = new() { Background = new Color(0.15f, 0.15f, 0.15f, 1f), TextColor = Color.White },
        OnNormal = new() { Background = new Color(0.2f, 0.35f, 0.5f, 0.95f), TextColor = Color.White },
        Border = new Color(0.55f, 0.55f, 0.55f, 1f),
        Padding = new(6, 6, 3, 3),
        Alignment = TextAnchor.MiddleCenter,
        StretchWidth = true,
    };

    /// <summary>
    /// Unset states leave white text without fill. Since it wraps, CalcHeight depends on the width:
    /// three lines take 3 * 19.2 + 4 = 61.6 pixels.
    /// </summary>
    public GuiStyle Label { get; set; } = new()
    {
        Name = "label",
        Padding = new(2, 2, 2, 2),
        Alignment = TextAnchor.UpperLeft,
        WordWrap = true,
    };

    /// <summary>
    /// Colours match Button but are separate objects, so restyling one leaves the other unchanged.
    /// </summary>
    public GuiStyle Toggle { get; set; } = new()
    {
        Name = "toggle",
        Normal = new() { Background = new Color(0.25f, 0.25f, 0.25f, 0.9f), TextColor = new Color(0.9f, 0.9f, 0.9f) },
        Hover = new() { Background = new Color(0.33f, 0.33f, 0.33f, 0.95f), TextColor = Color.White },
        Active = new() { Background = new Color(0.15f, 0.15f, 0.15f, 1f), TextColor = Color.White },
        OnNormal = new() { Background = new Color(0.2f, 0.35f, 0.5f, 0.95f), TextColor = Color.White },
        Border = new Color(0.55f, 0.55f, 0.55f, 1f),
        Padding = new(6, 6, 3, 3),
        Alignment = TextAnchor.MiddleLeft,
    };

    /// <summary>
    /// The larger top inset shifts content down: Padding.Remove turns 200 by 100 into 184 by 68,
    /// offset by (8, 24).
    /// </summary>
    public GuiStyle Window { get; set; } = new()
    {
        Name = "window",
        Normal = new() { Background = new Color(0.12f, 0.12f, 0.14f, 0.92f), TextColor = Color.White },
        Border = new Color(0.5f, 0.5f, 0.5f, 1f),
        Padding = new(8, 8, 24, 8),
        Alignment = TextAnchor.UpperCenter,
    };

    /// <summary>A skin style by name ("box", "button", "label", "toggle", "window"); null when there is none.</summary>
    public GuiStyle? GetStyle(string name) => name.ToLowerInvariant() switch
    {
        "box" => Box,
        "button" => Button,
        "label" => Label,
        "toggle" => Toggle,
        "window" => Window,
        _ => null,
    };
}
