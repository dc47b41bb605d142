namespace Platform;

/// <summary>One control as the last GUI pass laid it out: kind ("Box", "Button", "Label", "Toggle", "Window", "ScrollView"), text, screen rectangle and window (-1 for none).</summary>
public readonly record struct GuiRecord(string Kind, string Text, Rect Rect, int WindowId, string Tooltip = "");
