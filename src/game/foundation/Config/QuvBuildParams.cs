namespace QuvConfigsParser;

/// <summary>A copy of the build parameters, owned by the caller. Constructing one copies the current statics.</summary>
public class QuvBuildParams
{
    public string? bundle = QuvBuildParamsInside.bundle;
    public string? innerID = QuvBuildParamsInside.innerID;
    public string? platform = QuvBuildParamsInside.platform;
    public string[] language = QuvProjectInfo.CopyOf(QuvBuildParamsInside.language);
    public string? payment = QuvBuildParamsInside.payment;
    public bool unlock = QuvBuildParamsInside.unlock;
    public bool hasBanner = QuvBuildParamsInside.hasBanner;
    public string? build_type = QuvBuildParamsInside.build_type;
    public bool _loaded = QuvBuildParamsInside._loaded;
}
