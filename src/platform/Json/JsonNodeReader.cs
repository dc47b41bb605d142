using System.Text.Json;

namespace Platform;

/// <summary>
/// A lenient JSON node reader for messages from native libraries: any member can be asked for, an absent
/// one reads as the null node, and every node can give back its JSON text.
/// </summary>
public static class JsonNodeReader
{
    /// <summary>The node of the text, or null when the text is not JSON.</summary>
    public static JsonValueNode? Parse(string? text)
    {
        if (text == null) return null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            return new JsonValueNode(doc.RootElement.Clone());
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

/// <summary>One JSON value, or the null node for a member or element that is not there.</summary>
public sealed class JsonValueNode
{
    private readonly JsonElement? element;

    /// <summary>The node every absent member and element reads as.</summary>
    public static readonly JsonValueNode Absent = new(null);

    internal JsonValueNode(JsonElement? element) => this.element = element;

    public bool IsObject => element?.ValueKind == JsonValueKind.Object;
    public bool IsArray => element?.ValueKind == JsonValueKind.Array;
    public bool IsString => element?.ValueKind == JsonValueKind.String;
    /// <summary>True for JSON null and for absent members.</summary>
    public bool IsNull => element is not { } e || e.ValueKind == JsonValueKind.Null;

    /// <summary>A member of an object; the null node when absent or when this is not an object.</summary>
    public JsonValueNode this[string key] =>
        IsObject && element!.Value.TryGetProperty(key, out var member) ? new JsonValueNode(member) : Absent;

    /// <summary>An element of an array; the null node when out of range or when this is not an array.</summary>
    public JsonValueNode this[int index] =>
        IsArray && index >= 0 && index < element!.Value.GetArrayLength() ? new JsonValueNode(element.Value[index]) : Absent;

    /// <summary>Elements of an array, members of an object, else 0.</summary>
    public int Count => element switch
    {
        { ValueKind: JsonValueKind.Array } e => e.GetArrayLength(),
        { ValueKind: JsonValueKind.Object } e => e.EnumerateObject().Count(),
        _ => 0,
    };

    /// <summary>The text of a string (without quotes); the JSON text of anything else.</summary>
    public string Value => element is { ValueKind: JsonValueKind.String } e ? e.GetString() ?? "" : ToString();

    /// <summary>The node's JSON text as written in the source; "null" for the null node.</summary>
    public override string ToString() => element is { } e ? e.GetRawText() : "null";
}
