/*
 * Checks the order in which the engine calls behaviours as scenes load, objects are created,
 * switched off or destroyed, and frames pass. Each test registers scenes under its own names,
 * loads one through a headless host and compares a journal of callbacks with the exact expected
 * sequence. Probe writes to a static journal that tests clear before the part they measure, while
 * the small behaviours at the end write to a list or delegate given by the test.
 */
namespace Platform.Tests;

public class LifecycleTests
{
    [Fact]
    public void Scene_objects_awake_after_the_builder_set_fields_and_start_is_deferred()
    {
        using var host = new HeadlessHost();
        Probe.Journal.Clear();
        string? labelSeenInAwake = null;
        SceneManager.Register("lc_a", s =>
        {
            var p = s.Create<Probe>("A");
            p.Label = "a";
            Probe.Journal.Add("built");
        });
        SceneManager.SceneLoaded += _ => { Probe.Journal.Add("loaded"); labelSeenInAwake ??= Probe.Journal.FirstOrDefault(j => j.EndsWith("Awake")); };
        host.LoadScene("lc_a");
        // The label "a" in the Awake entry shows that Awake ran after the builder had set the
        // field; run inside Create, it would come before "built".
        Assert.Equal(new[] { "built", "a.Awake", "a.OnEnable", "loaded" }, Probe.Journal);
        host.Frame();
        // Skips the four entries made during loading, so Start must come in the first frame, right
        // before the first Update.
        Assert.Equal(new[] { "a.Start", "a.Update" }, Probe.Journal.Skip(4));
    }

    [Fact]
    public void Component_added_at_run_time_awakes_at_once_but_starts_next_frame_and_destroy_ends_callbacks()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("lc_b", s => s.Create("Root"));
        host.LoadScene("lc_b");
        host.Frame();
        Probe.Journal.Clear();
        var p = GameObject.Find("Root")!.AddComponent<Probe>();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, Probe.Journal);
        host.Frame();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update" }, Probe.Journal);
        EngineObject.Destroy(p.GameObject);
        // The variable still holds a reference, but a destroyed component compares equal to null,
        // and does so at once, before another frame has run.
        Assert.True(p == null);
        Probe.Journal.Clear();
        host.RunFrames(3);
        Assert.Empty(Probe.Journal);
    }

    [Fact]
    public void Scene_load_destroys_old_objects_but_keeps_persistent_ones()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("lc_c", s => { s.Create<Probe>("Old").Label = "old"; s.Create<Probe>("Keep").Label = "keep"; });
        SceneManager.Register("lc_d", s => s.Create<Probe>("New").Label = "new");
        host.LoadScene("lc_c");
        // Must come before the next scene takes over, since "Keep" belongs to the scene being
        // replaced and would be destroyed with "Old".
        EngineObject.DontDestroyOnLoad(GameObject.Find("Keep")!);
        host.Frame();
        Probe.Journal.Clear();
        SceneManager.LoadScene("lc_d");
        Assert.Equal("lc_c", SceneManager.ActiveScene.Name); // takes effect at the end of the frame
        host.Frame();
        Assert.Equal("lc_d", SceneManager.ActiveScene.Name);
        Assert.Contains("old.OnDestroy", Probe.Journal);
        Assert.DoesNotContain("keep.OnDestroy", Probe.Journal);
        Assert.Null(GameObject.Find("Old"));
        Assert.NotNull(GameObject.Find("Keep"));
        // The kept object is still found by name but is not listed among the new scene's roots, so
        // listing the roots does not reach persistent objects.
        Assert.Equal(new[] { "New" }, SceneManager.ActiveScene.GetRootGameObjects().Select(g => g.Name));
    }

    /// <summary>
    /// One unknown name and one index out of range must each log one error, and neither may unload
    /// the current scene at the end of the frame.
    /// </summary>
    [Fact]
    public void Unknown_scene_is_an_error_and_the_current_scene_stays()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        Log.MessageReceived += (t, _, type) => { if (type == LogType.Error) errors.Add(t); };
        SceneManager.Register("lc_e", s => s.Create("Here"));
        host.LoadScene("lc_e");
        SceneManager.LoadScene("no_such_scene");
        SceneManager.LoadScene(999);
        host.Frame();
        Assert.Equal("lc_e", SceneManager.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("Here"));
        Assert.Equal(2, errors.Count);
        Assert.Contains("no_such_scene", errors[0]);
    }

    [Fact]
    public void Deactivation_disables_and_stops_routines_and_reactivation_enables_again()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("lc_f", s => { var parent = s.Create("Parent"); s.Create<Probe>("Child", parent).Label = "c"; });
        host.LoadScene("lc_f");
        host.Frame();
        Probe.Journal.Clear();
        var parent = GameObject.Find("Parent")!;
        parent.SetActive(false);
        // Switching off the parent is enough to hide the child from the global search, though the
        // child itself was not touched.
        Assert.Null(GameObject.Find("Child"));
        Assert.NotNull(parent.Transform.Find("Child")); // child lookup finds inactive children
        host.Frame();
        parent.SetActive(true);
        host.Frame();
        // The frame run while inactive adds nothing, and there is no second "c.Start": a behaviour
        // starts once, however often it is enabled again.
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable", "c.Update" }, Probe.Journal);
    }

    [Fact]
    public void Headless_scene_runs_a_thousand_frames()
    {
        using var host = new HeadlessHost();
        int updates = 0;
        SceneManager.Register("lc_g", s => s.Create<Counter>("C").OnTick = () => updates++);
        host.LoadScene("lc_g");
        host.RunFrames(1000);
        Assert.Equal(1000, updates);
        Assert.Equal(1000, Time.FrameCount);
        // A headless frame advances the clock by a fixed step of about a sixtieth of a second:
        // 1000 / 60 is 16.67.
        Assert.InRange(Time.Now, 16.6f, 16.7f);
    }

    [Fact]
    public void Each_pass_calls_its_overriders_in_creation_order_and_skips_ones_destroyed_meanwhile()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneManager.Register("lc_h", s =>
        {
            s.Create<LateOnly>("L1").Journal = journal;
            s.Create<UpdateAndLate>("B1").Journal = journal;
            s.Create<Counter>("C1").OnTick = () => journal.Add("C1.Update");
            s.Create<LateOnly>("L2").Journal = journal;
            s.Create<UpdateAndLate>("B2").Journal = journal;
        });
        host.LoadScene("lc_h");
        host.Frame();
        // All updates come before the first late update, and each pass keeps creation order among
        // the behaviours that override it. L1 was created first but has no Update, so it first
        // appears in the late pass.
        Assert.Equal(new[] { "B1.Update", "C1.Update", "B2.Update", "L1.Late", "B1.Late", "L2.Late", "B2.Late" }, journal);

        // B1's update destroys B2 and adds B3: B2 gets no more callbacks, B3 none before its Start.
        journal.Clear();
        var b1 = GameObject.Find("B1")!.GetComponent<UpdateAndLate>()!;
        // Runs in the middle of the update pass, before B2's turn, so the pass has to cope with a
        // behaviour removed and another added while it is under way.
        b1.OnUpdate = () =>
        {
            EngineObject.Destroy(GameObject.Find("B2"));
            var b3 = new GameObject("B3").AddComponent<UpdateAndLate>();
            b3.Journal = journal;
            // Clears itself to run once; otherwise the next frame would create a second B3.
            b1.OnUpdate = null;
        };
        host.Frame();
        Assert.Equal(new[] { "B1.Update", "C1.Update", "L1.Late", "B1.Late", "L2.Late" }, journal);
        journal.Clear();
        host.Frame();
        // B3 has started by now and takes its place at the end of both passes, as the newest
        // object.
        Assert.Equal(new[] { "B1.Update", "C1.Update", "B3.Update", "L1.Late", "B1.Late", "L2.Late", "B3.Late" }, journal);
    }

    private sealed class LateOnly : Behaviour
    {
        /// <summary>
        /// Begins as a list of its own, so a test sees entries only after assigning its shared
        /// list, which it must do before the first frame.
        /// </summary>
        public List<string> Journal = new();
        protected internal override void LateUpdate() => Journal.Add($"{GameObject.Name}.Late");
    }

    private sealed class UpdateAndLate : Behaviour
    {
        public List<string> Journal = new();
        public Action? OnUpdate;
        /// <summary>
        /// The entry is written before the hook runs, so B1's own update is in the journal ahead of
        /// anything the hook causes.
        /// </summary>
        protected internal override void Update() { Journal.Add($"{GameObject.Name}.Update"); OnUpdate?.Invoke(); }
        protected internal override void LateUpdate() => Journal.Add($"{GameObject.Name}.Late");
    }

    private sealed class Counter : Behaviour
    {
        public Action? OnTick;
        protected internal override void Update() => OnTick?.Invoke();
    }
}
