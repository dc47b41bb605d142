namespace Game.Race;

public static partial class CarCatalogue
{
    public const int FirstCar = 1;
    public const int LastCar = 11;

    /// <summary>True for a car number of the catalogue (1 to 11).</summary>
    public static bool IsCar(int carNum) => carNum >= FirstCar && carNum <= LastCar;

    /// <summary>
    /// A car number read from the store, made safe: a number outside 1..11 becomes car 1, with one warning
    /// for that key and value.
    /// </summary>
    public static int SafeCarNumber(int carNum, string key)
    {
        if (IsCar(carNum)) return carNum;
        SavedGameState.WarnOnce(key, carNum, $"car number {carNum} under \"{key}\" is not a car of the catalogue; car {FirstCar} is used");
        return FirstCar;
    }

    /// <summary>The model name of a car number (car 1's for a number outside the catalogue).</summary>
    public static string ModelName(int carNum) => carPrefabName[IsCar(carNum) ? carNum : FirstCar];

    /// <summary>The car number of a model name, or 0 when no car has that name.</summary>
    public static int NumberOf(string modelName) => Math.Max(0, Array.IndexOf(carPrefabName, modelName, FirstCar));
}
