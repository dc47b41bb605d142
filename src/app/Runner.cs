namespace Racer;

/// <summary>Runs the game loop: headless here; the window host takes over once it exists.</summary>
public static class Runner
{
    public static int Run(AppOptions options)
    {
        Engine.Start();
        var first = options.Scene ?? SceneManager.NameOfBuildIndex(0) ?? "SceneCustomCode";
        if (!SceneManager.Exists(first))
        {
            Log.Error($"Unknown scene '{first}'. Scenes: {string.Join(", ", SceneManager.BuildList)}");
            Engine.Shutdown();
            return 2;
        }
        SceneManager.LoadNow(first);
        const float delta = 1f / 60f;
        int frames = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!Application.QuitRequested && (options.Frames is not { } max || frames < max))
        {
            EngineLoop.RunFrame(delta);
            frames++;
            var wait = TimeSpan.FromSeconds(frames * delta) - clock.Elapsed;
            if (!options.Headless && wait > TimeSpan.Zero) Thread.Sleep(wait);
        }
        Engine.Shutdown();
        return Application.ExitCode;
    }
}
