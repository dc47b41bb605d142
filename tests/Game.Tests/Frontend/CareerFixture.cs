using Game.Frontend;
using Game.Race;

namespace Game.Tests.Frontend;

/// <summary>
/// A career map with the 26 day pictures (on a map scaled 0.01, in rows of seven 2.6 world units apart),
/// their markers, the info labels, "NextBut", "GameCenterBut", "Camera2D" and the transition objects;
/// an intro scene with the pictures and the five labels; the scenes they lead to; reports and adverts.
/// </summary>
internal sealed class CareerFixture : IDisposable
{
    public static readonly string[] InfoLabels =
    {
        "RaceDayLabel", "NextLabel", "1stPlaceLabel", "2ndPlaceLabel", "3rdPlaceLabel", "1stAwardLabel", "2ndAwardLabel",
        "3rdAwardLabel", "LapsCountLabel", "CashCountLabel", "1YouLabel", "2YouLabel", "3YouLabel",
    };

    /// <summary>The scene colour of every picture before the map colours it.</summary>
    public static readonly Color SceneColor = new(0.5f, 0.5f, 0.5f);

    public readonly GameHost Game = new();
    public readonly List<string> Reports = new(), Ads = new();
    private const string ReportLine = "ButtonClick, nameButton=";

    public CareerFixture()
    {
        backStartExit.requestInterstitial = () => Ads.Add(SceneManager.ActiveScene.Name);
        Log.MessageReceived += (text, _, _) =>
        {
            int at = text.IndexOf(ReportLine, StringComparison.Ordinal);
            if (at >= 0) Reports.Add(text[(at + ReportLine.Length)..]);
        };
        TransitionFixture.Register(SceneNames.garage_main, SceneNames.menu, SceneNames.car_select_career);
        SceneManager.Register(SceneNames.career, BuildMap);
        SceneManager.Register(SceneNames.career_preview, BuildIntro);
    }

    public void Dispose() => Game.Dispose();

    public static Vector2 DayPosition(int day) => new((day - 1) % 7 * 260f, (day - 1) / 7 * 240f);

    private static void Pictures(SceneBuilder scene, GameObject map, bool buttons)
    {
        for (int d = 1; d <= RaceDayTable.Days; d++)
        {
            var go = scene.Create("Track" + d, map);
            go.Transform.LocalPosition = new Vector3(DayPosition(d), 0f);
            go.AddComponent<UiTexture>().Color = SceneColor;
            if (buttons) go.AddComponent<CareerButClick>();
        }
    }

    private static void BuildMap(SceneBuilder scene)
    {
        TransitionFixture.Build(scene);
        scene.Create(CareerLoad.CameraName).Transform.Position = new Vector3(0f, 0f, -10f);
        var map = scene.Create("Map");
        map.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        Pictures(scene, map, buttons: true);
        var markers = new UiTexture?[RaceDayTable.Days + 1];
        for (int d = 1; d <= RaceDayTable.Days; d++)
        {
            markers[d] = scene.Create("Marker" + d, map).AddComponent<UiTexture>();
            markers[d]!.GameObject.SetActive(false);
        }
        foreach (var name in InfoLabels) scene.Create(name).AddComponent<UiLabel>().Text = name;
        scene.Create(CareerButClick.NextBut).AddComponent<CareerButClick>();
        scene.Create(CareerButClick.GameCenterBut).AddComponent<CareerButClick>();
        scene.Create("CareerLoad").AddComponent<CareerLoad>().prevTracks = markers;
    }

    private static void BuildIntro(SceneBuilder scene)
    {
        TransitionFixture.Build(scene);
        var ui = scene.Create("UI");
        ui.AddComponent<UiRoot>();
        Pictures(scene, ui, buttons: false);
        foreach (var name in CareerPreviewStartAni.LabelNames) scene.Create(name, ui).AddComponent<UiLabel>().Text = name;
        scene.Create<CareerPreviewStartAni>("CareerPreview");
    }

    /// <summary>Opens the map with a newest unlocked day and runs its first frame.</summary>
    public void OpenMap(int unlocked)
    {
        Prefs.SetInt(SavedGameState.CurrentTrackId, unlocked);
        Game.LoadScene(SceneNames.career);
        Game.Frame();
    }

    public static UiLabel Label(string name) => GameObject.Find(name)!.GetComponent<UiLabel>()!;
    public static UiTexture Picture(int day) => GameObject.Find("Track" + day)!.GetComponent<UiTexture>()!;
    public static GameObject Camera => GameObject.Find(CareerLoad.CameraName)!;
    public static void Tap(int day) => GameObject.Find("Track" + day)!.SendMessage("OnClick");

    /// <summary>The active markers' days.</summary>
    public static int[] Markers() => CareerLoad.instance!.prevTracks.Select((m, d) => (m, d)).Where(x => x.m != null && x.m.GameObject.ActiveSelf).Select(x => x.d).ToArray();

    /// <summary>Every key and value of the store, for comparing before and after.</summary>
    public static Dictionary<string, string> Store() => Prefs.Keys.ToDictionary(k => k, k => $"{Prefs.GetInt(k)}|{Prefs.GetFloat(k)}|{Prefs.GetString(k)}");
}
