/*
 * Checks the Animation component: events at their times, tracks that drive child objects, the
 * default clip on enabling, and a clip restarted from its own event. The host advances 0.1 s a
 * frame, so frame counts translate directly into clip time. AnimationProbe and Restarter receive
 * the events on the same object as the Animation.
 */
namespace Platform.Tests;

/// <summary>Receives animation events.</summary>
public class AnimationProbe : Behaviour
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Clip events call these methods by name, private or not, so renaming one means changing the
    /// AddEvent strings as well. The recorded time shows in which frame the event fired.
    /// </summary>
    private void StartRace() => Calls.Add($"StartRace@{Time.Now:0.0}");
    private void PlaySound(string name) => Calls.Add($"PlaySound({name})@{Time.Now:0.0}");
}

public class AnimationTests
{
    private static HeadlessHost Host() => new(frameDelta: 0.1f);

    [Theory]
    [InlineData(AnimationWrap.Once, 30, "StartRace@0.5")]
    [InlineData(AnimationWrap.Loop, 25, "StartRace@0.5 StartRace@1.5 StartRace@2.5")]
    public void An_event_fires_once_per_pass_at_its_time(AnimationWrap wrap, int frames, string expected)
    {
        using var host = Host();
        var go = new GameObject("Cam");
        var probe = go.AddComponent<AnimationProbe>();
        var anim = go.AddComponent<Animation>();
        // Turned off so that the pass starts at the Play call below.
        anim.PlayAutomatically = false;
        var clip = new AnimationClip("CameraZoom", wrap) { Length = 1f };
        clip.AddEvent(0.5f, "StartRace");
        anim.AddClip(clip);
        Assert.True(anim.Play("CameraZoom"));
        // Four frames reach 0.4 s, just before the event at 0.5 s.
        host.RunFrames(4);
        Assert.Empty(probe.Calls);
        host.RunFrames(frames - 4);
        Assert.Equal(expected, string.Join(" ", probe.Calls));
        // A Once clip of 1 s is long over after 30 frames; a Loop clip is in its third pass after
        // 25.
        Assert.Equal(wrap == AnimationWrap.Loop, anim.IsPlaying("CameraZoom"));
    }

    [Fact]
    public void Tracks_animate_children_by_path_and_the_default_clip_plays_when_enabled()
    {
        using var host = Host();
        var go = new GameObject("Label3");
        // Inactive while the clip is built, because the default clip starts on enabling and has to
        // be there by then.
        go.SetActive(false);
        var child = new GameObject("Text", go.Transform);
        var label = child.AddComponent<UiLabel>();
        var flash = new GameObject("Flash", go.Transform);
        var probe = go.AddComponent<AnimationProbe>();
        var anim = go.AddComponent<Animation>();
        var clip = new AnimationClip("Pop");
        clip.Track("Text", AnimatedProperty.LocalScale).Key(0f, Vector3.Zero).Key(1f, new Vector3(3, 3, 3));
        clip.Track("Text", AnimatedProperty.Text).Key(0f, "3").Key(0.5f, "2");
        clip.Track("Text", AnimatedProperty.Alpha).Key(0f, 1f).Key(1f, 0f);
        clip.Track("Flash", AnimatedProperty.Active).Key(0f, false).Key(0.8f, true);
        clip.AddEvent(0.3f, "PlaySound", "beep");
        anim.AddClip(clip);
        go.SetActive(true);                              // plays "Pop" on enable
        Assert.True(anim.IsPlaying("Pop"));
        // The keys at time 0 apply as soon as the clip starts, before a frame has run.
        Assert.False(flash.ActiveSelf);

        host.RunFrames(6);
        // At 0.6 s scale and alpha are interpolated, 3 * 0.6 = 1.8 and 1 - 0.6 = 0.4. Text and the
        // active flag step instead: the text holds its 0.5 s key, and Flash waits for 0.8 s.
        Assert.Equal(1.8f, child.Transform.LocalScale.X, 4);
        Assert.Equal("2", label.Text);
        Assert.Equal(0.4f, label.Alpha, 4);
        Assert.False(flash.ActiveSelf);
        // The total of 1.6 s lies past the last key at 1 s, so the clip has stopped and its final
        // values remain.
        host.RunFrames(10);
        Assert.True(flash.ActiveSelf);
        Assert.Equal(new Vector3(3, 3, 3), child.Transform.LocalScale);
        Assert.Equal(new[] { "PlaySound(beep)@0.3" }, probe.Calls);
        Assert.False(anim.IsPlaying());
        // An unknown clip name is reported by the return value, not by an exception.
        Assert.False(anim.Play("Missing"));
    }

    [Fact]
    public void An_event_that_restarts_its_clip_starts_a_fresh_pass()
    {
        using var host = Host();
        var go = new GameObject("A");
        var anim = go.AddComponent<Animation>();
        var restarter = go.AddComponent<Restarter>();
        var clip = new AnimationClip("Blink") { Length = 1f };
        clip.AddEvent(0.2f, "Again");
        anim.AddClip(clip);
        host.RunFrames(7);       // 0.2 (restart), 0.4 (restart), 0.6 (restart): a restart every other frame
        Assert.Equal(3, restarter.Count);
        Assert.True(anim.IsPlaying("Blink"));
    }

    public class Restarter : Behaviour
    {
        public int Count;
        /// <summary>
        /// Calls Play while the clip's own event is being handled. The new pass must begin at 0 and
        /// not fire the event again in the same frame, or the count would exceed 3.
        /// </summary>
        private void Again() { Count++; GetComponent<Animation>()!.Play("Blink"); }
    }
}
