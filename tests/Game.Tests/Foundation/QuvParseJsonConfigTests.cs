using QuvConfigsParser;

namespace Game.Tests.Foundation;

public class QuvParseJsonConfigTests
{
    /// <summary>Creates the reader and runs one frame; returns the log.</summary>
    private static LogCapture StartReader(GameHost host)
    {
        // Capturing starts before the reader exists, so errors from its start are recorded. The
        // caller owns the returned capture and has to dispose it.
        var log = new LogCapture();
        QuvParseJsonConfig.EnsureExists();
        host.Frame();
        return log;
    }

    /// <summary>Gives a background request time to finish between frames.</summary>
    private static bool Waited(bool done)
    {
        // Sleeps just when the condition is not yet met, so a finished request costs no delay. It
        // returns its argument so that it can wrap a RunUntil condition.
        if (!done) Thread.Sleep(5);
        return done;
    }

    [Fact]
    public void Valid_files_on_a_local_path_fire_Init_once_and_late_callers_run_at_once()
    {
        // The using variables are disposed in reverse order, so the host ends before its config
        // folder is removed.
        using var folder = new ConfigFolder();
        using var host = new GameHost();
        int fired = 0;
        // Registered before the reader is created; the callback is kept until the parse ends.
        QuvParseJsonConfig.isParseEnd(() => fired++);
        using var log = StartReader(host);
        // The extra frames would expose a callback that fires again after the first time.
        host.RunFrames(3);

        Assert.Equal(1, fired);
        Assert.True(QuvParseJsonConfig.isInit);
        bool late = false;
        // Once the parse has ended, a new callback runs inside this call, with no frame in
        // between.
        QuvParseJsonConfig.isParseEnd(() => late = true);
        Assert.True(late);
        Assert.Empty(log.Errors);
        Assert.False(Application.QuitRequested);

        Assert.Equal("free", QuvBuildParamsInside.payment);
        Assert.Equal("release", QuvBuildParamsInside.build_type);
        Assert.Equal(new[] { "en", "zh" }, QuvBuildParamsInside.language);
        // The number 5 in the JSON array is stored as the text "5".
        Assert.Equal(new[] { "1280x720", "5" }, QuvProjectInfoInside.resolutions);
    }

    [Fact]
    public void Defaults_of_the_optional_keys()
    {
        using var folder = new ConfigFolder();
        using var host = new GameHost();
        using var log = StartReader(host);

        Assert.False(QuvProjectInfoInside.disableAutoInterstitial);
        Assert.True(QuvProjectInfoInside.advertisingAtTheStart);
        Assert.Equal(0.95f, QuvProjectInfoInside.startScreenOpacity);
        // Null means the key gave no usable value, which differs from the text "false" that a
        // config can set.
        Assert.Null(QuvProjectInfoInside.enableQuvLoggerConsole);
        Assert.Equal("", QuvProjectInfoInside.customCodeDebug);
        Assert.Empty(QuvProjectInfoInside.debugModeForPlugins!);
        Assert.Equal(60, QuvProjectInfoInside.interstitialDelay);
        Assert.Null(QuvProjectInfoInside.autoInterstitialScenes);
        Assert.False(QuvProjectInfoInside.eventConsole);
        Assert.Equal(0, QuvProjectInfoInside.app_id);

        var rows = QuvProjectInfoInside.customQualitySettings!;
        Assert.Equal(3, rows.Length);
        Assert.Equal((2048, 3, 0), (rows[0].ram, rows[0].qualityLevel, rows[0].masterTextureLimit));
        // A missing number reads as zero, and a row left at its default still counts towards the
        // length of three.
        Assert.Equal(0, rows[1].ram);
        Assert.Equal(default, rows[2]);
    }

    /// <summary>
    /// The console switch is taken from JSON text alone, so a JSON true leaves it null. The debug
    /// key accepts a JSON boolean and stores its .NET text form, with a capital letter.
    /// </summary>
    [Theory]
    [InlineData("\"enable_quvlogger_console\": \"false\"", "false", "")]
    [InlineData("\"enable_quvlogger_console\": true", null, "")]
    [InlineData("\"custom_code_debug\": false", null, "False")]
    [InlineData("\"custom_code_debug\": true", null, "True")]
    public void Console_and_debug_switches(string member, string? console, string debug)
    {
        using var folder = new ConfigFolder(ConfigFolder.ProjectWith(member));
        using var host = new GameHost();
        using var log = StartReader(host);
        Assert.Equal(console, QuvProjectInfoInside.enableQuvLoggerConsole);
        Assert.Equal(debug, QuvProjectInfoInside.customCodeDebug);
    }

    [Fact]
    public void Root_keys_convert_by_their_text_form()
    {
        // Values that do not fit fall back instead of failing: "abc" leaves the opacity at 0.95,
        // 12.5 is no whole number and leaves app_id at 0, and a string in place of the plugin list
        // gives an empty list. The text "45" does convert to 45. The event-console key needs a
        // real boolean, so the text "true" leaves it false.
        var members = "\"start_screen_opacity\": \"abc\", \"interstitial_delay\": \"45\", \"app_id\": 12.5, " +
                      "\"offers_app_id\": 7, \"auto_interstitial_scenes\": [\"menu\"], \"debug_mode_for_plugins\": \"x\", " +
                      "\"event-console\": \"true\", \"disable_auto_interstitial\": true";
        using var folder = new ConfigFolder(ConfigFolder.ProjectWith(members));
        using var host = new GameHost();
        using var log = StartReader(host);
        Assert.Equal(0.95f, QuvProjectInfoInside.startScreenOpacity);
        Assert.Equal(45, QuvProjectInfoInside.interstitialDelay);
        Assert.Equal(0, QuvProjectInfoInside.app_id);
        Assert.Equal(7, QuvProjectInfoInside.offers_app_id);
        Assert.Equal(new[] { "menu" }, QuvProjectInfoInside.autoInterstitialScenes);
        Assert.Empty(QuvProjectInfoInside.debugModeForPlugins!);
        Assert.False(QuvProjectInfoInside.eventConsole);
        Assert.True(QuvProjectInfoInside.disableAutoInterstitial);
    }

    public static TheoryData<string, string?, string> FatalCases()
    {
        // Most rows change one detail of a valid text. Replace returns the text unchanged when
        // nothing matches, so the search strings must agree with ConfigFolder to the character;
        // otherwise a row would test a valid file. A missing key or wrong type gives "parsing
        // failed", an empty string "is empty", and an unknown word "has invalid value", with case
        // counting, as None and LL show. A message ending in a blank is a prefix whose remainder
        // varies. Null builds stands for an absent file.
        var p = ConfigFolder.Project;
        var b = ConfigFolder.Builds;
        return new TheoryData<string, string?, string>
        {
            { "[1]", b, "quv_project.txt field parsing failed!" },
            { "{}", b, "quv_project.txt: project_info field parsing failed!" },
            { p.Replace("\"available_languages\": [\"en\", \"zh\"],", ""), b, "quv_project.txt: project_info: available_languages field parsing failed!" },
            { p.Replace("\"banner_method\": \"none\",", ""), b, "quv_project.txt: project_info: banner_method field parsing failed!" },
            { p.Replace("\"banner_method\": \"none\"", "\"banner_method\": \"\""), b, "quv_project.txt: project_info: banner_method field is empty!" },
            { p.Replace("\"banner_method\": \"none\"", "\"banner_method\": \"None\""), b, "quv_project.txt: project_info: banner_method field has invalid value!" },
            { p.Replace("\"banner_position\": {\"x\": \"center\", \"y\": \"center\"}", "\"banner_position\": 1"), b, "quv_project.txt: project_info: banner_position field parsing failed!" },
            { p.Replace("\"x\": \"center\"", "\"x\": \"top\""), b, "quv_project.txt: project_info: banner_position: x field has invalid value!" },
            { p.Replace("\"y\": \"center\"", "\"y\": \"\""), b, "quv_project.txt: project_info: banner_position: y field is empty!" },
            { p.Replace("\"x\": \"center\", ", ""), b, "quv_project.txt: project_info: banner_position: x field parsing failed!" },
            { p.Replace("\"x\": \"center\"", "\"x\": \"\""), b, "quv_project.txt: project_info: banner_position: x field is empty!" },
            { p.Replace(", \"y\": \"center\"", ""), b, "quv_project.txt: project_info: banner_position: y field parsing failed!" },
            { p.Replace("\"y\": \"center\"", "\"y\": \"left\""), b, "quv_project.txt: project_info: banner_position: y field has invalid value!" },
            { p.Replace("\"orientation\": \"ll\"", "\"orientation\": \"\""), b, "quv_project.txt: project_info: orientation field is empty!" },
            { p.Replace("\"orientation\": \"ll\"", "\"orientation\": \"LL\""), b, "quv_project.txt: project_info: orientation field has invalid value!" },
            { p.Replace("\"orientation\": \"ll\"", "\"orientation\": null"), b, "quv_project.txt: project_info: orientation field parsing failed!" },
            { p.Replace("\"resolutions\": [\"1280x720\", 5]", "\"resolutions\": \"1280x720\""), b, "quv_project.txt: project_info: resolutions field parsing failed!" },
            { p, "not json", "quv_builds.txt parsing failed!" },
            { p, "{\"build_params\": {}}", "quv_builds.txt: build_params field parsing failed!" },
            { p, b.Replace("\"bundle\": \"com.racer.game\", ", ""), "quv_builds.txt: build_params: bundle field parsing failed!" },
            { p, b.Replace("\"bundle\": \"com.racer.game\"", "\"bundle\": \"\""), "quv_builds.txt: build_params: bundle field is empty!" },
            { p, b.Replace("\"innerID\": \"racer\", ", ""), "quv_builds.txt: build_params: innerID field parsing failed!" },
            { p, b.Replace("\"platform\": \"desktop\"", "\"platform\": \"\""), "quv_builds.txt: build_params: platform field is empty!" },
            { p, b.Replace("\"payment\": \"free\", ", ""), "quv_builds.txt: build_params: payment field parsing failed!" },
            { p, b.Replace("\"build_type\": \"release\"", "\"build_type\": null"), "quv_builds.txt: build_params: build_type field parsing failed!" },
            { p, b.Replace("\"build_type\": \"release\"", "\"build_type\": \"\""), "quv_builds.txt: build_params: build_type field is empty!" },
            { p, b.Replace("\"innerID\": \"racer\"", "\"innerID\": \"\""), "quv_builds.txt: build_params: innerID field is empty!" },
            { p, b.Replace("\"platform\": \"desktop\", ", ""), "quv_builds.txt: build_params: platform field parsing failed!" },
            { p, b.Replace("\"language\": [\"en\", \"zh\"]", "\"language\": \"en\""), "quv_builds.txt: build_params: language field parsing failed!" },
            { p, b.Replace("\"payment\": \"free\"", "\"payment\": \"\""), "quv_builds.txt: build_params: payment field is empty!" },
            { p, b.Replace("\"build_type\": \"release\"", "\"build_type\": \"Test\""), "quv_builds.txt: build_params: build_type field has invalid value!" },
            { p, "{\"build_params\": []}", "File reading error! Message: " },
            { p, b.Replace("\"unlock\": false", "\"unlock\": 0"), "File reading error! Message: " },
            { p, b.Replace("\"bundle\": \"com.racer.game\"", "\"bundle\": 5"), "File reading error! Message: " },
            { p, b.Replace("[\"en\", \"zh\"]", "[\"en\", null]"), "File reading error! Message: " },
            { p, null, "File reading error! Message: " },
        };
    }

    [Theory]
    [MemberData(nameof(FatalCases))]
    public void A_broken_file_logs_one_fixed_line_and_quits_with_an_error_code(string project, string? builds, string line)
    {
        using var folder = new ConfigFolder(project, builds);
        using var host = new GameHost();
        bool fired = false;
        QuvParseJsonConfig.isParseEnd(() => fired = true);
        using var log = StartReader(host);

        // Exactly one error is allowed, so the reader must stop at the first fault it finds.
        var error = Assert.Single(log.Errors);
        Assert.StartsWith("QuvConfigParser: " + line, error);
        // Lines that end in a blank are followed by variable text, so they are checked by their
        // start alone; the others must match in full.
        if (!line.EndsWith(' ')) Assert.Equal("QuvConfigParser: " + line, error);
        Assert.True(Application.QuitRequested);
        Assert.NotEqual(0, Application.ExitCode);
        // Code waiting for the configuration must not run after a failed parse.
        Assert.False(fired);
    }

    [Fact]
    public void A_path_inside_a_package_is_fetched_and_a_missing_file_fails_the_parse()
    {
        using var folder = new ConfigFolder(builds: null);
        Application.StreamingAssetsPath = "file://" + folder.Path;
        using var host = new GameHost();
        using var log = new LogCapture();
        QuvParseJsonConfig.EnsureExists();
        host.RunUntil(() => Waited(Application.QuitRequested), 2000);
        // A missing file gives a parsing error on this route, while on a plain path it gives "File
        // reading error!". The project file was read successfully before that, so its loaded flag
        // stays true.
        Assert.Equal("QuvConfigParser: quv_builds.txt parsing failed!", Assert.Single(log.Errors));
        Assert.True(QuvProjectInfoInside._loaded);
    }

    [Fact]
    public void A_package_path_with_both_files_fires_Init_after_both_requests()
    {
        using var folder = new ConfigFolder();
        Application.StreamingAssetsPath = "file://" + folder.Path;
        using var host = new GameHost();
        int fired = 0;
        QuvParseJsonConfig.isParseEnd(() => fired++);
        QuvParseJsonConfig.EnsureExists();
        host.Frame();
        // Both files are fetched in the background, so the number of frames needed is not fixed
        // and the test polls instead of counting.
        Assert.True(host.RunUntil(() => Waited(fired == 1), 2000));
        host.RunFrames(3);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Copies_are_null_before_loading_and_independent_after()
    {
        using var folder = new ConfigFolder(ConfigFolder.ProjectWith("\"auto_interstitial_scenes\": [\"menu\"]"));
        using var host = new GameHost();
        // Before anything is loaded the getters return null, so callers have to check for it or
        // wait for the callback.
        Assert.Null(QuvParseJsonConfig.GetQuvProjectInfo());
        Assert.Null(QuvParseJsonConfig.GetQuvBuildParams());
        using var log = StartReader(host);

        var a = QuvParseJsonConfig.GetQuvProjectInfo()!;
        var b = QuvParseJsonConfig.GetQuvProjectInfo()!;
        Assert.True(a._loaded);
        // The language list is copied on each call, so changing one result does not affect
        // another.
        Assert.NotSame(a.availableLanguages, b.availableLanguages);
        Assert.NotSame(a.customQualitySettings, QuvProjectInfoInside.customQualitySettings);
        // This array is shared between the copies, so a caller that writes to an element changes
        // it for other holders as well.
        Assert.Same(a.autoInterstitialScenes, b.autoInterstitialScenes);
        Assert.Equal("free", QuvParseJsonConfig.GetQuvBuildParams()!.payment);
    }

    [Fact]
    public void A_second_reader_removes_its_own_object()
    {
        using var folder = new ConfigFolder();
        using var host = new GameHost();
        using var log = StartReader(host);
        // Built by hand because the test needs a second object, with the same name and component
        // as the reader's own. During the next frame the newcomer destroys itself, after which ==
        // reports it as null.
        var second = new GameObject(QuvParseJsonConfig.ObjectName);
        second.AddComponent<QuvParseJsonConfig>();
        host.Frame();
        Assert.True(second == null);
    }
}
