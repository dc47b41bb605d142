namespace QuvEvents;

/// <summary>
/// Reads text fields of a JSON message from the native library, in order, stopping at the first that
/// cannot be read. Fields not yet read keep "none"; an absent field reads as null.
/// </summary>
internal static class MessageFields
{
    public const string None = "none";

    /// <summary>
    /// Decodes the message and reads the named text fields in order. False when the message is not a JSON
    /// object or a field is present but not text; the fields read before that stay read.
    /// </summary>
    public static bool TryReadTexts(string? message, string[] keys, out string?[] values)
    {
        values = Enumerable.Repeat<string?>(None, keys.Length).ToArray();
        if (AdsJson.Decode(message) is not IDictionary map) return false;
        for (int i = 0; i < keys.Length; i++)
        {
            if (!map.Contains(keys[i])) { values[i] = null; continue; }
            if (map[keys[i]] is not string text) return false;
            values[i] = text;
        }
        return true;
    }

    /// <summary>The decoded message as a map, or null when it is not a JSON object.</summary>
    public static IDictionary? Map(string? message) => AdsJson.Decode(message) as IDictionary;
}
