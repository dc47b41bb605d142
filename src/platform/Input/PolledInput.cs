namespace Platform;

/// <summary>
/// Collects what the window reports at each of its polls and hands it to <see cref="Input"/> at the next frame
/// start, so the game reads one steady state through a frame however often the window is polled. A key or
/// button that went down at any poll is fed as pressed, even when it was up again by the next one.
/// The mouse stands in for a finger: where the main button goes down the pointer starts afresh, so the frame of
/// a press carries no movement from before it (a finger that touches down has not moved yet).
/// </summary>
public sealed class PolledInput
{
    private readonly HashSet<KeyCode> wentDown = new();
    private readonly Dictionary<KeyCode, bool> state = new();
    private Vector2? pointer, touchDown;
    private bool pressedSincePointer;
    private Vector2 scroll;

    /// <summary>The key or button went down since the last poll.</summary>
    public void Pressed(KeyCode key)
    {
        wentDown.Add(key);
        if (key == KeyCode.Mouse0) pressedSincePointer = true;
    }

    /// <summary>Whether the key or button is down at this poll.</summary>
    public void SetState(KeyCode key, bool held) => state[key] = held;

    /// <summary>Where the pointer is at this poll; the first position after a press of the main button is where it went down.</summary>
    public void SetPointer(Vector2 position)
    {
        if (pressedSincePointer && touchDown == null) touchDown = position;
        pressedSincePointer = false;
        pointer = position;
    }

    public void AddScroll(Vector2 delta) => scroll += delta;

    /// <summary>Feeds everything collected since the last call to the input, presses first.</summary>
    public void Apply()
    {
        foreach (var key in wentDown) Input.SetKey(key, true);
        foreach (var (key, held) in state) Input.SetKey(key, held);
        if (touchDown is { } start) Input.PlacePointer(start);
        if (pointer is { } p) Input.SetPointer(p);
        if (scroll != Vector2.Zero) Input.AddScroll(scroll);
        wentDown.Clear();
        scroll = Vector2.Zero;
        pointer = touchDown = null;
    }
}
