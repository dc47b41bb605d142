namespace Platform;

/// <summary>Advances every tween after Update and routines, in scaled time (a tween made during a frame starts on the next).</summary>
public sealed class TweenModule : EngineModule
{
    internal readonly List<TweenHandle> tweens = new();

    public static void Ensure() => EngineLoop.AddModule(new TweenModule());

    internal static TweenModule Instance
    {
        get { Ensure(); return EngineLoop.GetModule<TweenModule>()!; }
    }

    public override void OnUpdate()
    {
        float dt = Time.Delta;
        foreach (var t in tweens.ToArray())
        {
            if (t.IsDone || t.createdFrame == Time.FrameCount) continue;
            // A failing update or completion ends that tween alone, with the error in the log.
            try { t.Advance(dt); }
            catch (Exception e) { t.Cancel(); Log.Exception(e); }
        }
        tweens.RemoveAll(t => t.IsDone);
    }

    public override void OnReset() => tweens.Clear();
}
