using QuvConfigsParser;

namespace QuvEvents;

/// <summary>What the plug-in needs of the kit's configuration reader and of the network state, in one place.</summary>
internal static class AdsConfig
{
    /// <summary>Creates the configuration reader's object when no reader exists yet.</summary>
    public static void EnsureReader() => QuvParseJsonConfig.EnsureExists();

    /// <summary>Runs the callback once both configuration files are read (at once when they are).</summary>
    public static void WhenReady(Action callback) => QuvParseJsonConfig.isParseEnd(callback);

    /// <summary>The build's payment kind; empty text when no build record is available.</summary>
    public static string Payment => QuvParseJsonConfig.GetQuvBuildParams()?.payment ?? "";

    /// <summary>The scene names of the project file's "auto_interstitial_scenes"; null when the key is absent.</summary>
    public static IReadOnlyList<string>? AutoInterstitialScenes => QuvProjectInfoInside.autoInterstitialScenes;

    /// <summary>Whether the device reports the internet reachable (the kit's connectivity test; no request is sent).</summary>
    public static bool IsConnected() => QuvUtils.QuvNetwork.IsConnected();
}
