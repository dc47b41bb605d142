namespace Platform;

/// <summary>
/// A progress bar the player sets: while the pointer is held on the slider's object or any object below it
/// (a thumb with its own collider), the value follows the pointer along the bar.
/// </summary>
public sealed class UiSlider : UiProgressBar
{
    protected internal override void Update()
    {
        var pressed = UiModule.PressedObject;
        if (pressed is null || !Input.GetMouseButton(0)) return;
        if (pressed != GameObject && !pressed.Transform.IsChildOf(Transform)) return;
        if (BarRect() is not { } bar) return;
        var p = Input.PointerPosition;
        Value = Direction == UiFillDirection.Horizontal
            ? MathEx.InverseLerp(bar.XMin, bar.XMax, p.X)
            : MathEx.InverseLerp(bar.YMax, bar.YMin, p.Y);
    }

    /// <summary>The bar on screen: the foreground's full rectangle, else the slider's collider.</summary>
    private Rect? BarRect()
    {
        if (Foreground is { } fg && !fg.IsDestroyed)
        {
            var r = fg.ScreenRect;
            if (Length > 0)
            {
                float px = Length * fg.PixelsPerUnit;
                var c = r.Center;
                r = Direction == UiFillDirection.Horizontal ? new Rect(c.X - px / 2, r.Y, px, r.Height) : new Rect(r.X, c.Y - px / 2, r.Width, px);
            }
            return r;
        }
        var col = GetComponent<UiCollider>();
        return col?.ScreenRect;
    }
}
