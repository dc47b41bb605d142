/*
 * Counts the one-shots alive on a single source while simulated frames of 0.1 s use up clips of
 * 0.25 s and 1 s.
 */
namespace Platform.Tests;

public class AudioOneShotTests
{
    [Fact]
    public void One_shots_overlap_and_end_with_their_clips()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var source = new GameObject("S").AddComponent<AudioSource>();
        source.PlayOneShot(new AudioClip("short", new float[44100 / 4]));
        source.PlayOneShot(new AudioClip("long", new float[44100]));
        // A null clip adds nothing, so the count stays 2.
        source.PlayOneShot(null);
        Assert.Equal(2, source.OneShotCount);
        host.RunFrames(4);
        Assert.Equal(1, source.OneShotCount);
        host.RunFrames(8);
        Assert.Equal(0, source.OneShotCount);
    }
}
