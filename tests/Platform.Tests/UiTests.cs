/*
 * Exercises the widget system from end to end: tests build a tree under a UiRoot, run a frame,
 * feed pointer input, then read screen rectangles, the messages sent to objects or the draw calls
 * made. UiProbe collects messages in a static journal, and RecordingDrawing2D stands in for the
 * static Drawing2D.Current, so tests clear the one and put back the other. Layout is in virtual
 * units, 1280 x 720 with the origin at the centre and y up, which the root maps to window pixels
 * with y down.
 */
namespace Platform.Tests;

/// <summary>Records the UI messages its object receives.</summary>
public class UiProbe : Behaviour
{
    /// <summary>
    /// Shared by all probes, so entries of several objects keep their order; it outlives a test and
    /// must be cleared before the next one presses anything.
    /// </summary>
    public static readonly List<string> Journal = new();
    /// <summary>
    /// Nothing here calls the two handlers directly: they run when the UI sends a message of that
    /// name to the object. The entry starts with the object's name and a dot, which the press test
    /// splits on.
    /// </summary>
    private void OnPress(bool down) => Journal.Add($"{Name}.OnPress({down})");
    private void OnClick() => Journal.Add($"{Name}.OnClick");
}

/// <summary>Records what is drawn.</summary>
public sealed class RecordingDrawing2D : IDrawing2D
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Gets an entry for fills and textures but none for text or outlines, so its indices do not
    /// line up with those of Calls.
    /// </summary>
    public readonly List<Rect> Rects = new();
    /// <summary>
    /// Measuring is passed on to the headless implementation, so text has the same size here as in
    /// tests without a recorder.
    /// </summary>
    private readonly NullDrawing2D measure = new();
    public void FillRect(Rect rect, Color color) { Calls.Add($"fill {color.A:0.##}"); Rects.Add(rect); }
    public void DrawRectOutline(Rect rect, float thickness, Color color) => Calls.Add("outline");
    /// <summary>
    /// Records the width cut from the source, not the one drawn, so a partly filled sprite can be
    /// seen in the call itself; the drawn size goes to Rects.
    /// </summary>
    public void DrawTexture(Texture2D texture, Rect source, Rect dest, Color tint, float rotationDegrees = 0f) { Calls.Add($"tex {texture.Name} {source.Width:0}"); Rects.Add(dest); }
    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color) => Calls.Add($"text {text} {fontSize:0.#}");
    public Vector2 MeasureText(string text, float fontSize) => measure.MeasureText(text, fontSize);
    public void PushClip(Rect rect) { }
    public void PopClip() { }
}

public class UiTests
{
    /// <summary>
    /// Sets the static screen size and empties the journal for each test. The caller owns the
    /// returned host and has to dispose it.
    /// </summary>
    private static HeadlessHost Host(int width = 1280, int height = 720)
    {
        var host = new HeadlessHost();
        Screen.Width = width; Screen.Height = height;
        UiProbe.Journal.Clear();
        return host;
    }

    private static UiRoot Root() => new GameObject("UI Root").AddComponent<UiRoot>();

    /// <summary>
    /// Makes an object that can be seen, touched and listened to. The collider gets no size of its
    /// own here, so what a touch can hit goes by the widget's size. Without a texture the widget is
    /// drawn as a plain fill, which the drawing tests recognise by its alpha.
    /// </summary>
    private static GameObject Button(string name, Transform parent, Vector2 at, Vector2 size, int depth = 0)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var w = go.AddComponent<UiTexture>();
        w.Width = size.X; w.Height = size.Y; w.Depth = depth;
        go.AddComponent<UiCollider>();
        go.AddComponent<UiProbe>();
        return go;
    }

    // Screen point of a virtual point at 1280 x 720 (origin at the centre, y up).
    private static Vector2 At(float x, float y) => new(640 + x, 360 - y);

    /// <summary>
    /// Each setup changes one thing about the same button at (100, 50), and the first journal entry
    /// tells who got the press; an empty string means nobody did. A scale of 0 hides a widget
    /// whether it is set on a parent or on one of its own axes, and a hidden blocker must let the
    /// press through to the button below.
    /// </summary>
    [Theory]
    [InlineData("plain", "Btn")]
    [InlineData("parent scale 0", "")]
    [InlineData("own scale 0 on one axis", "")]
    [InlineData("collider off", "")]
    [InlineData("inactive", "")]
    [InlineData("blocker on top", "Blocker")]
    [InlineData("blocker hidden by scale 0", "Btn")]
    public void A_press_reaches_the_top_most_enabled_visible_collider(string setup, string expected)
    {
        using var host = Host();
        var root = Root();
        var panel = new GameObject("Panel", root.Transform);
        var btn = Button("Btn", panel.Transform, new Vector2(100, 50), new Vector2(120, 60), depth: 1);
        if (setup.StartsWith("blocker"))
        {
            // Covers the whole screen with depth 10 against the button's 1, so it wins wherever
            // the tap lands as long as it is visible.
            var blocker = Button("Blocker", root.Transform, Vector2.Zero, new Vector2(1280, 720), depth: 10);
            if (setup.EndsWith("scale 0")) blocker.Transform.LocalScale = Vector3.Zero;
        }
        switch (setup)
        {
            case "parent scale 0": panel.Transform.LocalScale = Vector3.Zero; break;
            case "own scale 0 on one axis": btn.Transform.LocalScale = new Vector3(1, 0, 1); break;
            case "collider off": btn.GetComponent<UiCollider>()!.Enabled = false; break;
            case "inactive": btn.SetActive(false); break;
        }
        host.Frame();
        host.Tap(At(100, 50));
        // Entries look like Btn.OnPress(True), so the part before the dot is the receiver.
        var got = UiProbe.Journal.FirstOrDefault()?.Split('.')[0] ?? "";
        Assert.Equal(expected, got);
    }

    /// <summary>
    /// The object that was pressed also gets the release, wherever the pointer is by then, and the
    /// object under the release point hears nothing. A covers x from 40 to 160 and B from -160 to
    /// -40, so (400, 300) is over neither.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 100, 50, "A.OnPress(True) A.OnPress(False) A.OnClick")]
    [InlineData(100, 50, 400, 300, "A.OnPress(True) A.OnPress(False)")]      // dragged off: press only
    [InlineData(100, 50, -100, 50, "A.OnPress(True) A.OnPress(False)")]      // released over another button
    [InlineData(-100, 50, 100, 50, "B.OnPress(True) B.OnPress(False)")]
    public void A_click_needs_press_and_release_on_the_same_object(float px, float py, float rx, float ry, string expected)
    {
        using var host = Host();
        var root = Root();
        Button("A", root.Transform, new Vector2(100, 50), new Vector2(120, 60));
        Button("B", root.Transform, new Vector2(-100, 50), new Vector2(120, 60));
        host.Frame();
        host.Tap(At(px, py), At(rx, ry));
        Assert.Equal(expected, string.Join(" ", UiProbe.Journal));
    }

    [Fact]
    public void Alpha_and_scale_multiply_down_the_tree_and_the_root_scales_to_the_window()
    {
        using var host = Host(2560, 1440);
        var root = Root();
        var panelGo = new GameObject("Panel", root.Transform);
        panelGo.AddComponent<UiPanel>().Alpha = 0.5f;
        panelGo.Transform.LocalScale = new Vector3(2, 2, 1);
        var parent = new GameObject("Parent", panelGo.Transform).AddComponent<UiSprite>();
        parent.Color = new Color(1, 1, 1, 0.5f);
        parent.Transform.LocalPosition = new Vector3(50, 25, 0);
        var child = new GameObject("Child", parent.Transform).AddComponent<UiLabel>();
        child.Text = "Hi";
        child.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        child.Transform.LocalPosition = new Vector3(10, 0, 0);
        var tex = new GameObject("Tex", root.Transform).AddComponent<UiTexture>();
        tex.Width = 100; tex.Height = 40;
        tex.Transform.LocalPosition = new Vector3(100, 50, 0);
        host.Frame();

        // The panel's 0.5 times the sprite's own 0.5.
        Assert.Equal(0.25f, parent.FinalAlpha, 4);
        Assert.Equal(0.25f, child.FinalAlpha, 4);        // inherits the parent widget's and the panel's alpha
        // The panel's 2 times the label's own 0.5. The window's 2 pixels per unit are not part of
        // FinalScale; they show only in ScreenRect.
        Assert.Equal(Vector2.One, child.FinalScale);
        // Virtual 1280 x 720 on a 2560 x 1440 window: 2 pixels per unit, origin at the centre, y up.
        Assert.Equal(new Rect(1280 + 200 - 100, 720 - 100 - 40, 200, 80), tex.ScreenRect);
        // Child: panel scale 2 makes its parent at (100, 50) units; the child 10 * 2 further right.
        Assert.Equal(new Vector2(1280 + 240, 720 - 100), child.ScreenRect.Center);
    }

    [Fact]
    public void Widgets_draw_by_depth_then_tree_order_skipping_hidden_ones_and_filled_sprites_are_cut()
    {
        using var host = Host();
        var draw = new RecordingDrawing2D();
        // The drawing target is static: it is saved here and restored in the finally block, so a
        // failed assertion does not leave the recorder in place for other tests.
        var saved = Drawing2D.Current;
        Drawing2D.Current = draw;
        try
        {
            var root = Root();
            var atlas = new UiAtlas("ui", new Texture2D(64, 64, "atlas")).Add("bar", new Rect(0, 0, 40, 10));
            var bar = new GameObject("Bar", root.Transform).AddComponent<UiSprite>();
            // Takes the size from the atlas entry, 40 x 10, which the expected width of 10 after
            // filling a quarter rests on.
            bar.Atlas = atlas; bar.SpriteName = "bar"; bar.MakePixelPerfect();
            bar.Type = UiImageType.Filled; bar.FillAmount = 0.25f; bar.Depth = 5;
            var back = new GameObject("Back", root.Transform).AddComponent<UiTexture>();
            back.Color = new Color(0, 0, 0, 0.5f);
            var hidden = new GameObject("Hidden", root.Transform).AddComponent<UiLabel>();
            hidden.Text = "gone";
            hidden.Transform.LocalScale = Vector3.Zero;
            var label = new GameObject("Label", root.Transform).AddComponent<UiLabel>();
            label.Text = "HI"; label.FontSize = 20;
            host.Frame();

            // The bar is created first but drawn last because of its depth 5. Back and Label share
            // depth 0 and keep their order in the tree, and the label with scale 0 leaves no call.
            Assert.Equal(new[] { "fill 0.5", "text HI 20", "tex atlas 10" }, draw.Calls);
            // The drawn width shrinks along with the source width; otherwise a quarter of the
            // picture would be stretched over the whole bar.
            Assert.Equal(new Vector2(10, 10), draw.Rects[^1].Size);   // a quarter of the 40-wide sprite
        }
        finally { Drawing2D.Current = saved; }
    }

    /// <summary>
    /// A square window shows more of a 1280 x 720 screen's height than the screen was laid out for: a panel
    /// parked wholly beyond the frame's top edge (as screens hide their sliding windows) is neither drawn nor
    /// touched there, while one reaching into the frame is.
    /// </summary>
    [Theory]
    [InlineData(720, 720)]
    [InlineData(1680, 720)]
    public void Widgets_wholly_outside_the_virtual_frame_are_neither_drawn_nor_touched(int width, int height)
    {
        using var host = Host(width, height);
        var draw = new RecordingDrawing2D();
        var saved = Drawing2D.Current;
        Drawing2D.Current = draw;
        try
        {
            var root = Root();
            // The frame ends at y 360 and x 640. Parked covers y 460 to 660 and Aside x 660 to
            // 860, both wholly outside, while Edge covers y 320 to 520 and reaches 40 units in.
            // Their different alphas tell the fills apart in the recorded calls.
            var parked = Button("Parked", root.Transform, new Vector2(0f, 560f), new Vector2(400f, 200f));
            parked.GetComponent<UiTexture>()!.Color = new Color(1, 1, 1, 0.3f);
            var aside = Button("Aside", root.Transform, new Vector2(760f, 0f), new Vector2(200f, 200f));
            aside.GetComponent<UiTexture>()!.Color = new Color(1, 1, 1, 0.2f);
            var edge = Button("Edge", root.Transform, new Vector2(0f, 420f), new Vector2(400f, 200f));
            edge.GetComponent<UiTexture>()!.Color = new Color(1, 1, 1, 0.7f);
            host.Frame();
            Assert.Equal(new[] { "fill 0.7" }, draw.Calls);

            // Where the parked and set-aside panels would be on this window's screen, nothing is touched.
            var checks = new[] { (new Vector2(0f, 600f), (string?)null), (new Vector2(700f, 0f), null), (new Vector2(0f, 340f), "Edge") };
            int onScreen = 0;
            foreach (var (at, expected) in checks)
            {
                var point = root.VirtualToScreen(at);
                // Each window shows extra room in one direction only. At 720 x 720 a unit is
                // 0.5625 pixels, so (0, 600) is visible at y 22.5 but (700, 0) is off to the
                // right; at 1680 x 720 it is the other way round.
                if (point.X < 0 || point.X >= width || point.Y < 0 || point.Y >= height) continue;
                onScreen++;
                Assert.Equal(expected, UiModule.HitTest(point)?.Name);
            }
            // Keeps the loop from passing by skipping its points: one outside panel and Edge must
            // have been tested on either window.
            Assert.Equal(2, onScreen);
        }
        finally { Drawing2D.Current = saved; }
    }

    /// <summary>
    /// The foreground is 200 units wide around the origin, so its ends lie at x -100 and 100 and
    /// the value is (x + 100) / 200.
    /// </summary>
    [Fact]
    public void A_slider_follows_the_pointer_while_held_and_reports_changes()
    {
        using var host = Host();
        var root = Root();
        var sliderGo = new GameObject("Slider", root.Transform);
        var fg = sliderGo.AddComponent<UiSprite>();
        fg.Width = 200; fg.Height = 20;
        sliderGo.AddComponent<UiCollider>();
        var thumb = new GameObject("Thumb", sliderGo.Transform);
        var slider = sliderGo.AddComponent<UiSlider>();
        slider.Foreground = fg;
        slider.Thumb = thumb.Transform;
        var seen = new List<float>();
        slider.OnValueChange += seen.Add;
        // Setting the value from code is reported like a drag, hence the 0.5 at the head of the
        // expected list.
        slider.Value = 0.5f;
        host.Frame();

        Input.SetPointer(At(-50, 0)); Input.SetPointerButton(0, true); host.Frame();
        // (-50 + 100) / 200 gives 0.25, and the thumb moves to the same x in the slider's own
        // space.
        Assert.Equal(0.25f, slider.Value, 3);
        Assert.Equal(-50f, thumb.Transform.LocalPosition.X, 3);
        Input.SetPointer(At(500, 0)); host.Frame();      // dragged past the end
        Assert.Equal(1f, slider.Value);
        Input.SetPointerButton(0, false); host.Frame();
        Input.SetPointer(At(-100, 0)); host.Frame();     // moving without a press does nothing
        Assert.Equal(1f, slider.Value);
        // One report per change: the frames after the release, where the value stays 1, must add
        // nothing.
        Assert.Equal(new[] { 0.5f, 0.25f, 1f }, seen.Select(v => MathF.Round(v, 3)));
        Assert.Equal(1f, fg.FillAmount);
    }

    [Fact]
    public void A_label_wraps_at_its_maximum_width()
    {
        using var host = Host();
        var label = new GameObject("L").AddComponent<UiLabel>();
        label.FontSize = 20;                      // 11 units per character headless
        label.Text = "one two three four";
        label.MaxWidth = 100;
        // At 11 units a character 9 fit into 100. "one two" takes 77; "three four" has 10
        // characters and would take 110, so it is split as well.
        Assert.Equal(new[] { "one two", "three", "four" }, label.Lines);
        // The width is the maximum set, not the 77 of the widest line; a line is 24 high, 1.2
        // times the font size.
        Assert.Equal(new Vector2(100, 3 * 24), label.Size);
    }

    /// <summary>Chinese has no blanks between words: lines break between characters, never before a closing mark or after an opening one.</summary>
    [Theory]
    [InlineData("所有的汽车质量都很差", 50, "所有的汽\n车质量都\n很差")]
    [InlineData("所有的汽。车", 50, "所有的\n汽。车")]
    [InlineData("车辆是（即使", 50, "车辆是\n（即使")]
    [InlineData("为18000买这辆车吗？", 70, "为18000\n买这辆车吗？")]
    [InlineData("Buy 中文 words", 70, "Buy 中文\nwords")]
    [InlineData("abcdefghijk lm", 30, "abcdefghijk\nlm")]
    public void Chinese_text_wraps_between_its_characters(string text, float width, string lines)
    {
        using var host = Host();
        var label = new GameObject("L").AddComponent<UiLabel>();
        label.FontSize = 20;                      // 11 units per character headless
        label.Text = text;
        label.MaxWidth = width;
        Assert.Equal(lines.Split('\n'), label.Lines);
    }
}

public class UiWorldSpaceTests
{
    [Fact]
    public void A_world_space_root_follows_its_object_through_the_camera_and_hides_behind_it()
    {
        using var host = new HeadlessHost();
        Screen.Width = 1280; Screen.Height = 720;
        UiProbe.Journal.Clear();
        var cam = new GameObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>().FieldOfView = 60f;
        var carUi = new GameObject("CarUI");
        carUi.Transform.Position = new Vector3(0, 0, 10);
        carUi.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        carUi.AddComponent<UiRoot>().WorldSpace = true;
        var label = new GameObject("MyCarSpeedLabel", carUi.Transform);
        label.Transform.LocalPosition = new Vector3(100, 0, 0);      // one world unit to the right
        var tex = label.AddComponent<UiTexture>();
        label.AddComponent<UiCollider>();
        label.AddComponent<UiProbe>();
        host.Frame();

        // The camera stands at the origin looking along +z with a 60 degree field of view. At 10
        // metres half the view is 10 * tan(30), about 5.77 metres, over 360 pixels, which makes
        // about 62.4 pixels a metre.
        float pixelsPerMetre = 360f / (10f * MathF.Tan(30f * MathEx.Deg2Rad));
        Assert.Equal(640f + pixelsPerMetre, tex.ScreenRect.Center.X, 1);
        Assert.Equal(360f, tex.ScreenRect.Center.Y, 1);
        Assert.Equal(pixelsPerMetre, tex.ScreenRect.Width, 1);        // 100 units of 1 cm

        carUi.Transform.Position = new Vector3(0, 0, -10);           // behind the camera
        host.Frame();
        // Presses where the label was seen while it stood in front, so a rectangle kept from then
        // would be hit.
        Input.SetPointer(new Vector2(640f + pixelsPerMetre, 360f));
        Input.SetPointerButton(0, true); host.Frame();
        Assert.Empty(UiProbe.Journal);
        // The button has to come up before the label returns; while held down, the later call
        // would not be a new press.
        Input.SetPointerButton(0, false); host.Frame();
        carUi.Transform.Position = new Vector3(0, 0, 10);
        host.Frame();
        Input.SetPointerButton(0, true); host.Frame();
        // The button is still held here, so there is a press and neither a release nor a click.
        Assert.Equal(new[] { "MyCarSpeedLabel.OnPress(True)" }, UiProbe.Journal);
    }
}
