using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;

namespace Platform;

/// <summary>Kinds of log line, in the engine's usual order.</summary>
public enum LogType { Error = 0, Assert = 1, Warning = 2, Log = 3, Exception = 4 }

/// <summary>
/// The engine log. Every line goes to the log-message event (on the main thread), to stderr when echo is on,
/// and to a log file beside the save.
/// </summary>
public static class Log
{
    /// <summary>Raised for every line: (text, stack trace, type). Lines from other threads arrive at the next frame.</summary>
    public static event Action<string, string, LogType>? MessageReceived;

    private static readonly ConcurrentQueue<(string, string, LogType)> fromOtherThreads = new();
    private static StreamWriter? file;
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
            if (echo) Console.Error.WriteLine(prefix + text);
            if (file != null)
            {
                file.WriteLine(prefix + text);
                if (stack.Length > 0 && type != LogType.Log && type != LogType.Warning) file.WriteLine(stack);
                file.Flush();
            }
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
            catch (Exception e) when (file != null || echo) { lock (fileLock) Console.Error.WriteLine("log handler failed: " + e.Message); }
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
        try { file = new StreamWriter(path, append: false, new UTF8Encoding(false)); }
        catch (IOException e) { Console.Error.WriteLine($"log file {path} could not be opened: {e.Message}"); }
    }

    internal static void Close()
    {
        lock (fileLock) { file?.Dispose(); file = null; }
    }

    internal static void Reset()
    {
        MessageReceived = null;
        fromOtherThreads.Clear();
        mainThreadId = Environment.CurrentManagedThreadId;
    }
}
