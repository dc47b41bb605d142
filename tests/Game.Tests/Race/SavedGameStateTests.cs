/*
 * Pins the keys and values of the save store, and the car numbers that go with them. The key tests
 * compare plain strings and need no host; tests that touch Prefs or the log open a GameHost first.
 * The rest covers the first-run state, how an upgrade level is worked out from the stored keys,
 * and what becomes of a car number outside the catalogue.
 */
using Game.Race;

namespace Game.Tests.Race;

public class SavedGameStateTests
{
    /// <summary>
    /// The expected keys are written out as literals, so changing a constant's value fails here.
    /// Such a change would leave values already saved under the old key unread. A constant's name
    /// may differ from its key: FirstAward holds "1stAward".
    /// </summary>
    [Theory]
    [InlineData(SavedGameState.FirstRace, "FirstRace")]
    [InlineData(SavedGameState.CareerLaunched, "CareerLaunched")]
    [InlineData(SavedGameState.playFirst, "playFirst")]
    [InlineData(SavedGameState.soundVolume, "soundVolume")]
    [InlineData(SavedGameState.musicVolume, "musicVolume")]
    [InlineData(SavedGameState.sound, "sound")]
    [InlineData(SavedGameState.accelerometer, "accelerometer")]
    [InlineData(SavedGameState.Cash, "Cash")]
    [InlineData(SavedGameState.GameMode, "GameMode")]
    [InlineData(SavedGameState.selectedCar, "selectedCar")]
    [InlineData(SavedGameState.lastSelectedCar, "lastSelectedCar")]
    [InlineData(SavedGameState.CurrentTrackId, "CurrentTrackId")]
    [InlineData(SavedGameState.ClickedTrack, "ClickedTrack")]
    [InlineData(SavedGameState.CurrentTrackName, "CurrentTrackName")]
    [InlineData(SavedGameState.LapsCount, "LapsCount")]
    [InlineData(SavedGameState.CPCount, "CPCount")]
    [InlineData(SavedGameState.FirstAward, "1stAward")]
    [InlineData(SavedGameState.SecondAward, "2ndAward")]
    [InlineData(SavedGameState.ThirdAward, "3rdAward")]
    [InlineData(SavedGameState.LastStartupDay, "LastStartupDay")]
    public void Fixed_keys_are_spelled_as_the_save_files_hold_them(string key, string expected) => Assert.Equal(expected, key);

    [Fact]
    public void Composed_keys_append_numbers_in_plain_decimal()
    {
        Assert.Equal("CareerRaceDay7", SavedGameState.CareerRaceDay(7));
        Assert.Equal("RaceTime26", SavedGameState.RaceTime(26));
        // Ownership is stored under the bare car number, with no prefix.
        Assert.Equal("11", SavedGameState.Owned(11));
        // The two paint numbers are joined without a separator, so 1 and 2 end in "12".
        Assert.Equal("2107_Color12", SavedGameState.PaintKey("2107", 1, 2));
        Assert.Equal("Zaz_Engine0", SavedGameState.UpgradeKey("Zaz", UpgradePart.Engine, 0));
        Assert.Equal("412_Transmission3", SavedGameState.UpgradeKey("412", UpgradePart.Transmission, 3));
        Assert.Equal("13_Wheels4", SavedGameState.UpgradeKey("13", UpgradePart.Wheels, 4));
    }

    [Fact]
    public void Car_numbers_map_to_the_model_names_in_catalogue_order()
    {
        // Car numbers count from 1 in this order. Names such as "412" look like numbers but are
        // not car numbers: "412" is car 2. Reordering the list would make saved car numbers point
        // to other models.
        Assert.Equal(new[] { "Zaz", "412", "2101", "2106", "2107", "2108", "2109", "452", "469", "3102", "13" },
            Enumerable.Range(1, 11).Select(CarCatalogue.ModelName));
        Assert.Equal(8, CarCatalogue.NumberOf("452"));
        // An unknown name gives 0, which lies outside the range 1 to 11.
        Assert.Equal(0, CarCatalogue.NumberOf("nope"));
    }

    [Fact]
    public void First_run_state_writes_exactly_the_first_run_column_and_leaves_FirstRace_alone()
    {
        using var game = new GameHost();
        SavedGameState.WriteFirstRunState();

        var expectedInts = new Dictionary<string, int>
        {
            ["CurrentTrackId"] = 13, ["selectedCar"] = 11, ["LapsCount"] = 1, ["CPCount"] = 18,
            ["1stAward"] = 30000, ["2ndAward"] = 30000, ["3rdAward"] = 30000,
            ["13_tuningFront"] = 1, ["13_tuningSide"] = 1, ["13_tuningRear"] = 1, ["13_tuningSpoiler"] = 1,
        };
        // Levels 0 to 4 of three parts make 15 keys, all set to 1, so the first car starts fully
        // upgraded.
        foreach (var part in new[] { "_Engine", "_Transmission", "_Wheels" })
            for (int l = 0; l <= 4; l++) expectedInts["13" + part + l] = 1;
        foreach (var suffix in new[] { "01", "11", "12", "21", "22", "31", "32", "41", "51" })
            expectedInts["13_Color" + suffix] = 42;

        // The default of -999 is none of the expected values, so a missing key cannot pass and is
        // easy to spot in the message.
        foreach (var (key, value) in expectedInts) Assert.True(Prefs.GetInt(key, -999) == value, $"{key} = {Prefs.GetInt(key, -999)}");
        Assert.Equal(1f, Prefs.GetFloat("soundVolume"));
        Assert.Equal(1f, Prefs.GetFloat("musicVolume"));
        Assert.Equal("Career", Prefs.GetString("GameMode"));
        Assert.Equal("Circle10", Prefs.GetString("CurrentTrackName"));
        // The count catches keys that should not be written: 11 single values, 15 upgrades and 9
        // paints make 35, and the two floats and two strings bring it to 39.
        Assert.Equal(expectedInts.Count + 4, Prefs.Keys.Count);
        Assert.False(Prefs.HasKey("FirstRace"));
    }

    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0 }, 0)]
    [InlineData(new[] { 1 }, 1)]
    [InlineData(new[] { 1, 2, 3 }, 3)]
    [InlineData(new[] { 1, 2, 3, 4 }, 4)]
    [InlineData(new[] { 2 }, 2)]     // the highest level holding 1 counts, even with a gap below
    [InlineData(new[] { 4, 1 }, 4)]
    public void Upgrade_level_is_the_highest_level_whose_key_holds_1(int[] bought, int expected)
    {
        using var game = new GameHost();
        // Level 0 is also what an empty store gives, so the result does not tell whether the level
        // 0 key exists. The order of buying does not matter: 4 then 1 gives 4.
        foreach (var l in bought) Prefs.SetInt("2107_Engine" + l, 1);
        Prefs.SetInt("2107_Transmission4", 1); // other parts and models don't count
        Prefs.SetInt("2106_Engine4", 1);
        Assert.Equal(expected, SavedGameState.UpgradeLevel("2107", UpgradePart.Engine));
    }

    [Fact]
    public void Only_the_value_1_marks_a_level_bought()
    {
        using var game = new GameHost();
        // Levels 2 to 4 all hold something, but a 2, a -1 and the text "1" do not count. Only the
        // integer 1 does, which leaves level 1.
        Prefs.SetInt("Zaz_Wheels3", 2);
        Prefs.SetInt("Zaz_Wheels4", -1);
        Prefs.SetString("Zaz_Wheels2", "1");
        Prefs.SetInt("Zaz_Wheels1", 1);
        Assert.Equal(1, SavedGameState.UpgradeLevel("Zaz", UpgradePart.Wheels));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(-5)]
    public void A_stored_car_number_outside_the_catalogue_becomes_car_1_with_one_warning(int stored)
    {
        using var game = new GameHost();
        var warnings = new List<string>();
        // Only warnings are collected, so other log lines cannot disturb the count.
        Log.MessageReceived += (text, _, type) => { if (type == LogType.Warning) warnings.Add(text); };
        Assert.Equal(1, CarCatalogue.SafeCarNumber(stored, "selectedCar"));
        // The repeated call must give car 1 again without a second warning, and the ModelName call
        // after it must not add one either.
        Assert.Equal(1, CarCatalogue.SafeCarNumber(stored, "selectedCar"));
        Assert.Equal("Zaz", CarCatalogue.ModelName(stored));
        Assert.Single(warnings);
        Assert.Equal(7, CarCatalogue.SafeCarNumber(7, "selectedCar"));
    }
}
