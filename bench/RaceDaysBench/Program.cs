using Content.Tests;

// The first career race days as a new player meets them: the centre-line test driver in the starting
// car (car 1, the cheapest first car) with no upgrades drives days 1 to 5 against the real opponents,
// a few opponent draws each; then the later days 4 to 8 in the starting car fully upgraded and in a
// better car. Prints each car's place and the time the results table shows.
// Run by hand: dotnet run -c Release --project bench/RaceDaysBench [-- --seeds N]
int seeds = args.Length > 1 && args[0] == "--seeds" ? int.Parse(args[1]) : 3;
if (args.Length > 3 && args[0] == "--trace") { Trace(int.Parse(args[1]), int.Parse(args[2]), int.Parse(args[3])); return; }

Run("starting car, no upgrades", car: 1, level: 0, days: [1, 2, 3, 4, 5]);
Run("starting car, all upgrades at level 4", car: 1, level: 4, days: [4, 5, 6, 7, 8]);
Run("car 4 (2106), all upgrades at level 4", car: 4, level: 4, days: [4, 5, 6, 7, 8]);

void Run(string title, int car, int level, int[] days)
{
    Console.WriteLine($"== {title}");
    foreach (int day in days)
    {
        var places = new List<int>();
        for (int seed = 1; seed <= seeds; seed++)
        {
            var r = CareerRace.Drive(day, car, level, seed);
            places.Add(r.Player.Place);
            Console.WriteLine("  " + r);
        }
        places.Sort();
        Console.WriteLine($"  day {day}: player places {string.Join(" ", places)}, median {places[places.Count / 2]} (0 = not finished)");
    }
}

// One race with each car's speed (as the HUD shows it), gear and checkpoint every second.
static void Trace(int day, int car, int level)
{
    var r = CareerRace.Drive(day, car, level, seed: 1, everySecond: t =>
    {
        var parts = Game.Race.RaceSlots.Filled.Select(s =>
        {
            var go = Game.Race.RaceSlots.Car(s);
            var d = go?.GetComponent<Drivetrain>();
            return d == null ? "-" : $"{d.velo * 2.6f,4:0} g{d.gear} cp{Game.Race.NPC.ccp[s],2} l{Game.Race.NPC.lapCnt[s]}";
        });
        Console.WriteLine($"{t,5:0}s  " + string.Join(" | ", parts));
    });
    Console.WriteLine(r);
}
