/*
 * Pins down the timing of tweens by counting frames: a test starts tweens through the static Tween
 * calls, steps a HeadlessHost by a known number of frames, then reads the object's transform, the
 * widget or a callback's record. With 0.1 s per frame the progress after n frames is n tenths of a
 * second times Time.Scale, so expected values can be worked out by hand. ModuleJoinTests covers
 * the other side, how the module that advances the tweens gets into the engine loop.
 */
namespace Platform.Tests;

public class TweenTests
{
    // Frames of 0.1 s make tween progress exact to count.
    private static HeadlessHost Host() => new(frameDelta: 0.1f);

    [Theory]
    [InlineData(0f, 1f, 10, 9f)]       // 1 s linear: a tenth per frame, done on the tenth frame after creation
    [InlineData(0.5f, 1f, 15, 9f)]     // half a second of delay first
    [InlineData(0f, 0.5f, 20, 9.5f)]   // at time scale 0.5 a second of tween takes two
    public void A_tween_runs_its_duration_in_scaled_time_after_its_delay(float delay, float timeScale, int framesToEnd, float beforeEnd)
    {
        using var host = Host();
        Time.Scale = timeScale;
        var go = new GameObject("T");
        int completed = 0;
        Tween.MoveLocalX(go, 10f, 1f, Ease.Linear, delay).OnComplete(() => completed++);
        // Stopping one frame short shows the tween is neither early nor late: after 14 frames the
        // delayed case has spent 5 on the delay and 9 on the move, which gives 9 of 10; at half
        // scale 19 frames make 0.95 s, which gives 9.5.
        host.RunFrames(framesToEnd - 1);
        Assert.True(Tween.IsTweening(go));
        Assert.Equal(beforeEnd, go.Transform.LocalPosition.X, 4);
        Assert.Equal(0, completed);
        host.Frame();
        // Compared without a tolerance, unlike the value before the end: the last step has to land
        // on the target itself.
        Assert.Equal(10f, go.Transform.LocalPosition.X);
        Assert.Equal(1, completed);
        Assert.False(Tween.IsTweening(go));
        // Frames past the end would show a completion that is raised again.
        host.RunFrames(3);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_the_delay_ends()
    {
        using var host = Host();
        var go = new GameObject("T");
        Tween.MoveLocal(go, new Vector3(10, 0, 0), 1f, Ease.Linear, delay: 0.5f);
        host.RunFrames(2);
        go.Transform.LocalPosition = new Vector3(5, 0, 0);   // moved during the delay
        // Three frames use up the rest of the delay and five make half of the move. Had the start
        // been read at creation, the result would be 5, halfway from 0 to 10.
        host.RunFrames(3 + 5);
        Assert.Equal(7.5f, go.Transform.LocalPosition.X, 4);   // halfway from 5 to 10
    }

    /// <summary>
    /// The middle value tells the curves apart: quadratic in gives 0.5 squared, 0.25, and cubic in
    /// 0.125, while the in-out kinds all cross at 0.5. EaseOutBack is above 1 there, so eased
    /// progress must not be clamped to the range 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.EaseInSine, 0.29289f)]
    [InlineData(Ease.EaseOutSine, 0.70711f)]
    [InlineData(Ease.EaseInOutSine, 0.5f)]
    [InlineData(Ease.EaseInQuad, 0.25f)]
    [InlineData(Ease.EaseOutQuad, 0.75f)]
    [InlineData(Ease.EaseInOutQuad, 0.5f)]
    [InlineData(Ease.EaseInCubic, 0.125f)]
    [InlineData(Ease.EaseInCirc, 0.13397f)]
    [InlineData(Ease.EaseOutCirc, 0.86603f)]
    [InlineData(Ease.EaseInOutCirc, 0.5f)]
    [InlineData(Ease.EaseOutBack, 1.08770f)]
    [InlineData(Ease.EaseOutBounce, 0.76563f)]
    public void Eases_start_at_0_end_at_1_and_have_their_shape_at_the_middle(Ease ease, float middle)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Eases.Evaluate(ease, 1f), 5);
        Assert.Equal(middle, Eases.Evaluate(ease, 0.5f), 4);
    }

    [Fact]
    public void Cancel_stops_every_tween_of_the_object_where_it_is_without_completion()
    {
        using var host = Host();
        var go = new GameObject("T");
        var other = new GameObject("O");
        bool completed = false;
        Tween.Scale(go, Vector3.Zero, 1f).OnComplete(() => completed = true);
        Tween.MoveLocalY(go, 5f, 1f);
        Tween.MoveLocalY(other, 5f, 1f);
        host.RunFrames(4);
        // Cancel returns how many tweens it ended: the scale and the Y move of this object, but
        // not the move of the other one.
        Assert.Equal(2, Tween.Cancel(go));
        Assert.False(Tween.IsTweening(go));
        Assert.True(Tween.IsTweening(other));
        var scale = go.Transform.LocalScale;
        host.RunFrames(10);
        Assert.Equal(scale, go.Transform.LocalScale);
        // Four of ten frames from scale 1 towards 0 leave 0.6, which also shows that a tween given
        // no ease runs linearly.
        Assert.Equal(0.6f, scale.X, 4);
        Assert.False(completed);
        Assert.Equal(5f, other.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Tweens_on_two_axes_run_side_by_side_and_a_destroyed_object_ends_its_tweens_quietly()
    {
        using var host = Host();
        var go = new GameObject("T");
        Tween.MoveLocalX(go, 1f, 1f, Ease.EaseInOutSine);
        Tween.MoveLocalY(go, 2f, 0.5f, Ease.EaseInOutSine);
        host.RunFrames(10);
        // Each axis tween may write its own component only; one that wrote back the whole position
        // would undo the other's progress. Y ends after 5 frames and has to hold its 2 while X
        // runs on to frame 10.
        Assert.Equal(new Vector3(1, 2, 0), go.Transform.LocalPosition);

        bool completed = false;
        Tween.Move(go, new Vector3(9, 9, 9), 1f).OnComplete(() => completed = true);
        host.RunFrames(2);
        EngineObject.Destroy(go);
        // The move had 8 frames left when its object was destroyed, so 12 more would show a late
        // completion.
        host.RunFrames(12);
        Assert.False(completed);
        Assert.False(Tween.IsTweening(go));
    }

    [Fact]
    public void A_failing_completion_is_logged_and_stops_nothing_else()
    {
        using var host = Host();
        var go = new GameObject("T");
        var logged = new List<LogType>();
        Log.MessageReceived += (_, _, type) => logged.Add(type);
        Tween.MoveLocalX(go, 1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        Tween.MoveLocalY(go, 1f, 0.3f);
        // The X tween ends and throws on the first frame; the Y tween needs three, so it arrives
        // only if the exception did not stop the updates that follow.
        host.RunFrames(4);
        Assert.Contains(LogType.Exception, logged);
        Assert.Equal(new Vector3(1, 1, 0), go.Transform.LocalPosition);
    }

    [Fact]
    public void Colour_and_alpha_tweens_act_on_widgets_and_value_tweens_report_each_step()
    {
        using var host = Host();
        Screen.Width = 1280; Screen.Height = 720;
        var label = new GameObject("L").AddComponent<UiLabel>();
        var panel = new GameObject("P").AddComponent<UiPanel>();
        Tween.Color(label.GameObject, new Color(1, 0, 0, 1), 1f);
        Tween.Alpha(panel.GameObject, 0f, 0.5f);
        var seen = new List<float>();
        Tween.Value(0f, 100f, 0.3f, seen.Add);
        host.RunFrames(5);
        // Half of the second has passed, so green and blue are halfway from the label's white to
        // 0.
        Assert.Equal(new Color(1, 0.5f, 0.5f, 1), label.Color);
        Assert.Equal(0f, panel.Alpha);
        // Three frames give three reports. The start value 0 is not reported, and nothing follows
        // after the end although two more frames run.
        Assert.Equal(new[] { 33.3f, 66.7f, 100f }, seen.Select(v => MathF.Round(v, 1)));
    }
}

public class ModuleJoinTests
{
    private sealed class Starter : EngineModule
    {
        /// <summary>
        /// Starts a tween in each update, so the call that needs the tween module comes while the
        /// loop is running its modules' hooks.
        /// </summary>
        public override void OnUpdate() => Tween.Value(0, 1, 1, _ => { });
    }

    [Fact]
    public void A_module_first_added_from_inside_another_modules_hook_joins_the_frame()
    {
        using var host = new HeadlessHost();
        // An earlier test may have left the module in the static loop. Removing it forces the
        // first Tween.Value inside OnUpdate to add it again, which is the case under test.
        if (EngineLoop.GetModule<TweenModule>() is { } existing) EngineLoop.RemoveModule(existing);
        var starter = EngineLoop.AddModule(new Starter());
        try
        {
            host.RunFrames(2);
            Assert.NotNull(EngineLoop.GetModule<TweenModule>());
        }
        finally { EngineLoop.RemoveModule(starter); }
    }
}
