using System.Globalization;
using Game;
using Game.Race;
using Content.Tracks;

namespace Content.Tests;

/// <summary>
/// A player at the headless game: taps buttons where they are drawn, waits for screens, and drives the
/// race car through the race's own input axes. Owns the engine for one test (data folder included).
/// </summary>
public sealed class PlayThrough : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly List<string> Visited = new();
    public readonly List<string> Failures = new();
    private string? lastScene;

    public PlayThrough(string? dataFolder = null)
    {
        StaticState.ResetAll();
        Host = new HeadlessHost(dataFolder);
        GameContent.Register();
        Log.MessageReceived += OnLog;
    }

    public void Dispose()
    {
        Log.MessageReceived -= OnLog;
        foreach (var axis in RaceDriver.Axes) Input.SetAxis(axis, null);
        Host.Dispose();
        StaticState.ResetAll();
    }

    private void OnLog(string text, string stack, LogType type)
    {
        if (type is LogType.Error or LogType.Exception or LogType.Assert) Failures.Add(text);
    }

    public static string Active => SceneManager.ActiveScene.Name;

    /// <summary>One frame, noting each scene the player passes through.</summary>
    public void Frame()
    {
        if (Active != lastScene) Visited.Add(lastScene = Active);
        Host.Frame();
        if (Active != lastScene) Visited.Add(lastScene = Active);
    }

    /// <summary>Plays until the scene is on screen (or fails after that many seconds of game time).</summary>
    public void WaitFor(string scene, float seconds = 10f)
    {
        int frames = (int)(seconds / Host.FrameDelta);
        for (int i = 0; i < frames && Active != scene && !Application.QuitRequested; i++) Frame();
        Assert.True(Active == scene, $"waited for \"{scene}\" but the player is on \"{Active}\" after {string.Join(" > ", Visited)}; errors: {string.Join(" | ", Failures)}");
    }

    /// <summary>Plays until one of the scenes is on screen and returns it (or fails after that many seconds of game time).</summary>
    public string WaitForAny(float seconds, params string[] scenes)
    {
        int frames = (int)(seconds / Host.FrameDelta);
        for (int i = 0; i < frames && !scenes.Contains(Active) && !Application.QuitRequested; i++) Frame();
        Assert.True(scenes.Contains(Active), $"waited for {string.Join(" or ", scenes)} but the player is on \"{Active}\" after {string.Join(" > ", Visited)}; errors: {string.Join(" | ", Failures)}");
        return Active;
    }

    /// <summary>Plays on for a while (fades, animations, a settling car).</summary>
    public void Play(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Host.FrameDelta);
        for (int i = 0; i < frames; i++) Frame();
    }

    /// <summary>
    /// Taps the named button the way a finger would: presses and releases the pointer at the middle of its
    /// collider, after checking that the middle is really that button (nothing lies over it).
    /// </summary>
    /// <param name="across">Where along the collider's width to tap, 0 its left edge, 1 its right edge.</param>
    public void Tap(string name, float across = 0.5f)
    {
        var target = GameObject.Find(name);
        Assert.True(target != null, $"no \"{name}\" on screen in \"{Active}\"");
        var collider = target!.GetComponent<UiCollider>();
        Assert.True(collider != null, $"\"{name}\" in \"{Active}\" cannot be tapped");
        var rect = collider!.ScreenRect;
        var point = new Vector2(rect.X + rect.Width * across, rect.Center.Y);
        var hit = UiModule.HitTest(point);
        Assert.True(hit == target, $"a tap on \"{name}\" at {point} in \"{Active}\" lands on \"{hit?.Name ?? "nothing"}\"");
        Input.SetPointer(point);
        Input.SetPointerButton(0, true);
        Frame();
        Input.SetPointerButton(0, false);
        Frame();
    }

    /// <summary>The text of a label on screen.</summary>
    public static string Text(string name) => GameObject.Find(name)?.GetComponent<UiLabel>()?.Text ?? $"<no {name}>";

    /// <summary>True while the named panel is shown (scaled up from zero).</summary>
    public static bool Shown(string name) => GameObject.Find(name) is { } go && go.Transform.LocalScale.X > 0.5f;

    /// <summary>
    /// Waits for the countdown in the race scene, then drives the player's car with the race's input
    /// axes until the results panel shows; returns the finishing place.
    /// </summary>
    public int DriveRace(float maxSeconds = 400f)
    {
        float frameDelta = Host.FrameDelta;
        Host.FrameDelta = 0.02f;
        try
        {
            var car = GameObject.Find(RaceSlots.PlayerCarName);
            Assert.True(car != null, $"no player car in \"{Active}\"");
            car!.AddComponent<RaceDriver>();
            Play(1f); // the results panel hides itself when the race scene starts
            int frames = (int)(maxSeconds / Host.FrameDelta);
            for (int i = 0; i < frames && !Shown(GameButClick.ResultSubName); i++) Frame();
            var driver = car.GetComponent<RaceDriver>()!;
            Assert.True(Shown(GameButClick.ResultSubName),
                $"no results after {maxSeconds} s: passed {string.Join(",", driver.Passed)}; car at {car.Transform.Position}; errors: {string.Join(" | ", Failures)}");
            Play(0.5f);
            return NPC.placeMas[RaceSlots.Player];
        }
        finally
        {
            foreach (var axis in RaceDriver.Axes) Input.SetAxis(axis, null);
            Host.FrameDelta = frameDelta;
        }
    }
}

/// <summary>
/// A test driver for the player's race car: feeds the throttle, brake and steering axes that the car's
/// input provider reads. It follows the saved track's centre line a little ahead of the car, keeps to a
/// speed it can brake down from before each bend, and backs out when it is stuck.
/// </summary>
public sealed class RaceDriver : Behaviour
{
    public static readonly string[] Axes = { "Throttle", "Brake", "Horizontal" };
    private const float Grip = 9f, Braking = 6f, TopSpeed = 60f;
    public readonly List<int> Passed = new();
    private TrackLine? line;
    private int near = -1;
    private float stuckSince = -1f, reverseUntil = -1f;

    protected override void Start() => line = TrackLibrary.Layout(Prefs.GetString(SavedGameState.CurrentTrackName))?.Line;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!int.TryParse(other.GameObject.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return;
        if (Passed.Count == 0 || Passed[^1] != n) Passed.Add(n);
    }

    protected override void FixedUpdate()
    {
        if (line == null) return;
        var pos = new Vector2(Transform.Position.X, Transform.Position.Z);
        near = Nearest(pos);
        float speed = GetComponent<Rigidbody>()?.Velocity.Length() ?? 0f;
        float s = line.Distance[near];
        var (aim, _) = line.PointAt(s + Math.Clamp(6f + speed * 0.7f, 10f, 32f));
        var forward = new Vector2(Transform.Forward.X, Transform.Forward.Z);
        float angle = SignedAngle(forward, aim - pos);

        float wanted = TopSpeed;
        for (float d = 0f; d <= 90f; d += 3f)
        {
            var (_, i) = line.PointAt(s + d);
            float k = MathF.Abs(line.Curvature(i, 4));
            float bend = k > 1e-4f ? MathF.Sqrt(Grip / k) : TopSpeed;
            wanted = MathF.Min(wanted, MathF.Sqrt(bend * bend + 2f * Braking * d));
        }
        if (MathF.Abs(angle) > 50f) wanted = MathF.Min(wanted, 8f);

        // Stuck against something after the start: reverse with the wheel turned the other way for a moment.
        if (NPC.NPCstarted && speed < 1f) { if (stuckSince < 0f) stuckSince = Time.Now; }
        else stuckSince = -1f;
        if (stuckSince >= 0f && Time.Now - stuckSince > 2f) { reverseUntil = Time.Now + 2f; stuckSince = -1f; }
        bool reversing = Time.Now < reverseUntil;

        float steer = MathEx.Clamp(angle / 15f, -1f, 1f);
        Input.SetAxis("Horizontal", reversing ? -steer : steer);
        Input.SetAxis("Throttle", !reversing && speed < wanted ? 1f : 0f);
        Input.SetAxis("Brake", reversing ? 1f : speed > wanted + 3f ? 1f : 0f);
    }

    /// <summary>The centre-line sample nearest the car: searched near the last one, the whole line at first.</summary>
    private int Nearest(Vector2 pos)
    {
        var l = line!;
        int from = near < 0 ? 0 : near - 15, to = near < 0 ? l.Count - 1 : near + 15, best = near < 0 ? 0 : near;
        float bestD = float.MaxValue;
        for (int i = from; i <= to; i++)
        {
            float d = Vector2.DistanceSquared(l.At(i), pos);
            if (d < bestD) { bestD = d; best = l.Index(i); }
        }
        return best;
    }

    /// <summary>Degrees to turn from one ground direction to another, positive to the right.</summary>
    private static float SignedAngle(Vector2 from, Vector2 to) =>
        MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * -180f / MathF.PI;
}
