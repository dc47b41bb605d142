/*
 * Drives the immediate-mode GUI without a window and checks clicks, text wrapping, layout, windows
 * and scrolling. Most tests hand a draw delegate to a probe component, run frames on a headless
 * host, then read the rectangles the GUI wrote in its journal or the variables the delegate
 * captured. Pointer and wheel input is set between frames and shows its effect in the frame run
 * next. Screen size, input, skin and journal are static state, so a test sets what it needs before
 * its first frame.
 */
namespace Platform.Tests;

/// <summary>Runs a piece of immediate-mode GUI code in every GUI pass.</summary>
public class GuiProbe : Behaviour
{
    public Action? Draw;
    protected internal override void OnGui() => Draw?.Invoke();
}

public class GuiTests
{
    /// <summary>
    /// Gives a host ready to draw on a 1280 x 720 screen, with the probe already holding the
    /// delegate. It runs no frame, so a test must call Frame before it looks for journal records,
    /// and the caller disposes the host.
    /// </summary>
    private static HeadlessHost Host(Action draw)
    {
        var host = new HeadlessHost();
        Screen.Width = 1280; Screen.Height = 720;
        GuiModule.Ensure();
        new GameObject("Gui").AddComponent<GuiProbe>().Draw = draw;
        return host;
    }

    /// <summary>
    /// Sets the position and state of button 0 without running a frame. Calling it twice with down
    /// set, and a frame after each call, therefore makes a drag rather than two presses.
    /// </summary>
    private static void Pointer(float x, float y, bool down)
    {
        Input.SetPointer(new Vector2(x, y));
        Input.SetPointerButton(0, down);
    }

    /// <summary>
    /// Single throws when no record matches and also when several do, so a test using this needs a
    /// text that is unique within its kind. It works after several frames too, because the journal
    /// does not pile up records from earlier frames.
    /// </summary>
    private static GuiRecord Find(string kind, string text) => Gui.Journal.Single(r => r.Kind == kind && r.Text == text);

    /// <summary>
    /// The button covers x 100 to 200 and y 100 to 140, so (150, 120) lies on it and (400, 400)
    /// does not. A click needs both the press and the release on the button, which is why the last
    /// two cases expect none.
    /// </summary>
    [Theory]
    // press at, release at, clicks seen
    [InlineData(150, 120, 150, 120, 1)]   // press and release on the button
    [InlineData(150, 120, 400, 400, 0)]   // dragged off before release
    [InlineData(400, 400, 150, 120, 0)]   // pressed elsewhere, released over it
    public void A_button_clicks_on_release_over_it_after_a_press_on_it(float px, float py, float rx, float ry, int expected)
    {
        int clicks = 0, clickFrame = -1;
        using var host = Host(() => { if (Gui.Button(new Rect(100, 100, 100, 40), "Go")) { clicks++; clickFrame = (int)Time.FrameCount; } });
        host.Frame();
        Pointer(px, py, true);
        host.Frame();
        Assert.Equal(0, clicks);
        Pointer(rx, ry, false);
        host.Frame();
        // One more frame with the button up, so a click reported twice for a single release would
        // make the count 2.
        host.Frame();
        Assert.Equal(expected, clicks);
        // Frame 1 is idle, frame 2 sees the press and frame 3 the release, so the click must come
        // in the release frame itself and not one later.
        if (expected == 1) Assert.Equal(3, clickFrame);
    }

    /// <summary>
    /// At width 50, the indented "alpha" is 9 characters or 49.5 pixels and just fits, while "alpha
    /// beta" is 10 characters or 55 pixels and must break. The blank at a break is dropped, but an
    /// indent and the blanks inside or at the end of a line stay. A word wider than the line, here
    /// 99 pixels against 20, is kept whole together with its indent.
    /// </summary>
    [Theory]
    // Text, width for a line (the test drawer measures 5.5 pixels a character at size 10), the lines.
    [InlineData("    Quv Events", 1000f, new[] { "    Quv Events" })]
    [InlineData("Starts with plugins:\n    Quv Configs Parser\n    Quv Events", 1000f, new[] { "Starts with plugins:", "    Quv Configs Parser", "    Quv Events" })]
    [InlineData("    alpha beta", 50f, new[] { "    alpha", "beta" })]
    [InlineData("alpha beta gamma", 50f, new[] { "alpha", "beta", "gamma" })]
    [InlineData("a  b ", 1000f, new[] { "a  b " })]
    [InlineData("   ", 1000f, new[] { "   " })]
    [InlineData("  longwordlongword", 20f, new[] { "  longwordlongword" })]
    public void Word_wrap_keeps_an_indent_and_the_blanks_inside_a_line(string text, float width, string[] lines)
    {
        // The drawer is static and this test has no host, so it puts in its own for measuring. The
        // finally block puts the old one back even when the assertion fails, or later tests would
        // measure with this one.
        var previous = Drawing2D.Current;
        Drawing2D.Current = new NullDrawing2D();
        try { Assert.Equal(lines, GuiText.Wrap(text, 10f, width)); }
        finally { Drawing2D.Current = previous; }
    }

    [Fact]
    public void A_toggle_flips_on_a_click_and_reports_its_content()
    {
        bool on = false;
        var content = new GuiContent(" Collapse", (Texture2D?)null, "Hide repeated messages.");
        // The toggle holds no state of its own: it returns the new value, and the delegate must
        // store it and pass it back in the next pass.
        using var host = Host(() => on = Gui.Toggle(new Rect(10, 10, 120, 30), on, content));
        host.Frame();
        host.TapGui(" Collapse", "Toggle");
        Assert.True(on);
        Assert.Equal("Hide repeated messages.", Gui.Tooltip);
        Assert.Equal(new Rect(10, 10, 120, 30), Find("Toggle", " Collapse").Rect);
    }

    /// <summary>
    /// Only one frame is run, so sizes must be settled within it rather than corrected in a later
    /// one. "FS" has equal minimum and maximum sizes and becomes exactly 60 x 60. " Collapse" has
    /// no maximum width and grows past 60 to hold its text, and "Clear" takes the rest of the row.
    /// </summary>
    [Fact]
    public void A_window_row_lays_out_fixed_minimum_and_stretched_controls_on_the_same_pass()
    {
        const float s = 60;
        var rect = new Rect(20, 20, 900, 600);
        var style = new GuiStyle(Gui.Skin.Button) { FontSize = 30 };
        using var host = Host(() => rect = Gui.Window(123456, rect, _ =>
        {
            GuiLayout.BeginHorizontal();
            GuiLayout.Toggle(true, "FS", style, GuiLayout.ExpandWidth(false), GuiLayout.MinHeight(s), GuiLayout.MaxHeight(s), GuiLayout.MinWidth(s), GuiLayout.MaxWidth(s));
            GuiLayout.Toggle(false, " Collapse", style, GuiLayout.ExpandWidth(false), GuiLayout.MinHeight(s), GuiLayout.MaxHeight(s), GuiLayout.MinWidth(s));
            GuiLayout.Button("Clear", style, GuiLayout.ExpandWidth(true), GuiLayout.MinHeight(s), GuiLayout.MaxHeight(s));
            GuiLayout.EndHorizontal();
        }, "QuvLoggerConsole"));
        host.Frame();

        var window = Find("Window", "QuvLoggerConsole").Rect;
        var fs = Find("Toggle", "FS").Rect;
        var collapse = Find("Toggle", " Collapse").Rect;
        var clear = Find("Button", "Clear").Rect;
        var pad = Gui.Skin.Window.Padding;
        Assert.Equal(new Rect(20, 20, 900, 600), window);
        // The expected position includes the window's own corner, so the journal holds screen
        // coordinates even for controls laid out inside a window.
        Assert.Equal(new Rect(20 + pad.Left, 20 + pad.Top, s, s), fs);
        Assert.True(collapse.Width > s && collapse.Height == s, $"collapse {collapse}");
        Assert.Equal(collapse.XMax + LayoutGroup.Spacing, clear.X);
        // Compared to three decimals, since the stretched width is the result of float arithmetic.
        Assert.Equal(window.XMax - pad.Right, clear.XMax, 3);
        Assert.Equal(s, clear.Height);
    }

    /// <summary>
    /// The three heights make the image small, middling and larger than its own 200 pixels. The
    /// width the toggle asks for must follow the size at which the image is drawn, not the size of
    /// the texture.
    /// </summary>
    [Theory]
    [InlineData(40f)]
    [InlineData(80f)]
    [InlineData(300f)]
    public void An_image_beside_a_text_leaves_the_text_just_its_room_at_any_fixed_height(float s)
    {
        var style = new GuiStyle(Gui.Skin.Button) { FontSize = 30 };
        var content = new GuiContent(" Collapse", new Texture2D(200, 200), "Hide repeated messages.");
        using var host = Host(() =>
        {
            GuiLayout.BeginHorizontal();
            GuiLayout.Toggle(false, content, style, GuiLayout.ExpandWidth(false), GuiLayout.MinHeight(s), GuiLayout.MaxHeight(s), GuiLayout.MinWidth(s));
            GuiLayout.EndHorizontal();
        });
        host.Frame();

        var rect = Find("Toggle", " Collapse").Rect;
        float innerHeight = rect.Height - style.Padding.Vertical;
        // The texture is square, so this one number is both the drawn height and the drawn width.
        // It is capped at 200 because the image is not enlarged: at height 300 it stays at 200 or
        // less.
        float drawnImage = MathF.Min(innerHeight, 200f);
        float textRoom = rect.Width - style.Padding.Horizontal - drawnImage;
        float text = Drawing2D.Current.MeasureText(" Collapse", 30).X;
        // The room must hold the text and exceed it by at most a pixel, unless the minimum width
        // of s forces the toggle wider. In that case, what s leaves after padding and image is the
        // upper limit.
        Assert.True(textRoom >= text && textRoom <= MathF.Max(text + 1, s - style.Padding.Horizontal - drawnImage),
            $"toggle {rect}, room for text {textRoom}, text {text}");
    }

    /// <summary>
    /// The scroll view comes first in the code, yet its height depends on the 80 pixel row after
    /// it. The window ends at y 700, so the row ends at 700 less the bottom padding, and the view
    /// must stop one spacing above the row.
    /// </summary>
    [Fact]
    public void In_a_window_a_scroll_view_takes_the_height_the_row_below_it_leaves()
    {
        var rect = new Rect(20, 20, 1240, 680);
        var scroll = Vector2.Zero;
        using var host = Host(() => rect = Gui.Window(123456, rect, _ =>
        {
            scroll = GuiLayout.BeginScrollView(scroll);
            for (int i = 0; i < 3; i++)
            {
                GuiLayout.BeginHorizontal();
                GuiLayout.Label("entry " + i);
                GuiLayout.Box("30", GuiLayout.ExpandWidth(false), GuiLayout.MinHeight(62), GuiLayout.MinWidth(62));
                GuiLayout.EndHorizontal();
            }
            GuiLayout.EndScrollView();
            GuiLayout.BeginHorizontal();
            GuiLayout.Button("Clear", GuiLayout.ExpandWidth(true), GuiLayout.MinHeight(80), GuiLayout.MaxHeight(80));
            GuiLayout.EndHorizontal();
        }, "QuvLoggerConsole"));
        host.Frame();

        var pad = Gui.Skin.Window.Padding;
        var view = Find("ScrollView", "").Rect;
        var clear = Find("Button", "Clear").Rect;
        Assert.Equal(rect.YMax - pad.Bottom, clear.YMax, 3);
        Assert.Equal(clear.Y - LayoutGroup.Spacing, view.YMax, 3);
        Assert.Equal(rect.Y + pad.Top, view.Y);
        var label = Find("Label", "entry 1").Rect;
        // The three boxes share the text "30", which would make Find throw, so the second is taken
        // by its place in drawing order.
        var count = Gui.Journal.Where(r => r.Kind == "Box").ElementAt(1).Rect;
        Assert.Equal(label.XMax + LayoutGroup.Spacing, count.X, 3);
        Assert.Equal(new Vector2(62, 62), count.Size);
        Assert.Equal(view.Y + 62 + LayoutGroup.Spacing, label.Y, 3);    // rows as tall as their tallest control
    }

    [Fact]
    public void Dragging_the_drag_area_moves_the_returned_window_rectangle_and_a_press_elsewhere_does_not()
    {
        var rect = new Rect(100, 100, 400, 300);
        // The drag area is given relative to the window. Its width of 10000 reaches past the
        // window's right edge, so the top 40 pixels can be grabbed at any x.
        using var host = Host(() => rect = Gui.Window(7, rect, _ => Gui.DragWindow(new Rect(0, 0, 10000, 40)), "W"));
        host.Frame();
        Pointer(150, 110, true); host.Frame();
        // The button is still down, so the move from (150, 110) by (100, 50) carries the window
        // from (100, 100) to (200, 150) with its size unchanged.
        Pointer(250, 160, true); host.Frame();
        Assert.Equal(new Rect(200, 150, 400, 300), rect);
        Pointer(250, 160, false); host.Frame();
        // With the window now at (200, 150), this point is (100, 250) inside it: on the window,
        // but under the 40 pixel drag strip.
        Pointer(300, 400, true); host.Frame();     // below the drag area
        Pointer(350, 420, true); host.Frame();
        Pointer(350, 420, false); host.Frame();
        Assert.Equal(new Rect(200, 150, 400, 300), rect);
    }

    [Fact]
    public void A_press_inside_a_window_does_not_reach_a_button_beneath_it()
    {
        int below = 0, inside = 0;
        var rect = new Rect(0, 0, 400, 400);
        using var host = Host(() =>
        {
            // Drawn before the window, so this button runs first in the pass and could take the
            // press unless the GUI knows that a window covers the point.
            if (Gui.Button(new Rect(50, 50, 100, 100), "Below")) below++;
            rect = Gui.Window(1, rect, _ => { if (Gui.Button(new Rect(200, 200, 100, 50), "Inside")) inside++; }, "W");
        });
        host.Frame();
        // The point (60, 60) lies both on "Below" and in the window, where no control is drawn, so
        // the window must hold back the press even at an empty spot.
        host.Tap(new Vector2(60, 60));
        host.TapGui("Inside");
        Assert.Equal((0, 1), (below, inside));
        // Tapping a text that was not drawn throws, so a misspelt name fails a test instead of
        // silently tapping nothing.
        Assert.Throws<InvalidOperationException>(() => host.TapGui("Nowhere"));
    }

    [Fact]
    public void A_scroll_view_fills_its_room_keeps_the_offset_and_clamps_it_to_the_content()
    {
        var offset = Vector2.Zero;
        using var host = Host(() =>
        {
            offset = GuiLayout.BeginScrollView(offset);
            for (int i = 0; i < 100; i++)
            {
                GuiLayout.BeginHorizontal();
                GuiLayout.Label("line " + i, GuiLayout.Width(640));
                GuiLayout.EndHorizontal();
            }
            GuiLayout.EndScrollView();
        });
        host.RunFrames(2);
        Assert.Equal(new Rect(0, 0, 1280, 720), Find("ScrollView", "").Rect);
        var first = Find("Label", "line 0").Rect;
        Assert.Equal(640, first.Width);

        Input.SetPointer(new Vector2(300, 300));
        Input.AddScroll(new Vector2(0, -2));         // wheel down twice
        host.Frame();
        // Two wheel steps down give 80 pixels, so a step is 40 and a negative wheel value raises
        // the offset.
        Assert.Equal(80, offset.Y);
        host.Frame();
        Assert.Equal(80, offset.Y);                   // kept between passes
        Assert.Equal(first.Y - 80, Find("Label", "line 0").Rect.Y);

        // A thousand steps would ask for 40,000 pixels, far beyond the 100 rows, so the offset
        // must stop where the last row meets the bottom of the view at 720.
        Input.AddScroll(new Vector2(0, -1000));
        host.Frame();
        var last = Find("Label", "line 99").Rect;
        Assert.Equal(720, last.YMax, 0);              // scrolled to the very end, no further
    }

    /// <summary>
    /// Normal is an object inside the style, so the copy needs its own: with a shared one, the red
    /// text colour would show up in the skin's box as well. The last assertion checks that lookup
    /// by the lower-case name gives the skin's own Label object, not a copy.
    /// </summary>
    [Fact]
    public void A_style_copied_from_the_skin_changes_alone()
    {
        var copy = new GuiStyle(Gui.Skin.Box) { FontSize = 40, Alignment = TextAnchor.UpperLeft };
        copy.Normal.TextColor = Color.Red;
        Assert.Equal(0, Gui.Skin.Box.FontSize);
        Assert.Equal(TextAnchor.UpperCenter, Gui.Skin.Box.Alignment);
        Assert.Equal(Color.White, Gui.Skin.Box.Normal.TextColor);
        Assert.Same(Gui.Skin.Label, Gui.Skin.GetStyle("label"));
    }
}
