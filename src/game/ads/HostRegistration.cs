using CustomCode;

namespace QuvEvents;

/// <summary>
/// How the plug-in host sees the ads plug-in: the component it creates, the mirror statics it writes every
/// frame, the plug-in's page of its debug menu, and the application-inactive notice.
/// </summary>
internal static class HostRegistration
{
    public static void Register() => CustomCodePlugins.Register(new CustomCodePlugin
    {
        Name = CustomCodePlugins.QuvEvents,
        AddComponents = go => go.AddComponent<QuvEvents>(),
        EnableCustomCode = () => QuvEvents.customCodeEnable = true,
        WriteMirrors = WriteMirrors,
        OpenDebugMenu = () => QuvEvents.ccDebugMenu = true,
        DrawDebugMenu = QuvEvents.DrawDebugMenu,
        CloseDebugMenu = QuvEvents.CloseDebugMenu,
        OnApplicationInactive = QuvEvents.OnApplicationInactive,
        UpdateAutoInterstitialScenes = list => QuvEvents.AutoInterstitialScene.UpdateList(list as List<QuvEvents.AutoInterstitialScene>, false),
    });

    /// <summary>The host's settings into the mirrors; the scene list is the host's own list object.</summary>
    private static void WriteMirrors(CustomResourcesManager host)
    {
        QuvEvents.ccDebugMode = host.quvEventsDebugMode;
        QuvEvents.ccAutoInterstitial = host.quvEventsAutoInterstitial;
        if (!ReferenceEquals(QuvEvents.ccAutoInterstitialScenes, host.quvEventsAutoInterstitialScenes))
            QuvEvents.ccAutoInterstitialScenes = host.quvEventsAutoInterstitialScenes as List<QuvEvents.AutoInterstitialScene>;
        QuvEvents.ccAdAtStart = host.quvEventsAdAtStart;
        QuvEvents.ccStartScreenOpacity = host.quvEventsStartScreenOpacity;
        QuvEvents.ccAutoPause = host.quvEventsAutoPause;
    }
}
