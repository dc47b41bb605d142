/*
 * Feeds AudioClip with tasks that the tests complete, hold back or fail, so that the state before
 * and after the samples arrive is fixed rather than left to thread timing. Two tests drive a
 * source through host frames, and one reads the samples directly.
 */
namespace Platform.Tests;

/// <summary>Clips handed out before their samples exist (made on another thread): nothing waits for them in a frame.</summary>
public class AudioPendingClipTests
{
    [Fact]
    public void A_source_waits_at_the_start_of_a_clip_still_being_made_and_plays_it_once_its_samples_arrive()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var samples = new TaskCompletionSource<float[]>();
        var clip = new AudioClip("music", samples.Task);
        var go = new GameObject("S");
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        // A one-shot asked for too early is dropped, not queued: its count is 0 now and starts
        // only with the later call.
        source.PlayOneShot(clip);
        host.RunFrames(5);
        Assert.False(clip.IsReady);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(0, source.OneShotCount); // that one play is silent

        samples.SetResult(new float[44100]); // one second
        host.RunFrames(5);
        Assert.True(clip.IsReady);
        Assert.Equal(1f, clip.Length);
        Assert.InRange(source.Time, 0.45f, 0.55f);
        source.PlayOneShot(clip);
        Assert.Equal(1, source.OneShotCount);
        // Eleven frames since the samples came make 1.1 s, past the clip's one second.
        host.RunFrames(6);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Reading_the_samples_of_a_clip_still_being_made_waits_for_them()
    {
        var made = new[] { 0.25f, -0.5f };
        var gate = new ManualResetEventSlim();
        // The gate keeps the task from finishing before IsReady is read as false; Samples then
        // blocks until the array is there.
        var clip = new AudioClip("late", Task.Run(() => { gate.Wait(); return made; }));
        Assert.False(clip.IsReady);
        gate.Set();
        Assert.Same(made, clip.Samples);
        Assert.True(clip.IsReady);
    }

    [Fact]
    public void A_clip_whose_making_failed_is_silent_and_says_so_once()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var errors = new List<string>();
        Log.MessageReceived += (text, _, type) => { if (type == LogType.Error) errors.Add(text); };
        var clip = new AudioClip("broken", Task.FromException<float[]>(new InvalidDataException("no recipe")));
        var source = new GameObject("S").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        host.RunFrames(3);
        // Ready means that the making has ended, failed or not; a failed clip ends up with an
        // empty array. Three frames must still log a single error.
        Assert.True(clip.IsReady);
        Assert.Empty(clip.Samples);
        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { "The sound 'broken' could not be made (no recipe): it stays silent" }, errors);
    }
}
