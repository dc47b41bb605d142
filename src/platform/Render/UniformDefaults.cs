using System.Globalization;
using System.Text.RegularExpressions;

namespace Platform;

/// <summary>
/// The starting values a fragment shader's source gives its float and vec4 settings
/// ("uniform float _Contrast = 1.0;", "uniform vec4 _CenterPos = vec4(0.0);"). Effects that share one
/// compiled program would otherwise see a setting one of them never sets at whatever another set last:
/// before each draw, the settings the drawn effects leave unset go back to these values.
/// </summary>
internal static partial class UniformDefaults
{
    /// <summary>One setting: its name, and its value (a float's in X).</summary>
    internal readonly record struct Default(string Name, bool IsVector, Vector4 Value);

    [GeneratedRegex(@"uniform\s+(float|vec4)\s+(\w+)\s*=\s*([^;]+);")]
    private static partial Regex Declaration();

    /// <summary>The settings with a starting value in the source, in the order it declares them; a value that cannot be read is left out.</summary>
    public static Default[] Parse(string source)
    {
        var found = new List<Default>();
        foreach (Match m in Declaration().Matches(source))
        {
            bool vector = m.Groups[1].Value == "vec4";
            if (Value(m.Groups[3].Value.Trim(), vector) is { } v && !found.Exists(d => d.Name == m.Groups[2].Value))
                found.Add(new Default(m.Groups[2].Value, vector, v));
        }
        return found.ToArray();
    }

    private static Vector4? Value(string text, bool vector)
    {
        if (!vector) return Number(text) is { } f ? new Vector4(f, 0f, 0f, 0f) : null;
        if (!text.StartsWith("vec4(", StringComparison.Ordinal) || !text.EndsWith(')')) return null;
        var parts = text[5..^1].Split(',');
        var n = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (Number(parts[i].Trim()) is { } f) n[i] = f; else return null;
        return parts.Length switch
        {
            1 => new Vector4(n[0]),
            4 => new Vector4(n[0], n[1], n[2], n[3]),
            _ => null,
        };
    }

    private static float? Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : null;

    /// <summary>Whether neither of the drawn effects sets this setting (so it goes back to its starting value).</summary>
    public static bool Unset(in Default d, PostEffect effect, PostEffect? also) =>
        !SetBy(d, effect) && (also == null || !SetBy(d, also));

    private static bool SetBy(in Default d, PostEffect e) =>
        d.IsVector ? e.Vectors.ContainsKey(d.Name) : e.Floats.ContainsKey(d.Name);
}
