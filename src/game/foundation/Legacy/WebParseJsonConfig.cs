using Game;
using QuvConfigsParser;
using QuvUtils;
using static ConfigsParser.ParserTweeker;

namespace ConfigsParser;

/// <summary>
/// The older configuration reader of the legacy start scene: reads "quv_builds.txt" and "quv_project.txt"
/// from the read-only data folder like the current reader, but takes only the languages and the build type,
/// with the engine's JSON object-tree reader. Raises <see cref="Init"/> once both files are loaded. Every
/// fault logs its line (heard only in debug mode) and quits; the ready event is then never raised.
/// </summary>
public class WebParseJsonConfig : ConfigFileReader<WebParseJsonConfig>
{
    public const string BuildsFileName = QuvBuildParamsInside.QUV_BUILDS_FILE_NAME;
    public const string ProjectFileName = QuvProjectInfoInside.QUV_PROJECT_FILE_NAME;
    /// <summary>Exit code of a run that stopped on a configuration fault.</summary>
    public const int ConfigErrorExitCode = 1;

    public static readonly string[] validValuesBuildType = { "release", "test", "screenshot" };
    // Kept beside the build types with the current reader's values; this reader does not check them.
    public static readonly string[] validValuesOrientation = QuvParseJsonConfig.validValuesOrientation;
    public static readonly string[] validValuesBannerPositionX = QuvParseJsonConfig.validValuesBannerPositionX;
    public static readonly string[] validValuesBannerPositionY = QuvParseJsonConfig.validValuesBannerPositionY;

    public static bool projectError;
    public static bool buildError;

    static WebParseJsonConfig() => StaticState.Register(() => projectError = buildError = false);

    /// <summary>A copy of the build parameters, or null while the build file is not loaded.</summary>
    public static BuildParams? GetBuildParams() => BuildParamsInside._loaded ? new BuildParams() : null;

    /// <summary>A copy of the project settings, or null while the project file is not loaded.</summary>
    public static ProjectInfo? GetProjectInfo() => ProjectInfoInside._loaded ? new ProjectInfo() : null;

    protected override void ParseBuildFile(string text) => ParseBuildParams(text);
    protected override void ParseProjectFile(string text) => ParseProjectInfo(text);
    protected override bool BothLoaded => ProjectInfoInside._loaded && BuildParamsInside._loaded;

    /// <summary>A failed web read is a reading failure of that file.</summary>
    protected override string TextOfFailedRead(string error) => throw new IOException(error);

    protected override void ReadFailed(Exception fault)
    {
        Log("Problem reading file! Message: " + fault.Message);
        Quit();
    }

    private static void Quit() => Application.Quit(ConfigErrorExitCode);

    /// <summary>The tree of a text; a text that is not JSON is a reading failure.</summary>
    private static JsonValueNode Tree(string text) =>
        JsonNodeReader.Parse(text) ?? throw new FormatException("the text is not valid JSON");

    /// <summary>True when the object has the field (a field holding null counts).</summary>
    private static bool HasField(JsonValueNode node, string key) => !ReferenceEquals(node[key], JsonValueNode.Absent);

    private static void Fail(ref bool flag, string line)
    {
        Log(line);
        flag = true;
        Quit();
    }

    public static void ParseProjectInfo(string text)
    {
        var root = Tree(text);
        if (!HasField(root, QuvProjectInfoInside.PROJECT_INFO_KEY)) Fail(ref projectError, "project_info field not found!");
        else
        {
            Log("quv_project.txt parse:");
            var info = root[QuvProjectInfoInside.PROJECT_INFO_KEY];
            if (HasField(info, QuvProjectInfoInside.AVAILABLE_LANGUAGES_KEY))
            {
                var languages = info[QuvProjectInfoInside.AVAILABLE_LANGUAGES_KEY];
                if (!languages.IsArray) Fail(ref projectError, "YrkProjectInfo.availableLanguages = Incorrect input type!");
                else if (languages.Count == 0)
                {
                    ProjectInfoInside.availableLanguages = Array.Empty<string>();
                    Log("YrkProjectInfo.availableLanguages = Empty field!");
                }
                else ProjectInfoInside.availableLanguages = Texts(languages, "YrkProjectInfo.availableLanguages");
            }
        }
        if (projectError) Log("YrkProjectInfo parsing was finished with error(s)!");
        else
        {
            Log("YrkProjectInfo was parsed successfully!");
            ProjectInfoInside._loaded = true;
        }
    }

    public static void ParseBuildParams(string text)
    {
        var root = Tree(text);
        if (!HasField(root, QuvBuildParamsInside.BUILD_PARAMS_KEY)) Fail(ref buildError, "build_params field not found!");
        else
        {
            Log("quv_builds.txt parse:");
            var builds = root[QuvBuildParamsInside.BUILD_PARAMS_KEY];
            if (!builds.IsArray || builds.Count == 0) throw new FormatException("build_params holds no build");
            var build = builds[0];
            if (!HasField(build, "language")) Fail(ref buildError, "YrkBuildParams.language = Not found!");
            else
            {
                var languages = build["language"];
                if (!languages.IsArray) Fail(ref buildError, "YrkProjectInfo.language = Incorrect input type!");
                else if (languages.Count == 0)
                {
                    BuildParamsInside.language = new[] { "" };
                    Log("YrkProjectInfo.language = Empty field!");
                }
                else BuildParamsInside.language = Texts(languages, "YrkBuildParams.language");
            }
            ReadBuildType(build);
        }
        if (buildError) Log("YrkBuildParams parsing was finished with error(s)!");
        else
        {
            Log("YrkBuildParams was parsed successfully!");
            BuildParamsInside._loaded = true;
        }
    }

    private static void ReadBuildType(JsonValueNode build)
    {
        const string key = "build_type";
        if (!HasField(build, key)) Fail(ref buildError, "YrkBuildParams.build_type = Not found!");
        else if (!build[key].IsString) Fail(ref buildError, "YrkBuildParams.build_type = Incorrect input type!");
        else if (Array.IndexOf(validValuesBuildType, build[key].Value) < 0) Fail(ref buildError, "YrkBuildParams.build_type = no valid value!");
        else
        {
            BuildParamsInside.build_type = build[key].Value;
            Log("YrkBuildParams.build_type = " + BuildParamsInside.build_type);
        }
    }

    /// <summary>The elements' texts as the tree reader gives them, each logged with its index.</summary>
    private static string[] Texts(JsonValueNode list, string name)
    {
        var texts = new string[list.Count];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = list[i].Value;
            Log(name + "[" + i + "] = " + texts[i]);
        }
        return texts;
    }
}
