using Game;
using static ConfigsParser.ParserTweeker;

namespace ConfigsParser;

/// <summary>
/// The older start scene's controller: waits for <see cref="WebParseJsonConfig"/>, chooses the UI language
/// from the languages both configuration files list, then ends the start scene (loads the next scene by
/// build index after 0.1 s, and/or removes its object, as the editor and <see cref="ParserTweeker"/> say).
/// The scene must also hold a <see cref="WebParseJsonConfig"/> and a <see cref="WordsSelectLanguage"/>.
/// </summary>
public class StartParser : Behaviour
{
    /// <summary>Delay before the next scene is loaded.</summary>
    public const float NextSceneDelay = 0.1f;

    public bool automaticlyLoadNextScene;

    public static bool _banner = true;
    public static bool _screenshot = true;
    public static bool _isTest = true;

    static StartParser() => StaticState.Register(() => _banner = _screenshot = _isTest = true);

    public static bool banner => _banner;
    public static bool isScreenshot => _screenshot;
    public static bool isTest => _isTest;

    protected override void Start() => WebParseJsonConfig.isParseEnd(OnParsingFinished);

    private void OnParsingFinished()
    {
        if (this == null) return;
        Log("OnParsingFinished");
        var build = WebParseJsonConfig.GetBuildParams()!;
        var project = WebParseJsonConfig.GetProjectInfo()!;
        _banner = build.hasBanner;
        _isTest = build.build_type == "test";
        _screenshot = build.unlock || build.build_type == "screenshot";
        WordsSelectLanguage.SetWords(SupportedLanguages(project, build));
        EndStartScene();
    }

    /// <summary>The project's languages that the build also lists, in the project file's order, each once.</summary>
    public static List<string> SupportedLanguages(ProjectInfo project, BuildParams build) =>
        project.availableLanguages.Where(l => Array.IndexOf(build.language, l) >= 0).Distinct().ToList();

    public void OnCustomCodeInitialized() => EndStartScene();
    public void TryShowStatus() => EndStartScene();
    public void EndShowStatus() => EndStartScene();
    public void StartShowStatus() { }
    public void ChangeStatus(string statusText, float speed) { }

    /// <summary>Loads the next scene by build index and/or removes this object, as configured.</summary>
    private void EndStartScene()
    {
        Log("EndStartScene");
        if (automaticlyLoadNextScene) StartCoroutine(LoadNextScene());
        else if (_shallDestroy) StartCoroutine(DestroyLater(_timeToDestroy));
    }

    private IEnumerator LoadNextScene()
    {
        yield return Wait.Seconds(NextSceneDelay);
        SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex + 1);
        if (_shallDestroy) Destroy(GameObject);
    }

    private IEnumerator DestroyLater(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Destroy(GameObject);
    }
}
