namespace Game.Race;

/// <summary>The eleven cars as the race knows them: number 1 to 11, model name (key prefix and resource name).</summary>
public static partial class CarCatalogue
{
    /// <summary>Model names by car number; entry 0 stands for no car.</summary>
    public static readonly string[] carPrefabName =
    {
        "", "Zaz", "412", "2101", "2106", "2107", "2108", "2109", "452", "469", "3102", "13",
    };
}
