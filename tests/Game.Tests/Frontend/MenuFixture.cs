/*
 * Gives the menu tests one ready environment and short helpers to act on it. The constructor hooks
 * adverts and log reports into Ads and Reports, and registers the scene builder and the music
 * player template; the menu itself is not built until Open loads it, which runs Build. Object,
 * Click, Scale and Active then work on whatever scene is current, through the static GameObject
 * and SceneManager lookups. Both lists keep growing across visits, so a test clears Ads when it
 * needs a fresh count.
 */
using Game.Frontend;
using Game.Race;

namespace Game.Tests.Frontend;

/// <summary>
/// A menu with every button the menu handler knows, its four panels, the options' sliders, the "Sound"
/// source and the transition objects; the scenes it leads to; and the analytics reports and adverts asked for.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    /// <summary>
    /// The buttons placed straight under MenuUI; Build adds those of the panels separately.
    /// </summary>
    public static readonly string[] Buttons =
    {
        MenuButClick.RaceBut, MenuButClick.CareerBut, MenuButClick.OptionsBut, MenuButClick.InfoBut,
        MenuButClick.PopupYesLabel, MenuButClick.PopupNoLabel,
    };

    public readonly GameHost Game = new();
    public readonly List<string> Reports = new(), Ads = new();
    private const string ReportLine = "ButtonClick, nameButton=";

    public MenuFixture()
    {
        backStartExit.requestInterstitial = () => Ads.Add(SceneManager.ActiveScene.Name);
        Log.MessageReceived += (text, _, _) =>
        {
            // Keeps just the text after the marker, wherever it stands in the line: "ButtonClick,
            // nameButton=Start Quick Race" is kept as "Start Quick Race". Lines without the marker
            // are skipped.
            int at = text.IndexOf(ReportLine, StringComparison.Ordinal);
            if (at >= 0) Reports.Add(text[(at + ReportLine.Length)..]);
        };
        TransitionFixture.Register(SceneNames.car_select_race, SceneNames.career_preview, SceneNames.career);
        SceneManager.Register(SceneNames.menu, Build);
        Resources.RegisterTemplate(MusicPlayer.ObjectName, () =>
        {
            var go = new GameObject(MusicPlayer.ObjectName);
            go.AddComponent<AudioSource>();
            go.AddComponent<MusicPlayer>();
            return go;
        });
    }

    public void Dispose() => Game.Dispose();

    private static void Build(SceneBuilder scene)
    {
        TransitionFixture.Build(scene);
        var ui = scene.Create("MenuUI");
        ui.AddComponent<UiRoot>();
        foreach (var name in Buttons) Button(scene, name, ui);
        var careerPush = scene.Create(MenuButClick.CareerPushName, ui);
        foreach (var name in new[] { MenuButClick.NewCareerLabel, MenuButClick.ContinueCareerLabel, MenuButClick.CloseLabel }) Button(scene, name, careerPush);
        var options = scene.Create(MenuButClick.OptionsSubName, ui);
        Button(scene, MenuButClick.InputTypeLabel, options);
        Button(scene, MenuButClick.OptionsCloseLabel, options);
        var navigation = options.AddComponent<Navigation>();
        navigation.MusicBar = scene.Create("MusicBar", options).AddComponent<UiSlider>();
        navigation.SoundBar = scene.Create("SoundBar", options).AddComponent<UiSlider>();
        var info = scene.Create(MenuButClick.InfoSubName, ui);
        Button(scene, MenuButClick.InfoCloseLabel, info);
        scene.Create(MenuButClick.ExitSubName, ui);
        var sound = scene.Create(Navigation.SoundObjectName);
        sound.AddComponent<AudioSource>();
        sound.AddComponent<SoundPlay>();
    }

    /// <summary>
    /// The text starts out as the object's own name, so a different text later was set by the menu
    /// code.
    /// </summary>
    private static void Button(SceneBuilder scene, string name, GameObject parent)
    {
        var go = scene.Create(name, parent);
        go.AddComponent<UiLabel>().Text = name;
        go.AddComponent<UiCollider>().Size = new Vector2(100f, 40f);
        go.AddComponent<MenuButClick>();
    }

    /// <summary>Opens the menu and runs its first frames.</summary>
    public void Open()
    {
        Game.LoadScene(SceneNames.menu);
        Game.RunFrames(2);
    }

    public static GameObject Object(string name) => GameObject.Find(name)!;
    /// <summary>
    /// Sends the message straight to the object without going through its collider, so a button
    /// with a disabled collider still reacts.
    /// </summary>
    public static void Click(string name) => Object(name).SendMessage("OnClick");
    public static Vector3 Scale(string name) => Object(name).Transform.LocalScale;
    public static string Active => SceneManager.ActiveScene.Name;

    /// <summary>
    /// False when the scene is still not active once the limit of 300 runs out.
    /// </summary>
    public bool Reaches(string scene) => Game.RunUntil(() => Active == scene, 300);
}
