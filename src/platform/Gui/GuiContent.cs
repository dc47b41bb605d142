namespace Platform;

/// <summary>What a GUI control shows: a text, an optional image drawn left of it, and a tooltip.</summary>
public sealed class GuiContent
{
    public GuiContent() { }
    public GuiContent(string? text) { Text = text ?? ""; }
    public GuiContent(string? text, string? tooltip) { Text = text ?? ""; Tooltip = tooltip ?? ""; }
    public GuiContent(string? text, Texture2D? image, string? tooltip = null) { Text = text ?? ""; Image = image; Tooltip = tooltip ?? ""; }
    public GuiContent(Texture2D? image) { Image = image; }
    public GuiContent(GuiContent other) { Text = other.Text; Image = other.Image; Tooltip = other.Tooltip; }

    public string Text { get; set; } = "";
    public Texture2D? Image { get; set; }
    public string Tooltip { get; set; } = "";

    /// <summary>A content with nothing in it.</summary>
    public static GuiContent None => new();

    public static implicit operator GuiContent(string? text) => new(text);

    public override string ToString() => Text;
}
