namespace Platform;

/// <summary>
/// Tweens of an object's placement, scale and colour, and of plain values. Every call starts a tween and
/// returns its handle; the start value is read when the delay is over. Colour and alpha act on the object's
/// UI widgets (alpha also on a UI panel), or else on its mesh renderer's material.
/// </summary>
public static class Tween
{
    public static TweenHandle Move(GameObject go, Vector3 to, float seconds, Ease ease = Ease.Linear, float delay = 0f) =>
        Vector(go, seconds, ease, delay, () => go.Transform.Position, v => go.Transform.Position = v, _ => to);

    public static TweenHandle MoveLocal(GameObject go, Vector3 to, float seconds, Ease ease = Ease.Linear, float delay = 0f) =>
        Vector(go, seconds, ease, delay, () => go.Transform.LocalPosition, v => go.Transform.LocalPosition = v, _ => to);

    /// <summary>Moves by a world offset from where the object is when the tween starts.</summary>
    public static TweenHandle MoveBy(GameObject go, Vector3 offset, float seconds, Ease ease = Ease.Linear, float delay = 0f) =>
        Vector(go, seconds, ease, delay, () => go.Transform.Position, v => go.Transform.Position = v, from => from + offset);

    /// <summary>Moves by a local offset from where the object is when the tween starts.</summary>
    public static TweenHandle MoveLocalBy(GameObject go, Vector3 offset, float seconds, Ease ease = Ease.Linear, float delay = 0f) =>
        Vector(go, seconds, ease, delay, () => go.Transform.LocalPosition, v => go.Transform.LocalPosition = v, from => from + offset);

    public static TweenHandle MoveX(GameObject go, float to, float seconds, Ease ease = Ease.Linear, float delay = 0f) => Axis(go, 0, to, seconds, ease, delay, world: true);
    public static TweenHandle MoveY(GameObject go, float to, float seconds, Ease ease = Ease.Linear, float delay = 0f) => Axis(go, 1, to, seconds, ease, delay, world: true);
    public static TweenHandle MoveZ(GameObject go, float to, float seconds, Ease ease = Ease.Linear, float delay = 0f) => Axis(go, 2, to, seconds, ease, delay, world: true);
    public static TweenHandle MoveLocalX(GameObject go, float to, float seconds, Ease ease = Ease.Linear, float delay = 0f) => Axis(go, 0, to, seconds, ease, delay, world: false);
    public static TweenHandle MoveLocalY(GameObject go, float to, float seconds, Ease ease = Ease.Linear, float delay = 0f) => Axis(go, 1, to, seconds, ease, delay, world: false);
    public static TweenHandle MoveLocalZ(GameObject go, float to, float seconds, Ease ease = Ease.Linear, float delay = 0f) => Axis(go, 2, to, seconds, ease, delay, world: false);

    public static TweenHandle Scale(GameObject go, Vector3 to, float seconds, Ease ease = Ease.Linear, float delay = 0f) =>
        Vector(go, seconds, ease, delay, () => go.Transform.LocalScale, v => go.Transform.LocalScale = v, _ => to);

    public static TweenHandle ScaleX(GameObject go, float to, float seconds, Ease ease = Ease.Linear, float delay = 0f) => ScaleAxis(go, 0, to, seconds, ease, delay);
    public static TweenHandle ScaleY(GameObject go, float to, float seconds, Ease ease = Ease.Linear, float delay = 0f) => ScaleAxis(go, 1, to, seconds, ease, delay);
    public static TweenHandle ScaleZ(GameObject go, float to, float seconds, Ease ease = Ease.Linear, float delay = 0f) => ScaleAxis(go, 2, to, seconds, ease, delay);

    /// <summary>Tweens the colour (alpha included) of the object's widgets, or of its renderer's material.</summary>
    public static TweenHandle Color(GameObject go, Color to, float seconds, Ease ease = Ease.Linear, float delay = 0f) =>
        Start(go, seconds, ease, delay, () =>
        {
            var widgets = go.GetComponents<UiWidget>();
            if (widgets.Length > 0)
            {
                var from = widgets.Select(w => w.Color).ToArray();
                return k => { for (int i = 0; i < widgets.Length; i++) widgets[i].Color = Platform.Color.Lerp(from[i], to, k); };
            }
            if (go.GetComponent<MeshRenderer>() is { } r)
            {
                var from = r.Material.Color;
                return k => r.Material.Color = Platform.Color.Lerp(from, to, k);
            }
            return _ => { };
        });

    /// <summary>Tweens the alpha of the object's widgets (or its UI panel, or its renderer's material).</summary>
    public static TweenHandle Alpha(GameObject go, float to, float seconds, Ease ease = Ease.Linear, float delay = 0f) =>
        Start(go, seconds, ease, delay, () =>
        {
            var widgets = go.GetComponents<UiWidget>();
            if (widgets.Length > 0)
            {
                var from = widgets.Select(w => w.Alpha).ToArray();
                return k => { for (int i = 0; i < widgets.Length; i++) widgets[i].Alpha = MathEx.LerpUnclamped(from[i], to, k); };
            }
            if (go.GetComponent<UiPanel>() is { } panel)
            {
                float from = panel.Alpha;
                return k => panel.Alpha = MathEx.LerpUnclamped(from, to, k);
            }
            if (go.GetComponent<MeshRenderer>() is { } r)
            {
                float from = r.Material.Color.A;
                return k => r.Material.Color = r.Material.Color.WithAlpha(MathEx.LerpUnclamped(from, to, k));
            }
            return _ => { };
        });

    /// <summary>A plain value from one number to another; owner (optional) ties it to an object for Cancel and destruction.</summary>
    public static TweenHandle Value(float from, float to, float seconds, Action<float> onUpdate, Ease ease = Ease.Linear, float delay = 0f, GameObject? owner = null) =>
        Start(owner, seconds, ease, delay, () => k => onUpdate(MathEx.LerpUnclamped(from, to, k)));

    /// <summary>Stops every tween of the object where it is (no completions); returns how many there were.</summary>
    public static int Cancel(GameObject? go)
    {
        if (go is null) return 0;
        int n = 0;
        foreach (var t in TweenModule.Instance.tweens)
            if (!t.IsDone && ReferenceEquals(t.Target, go)) { t.Cancel(); n++; }
        return n;
    }

    public static bool IsTweening(GameObject? go) =>
        go is not null && TweenModule.Instance.tweens.Any(t => !t.IsDone && ReferenceEquals(t.Target, go));

    // ---- Building blocks ----

    private static TweenHandle Start(GameObject? go, float seconds, Ease ease, float delay, Func<Action<float>> begin)
    {
        var handle = new TweenHandle(go, seconds, ease, delay, begin);
        TweenModule.Instance.tweens.Add(handle);
        return handle;
    }

    private static TweenHandle Vector(GameObject go, float seconds, Ease ease, float delay, Func<Vector3> get, Action<Vector3> set, Func<Vector3, Vector3> target) =>
        Start(go, seconds, ease, delay, () =>
        {
            var from = get();
            var to = target(from);
            return k => set(from + (to - from) * k);
        });

    /// <summary>One axis only: the other axes stay free for other tweens or code.</summary>
    private static TweenHandle Axis(GameObject go, int axis, float to, float seconds, Ease ease, float delay, bool world)
    {
        var t = go.Transform;
        return world
            ? Single(go, seconds, ease, delay, () => t.Position, v => t.Position = v, axis, to)
            : Single(go, seconds, ease, delay, () => t.LocalPosition, v => t.LocalPosition = v, axis, to);
    }

    private static TweenHandle ScaleAxis(GameObject go, int axis, float to, float seconds, Ease ease, float delay) =>
        Single(go, seconds, ease, delay, () => go.Transform.LocalScale, v => go.Transform.LocalScale = v, axis, to);

    private static TweenHandle Single(GameObject go, float seconds, Ease ease, float delay, Func<Vector3> get, Action<Vector3> set, int axis, float to) =>
        Start(go, seconds, ease, delay, () =>
        {
            float from = Component(get(), axis);
            return k => set(WithAxis(get(), axis, from + (to - from) * k));
        });

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static Vector3 WithAxis(Vector3 v, int axis, float value) => axis switch
    {
        0 => new Vector3(value, v.Y, v.Z),
        1 => new Vector3(v.X, value, v.Z),
        _ => new Vector3(v.X, v.Y, value),
    };
}
