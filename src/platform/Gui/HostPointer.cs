namespace Platform;

/// <summary>Pointer taps for tests that drive a <see cref="HeadlessHost"/>.</summary>
public static class HostPointer
{
    /// <summary>Presses the pointer at a screen point (pixels, top-left origin) for one frame and releases it there on the next.</summary>
    public static void Tap(this HeadlessHost host, Vector2 screenPoint) => host.Tap(screenPoint, screenPoint);

    /// <summary>Presses at one point for a frame and releases at another on the next.</summary>
    public static void Tap(this HeadlessHost host, Vector2 press, Vector2 release)
    {
        Input.SetPointer(press);
        Input.SetPointerButton(0, true);
        host.Frame();
        Input.SetPointer(release);
        Input.SetPointerButton(0, false);
        host.Frame();
    }

    /// <summary>
    /// Taps the centre of the GUI control with that text in the last GUI pass (a button clicks on the
    /// release frame). Throws when the last pass drew no such control.
    /// </summary>
    public static void TapGui(this HeadlessHost host, string text, string kind = "Button")
    {
        foreach (var r in Gui.Journal)
        {
            if (r.Kind == kind && r.Text == text) { host.Tap(r.Rect.Center); return; }
        }
        throw new InvalidOperationException($"The last GUI pass drew no {kind} \"{text}\"");
    }
}
