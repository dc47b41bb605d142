namespace QuvEvents;

/// <summary>
/// The plug-in's log lines, tagged "QuvEvents: ". Every ads class writes through here, so the tag and the
/// logger live in one place.
/// </summary>
internal static class AdsLog
{
    public const string Tag = "QuvEvents: ";

    /// <summary>An info line with the plug-in's tag.</summary>
    public static void Info(string message) => Log.Info(Tag + message);

    /// <summary>An error line with the plug-in's tag.</summary>
    public static void Error(string message) => Log.Error(Tag + message);

    /// <summary>An exception, logged at exception level.</summary>
    public static void Exception(Exception e) => Log.Exception(e);

    /// <summary>A line straight to the engine log, without the tag.</summary>
    public static void Engine(string message) => Log.Info(message);
}
