/*
 * Checks the start of a race: which track the loader shows, how the countdown releases the cars,
 * and the introductory race that drives itself first. Tracks and CountdownScene build the scenes,
 * and Game opens a host and gathers logged errors. A countdown test registers the cars, saves,
 * loads the scene and calls StartRace itself, then lets time run and reads the static flags of
 * NPC, TrackLoader and GameButClick.
 */
using Game.Frontend;
using Game.Race;

namespace Game.Tests.Race;

public class StartTests
{
    /// <summary>
    /// The test framework creates a new instance for each case, so errors do not carry over between
    /// tests.
    /// </summary>
    private readonly List<string> errors = new();

    private GameHost Game()
    {
        var game = new GameHost();
        // Subscribed before a scene is loaded, so errors logged during loading are caught too.
        Log.MessageReceived += (text, _, type) => { if (type == LogType.Error) errors.Add(text); };
        return game;
    }

    /// <summary>A track loader over 26 inactive tracks named Track0..Track24 and "Sprint5", each with checkpoints "0".."2".</summary>
    private static void Tracks(SceneBuilder s)
    {
        var tracks = new GameObject?[26];
        for (int i = 0; i < 26; i++)
        {
            // Index 20 carries "Sprint5" and there is no Track20, so a name does not have to match
            // a position.
            var t = s.Create(i == 20 ? "Sprint5" : "Track" + i);
            for (int c = 0; c <= 2; c++) s.Create(c.ToString(), t);
            // Every track starts inactive, so one found active later was switched on by the
            // loader.
            t.SetActive(false);
            tracks[i] = t;
        }
        var loader = s.Create("Loader").AddComponent<TrackLoader>();
        loader.track = tracks;
        loader.fallbackTrack = "Track3";
    }

    private static string[] Shown() =>
        EngineObject.FindObjectsOfType<Transform>(includeInactive: true).Select(t => t.GameObject)
            .Where(g => g.Transform.Parent == null && g.ActiveSelf && (g.Name.StartsWith("Track") || g.Name == "Sprint5")).Select(g => g.Name).ToArray();

    [Fact]
    public void The_saved_track_alone_is_shown()
    {
        using var game = Game();
        RaceFixture.Save(track: "Sprint5", checkpoints: 2);
        RaceFixture.Load(game, "track2", Tracks);
        Assert.Equal(new[] { "Sprint5" }, Shown());
        Assert.Empty(errors);
        Assert.True(TrackLoader.go);
    }

    [Fact]
    public void An_unknown_track_shows_the_fallback_and_a_checkpoint_count_the_track_lacks_is_cut_to_its_last()
    {
        using var game = Game();
        // Both saved values are bad: the name matches no track, and 9 exceeds the last checkpoint,
        // 2. Two errors are expected, and loading carries on with the fallback track.
        RaceFixture.Save(track: "NoSuchTrack", checkpoints: 9);
        RaceFixture.Load(game, "track2", s =>
        {
            Tracks(s);
            s.Create("VantixCar").AddComponent<NPC>();
        });
        Assert.Equal(new[] { "Track3" }, Shown());
        Assert.Equal(2, NPC.checkPointsCount);
        Assert.Equal(2, errors.Count);
    }

    private static void CountdownScene(SceneBuilder s)
    {
        RaceFixture.Field(s);
        var ui = s.Create("UI");
        ui.AddComponent<UiRoot>();
        s.Create(StartRaceCamera.CountDownLabelName, ui).AddComponent<UiLabel>();
        var cam = s.Create("Main Camera");
        cam.AddComponent<Camera>();
        var chase = s.Create("Chase").AddComponent<Rotate>();
        // Starts disabled so that the test can see the countdown switch it on.
        chase.Enabled = false;
        cam.AddComponent<StartRaceCamera>().chaseCameras = new Behaviour?[] { chase };
    }

    private static string Label => GameObject.Find(StartRaceCamera.CountDownLabelName)!.GetComponent<UiLabel>()!.Text;

    [Fact]
    public void The_countdown_shows_3_2_1_Go_a_second_apart_and_releases_the_cars_after_four_seconds()
    {
        using var game = Game();
        RaceFixture.RegisterCars();
        RaceFixture.Save();
        RaceFixture.Load(game, "track2", CountdownScene);
        // Pressed beforehand, so that its release at the start of the race can be seen.
        GameButClick.clutch = true;
        GameObject.Find("Main Camera")!.GetComponent<StartRaceCamera>()!.StartRace();
        var seen = new List<(float, string)>();
        float t0 = Time.Now;
        // Stops short of the four seconds, so the checks after the loop see "Go" on the label but
        // the cars still held.
        while (Time.Now - t0 < 3.9f)
        {
            game.Frame();
            // Records a text only when it changes, with the time since StartRace. The fourth entry
            // is therefore the moment "Go" appeared, about 3 s in.
            if (seen.Count == 0 || seen[^1].Item2 != Label) seen.Add((Time.Now - t0, Label));
        }
        Assert.Equal(new[] { "3", "2", "1", Words.go }, seen.Select(s => s.Item2));
        Assert.InRange(seen[3].Item1, 2.95f, 3.1f);
        Assert.False(NPC.NPCstarted);
        // The chase camera is already on before the cars are released.
        Assert.True(GameObject.Find("Chase")!.GetComponent<Rotate>()!.Enabled);
        // Brings the total to about 4.1 s, just past the release.
        game.RunSeconds(0.2f);
        Assert.True(NPC.NPCstarted && StartRaceCamera.started);
        Assert.False(GameButClick.clutch);
        foreach (int slot in RaceSlots.Filled)
        {
            var car = RaceFixture.Car(slot);
            // No constraints are left on the body, so physics can move the car.
            Assert.Equal(RigidbodyConstraints.None, car.GetComponent<Rigidbody>()!.Constraints);
            Assert.True(car.GetComponent<Drivetrain>()!.Enabled);
        }
        Assert.Equal(1f, NPC.t5);
    }

    [Fact]
    public void The_introductory_race_skips_the_countdown_and_drives_itself_straight_until_the_hand_over()
    {
        using var game = Game();
        RaceFixture.RegisterCars();
        // The introductory race is reached here with career mode, car 11 and the scene "track3";
        // the countdown test uses "track2".
        RaceFixture.Save(mode: "Career", car: 11);
        RaceFixture.Load(game, "track3", s =>
        {
            CountdownScene(s);
            Tracks(s);
        });
        GameObject.Find("Main Camera")!.GetComponent<StartRaceCamera>()!.StartRace();
        game.Frame();
        Assert.True(NPC.NPCstarted);
        Assert.Equal("", Label);
        // Stays false while the car drives itself and turns true at the hand-over.
        Assert.False(TrackLoader.go);
        // Input from the player is overridden during this phase: the next frame clears steering
        // and handbrake and holds the accelerator.
        GameButClick.left = GameButClick.handbrake = true;
        game.Frame();
        Assert.True(GameButClick.go);
        Assert.False(GameButClick.left || GameButClick.handbrake);
        // Runs past the hand-over, when the accelerator is let go and the player takes control.
        game.RunSeconds(5.2f);
        Assert.True(TrackLoader.go && TrackLoader.switcher);
        Assert.False(GameButClick.go);
        Assert.Equal(RigidbodyConstraints.None, TrackLoader.carBody!.Constraints);
    }
}
