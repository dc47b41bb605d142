namespace Platform;

/// <summary>
/// One running tween. It waits Delay seconds, then reads its start value and runs for Duration seconds of
/// scaled time, applying the eased progress each frame; at the end it applies the target value exactly and
/// calls OnComplete. Tweens of a destroyed object end quietly.
/// </summary>
public sealed class TweenHandle
{
    private readonly Func<Action<float>> begin;
    private Action<float>? apply;
    private Action? onComplete;
    internal readonly long createdFrame;
    private float elapsed;

    internal TweenHandle(GameObject? target, float duration, Ease ease, float delay, Func<Action<float>> begin)
    {
        Target = target;
        Duration = MathF.Max(0f, duration);
        Ease = ease;
        Delay = MathF.Max(0f, delay);
        this.begin = begin;
        createdFrame = Time.FrameCount;
    }

    public GameObject? Target { get; }
    public float Duration { get; }
    public Ease Ease { get; private set; }
    public float Delay { get; private set; }
    public bool IsDone { get; private set; }

    public TweenHandle SetEase(Ease ease) { Ease = ease; return this; }
    public TweenHandle SetDelay(float seconds) { Delay = MathF.Max(0f, seconds); return this; }
    /// <summary>Called once when the tween reaches its end (not when it is cancelled).</summary>
    public TweenHandle OnComplete(Action action) { onComplete += action; return this; }

    /// <summary>Stops the tween where it is, without its completion.</summary>
    public void Cancel() => IsDone = true;

    /// <summary>Moves the tween on by dt seconds; false once it is over.</summary>
    internal bool Advance(float dt)
    {
        if (IsDone) return false;
        if (Target is not null && Target.IsDestroyed) { IsDone = true; return false; }
        elapsed += dt;
        if (elapsed < Delay) return true;
        apply ??= begin();
        float t = Duration <= 0f ? 1f : (elapsed - Delay) / Duration;
        if (t < 1f)
        {
            apply(Eases.Evaluate(Ease, t));
            return true;
        }
        apply(1f);
        IsDone = true;
        onComplete?.Invoke();
        return false;
    }
}
