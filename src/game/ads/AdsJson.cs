using QuvUtils;

namespace QuvEvents;

/// <summary>
/// Decodes the JSON of the library's messages with the kit's reader: maps (IDictionary), lists (IList),
/// texts, numbers (double), booleans and null. Null when the text is not JSON.
/// </summary>
internal static class AdsJson
{
    public static object? Decode(string? text) => QuvJSON.JsonDecode(text);
}
