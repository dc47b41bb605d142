using Game;
using QuvUtils;

namespace QuvConfigsParser;

/// <summary>
/// What the configuration readers share: the single reader with its ready event, and reading the build file
/// "quv_builds.txt" and the project file "quv_project.txt" from the read-only data folder: from disk when the
/// folder's path holds no "://", the first file parsed before the second is read; otherwise by two web
/// requests side by side, each file parsed when its read completes. TSelf is the reader itself, so that the
/// current reader and the older one of the legacy start path each have statics of their own.
/// </summary>
public abstract class ConfigFileReader<TSelf> : Behaviour where TSelf : ConfigFileReader<TSelf>
{
    public static TSelf? instance;
    /// <summary>True once both files are loaded.</summary>
    public static bool isInit;
    private static Action? init;

    static ConfigFileReader() => StaticState.Register(() =>
    {
        instance = null;
        isInit = false;
        init = null;
    });

    /// <summary>Raised once when both files are loaded; handlers stay subscribed, in subscription order.</summary>
    public static event Action Init
    {
        add => StaticEvents.Add(ref init, value);
        remove => StaticEvents.Remove(ref init, value);
    }

    /// <summary>Raises <see cref="Init"/> when it has subscribers.</summary>
    public static void RaiseInit() => init?.Invoke();

    /// <summary>Calls the callback at once when both files are loaded, otherwise when they are.</summary>
    public static void isParseEnd(Action callback)
    {
        if (isInit) callback();
        else Init += callback;
    }

    /// <summary>Parses the build file's text into the reader's statics.</summary>
    protected abstract void ParseBuildFile(string text);

    /// <summary>Parses the project file's text into the reader's statics.</summary>
    protected abstract void ParseProjectFile(string text);

    /// <summary>True when both files have been parsed without a fault.</summary>
    protected abstract bool BothLoaded { get; }

    /// <summary>The text handed to the parser when the web read of a file failed with the given error.</summary>
    protected abstract string TextOfFailedRead(string error);

    /// <summary>A fault while reading or parsing a file (the reader's own faults included): log it and quit.</summary>
    protected abstract void ReadFailed(Exception fault);

    /// <summary>The first reader starts both reads; a later one removes its own scene object.</summary>
    protected override void Start()
    {
        if (!SingleInstance.Claim(ref instance, (TSelf)this)) return;
        StartCoroutine(ReadFile(QuvBuildParamsInside.QUV_BUILDS_FILE_NAME, ParseBuildFile));
        StartCoroutine(ReadFile(QuvProjectInfoInside.QUV_PROJECT_FILE_NAME, ParseProjectFile));
    }

    /// <summary>Reads one file, parses it, then raises the ready event if it was the second.</summary>
    protected IEnumerator ReadFile(string fileName, Action<string> parse)
    {
        var path = Path.Combine(Application.StreamingAssetsPath, fileName);
        if (path.Contains("://"))
        {
            var request = WebRequest.Get(path);
            yield return request;
            Guarded(() => parse(request.Error == null ? request.Text : TextOfFailedRead(request.Error)));
        }
        else Guarded(() => parse(File.ReadAllText(path, System.Text.Encoding.UTF8)));
        if (isInit || !BothLoaded) yield break;
        isInit = true;
        RaiseInit();
    }

    private void Guarded(Action step)
    {
        try { step(); }
        catch (Exception e) when (e is not OutOfMemoryException) { ReadFailed(e); }
    }
}
