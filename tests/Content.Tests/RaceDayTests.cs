using Game.Race;

namespace Content.Tests;

/// <summary>
/// The first career race days are winnable by a new player: the steady centre-line driver in the car a new
/// career starts with (the cheapest first car, no upgrades) reaches the top three against the three real
/// opponents. Contacts between cars make a race come out a little differently each time, so each day is
/// driven six times with different opponent draws; a steady player reaches the top three in nearly every
/// try (the race-day bench prints the figures), and the test asks for at least four of the six.
/// </summary>
public class RaceDayTests
{
    private const int Tries = 6, AtLeast = 4;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_steady_driver_in_the_starting_car_places_in_the_top_three_on_the_first_race_days(int day)
    {
        var results = Enumerable.Range(1, Tries).Select(seed => CareerRace.Drive(day, CarCatalogue.FirstCar, level: 0, seed)).ToList();
        int topThree = results.Count(r => r.Player.Place is >= 1 and <= 3);
        Assert.True(topThree >= AtLeast, $"top three in {topThree} of {Tries} tries:\n" + string.Join("\n", results));
        // The opponents really race: they finish too, with their own times.
        Assert.All(results, r => Assert.Contains(r.Opponents, o => o.Place > 0 && o.Ticks > 0));
    }
}
