using Content.Tests;

// The first career race days as a new player meets them: the centre-line test driver in the starting
// car (car 1, the cheapest first car) with no upgrades drives days 1 to 5 against the real opponents,
// a few opponent draws (seeds) each; then later days in the starting car fully upgraded and in better
// cars. Prints each car's place and the time the results table shows, and the player's places per day.
// Run by hand: dotnet run -c Release --project bench/RaceDaysBench [-- --seeds N] [-- --only]
//   --only      the first five days in the starting car only
//   --trace D C L   one race (day D, car C, level L) with every car's speed, gear and checkpoint each second
if (args.Length > 1 && args[0] == "--stuck") { Stuck(args[1].Split(',').Select(int.Parse).ToArray()); return; }
if (args.Length > 3 && args[0] == "--trace") { Trace(int.Parse(args[1]), int.Parse(args[2]), int.Parse(args[3]), args.Length > 4 ? int.Parse(args[4]) : 1); return; }
int seeds = Array.IndexOf(args, "--seeds") is int k and >= 0 && k + 1 < args.Length ? int.Parse(args[k + 1]) : 3;
bool quiet = args.Contains("--quiet");
int firstSeed = Array.IndexOf(args, "--seed-from") is int f and >= 0 && f + 1 < args.Length ? int.Parse(args[f + 1]) : 1;
int[] firstDays = Array.IndexOf(args, "--days") is int j and >= 0 && j + 1 < args.Length ? args[j + 1].Split(',').Select(int.Parse).ToArray() : [1, 2, 3, 4, 5];

int onlyCar = Array.IndexOf(args, "--car") is int c and >= 0 && c + 1 < args.Length ? int.Parse(args[c + 1]) : 1;
int onlyLevel = Array.IndexOf(args, "--level") is int l and >= 0 && l + 1 < args.Length ? int.Parse(args[l + 1]) : 0;
Run($"car {onlyCar}, level {onlyLevel}", car: onlyCar, level: onlyLevel, days: firstDays);
if (args.Contains("--only")) return;
Run("starting car (car 1), all upgrades at level 4", car: 1, level: 4, days: [4, 5, 6, 7, 8]);
Run("car 4, no upgrades", car: 4, level: 0, days: [4, 5, 6, 7, 8]);
Run("car 5, all upgrades at level 4", car: 5, level: 4, days: [4, 5, 6, 7, 8]);

void Run(string title, int car, int level, int[] days)
{
    Console.WriteLine($"== {title}");
    foreach (int day in days)
    {
        var places = new List<int>();
        for (int seed = firstSeed; seed < firstSeed + seeds; seed++)
        {
            var r = CareerRace.Drive(day, car, level, seed);
            places.Add(r.Player.Place);
            if (!quiet) Console.WriteLine("  " + r);
        }
        int top3 = places.Count(p => p is >= 1 and <= 3);
        Console.WriteLine($"  day {day}: player places {string.Join(" ", places)}; top three in {top3} of {places.Count} (0 = not finished)");
    }
}

// One race with each car's speed (as the HUD shows it), gear and checkpoint every second.
static void Trace(int day, int car, int level, int seed)
{
    bool tagged = false;
    var r = CareerRace.Drive(day, car, level, seed, everySecond: t =>
    {
        if (!tagged && Game.Race.RaceSlots.Car(1) is { } player) { player.AddComponent<HitLog>(); tagged = true; }
        var parts = Game.Race.RaceSlots.Filled.Select(s =>
        {
            var go = Game.Race.RaceSlots.Car(s);
            var d = go?.GetComponent<Drivetrain>();
            if (d == null) return "-";
            if (s == 1 && Environment.GetEnvironmentVariable("TRACE_POS") == "1")
                return $"{d.velo * 2.6f,4:0} g{d.gear} cp{Game.Race.NPC.ccp[s],2} at {go!.Transform.Position.X:0},{go.Transform.Position.Z:0} yaw {go.Transform.EulerAngles.Y:0} thr {Input.GetAxisRaw("Throttle"):0} brk {Input.GetAxisRaw("Brake"):0} str {Input.GetAxisRaw("Horizontal"):0.00}";
            string more = Environment.GetEnvironmentVariable("TRACE_RPM") == "1" ? $" r{d.rpm:0}/{d.maxRPM:0} su{d.EffectiveShiftUpRPM:0} t{d.engineTorque:0}" : "";
            return $"{d.velo * 2.6f,4:0} g{d.gear} cp{Game.Race.NPC.ccp[s],2} l{Game.Race.NPC.lapCnt[s]}{more}";
        });
        Console.WriteLine($"{t,5:0}s  " + string.Join(" | ", parts));
    });
    Console.WriteLine(r);
}

// Seconds the opponents spend nearly standing (under 2 m/s) after the start, per day.
static void Stuck(int[] days)
{
    foreach (int day in days)
    {
        int standing = 0, total = 0;
        var r = CareerRace.Drive(day, 1, 0, 1, everySecond: t =>
        {
            if (!Game.Race.NPC.NPCstarted) return;
            foreach (int s in new[] { 5, 6, 7 })
            {
                if (Game.Race.NPC.ended[s]) continue;
                total++;
                if (MathF.Abs(Game.Race.RaceSlots.Car(s)!.GetComponent<Drivetrain>()!.velo) < 2f) standing++;
            }
        });
        Console.WriteLine($"day {day} {Game.Frontend.RaceDayTable.Day(day).Track}: opponents standing {standing} of {total} car-seconds; {r}");
    }
}

/// <summary>Prints what the player's car runs into.</summary>
sealed class HitLog : Behaviour
{
    protected override void OnCollisionEnter(Collision c) =>
        Console.WriteLine($"        {Time.Now:0.0}s hit {c.GameObject.Name} at {c.Point.X:0},{c.Point.Z:0} speed {GetComponent<Drivetrain>()!.velo * 2.6f:0}");
}

