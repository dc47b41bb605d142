using Game.Race;

namespace Game.Tests.Race;

/// <summary>The cars' engine sounds in a race: scaled by the effects volume, heard from the player's car.</summary>
public class RaceSoundTests
{
    /// <summary>Keeps the volume and pan of every car's engine as the engine hands them to the sound device.</summary>
    private sealed class Device : IAudioBackend
    {
        public readonly Dictionary<string, (float volume, float pan)> Engines = new();
        public void Sync(IReadOnlyList<AudioSource> sources)
        {
            Engines.Clear();
            foreach (var s in sources)
                if (s.GetComponent<EngineSound>() != null) Engines[s.GameObject.Name] = (s.OutputVolume, s.OutputPan);
        }
        public void Reset() { }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Engines_play_at_the_effects_volume_and_the_opponents_are_heard_from_where_they_are(float soundVolume)
    {
        var device = new Device();
        using var game = new GameHost();
        AudioModule.Backend = device;
        try
        {
            for (int n = CarCatalogue.FirstCar; n <= CarCatalogue.LastCar; n++)
            {
                string model = CarCatalogue.ModelName(n);
                Resources.RegisterTemplate(model, () =>
                {
                    var car = RaceFixture.BuildCar(model);
                    var engine = car.AddComponent<EngineSound>();
                    engine.engineClip = new AudioClip("engine_loop", new float[44100]);
                    engine.gearShiftClip = new AudioClip("gear_shift", new float[4410]);
                    engine.engineVolume = 0.6f;
                    return car;
                });
            }
            RaceFixture.Save();
            Prefs.SetFloat(SavedGameState.soundVolume, soundVolume);
            RaceFixture.Load(game, "track2", s => RaceFixture.Field(s));

            var player = RaceFixture.Car(RaceSlots.Player);
            Assert.Same(player.GetComponent<AudioListener>(), AudioListener.Current);
            foreach (int slot in RaceSlots.Filled)
            {
                var engine = RaceFixture.Car(slot).GetComponent<EngineSound>()!;
                Assert.Equal(0.6f * soundVolume, engine.engineVolume, 5);
                Assert.Equal(soundVolume, engine.gearShiftVolume, 5);
            }

            // The player faces +z: one opponent close on its right, one far to its left, one far ahead.
            var at = player.Transform.Position;
            RaceFixture.Car(5).Transform.Position = at + new Vector3(4f, 0f, 0f);
            RaceFixture.Car(6).Transform.Position = at + new Vector3(-80f, 0f, 0f);
            RaceFixture.Car(7).Transform.Position = at + new Vector3(0f, 0f, 120f);
            game.RunFrames(3);

            // Each engine's own level follows its throttle; the device gets it faded by the distance beyond 6 m.
            float Level(int slot) => RaceFixture.Car(slot).GetComponent<EngineSound>()!.Source!.Volume;
            Assert.Equal(0.6f * soundVolume * 0.55f, Level(RaceSlots.Player), 1e-4f); // the player's idle engine
            var mine = device.Engines[RaceSlots.PlayerCarName];
            Assert.Equal((Level(RaceSlots.Player), 0f), (mine.volume, mine.pan));
            var near = device.Engines[RaceSlots.carGameName[5]];
            var left = device.Engines[RaceSlots.carGameName[6]];
            var ahead = device.Engines[RaceSlots.carGameName[7]];
            Assert.Equal(Level(5), near.volume, 1e-4f);
            Assert.Equal(Level(6) * 6f / 80f, left.volume, 1e-4f);
            Assert.Equal(Level(7) * 6f / 120f, ahead.volume, 1e-4f);
            if (soundVolume > 0f) Assert.True(Level(5) > 0.5f * 0.6f * soundVolume);
            else Assert.All(device.Engines.Values, e => Assert.Equal(0f, e.volume));
            Assert.True(near.pan > 0.5f, $"near pan {near.pan}");
            Assert.Equal(-1f, left.pan, 3);
            Assert.Equal(0f, ahead.pan, 3);
        }
        finally { AudioModule.Backend = null; }
    }
}
