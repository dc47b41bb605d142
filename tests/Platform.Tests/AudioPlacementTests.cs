namespace Platform.Tests;

/// <summary>A sound device stand-in: keeps, per source object, the volume and pan the engine handed over in the last frame.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public readonly Dictionary<string, (float volume, float pan)> Main = new();
    public readonly Dictionary<string, List<float>> OneShots = new();

    public void Sync(IReadOnlyList<AudioSource> sources)
    {
        Main.Clear();
        OneShots.Clear();
        foreach (var s in sources)
        {
            Main[s.GameObject.Name] = (s.OutputVolume, s.OutputPan);
            OneShots[s.GameObject.Name] = s.oneShots.Select(o => s.OutputVolume * o.Volume).ToList();
        }
    }

    public void Reset() { }
}

/// <summary>Placed sounds fade with their distance from the listener and pan to its side; unplaced ones play alike everywhere.</summary>
public class AudioPlacementTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RecordingAudioBackend device = new();

    public AudioPlacementTests() => AudioModule.Backend = device;

    public void Dispose()
    {
        AudioModule.Backend = null;
        host.Dispose();
    }

    private static AudioSource Source(Vector3 at, float blend)
    {
        var go = new GameObject("Sound");
        go.Transform.Position = at;
        var source = go.AddComponent<AudioSource>();
        source.Volume = 0.5f;
        source.SpatialBlend = blend;
        source.MinDistance = 6f;
        source.MaxDistance = 250f;
        return source;
    }

    private static void Listener(float yaw)
    {
        var ears = new GameObject("Ears");
        ears.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        ears.AddComponent<AudioListener>();
    }

    [Theory]
    // Source position, spatial blend, listener yaw (null: no listener), then the volume and pan handed to the device.
    [InlineData(0f, 0f, 0f, 1f, 0f, 0.5f, 0f)]          // at the listener
    [InlineData(0f, 0f, 30f, 1f, 0f, 0.1f, 0f)]         // ahead, five times the full-volume distance
    [InlineData(30f, 0f, 0f, 1f, 0f, 0.1f, 1f)]         // to the right
    [InlineData(-30f, 0f, 0f, 1f, 0f, 0.1f, -1f)]       // to the left
    [InlineData(3f, 0f, 0f, 1f, 0f, 0.5f, 0.5f)]        // close on the right: full volume, half panned
    [InlineData(0f, 0f, -600f, 1f, 0f, 0.012f, 0f)]     // far behind: no quieter than at the far distance
    [InlineData(0f, 0f, 30f, 1f, 90f, 0.1f, -1f)]       // the listener faces +x: +z is on its left
    [InlineData(30f, 0f, 0f, 0f, 0f, 0.5f, 0f)]         // unplaced: alike everywhere
    [InlineData(30f, 0f, 0f, 0.5f, 0f, 0.3f, 0.5f)]     // half placed
    [InlineData(30f, 0f, 0f, 1f, null, 0.5f, 0f)]       // no listener: plays unplaced
    public void A_placed_sound_fades_with_distance_and_pans_to_the_listeners_side(float x, float y, float z, float blend, float? yaw, float volume, float pan)
    {
        Source(new Vector3(x, y, z), blend);
        if (yaw is { } angle) Listener(angle);
        host.Frame();
        var (v, p) = device.Main["Sound"];
        Assert.Equal(volume, v, 3);
        Assert.Equal(pan, p, 3);
    }

    [Theory]
    [InlineData(-1f, 1f)]   // fully left: all of it in the left channel
    [InlineData(0f, 0.5f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(1f, 0f)]
    [InlineData(3f, 0f)]
    public void The_device_takes_a_pan_as_the_left_channels_share(float pan, float device) =>
        Assert.Equal(device, RaylibAudioBackend.DevicePan(pan), 5);

    [Fact]
    public void Mute_and_the_listeners_volume_scale_placed_and_unplaced_sounds_alike()
    {
        var source = Source(new Vector3(30f, 0f, 0f), 1f);
        Listener(0f);
        AudioListener.Volume = 0.5f;
        host.Frame();
        Assert.Equal(0.05f, device.Main["Sound"].volume, 4);
        source.Mute = true;
        host.Frame();
        Assert.Equal(0f, device.Main["Sound"].volume);
    }

    [Fact]
    public void An_engine_heard_from_another_car_is_placed_and_its_gear_shift_plays_at_its_scaled_level()
    {
        host.FrameDelta = 0.02f;
        TestCar.Ground();
        var listener = TestCar.Build("Player", new Vector3(0f, 0.6f, 0f));
        listener.AddComponent<AudioListener>();
        var near = TestCar.Build("Near", new Vector3(4f, 0.6f, 0f));
        var far = TestCar.Build("Far", new Vector3(-60f, 0.6f, 0f));
        foreach (var car in new[] { near, far })
        {
            var sound = car.AddComponent<EngineSound>();
            sound.engineClip = new AudioClip("engine", new float[44100], 44100);
            sound.gearShiftClip = new AudioClip("shift", new float[44100], 44100);
            sound.engineVolume = 0.6f * 0.5f;
            sound.gearShiftVolume = 0.5f;
            car.Driver().Throttle = 1;
        }
        Assert.True(host.RunUntil(() => device.OneShots.TryGetValue("Far", out var shots) && shots.Count > 0, 20 * 50));
        var (nearVolume, nearPan) = device.Main["Near"];
        var (farVolume, farPan) = device.Main["Far"];
        Assert.True(nearPan > 0f && farPan < -0.9f, $"pans {nearPan}, {farPan}");
        Assert.True(farVolume < nearVolume / 5f, $"volumes {nearVolume}, {farVolume}");
        Assert.All(device.OneShots["Far"], v => Assert.Equal(farVolume * 0.5f, v, 4));
    }
}
