namespace Platform.Tests;

/// <summary>Writes down "Mouse X" and "Mouse Y" as each frame's update reads them.</summary>
public class MouseAxisProbe : Behaviour
{
    public readonly List<(float x, float y)> Seen = new();
    protected internal override void Update() => Seen.Add((Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y")));
}

/// <summary>The mouse axes are the pointer's speed in screen sizes per second, so a drag reads alike on any window and at any frame rate.</summary>
public class MouseAxisTests
{
    [Theory]
    [InlineData(1280, 720, 1f / 60f)]
    [InlineData(1280, 720, 1f / 20f)]
    [InlineData(640, 480, 1f / 60f)]
    [InlineData(1920, 1080, 1f / 144f)]
    public void A_pointer_move_reads_as_screen_sizes_per_second_times_the_sensitivity_up_positive(int width, int height, float dt)
    {
        Screen.Width = width;
        Screen.Height = height;
        try
        {
            using var host = new HeadlessHost(frameDelta: dt);
            var probe = new GameObject("Probe").AddComponent<MouseAxisProbe>();
            Input.SetPointer(new Vector2(100f, 300f));
            host.Frame();
            probe.Seen.Clear();
            Input.SetPointer(new Vector2(100f + width * 0.1f, 300f - height * 0.05f)); // right and up
            host.Frame();
            host.Frame(); // the pointer rests
            Assert.Equal(0.1f / dt * Input.MouseSensitivity, probe.Seen[0].x, 2);
            Assert.Equal(0.05f / dt * Input.MouseSensitivity, probe.Seen[0].y, 2);
            Assert.Equal((0f, 0f), probe.Seen[1]);
        }
        finally { Screen.Width = 1280; Screen.Height = 720; }
    }

    [Theory]
    [InlineData(1280, 1f / 60f, 6)]
    [InlineData(1280, 1f / 60f, 60)]
    [InlineData(1280, 1f / 25f, 12)]
    [InlineData(800, 1f / 60f, 30)]
    public void A_drag_across_half_the_screen_adds_up_to_the_same_turn_whatever_its_speed_window_and_frame_rate(int width, float dt, int frames)
    {
        Screen.Width = width;
        try
        {
            using var host = new HeadlessHost(frameDelta: dt);
            var probe = new GameObject("Probe").AddComponent<MouseAxisProbe>();
            Input.SetPointer(new Vector2(width * 0.25f, 360f));
            host.Frame();
            probe.Seen.Clear();
            for (int i = 1; i <= frames; i++)
            {
                Input.SetPointer(new Vector2(width * (0.25f + 0.5f * i / frames), 360f));
                host.Frame();
            }
            // Axis x frame time summed over the drag: half a screen width times the sensitivity.
            Assert.Equal(0.5f * Input.MouseSensitivity, probe.Seen.Sum(s => s.x * dt), 3);
        }
        finally { Screen.Width = 1280; }
    }

    /// <summary>
    /// The window's mouse stands in for a finger: the frame in which the main button goes down carries no
    /// movement from before the press (a jump to where the finger lands), while the pointer's movement after
    /// the press, and any movement with the button up, reads as usual.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, -300f)]
    public void The_frame_of_a_press_reads_only_the_movement_after_it(bool pressed, float jump)
    {
        using var host = new HeadlessHost();
        var probe = new GameObject("Probe").AddComponent<MouseAxisProbe>();
        var polled = new PolledInput();
        polled.SetPointer(new Vector2(700f, 450f));
        polled.Apply();
        host.Frame();
        probe.Seen.Clear();
        // One poll: the pointer lands at 400 (with the button going down, or just moving there).
        if (pressed) polled.Pressed(KeyCode.Mouse0);
        polled.SetPointer(new Vector2(400f, 450f));
        polled.Apply();
        host.Frame();
        Assert.Equal(new Vector2(400f, 450f), Input.PointerPosition);
        Assert.Equal(jump, Input.PointerDelta.X);
        // The next poll within the same frame and then a drag frame: both read as movement.
        polled.SetPointer(new Vector2(420f, 450f));
        polled.SetPointer(new Vector2(430f, 450f));
        polled.Apply();
        host.Frame();
        Assert.Equal(30f, Input.PointerDelta.X);
        Assert.True(probe.Seen[^1].x > 0f);
    }

    [Fact]
    public void Movement_after_the_press_within_the_same_frame_still_counts()
    {
        using var host = new HeadlessHost();
        var polled = new PolledInput();
        polled.SetPointer(new Vector2(700f, 450f));
        polled.Apply();
        host.Frame();
        polled.Pressed(KeyCode.Mouse0);
        polled.SetPointer(new Vector2(400f, 450f));   // the poll that brought the press
        polled.SetPointer(new Vector2(412f, 450f));   // a later poll of the same frame
        polled.Apply();
        host.Frame();
        Assert.Equal(12f, Input.PointerDelta.X);
    }
}
