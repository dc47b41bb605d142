namespace Game.Race;

/// <summary>
/// The race's car slots 1 to 8: slot 1 is the player's car "VantixCar", slots 5, 6 and 7 the opponents.
/// Every per-car table of the race has <see cref="TableSize"/> entries indexed by slot; entry 0 holds nothing.
/// </summary>
public static class RaceSlots
{
    public const int TableSize = 9;
    public const int Player = 1;
    public const string PlayerCarName = "VantixCar";

    /// <summary>The slots a race fills, in build order.</summary>
    public static readonly int[] Filled = { 1, 5, 6, 7 };

    /// <summary>The scene-object name of the car in each slot (index 0 empty).</summary>
    public static readonly string[] carGameName =
        { "", "VantixCar", "VantixCar2", "VantixCar3", "VantixCar4", "VantixCar5", "VantixCar6", "VantixCar7", "VantixCar8" };

    private static Dictionary<string, int>? slotByName;

    /// <summary>The slot of a car object's name (1 to 8), or 0 for a name that is no race car.</summary>
    public static int SlotOf(string carName)
    {
        slotByName ??= Enumerable.Range(1, TableSize - 1).ToDictionary(i => carGameName[i], i => i);
        return slotByName.GetValueOrDefault(carName);
    }

    /// <summary>The slot's car object in the scene, or null.</summary>
    public static GameObject? Car(int slot) => slot > 0 && slot < TableSize ? GameObject.Find(carGameName[slot]) : null;
}
