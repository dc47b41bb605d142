/*
 * Checks the older start path, in which WebParseJsonConfig reads the project and build files and
 * StartParser then picks the language, sets its static flags and may load the next scene.
 * LegacyScene writes both files, registers the scenes and, on Start, loads the first and runs
 * frames. Results are read from static state (Words.Localization, the StartParser flags,
 * Application) and from the captured log lines. An optional ParserTweeker in the scene switches on
 * debug lines and object removal.
 */
using ConfigsParser;

namespace Game.Tests.Foundation;

public class LegacyStartTests
{
    private const string SceneName = "legacy_test";
    private const string After = "after_legacy";

    /// <summary>
    /// The argument is raw JSON text, so a caller supplies the brackets and quotes. Null leaves the
    /// member out, which is a different case from an empty list "[]".
    /// </summary>
    private static string Project(string? languages) =>
        "{\"project_info\": {" + (languages == null ? "" : "\"available_languages\": " + languages) + "}}";

    /// <summary>
    /// The build type is raw JSON too: "\"release\"" gives a string, and a bare 5 would give a
    /// number. A null language drops the member together with its comma, so the text stays valid
    /// JSON.
    /// </summary>
    private static string Builds(string? languages = "[\"EN\"]", string buildType = "\"release\"") =>
        "{\"build_params\": [{" + (languages == null ? "" : "\"language\": " + languages + ", ") + "\"build_type\": " + buildType + "}]}";

    /// <summary>A legacy start scene at build index 0 with the scene "after_legacy" behind it.</summary>
    private sealed class LegacyScene : IDisposable
    {
        public readonly ConfigFolder Config;
        /// <summary>
        /// Field initializers run ahead of the constructor body, so the game and the log capture
        /// exist before the device language and scenes are set.
        /// </summary>
        public readonly GameHost Game = new();
        public readonly LogCapture Log = new();

        public LegacyScene(string project, string builds, bool autoLoad = false, Action<ParserTweeker>? tweeker = null,
            SystemLanguage device = SystemLanguage.English)
        {
            Config = new ConfigFolder(project, builds);
            Application.SystemLanguage = device;
            // The order matters: automatic loading goes to the build index after the current one,
            // so "after_legacy" must be at index 1.
            SceneManager.SetBuildList(new[] { SceneName, After });
            SceneManager.Register(After, s => s.Create("After"));
            SceneManager.Register(SceneName, s =>
            {
                // The tweaker object is created before the reader and the start controller.
                // Without a callback the scene has no ParserTweeker at all, so the defaults are
                // tested.
                if (tweeker != null) tweeker(s.Create<ParserTweeker>("ParserTweeker"));
                s.Create<WebParseJsonConfig>("WebParseJsonConfig");
                s.Create<WordsSelectLanguage>("WordsSelectLanguage");
                s.Create<StartParser>("StartParser").automaticlyLoadNextScene = autoLoad;
            });
        }

        public void Start(int frames = 2)
        {
            Game.LoadScene(SceneName);
            Game.RunFrames(frames);
        }

        public IEnumerable<string> Lines => Log.Lines.Select(l => l.text);

        public void Dispose()
        {
            Log.Dispose();
            Game.Dispose();
            Config.Dispose();
        }
    }

    private static readonly Action<ParserTweeker> Debug = t => t.shallUseDebug = true;

    /// <summary>
    /// The result follows the project's order, not the build's: EN, RU, CN against CN, EN gives EN,
    /// CN. A language listed twice in the project comes out once, and an empty string in the build
    /// list matches nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "EN", "RU", "CN" }, new[] { "CN", "EN" }, new[] { "EN", "CN" })]
    [InlineData(new[] { "EN", "EN", "RU" }, new[] { "RU", "EN" }, new[] { "EN", "RU" })]
    [InlineData(new[] { "EN" }, new[] { "" }, new string[0])]
    [InlineData(new string[0], new[] { "EN" }, new string[0])]
    public void The_supported_languages_are_the_projects_that_the_build_also_lists(string[] project, string[] build, string[] expected)
    {
        var chosen = StartParser.SupportedLanguages(new ProjectInfo { availableLanguages = project }, new BuildParams { language = build });
        Assert.Equal(expected, chosen);
    }

    /// <summary>
    /// The device language wins if both files list it, as RU does in the second case. In the first,
    /// the common languages are EN and CN, so a Russian device ends with EN. With no common
    /// language the result is Words.Undefined, and a project without the language member still
    /// counts as parsed and does not quit.
    /// </summary>
    [Theory]
    [InlineData("[\"EN\", \"RU\", \"CN\"]", "[\"CN\", \"EN\"]", SystemLanguage.Russian, "EN")]
    [InlineData("[\"EN\", \"RU\"]", "[\"RU\"]", SystemLanguage.Russian, "RU")]
    [InlineData("[\"EN\", \"RU\"]", "[]", SystemLanguage.Russian, Words.Undefined)]
    [InlineData(null, "[\"RU\"]", SystemLanguage.Russian, Words.Undefined)]
    public void When_ready_the_word_language_is_chosen_from_both_files(string? projectLanguages, string buildLanguages, SystemLanguage device, string expected)
    {
        using var s = new LegacyScene(Project(projectLanguages), Builds(buildLanguages), device: device);
        s.Start();
        Assert.True(WebParseJsonConfig.isInit);
        Assert.Equal(expected, Words.Localization);
        Assert.False(Application.QuitRequested);
        Assert.Empty(s.Lines); // silent without the debug switch
    }

    [Theory]
    [InlineData("screenshot", true, false)]
    [InlineData("test", false, true)]
    [InlineData("release", false, false)]
    public void The_build_type_sets_the_screenshot_and_test_flags_and_no_banner(string buildType, bool screenshot, bool test)
    {
        using var s = new LegacyScene(Project("[\"EN\"]"), Builds(buildType: "\"" + buildType + "\""));
        // The three flags are true before the start, so the values checked below must have been
        // written by the run: "release" has to clear them all.
        Assert.True(StartParser.isTest && StartParser.isScreenshot && StartParser.banner);
        s.Start();
        Assert.Equal((screenshot, test, false), (StartParser.isScreenshot, StartParser.isTest, StartParser.banner));
    }

    /// <summary>
    /// The whole list is compared, so an extra line or another order fails. The build file is
    /// reported before the project file, and the start controller's two lines come after both.
    /// </summary>
    [Fact]
    public void With_debug_on_the_reader_and_the_start_controller_report_their_steps()
    {
        using var s = new LegacyScene(Project("[\"EN\", \"CN\"]"), Builds("[\"EN\"]"), tweeker: Debug);
        s.Start();
        Assert.Equal(new[]
        {
            "quv_builds.txt parse:", "YrkBuildParams.language[0] = EN", "YrkBuildParams.build_type = release", "YrkBuildParams was parsed successfully!",
            "quv_project.txt parse:", "YrkProjectInfo.availableLanguages[0] = EN", "YrkProjectInfo.availableLanguages[1] = CN",
            "YrkProjectInfo was parsed successfully!", "OnParsingFinished", "EndStartScene",
        }, s.Lines);
    }

    /// <summary>
    /// Each case spoils one file; null for the other selects a valid one. An empty build_params
    /// list ends in the general reading problem, not in a "not found" line. Lines are matched by
    /// their start because the reading problem is followed by a varying message.
    /// </summary>
    [Theory]
    [InlineData("{}", null, "project_info field not found!")]
    [InlineData("{\"project_info\": {\"available_languages\": \"EN\"}}", null, "YrkProjectInfo.availableLanguages = Incorrect input type!")]
    [InlineData("not json", null, "Problem reading file! Message: ")]
    [InlineData(null, "{}", "build_params field not found!")]
    [InlineData(null, "{\"build_params\": []}", "Problem reading file! Message: ")]
    [InlineData(null, "{\"build_params\": [{\"language\": \"EN\", \"build_type\": \"release\"}]}", "YrkProjectInfo.language = Incorrect input type!")]
    [InlineData(null, "{\"build_params\": [{\"build_type\": \"release\"}]}", "YrkBuildParams.language = Not found!")]
    [InlineData(null, "{\"build_params\": [{\"language\": [\"EN\"]}]}", "YrkBuildParams.build_type = Not found!")]
    [InlineData(null, "{\"build_params\": [{\"language\": [\"EN\"], \"build_type\": 5}]}", "YrkBuildParams.build_type = Incorrect input type!")]
    [InlineData(null, "{\"build_params\": [{\"language\": [\"EN\"], \"build_type\": \"beta\"}]}", "YrkBuildParams.build_type = no valid value!")]
    public void A_faulty_file_logs_its_line_and_quits_and_the_start_scene_never_acts(string? project, string? builds, string line)
    {
        // Automatic loading is on, so a start controller that acted in spite of the fault would
        // have a scene to go to.
        using var s = new LegacyScene(project ?? Project("[\"EN\"]"), builds ?? Builds(), autoLoad: true, tweeker: Debug);
        s.Start(frames: 1);
        Assert.Contains(s.Lines, l => l.StartsWith(line));
        Assert.True(Application.QuitRequested);
        Assert.Equal(WebParseJsonConfig.ConfigErrorExitCode, Application.ExitCode);
        Assert.False(WebParseJsonConfig.isInit);
        Assert.DoesNotContain("OnParsingFinished", s.Lines);
        Assert.Equal(Words.Undefined, Words.Localization);
    }

    [Fact]
    public void Automatic_loading_goes_to_the_next_build_index_after_a_tenth_of_a_second_and_may_remove_the_object()
    {
        using var s = new LegacyScene(Project("[\"EN\"]"), Builds(), autoLoad: true, tweeker: t => t.shallDestroy = true);
        s.Start(frames: 3);
        // Three frames are shorter than the tenth of a second, so the first scene must still be
        // active here; the 0.15 s that follow pass the limit with some margin.
        Assert.Equal(SceneName, SceneManager.ActiveScene.Name);
        s.Game.RunSeconds(0.15f);
        Assert.Equal(After, SceneManager.ActiveScene.Name);
        Assert.Null(GameObject.Find("StartParser"));
        Assert.NotNull(WebParseJsonConfig.instance); // the reader lives on
    }

    /// <summary>
    /// The delay of 2 s is bracketed: the object must still exist after the start frames plus 1.9
    /// s, and 0.2 s later it is gone if shallDestroy was set.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_automatic_loading_the_object_goes_after_its_delay_or_stays(bool shallDestroy)
    {
        using var s = new LegacyScene(Project("[\"EN\"]"), Builds(), tweeker: t => { t.shallDestroy = shallDestroy; t.timeToDestroy = 2f; });
        s.Start();
        s.Game.RunSeconds(1.9f);
        Assert.NotNull(GameObject.Find("StartParser"));
        s.Game.RunSeconds(0.2f);
        Assert.Equal(!shallDestroy, GameObject.Find("StartParser") != null);
        Assert.Equal(SceneName, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_second_reader_removes_its_object()
    {
        using var s = new LegacyScene(Project("[\"EN\"]"), Builds());
        s.Start();
        var first = WebParseJsonConfig.instance;
        var second = new GameObject("Second reader");
        second.AddComponent<WebParseJsonConfig>();
        s.Game.RunFrames(2);
        // The variable still holds a reference, so this relies on the engine's own == operator,
        // which treats a destroyed object as null. Assert.Null would look at the reference and
        // fail.
        Assert.True(second == null);
        Assert.Same(first, WebParseJsonConfig.instance);
    }
}
