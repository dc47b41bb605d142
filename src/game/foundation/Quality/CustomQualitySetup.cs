using CustomCode;
using QuvConfigsParser;

namespace CustomQualitySetup;

/// <summary>
/// Picks the engine's quality level and master texture limit once per run from the device's memory and the
/// project file's "quality_settings" rows. The first copy to start survives scene loads; later copies remove
/// their object. Development builds show the choice in a small box at the top-left corner.
/// </summary>
public class CustomQualitySetup : Behaviour
{
    /// <summary>When on, the texture limit is left alone and only the quality level is set.</summary>
    public bool CustomMode;
    /// <summary>The table, filled from the project file and sorted by memory bound.</summary>
    public List<CustomQualitySetting> customQualitySettings = new();

    /// <summary>The host's custom mode, taken over at start while host-managed.</summary>
    public static bool ccCustomMode;
    /// <summary>Set by the plug-in host when it manages this component.</summary>
    public static bool customCodeEnable;
    private static bool setupStarted;

    private string status = "";
    private GuiStyle? statusStyle;
    private GuiSkin? statusSkin;

    static CustomQualitySetup()
    {
        Game.StaticState.Register(() => ccCustomMode = customCodeEnable = setupStarted = false);
        CustomCodePlugins.Register(new CustomCodePlugin
        {
            Name = CustomCodePlugins.CustomQualitySetup,
            AddComponents = go => go.AddComponent<CustomQualitySetup>(),
            EnableCustomCode = () => customCodeEnable = true,
            WriteMirrors = host =>
            {
                if (ccCustomMode != host.cqsCustomMode) ccCustomMode = host.cqsCustomMode;
            },
        });
    }

    /// <summary>The status line of development builds: "RAM: " and the memory, then " Level " and the row index.</summary>
    public string Status => status;

    protected override void Start()
    {
        if (customCodeEnable) CustomMode = ccCustomMode;
        if (setupStarted)
        {
            Destroy(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
        setupStarted = true;
        QuvParseJsonConfig.EnsureExists();
        QuvParseJsonConfig.isParseEnd(ApplyQuality);
    }

    /// <summary>Fills the table from the project file and applies the row that the device's memory selects.</summary>
    private void ApplyQuality()
    {
        if (this == null) return;
        var rows = QuvParseJsonConfig.GetQuvProjectInfo()?.customQualitySettings ?? Array.Empty<QuvProjectInfoInside.CustomQualitySetting>();
        if (rows.Length == 0) return;
        customQualitySettings.AddRange(rows.Select(r => new CustomQualitySetting
        {
            ram = r.ram,
            qualityLevel = r.qualityLevel,
            overrideMasterTextureLevel = r.masterTextureLimit,
        }));
        customQualitySettings = customQualitySettings.OrderBy(r => r.ram).ToList();

        int memory = SystemInfo.SystemMemorySize;
        int index = RowIndex(customQualitySettings, memory);
        status = "RAM: " + memory + " Level " + index;
        var row = customQualitySettings[Math.Max(0, Math.Min(index, customQualitySettings.Count - 1))];
        QualitySettings.SetQualityLevel(row.qualityLevel, applyExpensiveChanges: true);
        if (!CustomMode) QualitySettings.MasterTextureLimit = row.overrideMasterTextureLevel;
    }

    /// <summary>
    /// The index of the first row (sorted by memory) whose bound is above the device's memory; the number of
    /// rows when none is. Each bound is exclusive: a device with exactly that much memory takes the next row.
    /// </summary>
    public static int RowIndex(IReadOnlyList<CustomQualitySetting> sortedRows, int memoryMb)
    {
        for (int i = 0; i < sortedRows.Count; i++)
            if (sortedRows[i].ram > memoryMb) return i;
        return sortedRows.Count;
    }

    protected override void OnGui()
    {
        if (!Application.IsDevelopmentBuild) return;
        int w = Screen.Width, h = Screen.Height, small = Math.Min(w, h);
        if (statusStyle == null || !ReferenceEquals(statusSkin, Gui.Skin))
        {
            statusSkin = Gui.Skin;
            statusStyle = new GuiStyle(Gui.Skin.Box) { Alignment = TextAnchor.UpperLeft };
        }
        statusStyle.FontSize = small / 25;
        Gui.Box(new Rect(0, 0, w / 2, small / 15), status, statusStyle);
    }
}
