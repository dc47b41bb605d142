namespace Platform;

/// <summary>A size rule for one control in a GUI layout (made by <see cref="GuiLayout.Width"/> and friends).</summary>
public readonly record struct GuiLayoutOption(GuiLayoutOption.Kind Type, float Value)
{
    public enum Kind { Width, Height, MinWidth, MaxWidth, MinHeight, MaxHeight, ExpandWidth, ExpandHeight }
}
