/*
 * Drives the single MusicPlayer through scene loads, track requests and track ends, using short
 * generated clips. The constructor registers four scenes that share one builder, and each test
 * sets trackSeconds or withClips before it loads a scene, because the builder reads them at that
 * moment. Starts and stops are observed through the log lines PLAY and STOP. Requests count tracks
 * from 1, while new_i, old_i and the clip names count from 0, so request 3 plays "track2". The
 * player outlives a scene change, which several tests use to carry its state from one scene into
 * the next.
 */
using Game.Race;

namespace Game.Tests.Race;

public class MusicPlayerTests : IDisposable
{
    /// <summary>
    /// The frame counts in the tests rest on this value: 100 frames are 2 s, and a track of 0.2 s
    /// lasts about 10 frames.
    /// </summary>
    private const float Step = 0.02f; // one physics step per frame

    private readonly GameHost game = new(frameDelta: Step);
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this list starts empty and Plays
    /// counts the starts of one test.
    /// </summary>
    private readonly List<string> lines = new();
    private readonly List<string> warnings = new();

    public MusicPlayerTests()
    {
        // A warning goes into both lists, so searches in lines see it too.
        Log.MessageReceived += (t, _, type) => { lines.Add(t); if (type == LogType.Warning) warnings.Add(t); };
        foreach (var name in new[] { "menu", "career", "track1", "LOADER" }) SceneManager.Register(name, BuildWithPlayer);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Read when a scene is built; a change after LoadScene does not alter the clips already made.
    /// </summary>
    private float trackSeconds = 1f;
    private bool withClips = true;

    /// <summary>
    /// The array holds 44100 samples for each second, all zero; 0.5 s gives 22050.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(44100 * seconds)]);

    /// <summary>Every scene holds a "Music" object, as the scenes that ask for music make sure of.</summary>
    private void BuildWithPlayer(SceneBuilder scene)
    {
        var go = scene.Create(MusicPlayer.ObjectName);
        go.AddComponent<AudioSource>();
        var m = go.AddComponent<MusicPlayer>();
        // Leaves the player in the scene with no clips assigned, which is the case the
        // missing-clips test needs.
        if (!withClips) return;
        m.musicTrack = Enumerable.Range(0, 6).Select(i => Clip("track" + i, trackSeconds)).ToArray();
        m.introOpening = Clip("opening", 5.485f);
        m.introSecond = Clip("second", 5.485f);
    }

    /// <summary>
    /// Valid only after a scene with a player has been loaded or EnsureExists has made one.
    /// </summary>
    private MusicPlayer Player => MusicPlayer.Instance!;
    private AudioSource Source => Player.Source;
    private int Plays => lines.Count(l => l == "PLAY");

    [Fact]
    public void Same_track_twice_starts_it_once_and_another_track_switches()
    {
        game.LoadScene("menu");
        // Requested before any frame runs, so the menu's own refill finds a track playing and adds
        // no second start.
        Player.LoadMusic(6);
        game.RunFrames(10);
        Player.LoadMusic(6);
        Assert.Equal(1, Plays);
        Assert.Equal("track5", Source.Clip!.Name);
        // Ten frames are 0.2 s, so a restart by the second request would have put the time back to
        // 0.
        Assert.True(Source.Time > 0.1f); // continued, not restarted
        Player.LoadMusic(3);
        Assert.Equal(2, Plays);
        Assert.Equal((2, 2), (Player.new_i, Player.old_i));
    }

    [Fact]
    public void Intro_pieces_always_restart_and_leave_the_last_track_index()
    {
        game.LoadScene("menu");
        Player.LoadMusic(1);
        Player.LoadMusic(-1);
        // Lets 0.4 s pass, so that a time of exactly 0 after the next request proves a restart.
        game.RunFrames(20);
        Player.LoadMusic(-1);
        Assert.Equal("second", Source.Clip!.Name);
        Assert.Equal(0f, Source.Time);
        // An intro piece sets new_i to its negative request number but leaves old_i at 0, the
        // index of track 1.
        Assert.Equal((-1, 0), (Player.new_i, Player.old_i));
        Assert.Equal(3, Plays);
        Assert.Equal(new[] { "STOP", "PLAY" }, lines.Where(l => l is "STOP" or "PLAY").Take(2));
    }

    [Fact]
    public void A_front_end_scene_keeps_playing_track_3_after_each_track_ends()
    {
        trackSeconds = 0.5f;
        game.LoadScene("menu");
        game.RunFrames(2);
        Assert.True(Source.IsPlaying);
        Assert.Equal("track2", Source.Clip!.Name);
        // The limit of 100 frames is 2 s, four times the length of a track, so a timeout means
        // that the track never ended.
        for (int round = 0; round < 3; round++)
        {
            // Each time the track ends, the next physics step starts it again: the menu never falls silent.
            Assert.True(game.RunUntil(() => !Source.IsPlaying, 100));
            game.Frame();
            Assert.True(Source.IsPlaying, $"silent after track end {round + 1}");
        }
    }

    [Fact]
    public void The_loading_screen_leaves_a_finished_track_alone_and_a_career_race_draws_tracks_2_to_6()
    {
        trackSeconds = 0.2f;
        game.LoadScene("LOADER");
        Player.LoadMusic(3);
        // 0.6 s is three times the track's length, which leaves many steps in which a refill would
        // have shown itself.
        game.RunFrames(30);
        Assert.False(Source.IsPlaying);
        Assert.Equal(1, Plays);

        // The player from the loading screen lives on here with its track finished, so the race
        // begins with a refill.
        game.LoadScene("track1");
        var seen = new HashSet<int>();
        int playing = 0;
        for (int i = 0; i < 200; i++)
        {
            game.Frame();
            if (Source.IsPlaying) playing++;
            seen.Add(Player.new_i);
        }
        // A draw of the track that just ended waits for the next step's draw: a frame or two of silence per track end.
        Assert.True(playing > 160, $"playing in {playing} of 200 frames");
        // Index 0, track 1, must not turn up in a race. The draw is random, so the next check asks
        // for only three different tracks out of about twenty starts.
        Assert.Subset(new HashSet<int> { 1, 2, 3, 4, 5 }, seen);
        Assert.True(seen.Count >= 3);
    }

    [Fact]
    public void A_request_for_the_last_started_track_after_it_ended_only_assigns_it_and_the_refill_plays_track_3()
    {
        trackSeconds = 0.2f;
        game.LoadScene("LOADER"); // no refill here
        Player.LoadMusic(6);
        Assert.True(game.RunUntil(() => !Source.IsPlaying, 100));
        Player.LoadMusic(6); // same index as the last track started: assigned, not restarted
        Assert.False(Source.IsPlaying);
        Assert.Equal(1, Plays);
        Assert.Equal((5, 5), (Player.new_i, Player.old_i));

        game.LoadScene("menu"); // a front-end scene's refill plays again
        game.Frame();
        Assert.True(Source.IsPlaying);
        // Track 3 has index 2, which differs from the last started index 5, so this request really
        // starts playback.
        Assert.Equal("track2", Source.Clip!.Name);
        Assert.Equal(2, Plays);
    }

    [Fact]
    public void A_career_race_never_starts_the_track_that_just_ended_again()
    {
        trackSeconds = 0.1f;
        game.LoadScene("track1");
        var started = new List<string>();
        // Added after the scene is loaded, so Source exists when a line arrives. The clip's name
        // is read while PLAY is being logged, which needs the clip to be assigned before that
        // line.
        Log.MessageReceived += (t, _, _) => { if (t == "PLAY") started.Add(Source.Clip!.Name); };
        // 480 frames are 9.6 s, room for at most about 96 tracks of 0.1 s; the floor of 40 allows
        // for silent steps between them.
        game.RunFrames(60 * 8);
        Assert.True(started.Count > 40, $"{started.Count} tracks started");
        for (int i = 1; i < started.Count; i++) Assert.NotEqual(started[i - 1], started[i]);
    }

    [Fact]
    public void A_second_player_arriving_with_a_scene_destroys_itself_and_the_first_plays_on()
    {
        // Long enough that the track cannot end during the test, so any second PLAY would come
        // from the arriving player.
        trackSeconds = 5f;
        game.LoadScene("menu");
        var first = Player;
        game.RunFrames(30);
        var position = Source.Time;
        game.LoadScene("career");
        Assert.Contains("already exists", lines);
        Assert.Single(EngineObject.FindObjectsOfType<MusicPlayer>());
        Assert.Same(first, MusicPlayer.Instance);
        Assert.True(first.Inited);
        game.Frame();
        Assert.True(Source.IsPlaying);
        // A later position than before the scene change shows that playback went on and was not
        // started anew.
        Assert.True(Source.Time > position);
        Assert.Equal(1, Plays);
    }

    [Fact]
    public void Intro_sequence_runs_in_scaled_time_and_ends_on_track_1()
    {
        // The whole sequence takes about 21 s of scaled time, so no 30 s track ends and brings in
        // a refill.
        trackSeconds = 30f;
        game.LoadScene("menu");
        new GameObject("Door").AddComponent<SoundAnimation>().playDoorCreak();
        game.RunSeconds(9.9f);
        Assert.Equal("track2", Source.Clip!.Name); // the scene's own refill
        Time.Scale = 0f;
        // Unscaled time would reach 14.9 s here, well past the opening's start at about 10 s, so
        // the unchanged clip shows that the wait is scaled.
        game.RunSeconds(5f);
        Assert.Equal("track2", Source.Clip!.Name); // held while time stands still
        Time.Scale = 1f;
        game.RunSeconds(0.2f);
        Assert.Equal("opening", Source.Clip!.Name);
        game.RunSeconds(5.485f);
        Assert.Equal("second", Source.Clip!.Name);
        game.RunSeconds(5.485f);
        Assert.Equal("track0", Source.Clip!.Name);
        Assert.True(Source.IsPlaying);
        Assert.Equal((0, 0), (Player.new_i, Player.old_i));
    }

    [Fact]
    public void Missing_clips_and_out_of_range_requests_warn_once_and_play_nothing()
    {
        withClips = false;
        game.LoadScene("menu");
        // The refill finds nothing to play for fifty frames, yet track 3 may add only one warning.
        game.RunFrames(50);
        Player.LoadMusic(40);
        Player.LoadMusic(-7);
        Assert.Equal(0, Plays);
        Assert.Equal(4, warnings.Count); // the missing clips at creation, track 3, track 40, request -7
    }

    [Fact]
    public void Scenes_asking_for_music_create_the_player_from_the_resource_only_when_none_exists()
    {
        // This scene builds nothing, so a player can come only from EnsureExists and the template
        // below.
        SceneManager.Register("bare", _ => { });
        Resources.RegisterTemplate(MusicPlayer.ObjectName, () =>
        {
            var go = new GameObject(MusicPlayer.ObjectName);
            go.AddComponent<AudioSource>();
            go.AddComponent<MusicPlayer>().musicTrack = Enumerable.Range(0, 6).Select(i => Clip("t" + i, 1f)).ToArray();
            return go;
        });
        game.LoadScene("bare");
        var first = MusicPlayer.EnsureExists();
        Assert.NotNull(first);
        game.LoadScene("bare");
        Assert.Same(first, MusicPlayer.EnsureExists());
        Assert.Single(EngineObject.FindObjectsOfType<MusicPlayer>());
        // A surplus player logs this line when it arrives, so its absence shows that the second
        // call built nothing.
        Assert.DoesNotContain("already exists", lines);
    }
}
