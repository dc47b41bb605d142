using System.Globalization;
using System.Text;

namespace QuvLogging;

/// <summary>
/// A per-class logger: puts a fixed tag in front of every line and sends the line to the engine log.
/// While the plug-in host is starting up, lines also go straight into the console's buffers.
/// </summary>
public class QuvLogger
{
    /// <summary>Stamp layout: month/day/year hours:minutes:seconds, 19 characters.</summary>
    internal const string StampFormat = "MM/dd/yyyy HH:mm:ss";

    /// <summary>The logger with an empty prefix that receives the console's subscription to the engine log.</summary>
    public static readonly QuvLogger Logger = new();

    private readonly string logPrefix;
    private StringBuilder logBuilder = new();

    /// <param name="logPrefix">Tag put before every line; one blank is appended when it does not end with one.</param>
    public QuvLogger(string? logPrefix = null)
    {
        this.logPrefix = string.IsNullOrEmpty(logPrefix) || logPrefix.EndsWith(' ') ? logPrefix ?? "" : logPrefix + " ";
    }

    /// <summary>A new logger with the given tag.</summary>
    public static QuvLogger GetInstance(string? logPrefix = null) => new(logPrefix);

    /// <summary>The tag as used in front of lines.</summary>
    public string Prefix => logPrefix;

    public void Log(string? message) => Send(message, LogType.Log);
    public void LogWarning(string? message) => Send(message, LogType.Warning);
    public void LogError(string? message) => Send(message, LogType.Error);

    /// <summary>Sends an exception to the engine log; no prefix, no stamp.</summary>
    public void LogException(Exception? exception)
    {
        if (exception == null) return;
        try
        {
            Platform.Log.Exception(exception);
            if (DirectWrites) HandleLog(exception.ToString(), "", LogType.Exception);
        }
        catch (Exception e) { Platform.Log.Exception(e); }
    }

    /// <summary>Puts one line into the console's buffers; also the handler of the engine's log notification.</summary>
    public void HandleLog(string logString, string stackTrace, LogType type) =>
        QuvLoggerConsole.AddEntry(logString ?? "", stackTrace ?? "", type);

    /// <summary>True while the host manages the kit and has not finished starting.</summary>
    private static bool DirectWrites => QuvLoggerConsole.customCodeEnable && !QuvLoggerConsole.customCodeIsInit;

    private void Send(string? message, LogType type)
    {
        if (message == null) return;
        try
        {
            logBuilder = new StringBuilder();
            var console = QuvLoggerConsole.Instance;
            if (Application.IsEditor && console != null && console.useTimestamp)
                logBuilder.Append('[').Append(DateTime.Now.ToString(StampFormat, CultureInfo.InvariantCulture)).Append("] ");
            logBuilder.Append(logPrefix).Append(message);
            var line = logBuilder.ToString();
            switch (type)
            {
                case LogType.Warning: Platform.Log.Warning(line); break;
                case LogType.Error: Platform.Log.Error(line); break;
                default: Platform.Log.Info(line); break;
            }
            if (DirectWrites) HandleLog(line, "", type);
        }
        catch (Exception e) { Platform.Log.Exception(e); }
    }
}
