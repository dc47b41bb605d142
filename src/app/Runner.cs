namespace Racer;

/// <summary>Runs the game: in a window, or with --headless as fast as possible with no window.</summary>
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
        Content.Audio.SoundLibrary.PrepareAll(); // ahead of need, beside the start-up: no scene waits for a sound
        if (!options.Headless)
        {
            var window = new WindowHost(new WindowOptions
            {
                Title = Application.ProductName,
                MaxFrames = options.Frames,
                ScreenshotAfter = options.ScreenshotAfter,
                ScreenshotPath = options.ScreenshotPath,
            });
            return window.Run(first);
        }
        SceneManager.LoadNow(first);
        const float delta = 1f / 60f;
        int frames = 0;
        while (!Application.QuitRequested && (options.Frames is not { } max || frames < max))
        {
            EngineLoop.RunFrame(delta);
            frames++;
        }
        Engine.Shutdown();
        return Application.ExitCode;
    }
}
