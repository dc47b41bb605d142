/*
 * Runs the console component inside a test host and checks what it captures, draws and stores.
 * Most tests build the console through MakeConsole, change a switch or an input, advance the host
 * by a frame, and then read the static lists or the public state; changes to switches and input
 * take effect in the next frame, so the Frame call must come between the change and the assertion.
 * The window-size tests need no host, since SizeWindow works from its arguments alone.
 */
using QuvLogging;

namespace Game.Tests.Foundation;

public class QuvLoggerConsoleTests
{
    private static QuvLoggerConsole MakeConsole(GameHost host, bool enabled = true)
    {
        // The switch is set after AddComponent but before the first frame, so the console reads it
        // when it starts. When the mirrors are on, they replace the value passed here during that
        // same frame.
        var console = new GameObject("QuvLogger").AddComponent<QuvLoggerConsole>();
        console.enableConsole = enabled;
        host.Frame();
        return console;
    }

    [Fact]
    public void Switched_on_it_starts_visible_and_captures_the_engine_log()
    {
        using var host = new GameHost();
        var console = MakeConsole(host);
        Assert.Same(console, QuvLoggerConsole.Instance);
        Assert.True(console.visible);
        Log.Warning("captured");
        Assert.Equal("captured", QuvLoggerConsole.logs!.Last().message);
        Assert.Equal(LogType.Warning, QuvLoggerConsole.logs!.Last().type);
    }

    /// <summary>Keeps the texts drawn on screen.</summary>
    private sealed class TextRecorder : IDrawing2D
    {
        public readonly List<string> Texts = new();
        /// <summary>
        /// Measuring is passed on to a real implementation so that layout code gets usable sizes;
        /// the other members do nothing, because the tests look at text alone.
        /// </summary>
        private readonly NullDrawing2D measure = new();
        public void FillRect(Rect rect, Color color) { }
        public void DrawRectOutline(Rect rect, float thickness, Color color) { }
        public void DrawTexture(Texture2D texture, Rect source, Rect dest, Color tint, float rotationDegrees = 0f) { }
        public void DrawText(string text, Vector2 topLeft, float fontSize, Color color) => Texts.Add(text);
        public Vector2 MeasureText(string text, float fontSize) => measure.MeasureText(text, fontSize);
        public void PushClip(Rect rect) { }
        public void PopClip() { }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_start_up_lines_keep_their_indent_on_screen(bool lightweight)
    {
        // Drawing2D.Current is static, so the finally block puts the old one back even when an
        // assertion throws; otherwise later tests would draw into this recorder.
        var previous = Drawing2D.Current;
        var recorder = new TextRecorder();
        Drawing2D.Current = recorder;
        try
        {
            using var host = new GameHost();
            var console = MakeConsole(host);
            console.lightweight = lightweight;
            // One message holding two line breaks must reach the screen as three separate DrawText
            // calls. Contains on the list compares whole strings, so losing any of the four
            // leading blanks fails the test.
            Log.Info("CustomResourceManager: Starts with plugins:\n    Quv Configs Parser\n    Quv Events");
            host.Frame();
            Assert.Contains("CustomResourceManager: Starts with plugins:", recorder.Texts);
            Assert.Contains("    Quv Configs Parser", recorder.Texts);
            Assert.Contains("    Quv Events", recorder.Texts);
        }
        finally { Drawing2D.Current = previous; }
    }

    [Fact]
    public void The_toggle_key_flips_once_and_a_held_shake_flips_every_frame()
    {
        using var host = new GameHost();
        var console = MakeConsole(host);
        // The key stays down for two frames: the first hides the console and the second leaves it
        // hidden, so the toggle reacts to the press and not to the held state.
        Input.SetKey(KeyCode.BackQuote, true);
        host.Frame();
        Assert.False(console.visible);
        host.Frame();
        Assert.False(console.visible);
        Log.Info("hidden line");
        // The list may be null while the console is hidden, hence the empty fallback.
        Assert.DoesNotContain(QuvLoggerConsole.logs ?? new(), l => l.message == "hidden line");
        Input.SetKey(KeyCode.BackQuote, false);
        host.Frame();

        // The console is hidden at this point, so three frames at 2.5 give shown, hidden, shown. A
        // value of 2.2 is under the shake limit and leaves the last state alone.
        Input.SetAcceleration(new Vector3(0, 2.5f, 0));
        var seen = new List<bool>();
        for (int i = 0; i < 3; i++) { host.Frame(); seen.Add(console.visible); }
        Assert.Equal(new[] { true, false, true }, seen);
        Input.SetAcceleration(new Vector3(0, 2.2f, 0));
        host.Frame();
        Assert.True(console.visible);
    }

    [Fact]
    public void Switched_off_it_hides_stops_capturing_and_drops_the_lists()
    {
        using var host = new GameHost();
        var console = MakeConsole(host);
        Log.Info("one");
        // Switching off takes effect in the next frame, which drops the list to null instead of
        // emptying it. The second message must not bring the list back.
        console.enableConsole = false;
        host.Frame();
        Assert.False(console.visible);
        Assert.Null(QuvLoggerConsole.logs);
        Log.Info("two");
        Assert.Null(QuvLoggerConsole.logs);
    }

    [Fact]
    public void A_hosted_console_takes_the_mirrors_and_a_second_console_removes_itself()
    {
        using var host = new GameHost();
        // The static mirrors are set before the console exists and win over the component's own
        // values: enabled is passed as false, yet enableConsole ends up true. They are read again
        // later too, as the change from 12 to 14 shows.
        QuvLoggerConsole.customCodeEnable = true;
        QuvLoggerConsole.ccEnableConsole = true;
        QuvLoggerConsole.ccFontSize = 12;
        QuvLoggerConsole.ccToggleKey = KeyCode.F1;
        var console = MakeConsole(host, enabled: false);
        Assert.True(console.enableConsole);
        Assert.Equal(12, console.fontSize);
        QuvLoggerConsole.ccFontSize = 14;
        host.Frame();
        Assert.Equal(14, console.fontSize);

        var second = new GameObject("QuvLogger(Clone)");
        second.AddComponent<QuvLoggerConsole>();
        host.Frame();
        // The variable still holds a reference, so this relies on the engine's own == operator,
        // which treats a destroyed object as null. Assert.Null would look at the reference and
        // fail.
        Assert.True(second == null);
        Assert.Same(console, QuvLoggerConsole.Instance);
    }

    [Fact]
    public void Checkbox_images_are_decoded_from_their_resources()
    {
        using var host = new GameHost();
        // Four bytes per pixel, in a square of ImageSize. The resource has to be registered before
        // the console starts, because the images are loaded from it then.
        var pixels = new byte[QuvLoggerConsole.ImageSize * QuvLoggerConsole.ImageSize * 4];
        pixels[0] = 255;
        Resources.Register("Image/checkbox_true", () => new TextAsset("checkbox_true", pixels));
        MakeConsole(host);
        Assert.Equal(255, QuvLoggerConsole.checkboxTrueImage!.Pixels[0]);
        Assert.Equal(QuvLoggerConsole.ImageSize, QuvLoggerConsole.checkboxFalseImage!.Width);
    }

    /// <summary>
    /// A margin of 20 on both sides turns 1280 into 1240 and 720 into 680, and the banner takes
    /// 1240 / 15, about 82.7, from the height. Half size in landscape halves the width, 1280 / 2 -
    /// 40 = 600, and keeps the banner deduction; in portrait it halves the height to 600 with no
    /// deduction.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, QuvLoggerConsole.WindowSize.FullScreen, 20, 20, 1240, 680 - 1240 / 15f)]
    [InlineData(1280, 720, QuvLoggerConsole.WindowSize.HalfSize, 20, 20, 600, 680 - 1240 / 15f)]
    [InlineData(720, 1280, QuvLoggerConsole.WindowSize.FullScreen, 20, 20, 680, 1240 - 1240 / 15f)]
    [InlineData(720, 1280, QuvLoggerConsole.WindowSize.HalfSize, 20, 20, 680, 600)]
    public void The_window_fits_the_screen_by_orientation(int w, int h, QuvLoggerConsole.WindowSize size, float x, float y, float width, float height)
    {
        var rect = QuvLoggerConsole.SizeWindow(default, w, h, size, out _);
        Assert.Equal(new Rect(x, y, width, height), rect);
    }

    [Fact]
    public void Turning_the_device_resizes_at_the_next_pass()
    {
        var landscape = QuvLoggerConsole.SizeWindow(default, 1280, 720, QuvLoggerConsole.WindowSize.HalfSize, out _);
        // The rectangle of the previous pass is an input. In this pass the height becomes 600,
        // while the width stays at the landscape 600 and the banner comes from the old height,
        // about 597.3 / 15 = 39.8.
        var portrait = QuvLoggerConsole.SizeWindow(landscape, 720, 1280, QuvLoggerConsole.WindowSize.HalfSize, out var banner);
        Assert.Equal(landscape.Width, portrait.Width);
        Assert.Equal(600, portrait.Height);
        Assert.Equal(landscape.Height / 15f, banner);
    }
}
