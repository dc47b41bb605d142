namespace Content.Tests;

/// <summary>
/// What a player buys is real in the race: the steady centre-line driver, alone on a career race day,
/// drives it quicker in a dearer model, and quicker in the same model with its engine, transmission and
/// wheels upgraded. (The opponents share the player's upgrade levels, so whether an upgrade wins races
/// is the race-day bench's question; here it is the car's own pace.)
/// </summary>
public class CarPaceTests
{
    /// <summary>A twisty two-lap circuit of the later career, where grip, weight and power all count.</summary>
    private const int Day = 12;

    private static int Tenths(int car, int level)
    {
        var r = CareerRace.Drive(Day, car, level, seed: 1, alone: true);
        Assert.True(r.Player.Place > 0, $"car {car} level {level} finishes day {Day} alone: {r}");
        return r.Player.Ticks; // tenths of a second
    }

    [Fact]
    public void The_steady_driver_laps_quicker_in_each_dearer_model()
    {
        int[] models = { 1, 3, 5, 7, 9, 11 };
        var times = models.Select(m => Tenths(m, level: 0)).ToArray();
        string seen = string.Join(", ", models.Zip(times, (m, t) => $"car {m}: {t / 10f:0.0} s"));
        for (int i = 1; i < models.Length; i++) Assert.True(times[i] < times[i - 1], seen);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Upgrades_make_a_model_quicker(int car)
    {
        int bare = Tenths(car, level: 0), upgraded = Tenths(car, level: 4);
        Assert.True(upgraded < bare * 0.98f, $"car {car}: {bare / 10f:0.0} s bare, {upgraded / 10f:0.0} s at level 4");
    }
}
