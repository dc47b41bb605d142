namespace Platform.Tests;

/// <summary>Writes down, each frame's update, how the space key reads: went down / held / went up.</summary>
public class SpaceKeyProbe : Behaviour
{
    public readonly List<string> Seen = new();
    protected internal override void Update() =>
        Seen.Add($"{Input.GetKeyDown(KeyCode.Space)}/{Input.GetKey(KeyCode.Space)}/{Input.GetKeyUp(KeyCode.Space)}");
}

/// <summary>A press that goes down and up again between two frames (a quick click or key tap) still counts.</summary>
public class InputQuickPressTests
{
    [Fact]
    public void A_key_tapped_between_frames_goes_down_for_one_frame_then_up()
    {
        using var host = new HeadlessHost();
        var probe = new GameObject("Probe").AddComponent<SpaceKeyProbe>();
        host.Frame();
        Input.SetKey(KeyCode.Space, true);
        Input.SetKey(KeyCode.Space, false);
        for (int i = 0; i < 3; i++)
        {
            Input.SetKey(KeyCode.Space, false);   // the window feeds the current state every frame
            host.Frame();
        }
        Assert.Equal(new[] { "False/False/False", "True/True/False", "False/False/True", "False/False/False" }, probe.Seen);
    }

    [Fact]
    public void A_press_seen_at_one_window_poll_and_gone_at_the_next_reaches_the_next_frame()
    {
        using var host = new HeadlessHost();
        var probe = new GameObject("Probe").AddComponent<SpaceKeyProbe>();
        var polled = new PolledInput();
        polled.Pressed(KeyCode.Space);
        polled.SetState(KeyCode.Space, true);
        polled.SetState(KeyCode.Space, false);   // a second poll within the same frame: up again
        for (int i = 0; i < 2; i++)
        {
            polled.SetState(KeyCode.Space, false);
            polled.Apply();
            host.Frame();
        }
        Assert.Equal(new[] { "True/True/False", "False/False/True" }, probe.Seen);
    }

    [Fact]
    public void A_key_held_over_a_frame_is_let_go_at_once()
    {
        using var host = new HeadlessHost();
        var probe = new GameObject("Probe").AddComponent<SpaceKeyProbe>();
        Input.SetKey(KeyCode.Space, true);
        host.Frame();
        Input.SetKey(KeyCode.Space, false);
        host.Frame();
        Assert.Equal(new[] { "True/True/False", "False/False/True" }, probe.Seen);
    }

    /// <summary>A 100 x 40 UI button "Btn" at the middle of a 1280 x 720 screen, journaling what it is sent.</summary>
    internal static void CentreButton()
    {
        var root = new GameObject("UI Root").AddComponent<UiRoot>();
        var button = new GameObject("Btn", root.Transform);
        var w = button.AddComponent<UiTexture>();
        w.Width = 100; w.Height = 40;
        button.AddComponent<UiCollider>();
        button.AddComponent<UiProbe>();
    }

    [Fact]
    public void A_quick_click_presses_and_clicks_a_ui_button_and_a_gui_button()
    {
        using var host = new HeadlessHost();
        Screen.Width = 1280; Screen.Height = 720;
        UiProbe.Journal.Clear();
        GuiModule.Ensure();
        int guiClicks = 0;
        new GameObject("Gui").AddComponent<GuiProbe>().Draw = () => { if (Gui.Button(new Rect(100, 100, 100, 40), "Go")) guiClicks++; };
        CentreButton();
        host.Frame();

        foreach (var point in new[] { new Vector2(150, 120), new Vector2(640, 360) })
        {
            Input.SetPointer(point);
            Input.SetPointerButton(0, true);
            Input.SetPointerButton(0, false);
            host.RunFrames(3);
        }
        Assert.Equal(1, guiClicks);
        Assert.Equal("Btn.OnPress(True) Btn.OnPress(False) Btn.OnClick", string.Join(" ", UiProbe.Journal));
    }
}

/// <summary>
/// The window's mouse-button events reach the input one by one, so a click whose press and release come in
/// one poll of the window still presses and clicks; the window library's own functions are found in its file.
/// </summary>
public class WindowMouseEventTests
{
    private static string RaylibFile => Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void A_press_and_release_in_one_window_poll_press_and_click_the_button_under_the_pointer()
    {
        using var host = new HeadlessHost();
        Screen.Width = 1280; Screen.Height = 720;
        UiProbe.Journal.Clear();
        InputQuickPressTests.CentreButton();
        host.Frame();

        var polled = new PolledInput();
        MouseButtonHook.FeedFor(polled);
        try
        {
            // One poll: the pointer over the button, the left button down and up again; the state after the poll is up.
            polled.SetPointer(new Vector2(640, 360));
            MouseButtonHook.Record(0, 1);
            MouseButtonHook.Record(0, 0);
            MouseButtonHook.Record(1, 0);   // a release alone presses nothing
            polled.SetState(KeyCode.Mouse0, false);
            polled.SetState(KeyCode.Mouse1, false);
            for (int i = 0; i < 3; i++)
            {
                polled.Apply();
                host.Frame();
            }
        }
        finally { MouseButtonHook.Remove(); }
        Assert.Equal("Btn.OnPress(True) Btn.OnPress(False) Btn.OnClick", string.Join(" ", UiProbe.Journal));
        Assert.False(Input.GetMouseButton(1));
    }

    [Fact]
    public void The_window_librarys_own_mouse_functions_are_found_in_the_shipped_library()
    {
        if (!OperatingSystem.IsLinux()) return;
        var names = new[] { "InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback" };
        var found = ElfSymbols.Read(RaylibFile, names);
        Assert.Equal(names.OrderBy(n => n), found.Keys.OrderBy(n => n));
        Assert.All(found.Values, v => Assert.NotEqual(0UL, v));
    }

    [Fact]
    public void A_hidden_function_of_the_loaded_library_is_found_and_callable()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.True(System.Runtime.InteropServices.NativeLibrary.TryLoad(RaylibFile, out var library));
        var current = ElfSymbols.FindHidden(library, "InitWindow", "glfwGetCurrentContext");
        Assert.NotEqual(IntPtr.Zero, current);
        // With no window open there is no current window; a wrong address would not answer this way.
        Assert.Equal(IntPtr.Zero, CallNoArgs(current));
        Assert.Equal(IntPtr.Zero, ElfSymbols.FindHidden(library, "InitWindow", "noSuchFunction"));
        Assert.Equal(IntPtr.Zero, ElfSymbols.FindHidden(library, "NoSuchExport", "glfwGetCurrentContext"));
    }

    private static IntPtr CallNoArgs(IntPtr function) =>
        System.Runtime.InteropServices.Marshal.GetDelegateForFunctionPointer<NoArgs>(function)();

    private delegate IntPtr NoArgs();

    [Theory]
    [InlineData(0)]       // empty
    [InlineData(1)]       // not an ELF file
    [InlineData(2)]       // a 64-bit ELF header whose section table lies past the end
    [InlineData(3)]       // a 32-bit ELF file
    public void Files_that_are_not_readable_libraries_give_no_functions(int kind)
    {
        var file = Path.GetTempFileName();
        try
        {
            var bytes = new byte[64];
            if (kind == 1) System.Text.Encoding.ASCII.GetBytes("hello, not a library").CopyTo(bytes, 0);
            if (kind >= 2)
            {
                new byte[] { 0x7f, (byte)'E', (byte)'L', (byte)'F', kind == 2 ? (byte)2 : (byte)1, 1 }.CopyTo(bytes, 0);
                BitConverter.GetBytes(4096UL).CopyTo(bytes, 0x28);   // section table offset
                BitConverter.GetBytes((ushort)64).CopyTo(bytes, 0x3A);
                BitConverter.GetBytes((ushort)3).CopyTo(bytes, 0x3C);
            }
            File.WriteAllBytes(file, kind == 0 ? Array.Empty<byte>() : bytes);
            Assert.Empty(ElfSymbols.Read(file, new[] { "InitWindow" }));
            Assert.Empty(ElfSymbols.Read(file + ".missing", new[] { "InitWindow" }));
        }
        finally { File.Delete(file); }
    }
}
