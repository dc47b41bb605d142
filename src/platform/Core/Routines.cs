using System.Collections;

namespace Platform;

/// <summary>Something a routine can wait on: it resumes once KeepWaiting turns false.</summary>
public interface IWait
{
    bool KeepWaiting { get; }
}

/// <summary>The waits a routine can yield. Yielding null waits for the next frame.</summary>
public static class Wait
{
    /// <summary>Waits this many seconds of scaled time; ends at the first frame after they elapsed. Frozen at time scale 0.</summary>
    public static WaitSeconds Seconds(float seconds) => Cached(scaledWaits, seconds, static s => new WaitSeconds(s));
    /// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
    public static WaitRealtime Realtime(float seconds) => Cached(realtimeWaits, seconds, static s => new WaitRealtime(s));

    // A wait holds nothing but its length, so routines that wait the same time in a loop share one
    // instance instead of making one at every wait. A few hundred lengths are kept; others are made fresh.
    // The tables are keyed by the length's bits: a plain table under a lock costs far less on first use
    // than a concurrent one, and routines ask from one thread almost always.
    private const int CachedWaits = 256;
    private static readonly Dictionary<int, WaitSeconds> scaledWaits = new();
    private static readonly Dictionary<int, WaitRealtime> realtimeWaits = new();

    private static T Cached<T>(Dictionary<int, T> cache, float seconds, Func<float, T> make)
    {
        int key = BitConverter.SingleToInt32Bits(seconds);
        lock (cache)
        {
            if (cache.TryGetValue(key, out var wait)) return wait;
            wait = make(seconds);
            if (cache.Count < CachedWaits) cache.Add(key, wait);
            return wait;
        }
    }
    /// <summary>Resumes right after the next physics step's FixedUpdate.</summary>
    public static readonly object NextPhysicsStep = new WaitFixedMarker();
    /// <summary>Resumes at the end of this frame, after the GUI pass.</summary>
    public static readonly object EndOfFrame = new WaitEndOfFrameMarker();
    /// <summary>Waits until the condition holds (checked once per frame).</summary>
    public static IWait Until(Func<bool> condition) => new WaitCondition(() => !condition());
    /// <summary>Waits while the condition holds.</summary>
    public static IWait While(Func<bool> condition) => new WaitCondition(condition);

    private sealed class WaitCondition(Func<bool> keepWaiting) : IWait
    {
        public bool KeepWaiting => keepWaiting();
    }
}

public sealed class WaitSeconds(float seconds) { public float Duration { get; } = seconds; }
public sealed class WaitRealtime(float seconds) { public float Duration { get; } = seconds; }
internal sealed class WaitFixedMarker;
internal sealed class WaitEndOfFrameMarker;

/// <summary>A running routine. Yield it from another routine to wait for it to finish.</summary>
public sealed class Routine : IWait
{
    internal enum Kind { NextFrame, Scaled, Realtime, Fixed, EndOfFrame, Condition }

    internal readonly Behaviour Owner;
    internal readonly Stack<IEnumerator> Stack = new();
    internal Kind WaitKind;
    internal double Deadline;
    internal IWait? Condition;
    internal long LastStepFrame;

    internal Routine(Behaviour owner, IEnumerator body) { Owner = owner; Stack.Push(body); }

    /// <summary>True once the routine has run to its end or been stopped.</summary>
    public bool IsDone { get; internal set; }
    public bool KeepWaiting => !IsDone;
}

/// <summary>A pending Invoke/InvokeRepeating.</summary>
internal sealed class InvokeTimer
{
    public required Behaviour Owner;
    public required string MethodName;
    public required System.Reflection.MethodInfo Method;
    public double Next;
    public float Period; // below zero: call once
    public bool Cancelled;
}

/// <summary>The scheduler of routines and repeated calls.</summary>
internal static class Routines
{
    private static readonly List<Routine> all = new();
    private static readonly List<InvokeTimer> timers = new();

    public static Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.Attached || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"A routine of {owner.GetType().Name} could not start: its object is inactive or destroyed");
            r.IsDone = true;
            return r;
        }
        owner.routines.Add(r);
        all.Add(r);
        Step(r);
        return r;
    }

    public static void Stop(Routine r)
    {
        if (r.IsDone) return;
        r.IsDone = true;
        r.Owner.routines.Remove(r);
    }

    public static void StopAll(Behaviour owner)
    {
        foreach (var r in owner.routines.ToArray()) r.IsDone = true;
        owner.routines.Clear();
    }

    /// <summary>Advances a routine until its next wait (nested enumerators run inline).</summary>
    private static void Step(Routine r)
    {
        r.LastStepFrame = Time.FrameCount;
        while (!r.IsDone)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e);
                Stop(r);
                return;
            }
            if (r.IsDone) return;
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { Stop(r); return; }
                continue;
            }
            switch (top.Current)
            {
                case null: r.WaitKind = Routine.Kind.NextFrame; return;
                case WaitSeconds s:
                    r.WaitKind = Routine.Kind.Scaled; r.Deadline = Time.NowPrecise + s.Duration; return;
                case WaitRealtime s:
                    r.WaitKind = Routine.Kind.Realtime; r.Deadline = Time.RealtimePrecise + s.Duration; return;
                case WaitFixedMarker: r.WaitKind = Routine.Kind.Fixed; return;
                case WaitEndOfFrameMarker: r.WaitKind = Routine.Kind.EndOfFrame; return;
                case IEnumerator nested: r.Stack.Push(nested); continue;
                case IWait w: r.WaitKind = Routine.Kind.Condition; r.Condition = w; return;
                default: r.WaitKind = Routine.Kind.NextFrame; return;
            }
        }
    }

    private static bool Ready(Routine r) => r.WaitKind switch
    {
        Routine.Kind.NextFrame => true,
        Routine.Kind.Scaled => Time.NowPrecise >= r.Deadline - 1e-9,
        Routine.Kind.Realtime => Time.RealtimePrecise >= r.Deadline - 1e-9,
        Routine.Kind.Condition => SafeCondition(r),
        // Physics-step and end-of-frame waits are over whenever their pass runs.
        Routine.Kind.Fixed or Routine.Kind.EndOfFrame => true,
        _ => false,
    };

    private static bool SafeCondition(Routine r)
    {
        try { return !(r.Condition?.KeepWaiting ?? false); }
        catch (Exception e) { Log.Exception(e); Stop(r); return false; }
    }

    /// <summary>The per-frame pass, after Update: resumes routines whose wait is over and fires due invokes.</summary>
    public static void RunFrame()
    {
        Resume(k => k != Routine.Kind.Fixed && k != Routine.Kind.EndOfFrame, requireNewFrame: true);
        RunInvokes();
        all.RemoveAll(r => r.IsDone);
    }

    /// <summary>After each physics step's FixedUpdate.</summary>
    public static void RunFixed() => Resume(k => k == Routine.Kind.Fixed, requireNewFrame: false);

    /// <summary>At the very end of the frame.</summary>
    public static void RunEndOfFrame() => Resume(k => k == Routine.Kind.EndOfFrame, requireNewFrame: false);

    private static void Resume(Func<Routine.Kind, bool> which, bool requireNewFrame)
    {
        int n = all.Count;
        for (int i = 0; i < n && i < all.Count; i++)
        {
            var r = all[i];
            if (r.IsDone || !which(r.WaitKind)) continue;
            if (requireNewFrame && r.LastStepFrame >= Time.FrameCount) continue;
            if (!Ready(r) || r.IsDone) continue;
            Step(r);
        }
    }

    public static void AddInvoke(Behaviour owner, string methodName, float delay, float period)
    {
        var method = MessageTable.FindMethod(owner.GetType(), methodName, 0);
        if (method == null)
        {
            Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        var t = new InvokeTimer { Owner = owner, MethodName = methodName, Method = method, Next = Time.NowPrecise + Math.Max(0f, delay), Period = period };
        owner.invokes.Add(t);
        timers.Add(t);
    }

    public static void CancelInvoke(Behaviour owner, string? methodName)
    {
        foreach (var t in owner.invokes.ToArray())
            if (methodName == null || t.MethodName == methodName) { t.Cancelled = true; owner.invokes.Remove(t); }
    }

    private static void RunInvokes()
    {
        int n = timers.Count;
        for (int i = 0; i < n && i < timers.Count; i++)
        {
            var t = timers[i];
            if (t.Cancelled || t.Owner.IsDestroyed) { t.Cancelled = true; continue; }
            if (Time.NowPrecise < t.Next - 1e-9) continue;
            if (t.Period < 0f) { t.Cancelled = true; t.Owner.invokes.Remove(t); }
            else t.Next += Math.Max(t.Period, 1e-4f);
            try { t.Method.Invoke(t.Owner, null); }
            catch (System.Reflection.TargetInvocationException e) { Log.Exception(e.InnerException ?? e); }
        }
        timers.RemoveAll(t => t.Cancelled);
    }

    public static void Reset()
    {
        foreach (var r in all) r.IsDone = true;
        all.Clear();
        timers.Clear();
    }
}
