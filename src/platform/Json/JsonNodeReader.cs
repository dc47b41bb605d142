using System.Text.Json;

namespace Platform;

/// <summary>
/// A lenient JSON node reader for messages from native libraries: any member can be asked for, an absent
/// one reads as the null node, and every node can give back its JSON text. It reads outside text, so nothing
/// it is given makes it throw: text that is not JSON, and JSON holding half a character (a lone surrogate, raw
/// or escaped, which no text value can hold), give no node.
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
            CheckTexts(doc.RootElement);
            return new JsonValueNode(doc.RootElement.Clone());
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            // JsonException: not JSON; ArgumentException: a raw lone surrogate; InvalidOperationException: an escaped one.
            return null;
        }
    }

    /// <summary>Reads every text and member name once, so that no node can fail later on one it cannot give back.</summary>
    private static void CheckTexts(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                element.GetString();
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray()) CheckTexts(item);
                break;
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                {
                    _ = member.Name;
                    CheckTexts(member.Value);
                }
                break;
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

    /// <summary>A member of an object; the null node when absent, when this is not an object, or for a key no member can have.</summary>
    public JsonValueNode this[string key] =>
        IsObject && key != null && Utf16Text.IsWellFormed(key) && element!.Value.TryGetProperty(key, out var member) ? new JsonValueNode(member) : Absent;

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
