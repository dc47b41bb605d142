/*
 * Checks coroutines and repeated invokes by running a HeadlessHost with a fixed frame time and
 * looking at what ran in which frame. Runner's routines add a mark with the frame number at each
 * stage, and StepCounter counts how often its two endless loops resume. The tests start routines
 * between frames, run a known number of frames and compare the marks or counts, so the expected
 * numbers depend on the frameDelta given to the host.
 */
using System.Collections;

namespace Platform.Tests;

public class RoutineTests
{
    private sealed class Runner : Behaviour
    {
        public readonly List<(string what, long frame)> Marks = new();
        public int Ticks;
        public IEnumerator Waits(float seconds)
        {
            Marks.Add(("begin", Time.FrameCount));
            yield return Wait.Seconds(seconds);
            Marks.Add(("after", Time.FrameCount));
            yield return null;
            Marks.Add(("next", Time.FrameCount));
            yield return Nested();
            Marks.Add(("end", Time.FrameCount));
        }
        private IEnumerator Nested() { yield return Wait.Seconds(0.05f); Marks.Add(("nested", Time.FrameCount)); }
        public IEnumerator RealWait() { yield return Wait.Realtime(0.1f); Marks.Add(("real", Time.FrameCount)); }
        /// <summary>
        /// Found by its name in a string, so a rename must also change the "Tick" literals in the
        /// invoke test.
        /// </summary>
        private void Tick() => Ticks++;
    }

    private static Runner Make(HeadlessHost host)
    {
        var r = new GameObject("R").AddComponent<Runner>();
        // One frame runs first, so a test starts its routines at frame 1 with the clock at one
        // frameDelta.
        host.Frame();
        return r;
    }

    [Fact]
    public void Scaled_wait_ends_at_first_frame_after_it_elapsed_and_nested_routines_run_inline()
    {
        using var host = new HeadlessHost(frameDelta: 0.04f);
        var r = Make(host); // frame 1 done, time 0.04
        r.StartCoroutine(r.Waits(0.09f));
        Assert.Equal(("begin", 1L), r.Marks[0]); // runs at once up to the first yield
        // The nested wait starts in frame 5 at 0.20 and is due at 0.25. Frame 6 ends at 0.24, too
        // early, so it resumes in frame 7 at 0.28, and the outer routine goes on in that same
        // frame.
        host.RunFrames(10);
        // 0.04 + 0.09 = 0.13: frames end at 0.08, 0.12, 0.16 -> frame 4
        Assert.Equal(new[] { ("begin", 1L), ("after", 4L), ("next", 5L), ("nested", 7L), ("end", 7L) }, r.Marks);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_but_not_real_time_waits()
    {
        using var host = new HeadlessHost(frameDelta: 0.05f);
        var r = Make(host);
        r.StartCoroutine(r.Waits(0.1f));
        r.StartCoroutine(r.RealWait());
        // Set after both routines have reached their first wait, so it is a wait already under way
        // that freezes.
        Time.Scale = 0f;
        host.RunFrames(20);
        Assert.Equal(new[] { "begin", "real" }, r.Marks.Select(m => m.what));
        Time.Scale = 1f;
        // Three frames give 0.15 s of scaled time, enough for the 0.1 s wait with a frame to
        // spare.
        host.RunFrames(3);
        Assert.Contains(r.Marks, m => m.what == "after");
    }

    [Fact]
    public void Routines_end_with_their_object_and_can_be_stopped()
    {
        using var host = new HeadlessHost(frameDelta: 0.05f);
        var r = Make(host);
        var routine = r.StartCoroutine(r.Waits(0.1f));
        r.StopCoroutine(routine);
        // Stopping takes effect at once, with no frame in between.
        Assert.True(routine.IsDone);
        r.StartCoroutine(r.Waits(0.1f));
        // Switching the object off ends the routine for good: after it is switched on again no
        // "after" mark appears, only the two "begin" marks written by StartCoroutine itself.
        r.GameObject.SetActive(false);
        r.GameObject.SetActive(true);
        host.RunFrames(10);
        Assert.Equal(new[] { "begin", "begin" }, r.Marks.Select(m => m.what));
    }

    [Fact]
    public void Invoke_repeating_first_after_delay_then_every_period_and_cancel_by_name()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var r = Make(host); // t = 0.1
        r.InvokeRepeating("Tick", 0.5f, 0.2f); // due at 0.6, 0.8, 1.0 ...
        // A second schedule under the same name, first due at 10.1. The 200 frames at the end run
        // to t = 21, so it would tick if the cancel removed only the first schedule.
        r.InvokeRepeating("Tick", 10f, 1f);
        host.RunFrames(4); // t = 0.5
        Assert.Equal(0, r.Ticks);
        host.RunFrames(5); // t = 1.0
        Assert.Equal(3, r.Ticks);
        Assert.True(r.IsInvoking("Tick"));
        r.CancelInvoke("Tick");
        Assert.False(r.IsInvoking());
        host.RunFrames(200);
        Assert.Equal(3, r.Ticks);
    }

    private sealed class StepCounter : Behaviour
    {
        public int Steps, Ends;
        public IEnumerator EverySteps() { while (true) { yield return Wait.NextPhysicsStep; Steps++; } }
        public IEnumerator EveryEnd() { while (true) { yield return Wait.EndOfFrame; Ends++; } }
    }

    [Fact]
    public void Physics_step_waits_resume_after_every_step_and_end_of_frame_waits_once_a_frame()
    {
        using var host = new HeadlessHost(frameDelta: 0.05f);
        var c = new GameObject("C").AddComponent<StepCounter>();
        host.Frame();
        c.StartCoroutine(c.EverySteps());
        c.StartCoroutine(c.EveryEnd());
        host.RunFrames(4); // 0.2 s: ten steps of 0.02 s
        // A frame holds two and a half steps, so the count after four frames can be one off from
        // ten through rounding.
        Assert.InRange(c.Steps, 9, 11);
        Assert.Equal(4, c.Ends);
    }
}
