/*
 * Checks what the menu does to stored data, scenes, panels, volume and time when it is opened,
 * clicked or paused. Tests that need stored values fill Prefs first, because the menu acts on them
 * while opening, then call fx.Open, act through MenuFixture, and compare Prefs, Reports, Ads,
 * scales or the active scene. Opening the menu may itself ask for an advert, so tests that check a
 * click's adverts clear fx.Ads between Open and the click. The last two tests need no menu and put
 * a single component on a new object.
 */
using Game.Frontend;
using Game.Race;

namespace Game.Tests.Frontend;

public class MenuTests : IDisposable
{
    private readonly MenuFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Setting playFirst to 1 marks the first menu visit as past; without it the menu would replace
    /// both volumes with 0.5 on opening.
    /// </summary>
    private static void StoreVolumes(float music, float sound)
    {
        Prefs.SetInt(SavedGameState.playFirst, 1);
        Prefs.SetFloat(SavedGameState.musicVolume, music);
        Prefs.SetFloat(SavedGameState.soundVolume, sound);
    }

    [Fact]
    public void A_new_career_wipes_the_store_but_keeps_the_volumes_and_plays_the_intro_without_an_advert()
    {
        StoreVolumes(0.3f, 0.8f);
        // This entry and the next four must be gone after the click, whatever kind of key they
        // use.
        Prefs.SetInt(SavedGameState.Cash, 123456);
        Prefs.SetInt(SavedGameState.CurrentTrackId, 9);
        Prefs.SetInt(SavedGameState.CareerRaceDay(3), 1);
        Prefs.SetInt("2107_Engine2", 1);
        Prefs.SetInt(SavedGameState.accelerometer, 1);
        fx.Open();
        fx.Ads.Clear();

        MenuFixture.Click(MenuButClick.NewCareerLabel);

        Assert.Equal(new[] { "Start New Career" }, fx.Reports);
        // The complete key list is compared, sorted so that store order does not matter:
        // CareerLaunched and FirstRace are written for the new career, while playFirst and the
        // volumes are carried over. Keeping playFirst is what stops the next visit from resetting
        // the volumes to 0.5.
        Assert.Equal(
            new[] { SavedGameState.CareerLaunched, SavedGameState.FirstRace, SavedGameState.musicVolume, SavedGameState.playFirst, SavedGameState.soundVolume },
            Prefs.Keys.Order().ToArray());
        Assert.Equal(1, Prefs.GetInt(SavedGameState.FirstRace));
        Assert.Equal(1, Prefs.GetInt(SavedGameState.CareerLaunched));
        Assert.Equal(1, Prefs.GetInt(SavedGameState.playFirst));
        Assert.Equal(0.3f, Prefs.GetFloat(SavedGameState.musicVolume));
        Assert.Equal(0.8f, Prefs.GetFloat(SavedGameState.soundVolume));
        Assert.True(fx.Reaches(SceneNames.career_preview));
        Assert.Empty(fx.Ads);

        // The next menu visit shows the same volumes, and the career can be continued.
        fx.Open();
        Assert.Equal(0.3f, Navigation.MusicBarStatic);
        Assert.Equal(0.8f, Navigation.SoundBarStatic);
        Assert.True(MenuFixture.Object(MenuButClick.ContinueCareerLabel).GetComponent<UiCollider>()!.Enabled);
    }

    /// <summary>
    /// A missing key counts as buttons and switches to 1. A value of 5 counts as the accelerometer
    /// just as 1 does, and switches to 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "Control Type: Buttons", 1, "Control Type: Accelerometer")]
    [InlineData(true, 1, "Control Type: Accelerometer", 0, "Control Type: Buttons")]
    [InlineData(true, 5, "Control Type: Accelerometer", 0, "Control Type: Buttons")]
    public void The_control_type_label_names_the_stored_type_and_a_click_switches_it(bool stored, int value, string shown, int after, string shownAfter)
    {
        if (stored) Prefs.SetInt(SavedGameState.accelerometer, value);
        fx.Open();
        var label = MenuFixture.Object(MenuButClick.InputTypeLabel).GetComponent<UiLabel>()!;
        Assert.Equal(shown, label.Text);
        MenuFixture.Click(MenuButClick.InputTypeLabel);
        Assert.Equal(after, Prefs.GetInt(SavedGameState.accelerometer));
        Assert.Equal(shownAfter, label.Text);
        // The control-type label never shrinks when pressed.
        MenuFixture.Object(MenuButClick.InputTypeLabel).SendMessage("OnPress", true);
        Assert.Equal(Vector3.One, MenuFixture.Scale(MenuButClick.InputTypeLabel));
    }

    /// <summary>
    /// No playFirst key is stored here, so the menu treats this as the first visit and overwrites
    /// even volumes already stored.
    /// </summary>
    [Fact]
    public void The_first_menu_visit_stores_half_volumes_over_the_first_run_values()
    {
        Prefs.SetFloat(SavedGameState.musicVolume, 1f); // as the logo step leaves them
        Prefs.SetFloat(SavedGameState.soundVolume, 1f);
        fx.Open();
        Assert.Equal(1, Prefs.GetInt(SavedGameState.playFirst));
        Assert.Equal(0.5f, Prefs.GetFloat(SavedGameState.musicVolume));
        Assert.Equal(0.5f, Prefs.GetFloat(SavedGameState.soundVolume));
        Assert.Equal(0.5f, GameObject.Find("MusicBar")!.GetComponent<UiSlider>()!.Value);
    }

    /// <summary>
    /// Music is scaled by 0.7 on its way to the audio source, while sound is passed on as it is.
    /// The loop guards against storing the scaled value: reading it back would shrink a full slider
    /// to 0.7, then 0.49, and so on with each round.
    /// </summary>
    [Fact]
    public void A_full_music_slider_plays_at_0_7_and_stores_1_however_often_the_options_open_and_close()
    {
        StoreVolumes(0.2f, 0.4f);
        fx.Open();
        GameObject.Find("MusicBar")!.GetComponent<UiSlider>()!.Value = 1f;
        GameObject.Find("SoundBar")!.GetComponent<UiSlider>()!.Value = 0.6f;
        fx.Game.RunFrames(2);
        Assert.Equal(0.7f, GameObject.Find(MusicPlayer.ObjectName)!.GetComponent<AudioSource>()!.Volume, 5);
        Assert.Equal(0.6f, GameObject.Find(Navigation.SoundObjectName)!.GetComponent<AudioSource>()!.Volume, 5);
        for (int i = 0; i < 3; i++)
        {
            MenuFixture.Click(MenuButClick.OptionsBut);
            Assert.Equal(Vector3.One, MenuFixture.Scale(MenuButClick.OptionsSubName));
            fx.Game.Frame();
            MenuFixture.Click(MenuButClick.OptionsCloseLabel);
            Assert.Equal(Vector3.Zero, MenuFixture.Scale(MenuButClick.OptionsSubName));
            Assert.Equal(1f, Prefs.GetFloat(SavedGameState.musicVolume));
            Assert.Equal(0.6f, Prefs.GetFloat(SavedGameState.soundVolume));
        }
    }

    /// <summary>
    /// Click bypasses the disabled collider, so the handler itself is tested: it writes its report
    /// but starts no scene change within a second.
    /// </summary>
    [Fact]
    public void Without_a_career_continue_is_dimmed_and_only_reports_and_clicks()
    {
        fx.Open();
        var cont = MenuFixture.Object(MenuButClick.ContinueCareerLabel);
        Assert.Equal(MenuButClick.Dimmed, cont.GetComponent<UiLabel>()!.Color);
        Assert.False(cont.GetComponent<UiCollider>()!.Enabled);
        Assert.NotNull(GameObject.Find(MusicPlayer.ObjectName)); // the menu made the music player
        MenuFixture.Click(MenuButClick.ContinueCareerLabel);
        Assert.Equal(new[] { "Continue Career" }, fx.Reports);
        fx.Game.RunSeconds(1f);
        Assert.Equal(SceneNames.menu, MenuFixture.Active);
    }

    [Fact]
    public void With_a_career_continue_leads_to_the_map_through_an_advert()
    {
        Prefs.SetInt(SavedGameState.CareerLaunched, 1);
        fx.Open();
        fx.Ads.Clear();
        MenuFixture.Click(MenuButClick.ContinueCareerLabel);
        // Checked straight after the click: the request is made while the menu is still active,
        // before the transition to the map.
        Assert.Equal(new[] { SceneNames.menu }, fx.Ads);
        Assert.True(fx.Reaches(SceneNames.career));
    }

    [Fact]
    public void Race_reports_the_quick_race_and_leads_to_the_car_choice_through_an_advert()
    {
        fx.Open();
        fx.Ads.Clear();
        MenuFixture.Click(MenuButClick.RaceBut);
        Assert.Equal(new[] { "Start Quick Race" }, fx.Reports);
        Assert.Equal(new[] { SceneNames.menu }, fx.Ads);
        Assert.True(fx.Reaches(SceneNames.car_select_race));
    }

    /// <summary>
    /// Panels stay in the scene and are hidden by a scale of zero, so their buttons can still be
    /// found and sent messages. Each row gives the opening button, the closing button and the
    /// panel.
    /// </summary>
    [Theory]
    [InlineData(MenuButClick.CareerBut, MenuButClick.CloseLabel, MenuButClick.CareerPushName)]
    [InlineData(MenuButClick.InfoBut, MenuButClick.InfoCloseLabel, MenuButClick.InfoSubName)]
    [InlineData(MenuButClick.OptionsBut, MenuButClick.OptionsCloseLabel, MenuButClick.OptionsSubName)]
    public void Panels_start_hidden_open_at_scale_1_and_close_again(string open, string close, string panel)
    {
        fx.Open();
        Assert.Equal(Vector3.Zero, MenuFixture.Scale(panel));
        MenuFixture.Click(open);
        Assert.Equal(Vector3.One, MenuFixture.Scale(panel));
        MenuFixture.Click(close);
        Assert.Equal(Vector3.Zero, MenuFixture.Scale(panel));
    }

    [Fact]
    public void Escape_toggles_the_exit_question_and_yes_quits()
    {
        StoreVolumes(0.2f, 0.4f);
        fx.Open();
        // Differs from the stored 0.2, so finding 0.9 in Prefs shows that the slider's value was
        // written.
        GameObject.Find("MusicBar")!.GetComponent<UiSlider>()!.Value = 0.9f;
        fx.Game.Frame();
        PressEscape();
        Assert.True(MenuButClick.exitTrigger);
        Assert.Equal(Vector3.One, MenuFixture.Scale(MenuButClick.ExitSubName));
        Assert.Equal(0.9f, Prefs.GetFloat(SavedGameState.musicVolume)); // Escape stores the volumes
        PressEscape();
        Assert.False(MenuButClick.exitTrigger);
        Assert.Equal(Vector3.Zero, MenuFixture.Scale(MenuButClick.ExitSubName));

        PressEscape();
        MenuFixture.Click(MenuButClick.PopupNoLabel);
        Assert.False(MenuButClick.exitTrigger);
        Assert.Equal(Vector3.Zero, MenuFixture.Scale(MenuButClick.ExitSubName));
        Assert.False(Application.QuitRequested);
        // The question is closed again at this point; the yes button quits without needing it to
        // be open.
        MenuFixture.Click(MenuButClick.PopupYesLabel);
        Assert.True(Application.QuitRequested);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so that each call is one separate
    /// press and the next call toggles again.
    /// </summary>
    private void PressEscape()
    {
        Input.SetKey(KeyCode.Escape, true);
        fx.Game.Frame();
        Input.SetKey(KeyCode.Escape, false);
        fx.Game.Frame();
    }

    [Theory]
    [InlineData(1, 0.9f)]
    [InlineData(2, 1f)]
    [InlineData(3, 0.5f)]
    public void MenuDownAni_stops_the_buttons_tweens_then_sets_the_press_scale(int mode, float expected)
    {
        fx.Open();
        var button = MenuFixture.Object(MenuButClick.RaceBut);
        button.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // A running tween towards 2; if it were still alive, the five frames below would move the
        // button off the expected scale.
        Tween.Scale(button, new Vector3(2f, 2f, 1f), 1f);
        button.GetComponent<MenuButClick>()!.MenuDownAni(button, mode);
        fx.Game.RunFrames(5);
        Assert.Equal(new Vector3(expected, expected, 1f), button.Transform.LocalScale);
    }

    [Fact]
    public void Pressing_a_button_shrinks_it_until_release()
    {
        fx.Open();
        var button = MenuFixture.Object(MenuButClick.CareerBut);
        button.SendMessage("OnPress", true);
        Assert.Equal(new Vector3(0.9f, 0.9f, 1f), button.Transform.LocalScale);
        button.SendMessage("OnPress", false);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void The_pause_notice_freezes_time_and_audio_until_the_return()
    {
        fx.Open();
        Engine.NotifyPause(true);
        Assert.Equal(0f, Time.Scale);
        Assert.True(AudioListener.Pause);
        Engine.NotifyPause(false);
        Assert.Equal(1f, Time.Scale);
        Assert.False(AudioListener.Pause);
    }

    [Fact]
    public void About_half_of_the_menu_visits_ask_for_an_extra_advert()
    {
        // A fixed seed makes the random choices repeat from run to run. The accepted range for 200
        // visits is 70 to 130 requests.
        Rand.Seed(7);
        const int visits = 200;
        for (int i = 0; i < visits; i++) fx.Open();
        Assert.InRange(fx.Ads.Count, visits * 0.35, visits * 0.65);
    }

    [Theory]
    [InlineData("RateBut", true)]
    [InlineData(PopupButClick.LockSpriteName, false)]
    public void The_store_button_pulses_unless_it_is_the_lock_and_a_click_opens_the_store_page(string name, bool pulses)
    {
        var opened = new List<string>();
        // Catches the address instead of opening it, and reports success to the caller.
        Application.UrlOpener = url => { opened.Add(url); return true; };
        var go = new GameObject(name);
        var button = go.AddComponent<PopupButClick>();
        // Samples fall at 1.05 s, where a pulsing button has shrunk to 0.9, and at 2.05 s, where
        // it is back at 1; the lock stays at 1 both times.
        fx.Game.RunSeconds(1.05f);
        Assert.Equal(pulses ? 0.9f : 1f, go.Transform.LocalScale.X, 2);
        fx.Game.RunSeconds(1f);
        Assert.Equal(1f, go.Transform.LocalScale.X, 2);
        go.SendMessage("OnClick");
        Assert.Equal(new[] { button.storeAddress }, opened);
        Assert.StartsWith("market://", button.storeAddress);
    }

    [Fact]
    public void The_blinking_label_alternates_white_and_green_every_half_second()
    {
        var label = new GameObject("Blink").AddComponent<UiLabel>();
        label.GameObject.AddComponent<PopupLabelColorAni>();
        var seen = new List<Color>();
        // Samples fall at about 0.25, 0.75, 1.25 and 1.75 s, in the middle of each half-second, so
        // small differences in frame timing do not change the colour seen.
        for (int i = 0; i < 4; i++)
        {
            fx.Game.RunSeconds(0.25f);
            seen.Add(label.Color);
            fx.Game.RunSeconds(0.25f);
        }
        Assert.Equal(new[] { Color.White, PopupLabelColorAni.Second, Color.White, PopupLabelColorAni.Second }, seen);
    }
}
