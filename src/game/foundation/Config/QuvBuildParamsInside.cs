namespace QuvConfigsParser;

/// <summary>The parsed build file "quv_builds.txt": key names and the values of its first build entry.</summary>
public sealed class QuvBuildParamsInside : BuildParamsValues<QuvBuildParamsInside>
{
    public const string QUV_BUILDS_FILE_NAME = "quv_builds.txt";
    public const string BUILD_PARAMS_KEY = "build_params";
    public const string BUNDLE_KEY = "bundle";
    public const string INNER_ID_KEY = "innerID";
    public const string PLATFORM_KEY = "platform";
    public const string LANGUAGE_KEY = "language";
    public const string PAYMENT_KEY = "payment";
    public const string UNLOCK_KEY = "unlock";
    public const string HAS_BANNER_KEY = "has_banner";
    public const string BUILD_TYPE_KEY = "build_type";

    private QuvBuildParamsInside() { }
}
