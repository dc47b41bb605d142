/*
 * Runs the audio code with an opener that reports no sound device: TryOpen must return null, and
 * the host's frames alone must still carry a source to its end.
 */
namespace Platform.Tests;

public class AudioDeviceTests
{
    [Fact]
    public void Without_a_sound_device_no_backend_is_made_one_warning_is_logged_and_sources_still_play_silently()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var warnings = new List<string>();
        Log.MessageReceived += (text, _, type) => { if (type == LogType.Warning) warnings.Add(text); };
        Assert.Null(RaylibAudioBackend.TryOpen(() => false));
        host.Frame();
        Assert.Single(warnings, w => w.Contains("sound device"));
        Assert.Null(AudioModule.Backend);

        var source = new GameObject("Music").AddComponent<AudioSource>();
        // At 44100 samples a second this clip lasts 0.1 s, so three frames of 0.1 s outlast both
        // it and its one-shot.
        source.Clip = new AudioClip("tone", new float[4410]);
        source.Play();
        source.PlayOneShot(source.Clip, 0.5f);
        host.RunFrames(3);
        Assert.False(source.IsPlaying);
        Assert.Empty(source.oneShots);
    }
}
