namespace QuvConfigsParser;

/// <summary>A copy of the build parameters, owned by the caller. Constructing one copies the current statics.</summary>
public class QuvBuildParams : BuildParamsCopy<QuvBuildParamsInside>;
