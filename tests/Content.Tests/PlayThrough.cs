using Game;
using Game.Race;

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
