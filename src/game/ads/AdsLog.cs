using QuvLogging;

namespace QuvEvents;

/// <summary>
/// The plug-in's log lines, through its logger <see cref="QuvEvents.quvLogger"/> (tag "QuvEvents: "), and
/// the few lines that go to the engine log untagged.
/// </summary>
internal static class AdsLog
{
    private static QuvLogger Logger => QuvEvents.quvLogger;

    public static void Info(string message) => Logger.Log(message);

    public static void Error(string message) => Logger.LogError(message);

    public static void Exception(Exception e) => Logger.LogException(e);

    /// <summary>A line straight to the engine log, without the tag.</summary>
    public static void Engine(string message) => Log.Info(message);
}
