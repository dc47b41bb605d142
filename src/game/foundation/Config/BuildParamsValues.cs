using Game;

namespace QuvConfigsParser;

/// <summary>
/// The values of the first build entry of "quv_builds.txt", as static fields. The current reader and the older
/// one of the legacy start path each keep a set of their own: TRecord is the record class that names the set
/// (<see cref="QuvBuildParamsInside"/>, <c>ConfigsParser.BuildParamsInside</c>), and every closed type of this
/// class has its own statics.
/// </summary>
public abstract class BuildParamsValues<TRecord> where TRecord : BuildParamsValues<TRecord>
{
    public static string? bundle;
    public static string? innerID;
    public static string? platform;
    public static string[]? language;
    public static string? payment;
    public static bool unlock;
    public static bool hasBanner;
    public static string? build_type;
    public static bool _loaded;

    static BuildParamsValues() => StaticState.Register(Reset);

    private protected BuildParamsValues() { }

    internal static void Reset()
    {
        bundle = innerID = platform = payment = build_type = null;
        language = null;
        unlock = hasBanner = _loaded = false;
    }
}

/// <summary>A copy of one set of build parameters, owned by the caller. Constructing one copies the current statics.</summary>
public abstract class BuildParamsCopy<TRecord> where TRecord : BuildParamsValues<TRecord>
{
    public string? bundle = BuildParamsValues<TRecord>.bundle;
    public string? innerID = BuildParamsValues<TRecord>.innerID;
    public string? platform = BuildParamsValues<TRecord>.platform;
    public string[] language = QuvProjectInfo.CopyOf(BuildParamsValues<TRecord>.language);
    public string? payment = BuildParamsValues<TRecord>.payment;
    public bool unlock = BuildParamsValues<TRecord>.unlock;
    public bool hasBanner = BuildParamsValues<TRecord>.hasBanner;
    public string? build_type = BuildParamsValues<TRecord>.build_type;
    public bool _loaded = BuildParamsValues<TRecord>._loaded;
}
