/*
 * Writes a race into the saved keys, loads "track1" or "track2" directly and steps the headless
 * host, then checks NPC's static arrays, Prefs and the labels. The save has to come before the
 * scene load. xUnit builds a new instance for each test, so the constructor and Dispose reset the
 * static state around every race. Logged errors are gathered in a list, which some tests require
 * to be empty and one searches for an expected message.
 */
using Game;
using Content.Tracks;
using Game.Race;

namespace Content.Tests;

/// <summary>Whole races in the real race scene, headless, with the player's throttle held by the test.</summary>
public class RaceSceneTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly List<string> errors = new();

    public RaceSceneTests()
    {
        StaticState.ResetAll();
        host = new HeadlessHost(frameDelta: 0.02f);
        GameContent.Register();
        Log.MessageReceived += OnLog;
    }

    private void OnLog(string text, string stack, LogType type)
    {
        // Warnings and plain messages are let through, so only errors and exceptions can fail a
        // test that demands an empty list.
        if (type is LogType.Error or LogType.Exception) errors.Add(text);
    }

    public void Dispose()
    {
        // The event is static: without this, a finished test's instance would stay subscribed and
        // go on collecting messages from later tests.
        Log.MessageReceived -= OnLog;
        Input.SetAxis("Throttle", null);
        host.Dispose();
        StaticState.ResetAll();
    }

    private static void SaveRace(string mode, string track, int laps, int checkpoints, int car = 11)
    {
        Prefs.SetString("GameMode", mode);
        Prefs.SetInt("selectedCar", car);
        Prefs.SetString("CurrentTrackName", track);
        Prefs.SetInt("LapsCount", laps);
        Prefs.SetInt("CPCount", checkpoints);
    }

    /// <summary>
    /// The panel is shown and hidden by its scale. While it cannot be found the comparison is with
    /// null and gives false, so this can be polled at any time.
    /// </summary>
    private static bool ResultsShown => GameObject.Find("ResultSub")?.Transform.LocalScale == Vector3.One;

    /// <summary>Loads the race scene, holds the throttle and runs until the results panel shows (at most 3 simulated minutes).</summary>
    private void Drive(string scene)
    {
        host.LoadScene(scene);
        Input.SetAxis("Throttle", 1f);
        Assert.True(host.RunUntil(() => ResultsShown, 9000), $"no results; player at {GameObject.Find("VantixCar")?.Transform.Position}, ccp {NPC.ccp[1]}");
    }

    [Fact]
    public void A_quick_race_runs_from_the_countdown_to_the_results()
    {
        SaveRace("Race", "DragShort", 1, 1);
        host.LoadScene("track2");
        host.RunSeconds(2f);
        // Two seconds in, the countdown stands at "2" and the race must not have begun.
        Assert.False(NPC.NPCstarted);
        Assert.Equal("2", GameObject.Find("CountDownLabel")!.GetComponent<UiLabel>()!.Text);
        Assert.True(GameObject.Find("DragShort")!.ActiveSelf);
        Input.SetAxis("Throttle", 1f);
        Assert.True(host.RunUntil(() => ResultsShown, 9000));
        // Index 1 in NPC's arrays is the player: the results row picked by this place has to carry
        // the player's own word.
        Assert.InRange(NPC.placeMas[1], 1, 4);
        Assert.True(NPC.raceTime[1] > 0);
        var row = GameObject.Find("Name" + NPC.placeMas[1] + "Label")!.GetComponent<UiLabel>()!;
        Assert.Equal(Words.you, row.Text);
        Assert.Equal(Words.menu, GameObject.Find("ResultNextLabel")!.GetComponent<UiLabel>()!.Text);
        Assert.Equal(Vector3.Zero, GameObject.Find("Controls")!.Transform.LocalScale);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_career_race_pays_its_prize_and_records_the_days_time()
    {
        SaveRace("Career", "DragMiddle", 1, 1);
        Prefs.SetInt("Cash", 100);
        // The day raced is also the newest one open, so a top-three place has to move
        // CurrentTrackId on from 4 to 5.
        Prefs.SetInt("ClickedTrack", 4);
        Prefs.SetInt("CurrentTrackId", 4);
        foreach (var (key, prize) in new[] { ("1stAward", 3000), ("2ndAward", 2000), ("3rdAward", 1000) }) Prefs.SetInt(key, prize);
        for (int l = 0; l <= 4; l++) Prefs.SetInt("13_Engine" + l, 1);
        Drive("track1");
        int p = NPC.placeMas[1];
        int[] prizes = { 3000, 2000, 1000, 0 };
        // Places count from one and the array from zero: second place reads prizes[1] and expects
        // 2100, fourth reads the closing 0 and expects 100.
        Assert.Equal(100 + prizes[p - 1], Prefs.GetInt("Cash"));
        Assert.Equal(p <= 3 ? 5 : 4, Prefs.GetInt("CurrentTrackId"));
        // The day's time is the one the results row shows (the clock still counts the tick that sees the finish).
        Assert.Equal(GameObject.Find("Time" + p + "Label")!.GetComponent<UiLabel>()!.Text, RaceTimeFormat.Format(Prefs.GetInt("RaceTime4")));
        Assert.InRange(NPC.raceTime[1] - Prefs.GetInt("RaceTime4"), 0, 1);
    }

    [Fact]
    public void A_saved_race_the_tracks_cannot_hold_is_raced_on_what_exists()
    {
        // Track, checkpoint count and car are all out of range. The race must fall back to
        // Sprint5, that layout's own checkpoint count and VantixCar7, and log an error naming the
        // missing track.
        SaveRace("Race", "NoSuchTrack", 1, 80, car: 42);
        host.LoadScene("track2");
        host.RunSeconds(1f);
        Assert.True(GameObject.Find("Sprint5")!.ActiveSelf);
        Assert.Equal(TrackLibrary.Layout("Sprint5")!.Spec.Checkpoints, NPC.checkPointsCount);
        Assert.NotNull(GameObject.Find("VantixCar7"));
        Assert.Contains(errors, e => e.Contains("NoSuchTrack"));
    }

    [Fact]
    public void The_countdown_keeps_clear_of_the_place_label_and_the_results_screen_shows_only_the_results()
    {
        SaveRace("Race", "DragShort", 1, 1);
        host.LoadScene("track2");
        var countdown = GameObject.Find("CountDownLabel")!.GetComponent<UiLabel>()!;
        var carLabels = new[] { "MyCarRankLabel", "MyCarSpeedLabel" }.Select(n => GameObject.Find("VantixCar/CarUI/" + n)!.GetComponent<UiLabel>()!).ToArray();
        int shown = 0;
        for (int frame = 0; frame < 600 && !NPC.NPCstarted; frame++)
        {
            host.Frame();
            // Frames in which the countdown cannot be seen prove nothing about overlap, so they
            // are neither checked nor counted.
            if (countdown.IsHiddenByScale || countdown.FinalAlpha <= 0f || countdown.Text.Length == 0) continue;
            shown++;
            foreach (var label in carLabels)
                Assert.False(countdown.ScreenRect.Overlaps(label.ScreenRect), $"'{countdown.Text}' at {countdown.ScreenRect} covers {label.Name} at {label.ScreenRect}");
        }
        // Guards the loop above: had the countdown hardly shown, the overlap check would have
        // passed without testing anything.
        Assert.True(shown > 100, $"the countdown showed in {shown} frames");

        Input.SetAxis("Throttle", 1f);
        Assert.True(host.RunUntil(() => ResultsShown, 9000));
        host.RunSeconds(1f);   // the ranking and the wrong-way check go on after the finish
        var hud = GameObject.Find("HUD")!.GetComponentsInChildren<UiWidget>();
        // Assert.All accepts an empty collection, so the HUD must first be shown to have widgets.
        Assert.NotEmpty(hud);
        Assert.All(hud, w => Assert.True(w.IsHiddenByScale || w.FinalAlpha <= 0f, $"{w.Name} shows over the results"));
        // PlaceWord counts from zero, so first place is passed as 0. The label must still name the
        // finishing place after the extra second.
        Assert.Equal(GameLoad_Race.PlaceWord(NPC.placeMas[1] - 1), carLabels[0].Text);
    }
}
