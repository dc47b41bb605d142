namespace Platform;

/// <summary>
/// A value 0..1 shown by a foreground image drawn filled to that amount, with an optional thumb placed
/// along the bar. Setting Value from code updates both and raises OnValueChange when it changed.
/// </summary>
public class UiProgressBar : Behaviour
{
    private float value = 1f;
    private UiImage? foreground;

    /// <summary>The image drawn filled by the value (it is switched to filled mode).</summary>
    public UiImage? Foreground
    {
        get => foreground;
        set { foreground = value; Refresh(); }
    }
    /// <summary>An object moved along the bar to the value (local x, or y for vertical bars), relative to the bar's object.</summary>
    public Transform? Thumb { get; set; }
    public UiFillDirection Direction { get; set; } = UiFillDirection.Horizontal;
    /// <summary>Length of the bar in virtual units; the foreground's size when 0.</summary>
    public float Length { get; set; }

    public event Action<float>? OnValueChange;

    public float Value
    {
        get => value;
        set
        {
            float v = MathEx.Clamp01(float.IsNaN(value) ? 0f : value);
            bool changed = v != this.value;
            this.value = v;
            Refresh();
            if (changed) OnValueChange?.Invoke(v);
        }
    }

    internal float BarLength => Length > 0 ? Length : foreground == null ? 0 : Direction == UiFillDirection.Horizontal ? foreground.Size.X : foreground.Size.Y;

    protected internal override void Awake() => Refresh();

    private void Refresh()
    {
        if (foreground != null)
        {
            foreground.Type = UiImageType.Filled;
            foreground.FillDirection = Direction;
            foreground.FillAmount = value;
        }
        if (Thumb != null)
        {
            float along = (value - 0.5f) * BarLength;
            var p = Thumb.LocalPosition;
            Thumb.LocalPosition = Direction == UiFillDirection.Horizontal ? new Vector3(along, p.Y, p.Z) : new Vector3(p.X, along, p.Z);
        }
    }
}
