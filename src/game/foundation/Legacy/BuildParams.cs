using Game;

namespace ConfigsParser;

/// <summary>The few build-file settings the older start path reads ("language", "build_type"); the rest stays empty or false.</summary>
public static class BuildParamsInside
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

    static BuildParamsInside() => StaticState.Register(() =>
    {
        bundle = innerID = platform = payment = build_type = null;
        language = null;
        unlock = hasBanner = _loaded = false;
    });
}

/// <summary>A copy of the older path's build parameters, owned by the caller; made from the current statics.</summary>
public class BuildParams
{
    public string? bundle = BuildParamsInside.bundle;
    public string? innerID = BuildParamsInside.innerID;
    public string? platform = BuildParamsInside.platform;
    public string[] language = LegacyCopies.Of(BuildParamsInside.language);
    public string? payment = BuildParamsInside.payment;
    public bool unlock = BuildParamsInside.unlock;
    public bool hasBanner = BuildParamsInside.hasBanner;
    public string? build_type = BuildParamsInside.build_type;
    public bool _loaded = BuildParamsInside._loaded;
}
