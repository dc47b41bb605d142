/*
 * Changes engine state step by step and compares what comes out with worked numbers, names or draw
 * positions. All tests but the null drawer's run on a HeadlessHost, whose frames move time,
 * layout, audio and input on. Small nested classes stand in for the drawer and the sound device or
 * record when a routine resumes. The current drawer and the audio backend are static, so tests
 * that replace them put them back in a finally block; tests that draw or tap set the screen to
 * 1280 by 720 first.
 */
using System.Collections;

namespace Platform.Tests;

/// <summary>
/// What the engine keeps from one frame to the next instead of making it anew (a label's lines, the order of
/// the UI roots, the waits routines yield, the GUI's layout roots, the list of sounding sources) must follow
/// every change as if it were made fresh.
/// </summary>
public class FrameReuseTests
{
    /// <summary>Measures every character as wide as the text is tall.</summary>
    private sealed class SquareDrawing2D : IDrawing2D
    {
        /// <summary>
        /// Keeps the draw order, so a label's own text is the last entry after its effect copies.
        /// </summary>
        public readonly List<Vector2> TextAt = new();
        public void FillRect(Rect rect, Color color) { }
        public void DrawRectOutline(Rect rect, float thickness, Color color) { }
        public void DrawTexture(Texture2D texture, Rect source, Rect dest, Color tint, float rotationDegrees = 0f) { }
        public void DrawText(string text, Vector2 topLeft, float fontSize, Color color) => TextAt.Add(topLeft);
        /// <summary>
        /// Deliberately wider than the null drawer: "abc" at size 40 is 120 units here and 66
        /// there, so a stale measure can't pass.
        /// </summary>
        public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize, fontSize * 1.2f);
        public void PushClip(Rect rect) { }
        public void PopClip() { }
    }

    private static void WithDrawer(IDrawing2D drawer, Action body)
    {
        var saved = Drawing2D.Current;
        Drawing2D.Current = drawer;
        // Restores the drawer even when an assertion in the body throws, so that later tests don't
        // measure with the wrong one.
        try { body(); }
        finally { Drawing2D.Current = saved; }
    }

    [Fact]
    public void A_label_lays_itself_out_again_after_any_change_of_text_size_wrap_or_drawer()
    {
        using var host = new HeadlessHost();
        var label = new GameObject("L").AddComponent<UiLabel>();
        label.FontSize = 20; // 11 units a character with the null drawer
        var steps = new (string what, Action change, string[] lines, Vector2 size)[]
        {
            ("one line", () => label.Text = "abc", new[] { "abc" }, new(33, 24)),
            ("two lines", () => label.Text = "ab\ncdef", new[] { "ab", "cdef" }, new(44, 48)),
            ("one line again", () => label.Text = "x", new[] { "x" }, new(11, 24)),
            ("a larger font", () => label.FontSize = 40, new[] { "x" }, new(22, 48)),
            ("a wrap width", () => { label.Text = "one two three"; label.MaxWidth = 200; }, new[] { "one two", "three" }, new(200, 96)),
            ("no wrap width", () => label.MaxWidth = 0, new[] { "one two three" }, new(286, 48)),
            ("the same text made anew", () => label.Text = string.Concat("one two", " three"), new[] { "one two three" }, new(286, 48)),
            ("no text", () => label.Text = null!, new[] { "" }, new(0, 48)),
        };
        foreach (var (what, change, lines, size) in steps)
        {
            change();
            Assert.True(lines.SequenceEqual(label.Lines), $"{what}: lines {string.Join("|", label.Lines)}");
            Assert.True(Vector2.Distance(size, label.Size) < 1e-3f, $"{what}: size {label.Size}");
        }

        label.Text = "abc";
        Assert.Equal(66f, label.Size.X, 3);
        // Nothing on the label changes here, only the current drawer, so a kept layout has to
        // depend on the drawer as well.
        WithDrawer(new SquareDrawing2D(), () => Assert.Equal(120f, label.Size.X, 3)); // the window's drawer measures anew
        Assert.Equal(66f, label.Size.X, 3);
    }

    /// <summary>
    /// Offsets are relative to the text, in drawing order. With a distance of (2, 3) the shadow is
    /// one copy, and the outline is eight: four along the axes, then four at the corners.
    /// </summary>
    [Theory]
    [InlineData(UiLabelEffect.None, "")]
    [InlineData(UiLabelEffect.Shadow, "2,3")]
    [InlineData(UiLabelEffect.Outline, "-2,0 2,0 0,-3 0,3 -2,-3 2,3 -2,3 2,-3")]
    public void A_label_effect_draws_its_copies_at_the_effect_distance_before_the_text(UiLabelEffect effect, string offsets)
    {
        using var host = new HeadlessHost();
        Screen.Width = 1280; Screen.Height = 720;
        var drawer = new SquareDrawing2D();
        WithDrawer(drawer, () =>
        {
            var root = new GameObject("UI Root").AddComponent<UiRoot>();
            var label = new GameObject("L", root.Transform).AddComponent<UiLabel>();
            label.Text = "Hi";
            label.Effect = effect;
            label.EffectDistance = new Vector2(2, 3);
            host.Frame();
        });
        // The last entry is the text itself; those before it are the copies, turned into offsets
        // by subtracting its position.
        var text = drawer.TextAt[^1];
        var copies = drawer.TextAt.Take(drawer.TextAt.Count - 1).Select(p => $"{p.X - text.X:0.##},{p.Y - text.Y:0.##}");
        Assert.Equal(offsets, string.Join(" ", copies));
    }

    [Theory]
    // depth of the first-made root, of the second, whether the second got its root first, the button a tap finds
    [InlineData(0, 0, false, "Second")]
    [InlineData(0, 0, true, "Second")]   // equal depths: the later-made root is above, whichever root came first
    [InlineData(1, 0, true, "First")]
    [InlineData(0, -1, false, "First")]
    public void Roots_of_equal_depth_stack_in_the_order_their_objects_were_made(int firstDepth, int secondDepth, bool secondRootFirst, string expected)
    {
        using var host = new HeadlessHost();
        Screen.Width = 1280; Screen.Height = 720;
        var first = new GameObject("FirstRoot");
        var second = new GameObject("SecondRoot");
        // Both buttons stay unmoved under their roots and so overlap at the screen's centre, where
        // the tap at (640, 360) lands. Only the stacking of the roots decides which one is found.
        foreach (var (go, name) in new[] { (first, "First"), (second, "Second") })
        {
            var button = new GameObject(name, go.Transform);
            button.AddComponent<UiTexture>().Width = 400;
            button.AddComponent<UiCollider>();
        }
        // Separates the order in which the objects were made from the order in which they got
        // their UiRoot, since only the former may break a tie.
        var roots = secondRootFirst ? new[] { second, first } : new[] { first, second };
        foreach (var go in roots) go.AddComponent<UiRoot>();
        // Depths change after both roots exist, so an order settled when the components were added
        // would be out of date.
        first.GetComponent<UiRoot>()!.Depth = firstDepth;
        second.GetComponent<UiRoot>()!.Depth = secondDepth;
        host.Frame();
        Assert.Equal(expected, UiModule.HitTest(new Vector2(640, 360))?.Name);
    }

    private sealed class Ticker : Behaviour
    {
        public readonly List<float> At = new();
        public IEnumerator Every(float seconds)
        {
            // Endless, but it yields on every round, so it runs only when its wait is over and
            // notes the time at which it resumed.
            while (true)
            {
                yield return Wait.Seconds(seconds);
                At.Add(Time.Now);
            }
        }
    }

    [Fact]
    public void Routines_waiting_the_same_length_keep_their_own_times()
    {
        // An eighth of a second is exact in binary, so the summed times can be compared without a
        // tolerance.
        using var host = new HeadlessHost(frameDelta: 0.125f);
        var early = new GameObject("Early").AddComponent<Ticker>();
        var late = new GameObject("Late").AddComponent<Ticker>();
        host.Frame();
        early.StartCoroutine(early.Every(0.5f)); // at 0.125
        host.RunFrames(3);
        late.StartCoroutine(late.Every(0.5f));   // at 0.5
        // Thirteen frames in all reach 1.625. The early routine resumes at 0.625, 1.125 and 1.625,
        // the late one at 1 and 1.5. Both wait 0.5 s, so a wait kept for reuse must not carry one
        // routine's start time over to the other.
        host.RunFrames(9);                        // to 1.625
        Assert.Equal(new[] { 0.625f, 1.125f, 1.625f }, early.At);
        Assert.Equal(new[] { 1f, 1.5f }, late.At);
    }

    [Fact]
    public void The_gui_layout_follows_its_shape_as_controls_come_and_go()
    {
        (int count, float height) shape = (3, 30);
        var rect = new Rect(600, 20, 300, 400);
        using var host = new HeadlessHost();
        Screen.Width = 1280; Screen.Height = 720;
        GuiModule.Ensure();
        // The lambda captures the variables shape and rect themselves, so assigning shape in the
        // loop below changes what the next pass draws, with no new component.
        new GameObject("Gui").AddComponent<GuiProbe>().Draw = () =>
        {
            for (int i = 0; i < shape.count; i++) GuiLayout.Button("B" + i, GuiLayout.Height(shape.height));
            // The window's returned rectangle is stored back, and the expected positions below are
            // worked out from it.
            rect = Gui.Window(7, rect, _ => { for (int i = 0; i < shape.count; i++) GuiLayout.Button("W" + i, GuiLayout.Height(shape.height)); }, "Win");
        };
        var pad = Gui.Skin.Window.Padding;

        // Shrinks, grows back to an earlier shape and changes both count and height, so rows left
        // over from a previous layout would show.
        foreach (var next in new[] { (3, 30f), (1, 100f), (3, 30f), (2, 60f) })
        {
            shape = next;
            host.RunFrames(2); // the screen's layout is the one arranged at the end of the pass before
            // ToDictionary throws on a repeated text, so this also requires that the journal holds
            // each button only once.
            var buttons = Gui.Journal.Where(r => r.Kind == "Button").ToDictionary(r => r.Text, r => r.Rect);
            Assert.Equal(2 * shape.count, buttons.Count);
            for (int i = 0; i < shape.count; i++)
            {
                // Rows stack with the spacing between them: at height 60 the second button starts
                // at 60 + Spacing.
                float y = i * (shape.height + LayoutGroup.Spacing);
                Assert.Equal(new Rect(0, y, 1280, shape.height), buttons["B" + i]);
                // Window buttons are journalled in screen coordinates, so the window's corner and
                // padding are added, and the width is what the padding leaves.
                Assert.Equal(new Rect(rect.X + pad.Left, rect.Y + pad.Top + y, rect.Width - pad.Horizontal, shape.height), buttons["W" + i]);
            }
        }
    }

    private sealed class SyncRecorder : IAudioBackend
    {
        public List<string> Synced = new();
        /// <summary>
        /// ToList copies the names during the call, so the record doesn't depend on the engine's
        /// list afterwards; each frame replaces the one before.
        /// </summary>
        public void Sync(IReadOnlyList<AudioSource> sources) => Synced = sources.Select(s => s.Name).ToList();
        public void Reset() { }
    }

    [Fact]
    public void Only_enabled_sources_on_active_objects_advance_and_reach_the_device()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var device = new SyncRecorder();
        AudioModule.Backend = device;
        try
        {
            // Ten seconds long, so no source drops out by reaching its end during the test.
            var clip = new AudioClip("tone", new float[44100 * 10]);
            AudioSource Source(string name)
            {
                var s = new GameObject(name).AddComponent<AudioSource>();
                s.Clip = clip;
                s.Play();
                return s;
            }
            var a = Source("A");
            var b = Source("B");
            var c = Source("C");
            // B and C are switched off after Play, by component and by object, so both ways of
            // silencing a source that was started are covered.
            b.Enabled = false;
            c.GameObject.SetActive(false);
            host.RunFrames(2);
            Assert.Equal(new[] { "A" }, device.Synced);
            Assert.Equal(0.2f, a.Time, 3);

            b.Enabled = true;
            b.Play();
            c.GameObject.SetActive(true);
            c.Play();
            // Destroyed before the frame runs, so A must already be missing from the very next
            // Sync.
            EngineObject.Destroy(a.GameObject);
            host.RunFrames(1);
            // Sorted first, because the order in which sources reach the device is not part of the
            // check.
            Assert.Equal(new[] { "B", "C" }, device.Synced.OrderBy(n => n));
            // One frame's worth: the two frames spent disabled added nothing.
            Assert.Equal(0.1f, b.Time, 3);
        }
        finally { AudioModule.Backend = null; }
    }

    /// <summary>
    /// Empty parts of a path are skipped, so doubled, leading and trailing slashes don't matter and
    /// an empty path gives the transform itself. Each part must equal a whole child name.
    /// </summary>
    [Theory]
    [InlineData("Body", "Body")]
    [InlineData("Body/Wheel", "Wheel")]
    [InlineData("Body//Wheel/", "Wheel")]
    [InlineData("/Body/Wheel", "Wheel")]
    [InlineData("", "Car")]
    [InlineData("Wheel", null)]       // a grandchild is no child
    [InlineData("Body/Whee", null)]
    [InlineData("Bod", null)]
    public void A_transform_finds_children_by_name_and_path(string path, string? expected)
    {
        using var host = new HeadlessHost();
        var car = new GameObject("Car");
        var body = new GameObject("Body", car.Transform);
        // Inactive on purpose: the cases that expect Wheel also show that the search ignores the
        // active state.
        new GameObject("Wheel", body.Transform).SetActive(false);
        Assert.Equal(expected, car.Transform.Find(path)?.GameObject.Name);
    }

    /// <summary>
    /// Every newline opens another line even with nothing after it, so "abcd\n" counts two lines
    /// and an empty text one.
    /// </summary>
    [Theory]
    [InlineData("", 0, 1)]
    [InlineData("abc", 3, 1)]
    [InlineData("ab\ncdef", 4, 2)]
    [InlineData("abcd\n", 4, 2)]
    [InlineData("\n\n", 0, 3)]
    public void The_null_drawer_measures_the_longest_line_and_counts_lines(string text, int longest, int lines)
    {
        var size = new NullDrawing2D().MeasureText(text, 10f);
        Assert.Equal(longest * 5.5f, size.X, 3);
        Assert.Equal(lines * 12f, size.Y, 3);
    }

    [Theory]
    // keys held this frame, axis "Horizontal", button "Fire1" down this frame
    [InlineData("", 0f, false)]
    [InlineData("D", 1f, false)]
    [InlineData("LeftArrow", -1f, false)]
    [InlineData("A,RightArrow", 0f, false)]
    [InlineData("LeftControl", 0f, true)]
    public void Axes_and_buttons_read_their_mapped_keys(string keys, float horizontal, bool fire)
    {
        using var host = new HeadlessHost();
        // Removing empty entries turns "" into no keys at all; otherwise Enum.Parse would throw on
        // the empty name.
        var held = keys.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<KeyCode>).ToArray();
        foreach (var k in held) Input.SetKey(k, true);
        host.Frame();
        // A and RightArrow pull in opposite directions and cancel to 0.
        Assert.Equal(horizontal, Input.GetAxis("Horizontal"));
        Assert.Equal(fire, Input.GetButtonDown("Fire1"));
        Assert.Equal(fire, Input.GetButton("Fire1"));
        // The keys are still held in this second frame, so the down state must last for one frame
        // only.
        host.Frame();
        Assert.False(Input.GetButtonDown("Fire1"));
        // The release takes effect with the next frame, which reports the button as up and the
        // axis back at 0.
        foreach (var k in held) Input.SetKey(k, false);
        host.Frame();
        Assert.Equal(fire, Input.GetButtonUp("Fire1"));
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
    }
}
