namespace Platform;

/// <summary>
/// Input as the game reads it. The window (or a test) feeds the raw state with the Set methods before a
/// frame; went-down and went-up are worked out at the frame start by comparing with the last frame.
/// The pointer is the mouse standing in for touch, in screen pixels with the origin at the top left.
/// </summary>
public static class Input
{
    private static readonly HashSet<KeyCode> held = new(), previous = new(), down = new(), up = new();
    // A key pressed and released between two frames stays held until a frame has seen it: released ones wait
    // here for the next frame start, then are let go at that frame's end.
    private static readonly HashSet<KeyCode> releaseAfterSeen = new(), releaseAtFrameEnd = new();
    private static readonly Dictionary<string, float> axisOverrides = new();
    private static readonly Dictionary<string, (KeyCode[] positive, KeyCode[] negative)> axes = new()
    {
        ["Horizontal"] = (new[] { KeyCode.RightArrow, KeyCode.D }, new[] { KeyCode.LeftArrow, KeyCode.A }),
        ["Vertical"] = (new[] { KeyCode.UpArrow, KeyCode.W }, new[] { KeyCode.DownArrow, KeyCode.S }),
        ["Throttle"] = (new[] { KeyCode.UpArrow, KeyCode.W }, Array.Empty<KeyCode>()),
        ["Brake"] = (new[] { KeyCode.DownArrow, KeyCode.S }, Array.Empty<KeyCode>()),
        ["Handbrake"] = (new[] { KeyCode.Space }, Array.Empty<KeyCode>()),
        ["ShiftUp"] = (new[] { KeyCode.E }, Array.Empty<KeyCode>()),
        ["ShiftDown"] = (new[] { KeyCode.Q }, Array.Empty<KeyCode>()),
        ["Submit"] = (new[] { KeyCode.Return, KeyCode.KeypadEnter }, Array.Empty<KeyCode>()),
        ["Cancel"] = (new[] { KeyCode.Escape }, Array.Empty<KeyCode>()),
        ["Fire1"] = (new[] { KeyCode.Mouse0, KeyCode.LeftControl }, Array.Empty<KeyCode>()),
    };
    private static Vector2 pointerDelta, scroll, nextPointerDelta, nextScroll;

    // ---- Reading ----

    public static bool GetKey(KeyCode key) => held.Contains(key);
    public static bool GetKeyDown(KeyCode key) => down.Contains(key);
    public static bool GetKeyUp(KeyCode key) => up.Contains(key);
    public static bool AnyKey => held.Count > 0;
    public static bool AnyKeyDown => down.Count > 0;

    /// <summary>
    /// Scale of the mouse axes: "Mouse X" reads the pointer's speed in screen widths per second times this
    /// ("Mouse Y" in screen heights, up positive), so a drag reads the same at any window size and frame rate.
    /// A reader that turns by axis x frame time x 200 degrees turns half a turn for a drag across half the screen.
    /// </summary>
    public const float MouseSensitivity = 1.8f;

    /// <summary>
    /// A named axis. The key axes ("Horizontal", "Vertical", "Throttle", "Brake", "Handbrake", ...) are in
    /// [-1, 1]; "Mouse X" and "Mouse Y" are the pointer's normalised speed (see <see cref="MouseSensitivity"/>),
    /// 0 while it rests; "Mouse ScrollWheel" is the wheel's movement this frame.
    /// </summary>
    public static float GetAxis(string name)
    {
        if (axisOverrides.TryGetValue(name, out var v)) return v;
        switch (name)
        {
            case "Mouse X": return MouseSpeed(pointerDelta.X, Screen.Width);
            case "Mouse Y": return -MouseSpeed(pointerDelta.Y, Screen.Height);
            case "Mouse ScrollWheel": return scroll.Y;
        }
        if (!axes.TryGetValue(name, out var map)) return 0f;
        float value = 0f;
        if (AnyIn(map.positive, held)) value += 1f;
        if (AnyIn(map.negative, held)) value -= 1f;
        return value;
    }

    /// <summary>A pointer movement of this frame in pixels as screen sizes per second, scaled by the sensitivity.</summary>
    private static float MouseSpeed(float pixels, int screenSize)
    {
        float dt = Time.UnscaledDelta;
        if (pixels == 0f || dt <= 0f || screenSize <= 0) return 0f;
        return pixels / screenSize / dt * MouseSensitivity;
    }

    public static float GetAxisRaw(string name) => GetAxis(name);
    public static bool GetButton(string name) => GetAxis(name) != 0f;
    public static bool GetButtonDown(string name) => axes.TryGetValue(name, out var m) && (AnyIn(m.positive, down) || AnyIn(m.negative, down));
    public static bool GetButtonUp(string name) => axes.TryGetValue(name, out var m) && (AnyIn(m.positive, up) || AnyIn(m.negative, up));

    /// <summary>Whether any of the keys is in the set (a plain loop: buttons are read by every car every frame).</summary>
    private static bool AnyIn(KeyCode[] keys, HashSet<KeyCode> set)
    {
        foreach (var k in keys) if (set.Contains(k)) return true;
        return false;
    }

    /// <summary>Maps a named button or axis to keys (replacing its mapping).</summary>
    public static void MapAxis(string name, KeyCode[] positive, KeyCode[]? negative = null) => axes[name] = (positive, negative ?? Array.Empty<KeyCode>());

    /// <summary>Pointer in screen pixels, origin top left.</summary>
    public static Vector2 PointerPosition { get; private set; }
    public static bool GetMouseButton(int button) => held.Contains(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonDown(int button) => down.Contains(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonUp(int button) => up.Contains(KeyCode.Mouse0 + button);
    public static Vector2 PointerDelta => pointerDelta;
    public static Vector2 ScrollDelta => scroll;

    /// <summary>Device acceleration in g (on desktop zero unless something sets it).</summary>
    public static Vector3 Acceleration { get; private set; }

    // ---- Feeding (window and tests) ----

    /// <summary>
    /// Feeds a key's state. A key that goes down and up again before the next frame starts still counts:
    /// that frame sees it held (went down), and the frame after sees it go up.
    /// </summary>
    public static void SetKey(KeyCode key, bool isHeld)
    {
        if (isHeld)
        {
            held.Add(key);
            releaseAfterSeen.Remove(key);
            releaseAtFrameEnd.Remove(key);
        }
        else if (releaseAtFrameEnd.Contains(key)) { }
        else if (held.Contains(key) && !previous.Contains(key)) releaseAfterSeen.Add(key);
        else held.Remove(key);
    }
    public static void SetPointer(Vector2 position) { nextPointerDelta += position - PointerPosition; PointerPosition = position; }
    /// <summary>Puts the pointer at a position without movement (a finger touching down), dropping the movement gathered for the next frame.</summary>
    public static void PlacePointer(Vector2 position) { nextPointerDelta = Vector2.Zero; PointerPosition = position; }
    public static void SetPointerButton(int button, bool isHeld) => SetKey(KeyCode.Mouse0 + button, isHeld);
    public static void AddScroll(Vector2 delta) => nextScroll += delta;
    public static void SetAcceleration(Vector3 g) => Acceleration = g;
    /// <summary>Forces an axis to a value (null removes the override).</summary>
    public static void SetAxis(string name, float? value) { if (value is { } v) axisOverrides[name] = v; else axisOverrides.Remove(name); }

    internal static void BeginFrame()
    {
        down.Clear(); up.Clear();
        foreach (var k in releaseAfterSeen) releaseAtFrameEnd.Add(k);
        releaseAfterSeen.Clear();
        foreach (var k in held) if (!previous.Contains(k)) down.Add(k);
        foreach (var k in previous) if (!held.Contains(k)) up.Add(k);
        pointerDelta = nextPointerDelta; nextPointerDelta = Vector2.Zero;
        scroll = nextScroll; nextScroll = Vector2.Zero;
    }

    internal static void EndFrame()
    {
        previous.Clear();
        foreach (var k in held) previous.Add(k);
        foreach (var k in releaseAtFrameEnd) held.Remove(k);
        releaseAtFrameEnd.Clear();
    }

    internal static void Reset()
    {
        held.Clear(); previous.Clear(); down.Clear(); up.Clear(); axisOverrides.Clear();
        releaseAfterSeen.Clear(); releaseAtFrameEnd.Clear();
        pointerDelta = scroll = nextPointerDelta = nextScroll = Vector2.Zero;
        PointerPosition = Vector2.Zero; Acceleration = Vector3.Zero;
    }
}
