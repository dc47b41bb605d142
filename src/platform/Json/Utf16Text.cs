namespace Platform;

/// <summary>Checks on .NET text before it is written to or taken from JSON.</summary>
internal static class Utf16Text
{
    /// <summary>True when every surrogate of the text is half of a pair, so that UTF-8 and JSON can hold it.</summary>
    public static bool IsWellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (!char.IsHighSurrogate(text[i]) || i + 1 == text.Length || !char.IsLowSurrogate(text[i + 1])) return false;
            i++;
        }
        return true;
    }
}
