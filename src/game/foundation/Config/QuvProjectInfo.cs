using static QuvConfigsParser.QuvProjectInfoInside;

namespace QuvConfigsParser;

/// <summary>A copy of the project settings, owned by the caller. Constructing one copies the current statics.</summary>
public class QuvProjectInfo
{
    public string[] availableLanguages = CopyOf(QuvProjectInfoInside.availableLanguages);
    public string[] resolutions = CopyOf(QuvProjectInfoInside.resolutions);
    public string? bannerMethod = QuvProjectInfoInside.bannerMethod;
    public banPos bannerPosition = QuvProjectInfoInside.bannerPosition;
    public string? orientation = QuvProjectInfoInside.orientation;
    public CustomQualitySetting[] customQualitySettings = CopyOf(QuvProjectInfoInside.customQualitySettings);
    public bool disableAutoInterstitial = QuvProjectInfoInside.disableAutoInterstitial;
    public bool advertisingAtTheStart = QuvProjectInfoInside.advertisingAtTheStart;
    public float startScreenOpacity = QuvProjectInfoInside.startScreenOpacity;
    public string? enableQuvLoggerConsole = QuvProjectInfoInside.enableQuvLoggerConsole;
    public string? customCodeDebug = QuvProjectInfoInside.customCodeDebug;
    public string[] debugModeForPlugins = CopyOf(QuvProjectInfoInside.debugModeForPlugins);
    public int interstitialDelay = QuvProjectInfoInside.interstitialDelay;
    /// <summary>The same list object as the static one (shared on purpose: the ads plug-in reads it live).</summary>
    public List<string>? autoInterstitialScenes = QuvProjectInfoInside.autoInterstitialScenes;
    public bool eventConsole = QuvProjectInfoInside.eventConsole;
    public bool _loaded = QuvProjectInfoInside._loaded;

    internal static T[] CopyOf<T>(T[]? source) => source == null ? Array.Empty<T>() : (T[])source.Clone();
}
