namespace QuvEvents.UI;

/// <summary>One button of a debug-menu folder: where it is, its label and what it does.</summary>
public sealed class GUIButton(Rect rect, string text, Action? click)
{
    public Rect rect = rect;
    public string text = text;
    public Action? click = click;
}
