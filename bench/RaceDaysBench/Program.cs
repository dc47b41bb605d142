using Content.Tests;
using Game.Race;

// Career race days as a new player meets them, driven headless by the steady centre-line test driver
// through the race's input axes against the three real opponents (a few opponent draws, "seeds", each):
//   1. the starting car (car 1, the cheapest first car) with no upgrades on days 1 to 5;
//   2. the other two first cars on days 1 to 3;
//   3. a sample of later days in the starting car, in a better car, and in that car fully upgraded.
// Prints every car's place and the time the results table shows, then the player's places per day.
// Run by hand: dotnet run -c Release --project bench/RaceDaysBench [-- --seeds N]
//              dotnet run -c Release --project bench/RaceDaysBench -- --car C --level L --days 1,2,3 [--seeds N] [--from SEED]
//   (only that car and those days)
//              dotnet run -c Release --project bench/RaceDaysBench -- --trace DAY CAR LEVEL SEED
//   (one race with every car's speed, gear and checkpoint each second, and what the player's car hits)
if (args.Length > 4 && args[0] == "--trace")
{
    Trace(int.Parse(args[1]), int.Parse(args[2]), int.Parse(args[3]), int.Parse(args[4]));
    return;
}
int seeds = Option("--seeds") is { } n ? int.Parse(n) : 5, firstSeed = Option("--from") is { } f ? int.Parse(f) : 1;
if (Option("--days") is { } only)
{
    int car = Option("--car") is { } c ? int.Parse(c) : 1, level = Option("--level") is { } l ? int.Parse(l) : 0;
    Run($"car {car}, level {level}", car, level, only.Split(',').Select(int.Parse).ToArray());
    return;
}

Run("starting car (car 1), no upgrades", car: 1, level: 0, days: [1, 2, 3, 4, 5]);
Run("first car 2, no upgrades", car: 2, level: 0, days: [1, 2, 3]);
Run("first car 3, no upgrades", car: 3, level: 0, days: [1, 2, 3]);
int[] later = [8, 12, 16, 20, 24];
Run("later days: starting car (car 1), no upgrades", car: 1, level: 0, days: later);
Run("later days: car 7, no upgrades", car: 7, level: 0, days: later);
Run("later days: car 7, all upgrades at level 4", car: 7, level: 4, days: later);

void Run(string title, int car, int level, int[] days)
{
    Console.WriteLine($"== {title}");
    var summary = new List<string>();
    foreach (int day in days)
    {
        var places = new List<int>();
        for (int seed = firstSeed; seed < firstSeed + seeds; seed++)
        {
            var r = CareerRace.Drive(day, car, level, seed);
            places.Add(r.Player.Place);
            Console.WriteLine("  " + r);
        }
        var sorted = places.OrderBy(p => p == 0 ? 5 : p).ToList();
        summary.Add($"  day {day}: places {string.Join(" ", places)}; top three {places.Count(p => p is >= 1 and <= 3)} of {places.Count}, " +
            $"wins {places.Count(p => p == 1)}, median place {sorted[sorted.Count / 2]}");
    }
    summary.ForEach(Console.WriteLine);
}

string? Option(string name) => Array.IndexOf(args, name) is int i and >= 0 && i + 1 < args.Length ? args[i + 1] : null;

static void Trace(int day, int car, int level, int seed)
{
    bool watching = false;
    var r = CareerRace.Drive(day, car, level, seed, everySecond: t =>
    {
        if (!watching && RaceSlots.Car(RaceSlots.Player) is { } player) { player.AddComponent<HitLog>(); watching = true; }
        var cars = RaceSlots.Filled.Select(s => RaceSlots.Car(s)?.GetComponent<Drivetrain>() is { } d
            ? $"{d.velo * 2.6f,4:0} g{d.gear} cp{NPC.ccp[s],2} l{NPC.lapCnt[s]}" : "-");
        float wanted = RaceSlots.Car(RaceSlots.Player)?.GetComponent<RaceDriver>()?.Wanted ?? 0f;
        Console.WriteLine($"{t,5:0}s  " + string.Join(" | ", cars) + $"  (player wants {Math.Min(wanted * 2.6f, 999f):0})");
    });
    Console.WriteLine(r);
}

/// <summary>Prints what the player's car runs into.</summary>
sealed class HitLog : Behaviour
{
    protected override void OnCollisionEnter(Collision c) =>
        Console.WriteLine($"        {Time.Now:0.0}s hit {c.GameObject.Name} at {c.Point.X:0},{c.Point.Z:0} speed {GetComponent<Drivetrain>()!.velo * 2.6f:0}");
}
