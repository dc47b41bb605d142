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

    [Fact]
    public void A_quick_click_presses_and_clicks_a_ui_button_and_a_gui_button()
    {
        using var host = new HeadlessHost();
        Screen.Width = 1280; Screen.Height = 720;
        UiProbe.Journal.Clear();
        GuiModule.Ensure();
        int guiClicks = 0;
        new GameObject("Gui").AddComponent<GuiProbe>().Draw = () => { if (Gui.Button(new Rect(100, 100, 100, 40), "Go")) guiClicks++; };
        var root = new GameObject("UI Root").AddComponent<UiRoot>();
        var button = new GameObject("Btn", root.Transform);
        var w = button.AddComponent<UiTexture>();
        w.Width = 100; w.Height = 40;
        button.AddComponent<UiCollider>();
        button.AddComponent<UiProbe>();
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
