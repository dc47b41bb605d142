using Content.Models;
using Game;
using Game.Frontend;
using Game.Race;

namespace Content.Tests;

/// <summary>
/// One career race day, driven headless the way a player would reach and drive it: the store holds a
/// career with the chosen car owned and upgraded, the day's row written as the career map writes it, the
/// career race scene "track1" builds its field of the player's car and three opponents, and
/// <see cref="RaceDriver"/> drives the player's car through the race's input axes. Used by the race-day
/// tests and the race-day bench.
/// </summary>
public static class CareerRace
{
    /// <summary>How one car ended: its slot, its model number, its place (0 when it had not finished) and its race clock.</summary>
    public readonly record struct Finish(int Slot, int Model, int Place, int Ticks)
    {
        /// <summary>The time as the results table shows it.</summary>
        public string Shown => Place > 0 ? RaceTimeFormat.Format(Ticks) : "--";
    }

    public sealed record Result(int Day, int Car, int Level, int Seed, Finish[] Cars)
    {
        public Finish Player => Cars[0];
        public IEnumerable<Finish> Opponents => Cars.Skip(1);

        public override string ToString() =>
            $"day {Day} car {Car} level {Level} seed {Seed}: player place {Player.Place} {Player.Shown}; opponents " +
            string.Join(", ", Opponents.Select(o => $"car {o.Model} place {o.Place} {o.Shown}"));
    }

    /// <summary>The model a race car was built from (the race renames the car), known by its body mesh; 0 when none fits.</summary>
    private static int ModelOf(GameObject? car)
    {
        var body = car?.Transform.Find("MeshRoot/Mesh1")?.GameObject.GetComponent<MeshFilter>()?.Mesh;
        var spec = body == null ? null : Array.Find(CarSpecs.All, s => ReferenceEquals(CarMeshes.Of(s).Body, body));
        return spec?.Number ?? 0;
    }

    /// <summary>
    /// Drives race day <paramref name="day"/> (1..26) in car number <paramref name="car"/> with engine,
    /// transmission and wheels all at <paramref name="level"/> (0..4), the day being the newest unlocked one.
    /// <paramref name="seed"/> fixes the opponents' models and lines (contacts between cars still make a race
    /// come out a little differently from run to run). Runs until every car has finished, or
    /// until <paramref name="afterPlayer"/> seconds after the player has, or <paramref name="maxSeconds"/>.
    /// With <paramref name="alone"/> the opponents are lifted off the road before the start and count as
    /// finished: the player's car drives the day by itself, and its time is the car's own pace.
    /// </summary>
    public static Result Drive(int day, int car, int level, int seed, float maxSeconds = 420f, float afterPlayer = 90f,
        Action<float>? everySecond = null, bool alone = false)
    {
        StaticState.ResetAll();
        var host = new HeadlessHost(frameDelta: 0.02f);
        try
        {
            GameContent.Register();
            Rand.Seed(seed);
            string model = CarCatalogue.carPrefabName[car];
            Prefs.SetString(SavedGameState.GameMode, SavedGameState.ModeCareer);
            Prefs.SetInt(SavedGameState.Owned(car), 1);
            Prefs.SetInt(SavedGameState.selectedCar, car);
            Prefs.SetInt(SavedGameState.lastSelectedCar, car);
            Prefs.SetInt(SavedGameState.CurrentTrackId, day);
            foreach (var part in new[] { UpgradePart.Engine, UpgradePart.Transmission, UpgradePart.Wheels })
                if (level > 0) Prefs.SetInt(SavedGameState.UpgradeKey(model, part, level), 1);
            RaceDayTable.Write(day);

            host.LoadScene("track1");
            var player = GameObject.Find(RaceSlots.PlayerCarName) ?? throw new InvalidOperationException("no player car in track1");
            player.AddComponent<RaceDriver>();
            int[] slots = RaceSlots.Filled;
            if (alone)
                foreach (int slot in slots.Where(s => s != RaceSlots.Player))
                {
                    if (RaceSlots.Car(slot) is not { } opponent) continue;
                    opponent.Transform.Position += new Vector3(0f, 100f + 10f * slot, 0f);
                    opponent.GetComponent<Rigidbody>()!.IsKinematic = true;
                    NPC.ended[slot] = true;
                }
            float playerDone = -1f, clock = 0f;
            while (clock < maxSeconds && !slots.All(s => NPC.ended[s]))
            {
                host.Frame();
                clock += host.FrameDelta;
                if (everySecond != null && (int)(clock / host.FrameDelta) % (int)(1f / host.FrameDelta) == 0) everySecond(clock);
                if (playerDone < 0f && NPC.ended[RaceSlots.Player]) playerDone = clock;
                if (playerDone >= 0f && clock - playerDone > afterPlayer) break;
            }
            var cars = slots.Select(s =>
            {
                int model = ModelOf(RaceSlots.Car(s));
                return new Finish(s, model, NPC.ended[s] ? NPC.placeMas[s] : 0, NPC.raceTime[s]);
            }).ToArray();
            return new Result(day, car, level, seed, cars);
        }
        finally
        {
            foreach (var axis in RaceDriver.Axes) Input.SetAxis(axis, null);
            host.Dispose();
            StaticState.ResetAll();
        }
    }
}
