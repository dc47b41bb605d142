namespace Game.Race;

/// <summary>The race field's set-up: the engine factor given to the car in each slot.</summary>
public static class GameLoad_Race
{
    /// <summary>Engine factor by slot (entry 0 unused).</summary>
    public static float[] carIndexesValues = new float[9];

    static GameLoad_Race() => StaticState.Register(() => carIndexesValues = new float[9]);
}
