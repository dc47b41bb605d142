namespace Platform;

/// <summary>A grouping object whose alpha multiplies into every widget below it.</summary>
public sealed class UiPanel : Component
{
    private float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = MathEx.Clamp01(value); }
}
