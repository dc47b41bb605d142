using System.Text.Json;

namespace QuvEvents;

/// <summary>
/// Decodes the JSON of the library's messages into plain values: maps (IDictionary), lists (IList), texts,
/// numbers (double), booleans and null. Null when the text is not JSON.
/// </summary>
internal static class AdsJson
{
    public static object? Decode(string? text)
    {
        if (text == null) return null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            return ToValue(doc.RootElement);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static object? ToValue(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => e.EnumerateObject().Aggregate(new Dictionary<string, object?>(), (map, p) => { map[p.Name] = ToValue(p.Value); return map; }),
        JsonValueKind.Array => e.EnumerateArray().Select(ToValue).ToList(),
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Number => e.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };
}
