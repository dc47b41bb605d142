/*
 * Turns decoded JSON values into numbers by type: a double is checked and converted, a string is
 * parsed with the invariant culture, and anything else, null included, throws.
 */
using System.Globalization;

namespace CustomCode;

/// <summary>The values of "info.json": numbers, or texts that hold one. A value that does not fit throws a FormatException.</summary>
internal static class InfoValues
{
    /// <summary>
    /// Text such as "NaN" parses but is refused as not finite.
    /// </summary>
    public static double Number(object? value) => value switch
    {
        double d => d,
        string s when double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d) => d,
        _ => throw NotA("a number", value),
    };

    /// <summary>
    /// The whole-number and range tests come before the cast, so 3.0 gives 3 while 3.5 or
    /// 3000000000 throws instead of being cut or wrapped.
    /// </summary>
    public static int Int32(object? value) => value switch
    {
        double d when d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue => (int)d,
        string s when int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) => i,
        _ => throw NotA("an integer", value),
    };

    public static uint UInt32(object? value) => value switch
    {
        double d when d == Math.Floor(d) && d >= 0 && d <= uint.MaxValue => (uint)d,
        string s when uint.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var u) => u,
        _ => throw NotA("an unsigned integer", value),
    };

    /// <summary>
    /// Only builds the exception, which the callers throw; a value the encoder answers with null
    /// shows as '?'.
    /// </summary>
    private static FormatException NotA(string kind, object? value) =>
        new($"'{QuvUtils.QuvJSON.JsonEncode(value) ?? "?"}' is not {kind}");
}
