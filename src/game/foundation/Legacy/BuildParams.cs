using QuvConfigsParser;

namespace ConfigsParser;

/// <summary>The few build-file settings the older start path reads ("language", "build_type"); the rest stays empty or false.</summary>
public sealed class BuildParamsInside : BuildParamsValues<BuildParamsInside>
{
    private BuildParamsInside() { }
}

/// <summary>A copy of the older path's build parameters, owned by the caller; made from the current statics.</summary>
public class BuildParams : BuildParamsCopy<BuildParamsInside>;
