using Content.Tests;
using Game;
using Game.Frontend;
using Game.Race;

namespace Bench;

/// <summary>
/// The quick race as the benches run it: written into the store the way the menu writes it, raced in the
/// "track2" scene by four cars, the player's car driven by the tests' race driver.
/// </summary>
public static class QuickRace
{
    public const string Scene = "track2";

    /// <summary>Writes the quick race and the player's car into the store.</summary>
    public static void Write()
    {
        RaceDayTable.WriteQuickRace();
        Prefs.SetInt(SavedGameState.selectedCar, 11);
        Prefs.SetInt(SavedGameState.FirstRace, 1);
    }

    /// <summary>Puts the test driver in the player's car once the race scene has built it; true when it is driven.</summary>
    public static bool DrivePlayer()
    {
        var car = GameObject.Find(RaceSlots.PlayerCarName);
        if (car == null) return false;
        if (car.GetComponent<RaceDriver>() == null) car.AddComponent<RaceDriver>();
        return true;
    }

    private static GameObject? results;

    /// <summary>True once the player has finished and the results panel shows (looked up once a scene, not every frame).</summary>
    public static bool Finished
    {
        get
        {
            if (results == null) results = GameObject.Find(GameButClick.ResultSubName);
            return results?.Transform.LocalScale.X > 0.5f;
        }
    }

    /// <summary>Lets go of the axes the driver holds.</summary>
    public static void ReleaseAxes()
    {
        foreach (var axis in RaceDriver.Axes) Input.SetAxis(axis, null);
    }
}
