namespace Platform;

/// <summary>What a track animates on its object.</summary>
public enum AnimatedProperty { LocalPosition, LocalEulerAngles, LocalScale, Color, Alpha, Text, Active }

/// <summary>
/// One animated property of one object, found by a path below the animated object ("" for the object
/// itself). Colour and alpha act on the object's UI widgets (colour else on its mesh renderer's material,
/// alpha else on its UI panel); text on its label. Vector, colour and alpha keys are interpolated linearly; text and active keys hold until the next.
/// </summary>
public sealed class AnimationTrack
{
    private readonly List<(float time, Vector4 value, string? text)> keys = new();

    public AnimationTrack(string path, AnimatedProperty property) { Path = path ?? ""; Property = property; }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public int KeyCount => keys.Count;
    public float LastKeyTime => keys.Count == 0 ? 0f : keys[^1].time;

    public AnimationTrack Key(float time, Vector3 value) => Insert(time, new Vector4(value, 0), null);
    public AnimationTrack Key(float time, Color value) => Insert(time, new Vector4(value.R, value.G, value.B, value.A), null);
    public AnimationTrack Key(float time, float value) => Insert(time, new Vector4(value, 0, 0, 0), null);
    public AnimationTrack Key(float time, bool value) => Insert(time, new Vector4(value ? 1 : 0, 0, 0, 0), null);
    public AnimationTrack Key(float time, string value) => Insert(time, Vector4.Zero, value ?? "");

    private AnimationTrack Insert(float time, Vector4 value, string? text)
    {
        int i = keys.FindIndex(k => k.time > time);
        keys.Insert(i < 0 ? keys.Count : i, (time, value, text));
        return this;
    }

    /// <summary>Sets the property of the object under root at the given time.</summary>
    internal void Apply(Transform root, float time)
    {
        if (keys.Count == 0) return;
        var target = Path.Length == 0 ? root : root.Find(Path);
        if (target is null) return;
        int next = keys.FindIndex(k => k.time > time);
        var (held, heldValue, heldText) = keys[next <= 0 ? (next == 0 ? 0 : keys.Count - 1) : next - 1];
        Vector4 v = heldValue;
        if (next > 0 && Property is not (AnimatedProperty.Text or AnimatedProperty.Active))
        {
            var (t1, v1, _) = keys[next];
            v = Vector4.Lerp(heldValue, v1, (time - held) / MathF.Max(1e-6f, t1 - held));
        }
        var go = target.GameObject;
        switch (Property)
        {
            case AnimatedProperty.LocalPosition: target.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case AnimatedProperty.LocalEulerAngles: target.LocalRotation = MathEx.Euler(v.X, v.Y, v.Z); break;
            case AnimatedProperty.LocalScale: target.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case AnimatedProperty.Color:
                var colour = new Color(v.X, v.Y, v.Z, v.W);
                var tinted = go.GetComponents<UiWidget>();
                foreach (var w in tinted) w.Color = colour;
                if (tinted.Length == 0 && go.GetComponent<MeshRenderer>() is { } renderer) renderer.Material.Color = colour;
                break;
            case AnimatedProperty.Alpha:
                var widgets = go.GetComponents<UiWidget>();
                foreach (var w in widgets) w.Alpha = v.X;
                if (widgets.Length == 0 && go.GetComponent<UiPanel>() is { } panel) panel.Alpha = v.X;
                break;
            case AnimatedProperty.Text:
                if (go.GetComponent<UiLabel>() is { } label) label.Text = heldText ?? "";
                break;
            case AnimatedProperty.Active: go.SetActive(v.X != 0); break;
        }
    }
}
