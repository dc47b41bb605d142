using Game;

namespace ConfigsParser;

/// <summary>The few project-file settings the older start path reads ("available_languages" only); the rest stays empty.</summary>
public static class ProjectInfoInside
{
    /// <summary>Banner position: horizontal and vertical place.</summary>
    public struct banPos
    {
        public string x;
        public string y;
    }

    public static string[]? availableLanguages;
    public static string[]? resolutions;
    public static string? bannerMethod;
    public static banPos bannerPosition;
    public static string? orientation;
    public static bool _loaded;

    static ProjectInfoInside() => StaticState.Register(() =>
    {
        availableLanguages = resolutions = null;
        bannerMethod = orientation = null;
        bannerPosition = default;
        _loaded = false;
    });
}

/// <summary>A copy of the older path's project settings, owned by the caller; made from the current statics.</summary>
public class ProjectInfo
{
    public string[] availableLanguages = LegacyCopies.Of(ProjectInfoInside.availableLanguages);
    public string[] resolutions = LegacyCopies.Of(ProjectInfoInside.resolutions);
    public string? bannerMethod = ProjectInfoInside.bannerMethod;
    public ProjectInfoInside.banPos bannerPosition = ProjectInfoInside.bannerPosition;
    public string? orientation = ProjectInfoInside.orientation;
    public bool _loaded = ProjectInfoInside._loaded;
}

internal static class LegacyCopies
{
    /// <summary>A new array with the same texts; an empty one when there is none.</summary>
    public static string[] Of(string[]? source) => source == null ? Array.Empty<string>() : (string[])source.Clone();
}
