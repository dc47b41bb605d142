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
            t.Advance(dt);
        }
        tweens.RemoveAll(t => t.IsDone);
    }

    public override void OnReset() => tweens.Clear();
}
