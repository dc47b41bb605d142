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

    // The tweens as the frame found them (tweens started by a finishing one wait for the next frame).
    private readonly PassCopy<TweenHandle> snapshot = new();

    public override void OnUpdate()
    {
        float dt = Time.Delta;
        int n = snapshot.Take(tweens);
        for (int i = 0; i < n; i++)
        {
            var t = snapshot.Read(i);
            if (t.IsDone || t.createdFrame == Time.FrameCount) continue;
            // A failing update or completion ends that tween alone, with the error in the log.
            try { t.Advance(dt); }
            catch (Exception e) { t.Cancel(); Log.Exception(e); }
        }
        tweens.RemoveAll(t => t.IsDone);
    }

    public override void OnReset() => tweens.Clear();
}
