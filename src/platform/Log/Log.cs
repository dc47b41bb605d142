using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;

namespace Platform;

/// <summary>Kinds of log line, in the engine's usual order.</summary>
public enum LogType { Error = 0, Assert = 1, Warning = 2, Log = 3, Exception = 4 }

/// <summary>
/// The engine log. Every line goes to the log-message event (on the main thread), to stderr when echo is on,
/// and to a log file beside the save. Logging never fails its caller: a log file that cannot be opened or
/// written (a full disk, a folder the user may not write) is reported once on stderr and then left out, and
/// an stderr that cannot be written is left out too.
/// </summary>
public static class Log
{
    /// <summary>Raised for every line: (text, stack trace, type). Lines from other threads arrive at the next frame.</summary>
    public static event Action<string, string, LogType>? MessageReceived;

    private static readonly ConcurrentQueue<(string, string, LogType)> fromOtherThreads = new();
    private static StreamWriter? file;
    private static string filePath = "";
    private static bool echo;
    private static int mainThreadId = Environment.CurrentManagedThreadId;
    private static readonly object fileLock = new();

    public static void Info(object? message) => Write(message?.ToString() ?? "Null", "", LogType.Log);
    public static void Warning(object? message) => Write(message?.ToString() ?? "Null", "", LogType.Warning);
    public static void Error(object? message) => Write(message?.ToString() ?? "Null", Trace(), LogType.Error);
    public static void Assert(bool condition, object? message)
    {
        if (!condition) Write("Assertion failed: " + (message?.ToString() ?? ""), Trace(), LogType.Assert);
    }
    public static void Exception(Exception e) => Write($"{e.GetType().Name}: {e.Message}", e.StackTrace ?? "", LogType.Exception);

    private static string Trace() => new StackTrace(2, false).ToString();

    private static void Write(string text, string stack, LogType type)
    {
        lock (fileLock)
        {
            var prefix = type switch { LogType.Log => "", LogType.Warning => "Warning: ", _ => type + ": " };
            if (echo && !TryStderr(prefix + text)) echo = false;
            if (file != null) WriteToFile(prefix + text, type is LogType.Log or LogType.Warning ? "" : stack);
        }
        if (Environment.CurrentManagedThreadId != mainThreadId) { fromOtherThreads.Enqueue((text, stack, type)); return; }
        Raise(text, stack, type);
    }

    private static void Raise(string text, string stack, LogType type)
    {
        var handlers = MessageReceived;
        if (handlers == null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<string, string, LogType>)h)(text, stack, type); }
            catch (Exception e) when (file != null || echo) { lock (fileLock) TryStderr("log handler failed: " + e.Message); }
        }
    }

    internal static void DeliverQueued()
    {
        while (fromOtherThreads.TryDequeue(out var m)) Raise(m.Item1, m.Item2, m.Item3);
    }

    /// <summary>
    /// Opens the log file (truncated) and sets echo to stderr. The calling thread is the main thread. Text that
    /// UTF-8 cannot hold (a lone surrogate from outside input) is written as the replacement character.
    /// </summary>
    internal static void Open(string path, bool echoToStderr)
    {
        Close();
        echo = echoToStderr;
        mainThreadId = Environment.CurrentManagedThreadId;
        filePath = path;
        try { file = new StreamWriter(path, append: false, new UTF8Encoding(false)); }
        catch (Exception e) when (IsFileFault(e))
        {
            TryStderr($"log file {path} could not be opened: {e.Message.TrimEnd('.')}; the game runs on without a log file");
        }
    }

    internal static void Close()
    {
        lock (fileLock) DropFile();
    }

    /// <summary>One line (and the stack trace, when given) into the log file; a failure drops the file for good.</summary>
    private static void WriteToFile(string line, string stack)
    {
        try
        {
            file!.WriteLine(line);
            if (stack.Length > 0) file.WriteLine(stack);
            file.Flush();
        }
        catch (Exception e) when (IsFileFault(e))
        {
            DropFile();
            TryStderr($"log file {filePath} could not be written: {e.Message.TrimEnd('.')}; the game runs on without a log file");
        }
    }

    /// <summary>Closes the log file; text still buffered for a file that can no longer be written is given up.</summary>
    private static void DropFile()
    {
        var broken = file;
        file = null;
        try { broken?.Dispose(); }
        catch (Exception e) when (IsFileFault(e)) { }
    }

    /// <summary>Writes one line to stderr; false when stderr itself cannot be written.</summary>
    private static bool TryStderr(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
            return true;
        }
        catch (Exception e) when (IsFileFault(e)) { return false; }
    }

    /// <summary>The faults of a file or stream that come from the machine (disk, rights, a closed stream), not from the program.</summary>
    private static bool IsFileFault(Exception e) =>
        e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException or System.Security.SecurityException;

    internal static void Reset()
    {
        MessageReceived = null;
        fromOtherThreads.Clear();
        mainThreadId = Environment.CurrentManagedThreadId;
    }
}
