/*
 * Plays one half-second clip on two sources, one of them looping, to check that each keeps its own
 * playback state with no device.
 */
namespace Platform.Tests;

public class AudioSourceTests
{
    [Fact]
    public void Playback_ends_with_the_clip_without_a_device_loops_when_asked_and_stands_still_in_the_global_pause()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var clip = new AudioClip("beep", new float[44100 / 2]); // half a second
        var go = new GameObject("S");
        var once = go.AddComponent<AudioSource>();
        var looped = go.AddComponent<AudioSource>();
        once.Clip = looped.Clip = clip;
        looped.Loop = true;
        once.Play(); looped.Play();
        AudioListener.Pause = true;
        // Ten frames are 1 s, twice the clip's length, so only the pause can keep the unlooped
        // source playing.
        host.RunFrames(10);
        Assert.True(once.IsPlaying);
        AudioListener.Pause = false;
        host.RunFrames(6);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
    }
}
