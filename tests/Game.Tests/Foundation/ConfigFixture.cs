/*
 * Supplies configuration files and log capture to the foundation tests. ConfigFolder writes its
 * texts to a new temporary directory and points Application.StreamingAssetsPath there until it is
 * disposed. LogCapture listens to the static log event for as long as it lives. Both change shared
 * state, so they must be disposed.
 */
namespace Game.Tests.Foundation;

/// <summary>Valid configuration texts, and a temporary read-only data folder that holds them.</summary>
public sealed class ConfigFolder : IDisposable
{
    /// <summary>
    /// The root's closing brace must keep its own line: ProjectWith trims the trailing braces, and
    /// only the line break saves the inner one.
    /// </summary>
    public const string Project = """
    {
      "project_info": {
        "available_languages": ["en", "zh"],
        "quality_settings": [{"ram": 2048, "quality_level": "3"}, {"ram": 1.5}, 7],
        "banner_method": "none",
        "banner_position": {"x": "center", "y": "center"},
        "orientation": "ll",
        "resolutions": ["1280x720", 5]
      }
    }
    """;

    /// <summary>
    /// One test swaps the quoted word "release" for another build type by plain text replacement,
    /// so that spelling must stay.
    /// </summary>
    public const string Builds = """
    {"build_params": [
      {"bundle": "com.racer.game", "innerID": "racer", "platform": "desktop", "language": ["en", "zh"],
       "payment": "free", "unlock": false, "has_banner": false, "build_type": "release"},
      {"bundle": "second"}
    ]}
    """;

    /// <summary>
    /// Field initialisers run before the constructor body, so this is the path from before the
    /// switch.
    /// </summary>
    private readonly string previous = Application.StreamingAssetsPath;

    public ConfigFolder(string? project = Project, string? builds = Builds)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "racer-config-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        if (project != null) File.WriteAllText(System.IO.Path.Combine(Path, "quv_project.txt"), project);
        if (builds != null) File.WriteAllText(System.IO.Path.Combine(Path, "quv_builds.txt"), builds);
        Application.StreamingAssetsPath = Path;
    }

    public string Path { get; }

    /// <summary>The project text with one root member added (a JSON member text such as "\"a\": 1").</summary>
    public static string ProjectWith(string member) => Project.TrimEnd().TrimEnd('}') + "," + member + "}";

    public void Dispose()
    {
        Application.StreamingAssetsPath = previous;
        // A file still in use must not fail a test that has otherwise passed.
        try { Directory.Delete(Path, true); } catch (IOException) { }
    }
}

/// <summary>Collects the engine's log lines during a test.</summary>
public sealed class LogCapture : IDisposable
{
    public readonly List<(string text, LogType type)> Lines = new();

    public LogCapture() => Log.MessageReceived += OnLine;

    private void OnLine(string text, string stack, LogType type) => Lines.Add((text, type));

    /// <summary>
    /// Evaluated anew on each enumeration, so it includes lines logged later.
    /// </summary>
    public IEnumerable<string> Errors => Lines.Where(l => l.type == LogType.Error).Select(l => l.text);

    public void Dispose() => Log.MessageReceived -= OnLine;
}
