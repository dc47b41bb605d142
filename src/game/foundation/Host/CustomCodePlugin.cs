namespace CustomCode;

/// <summary>
/// What the plug-in host needs of one plug-in. A plug-in fills one of these and registers it with
/// <see cref="CustomCodePlugins.Register"/> from its own static constructor; the host never refers to the
/// plug-in's types. Every hook is optional.
/// </summary>
public sealed class CustomCodePlugin
{
    /// <summary>The plug-in's name in the resource folder "CustomCode" (or <see cref="CustomCodePlugins.AssetBundlesLoader"/>).</summary>
    public required string Name { get; init; }

    /// <summary>Adds the plug-in's component(s) to a new object made by the host.</summary>
    public Action<GameObject>? AddComponents { get; init; }

    /// <summary>Sets the plug-in's customCodeEnable flag: from now on it follows the host's mirrors.</summary>
    public Action? EnableCustomCode { get; init; }

    /// <summary>Copies the host's settings into the plug-in's mirror statics, each only when it differs.</summary>
    public Action<CustomResourcesManager>? WriteMirrors { get; init; }

    /// <summary>Opens (sets ccDebugMenu), draws and closes the plug-in's page of the host's debug menu.</summary>
    public Action? OpenDebugMenu { get; init; }
    public Action? DrawDebugMenu { get; init; }
    public Action? CloseDebugMenu { get; init; }

    /// <summary>The engine message "OnApplicationInactive" forwarded by the host.</summary>
    public Action? OnApplicationInactive { get; init; }

    /// <summary>
    /// The ads plug-in's scene list rule: given the host's current list, returns it unchanged when it exists,
    /// otherwise a new list built from the project file's scene names.
    /// </summary>
    public Func<IList?, IList?>? UpdateAutoInterstitialScenes { get; init; }
}
