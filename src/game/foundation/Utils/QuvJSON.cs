using System.Globalization;
using System.Text;

namespace QuvUtils;

/// <summary>
/// Hand-written JSON reader and writer over plain values: maps (string-keyed dictionaries), lists, texts,
/// numbers (always double), booleans and null. The reader is lenient: commas between members are optional and
/// may repeat, keywords may run into letters, and text after the first complete value is ignored.
/// Nesting is limited to <see cref="MaxDepth"/> levels in both directions, so hostile input cannot exhaust
/// the stack.
/// <para>
/// Whatever the writer accepts comes out as JSON this reader reads back: control characters are escaped, a
/// lone surrogate (half a character) is written as the replacement character U+FFFD, numbers keep 15
/// significant digits except at the very ends of the double range, where they are written in full so that
/// they do not read back as infinity. Not-a-number and the infinities have no JSON form: a tree that holds
/// one is refused like any value that cannot be written (null, with the reason).
/// </para>
/// </summary>
public static class QuvJSON
{
    public const int TOKEN_NONE = 0;
    public const int TOKEN_CURLY_OPEN = 1;
    public const int TOKEN_CURLY_CLOSE = 2;
    public const int TOKEN_SQUARED_OPEN = 3;
    public const int TOKEN_SQUARED_CLOSE = 4;
    public const int TOKEN_COLON = 5;
    public const int TOKEN_COMMA = 6;
    public const int TOKEN_STRING = 7;
    public const int TOKEN_NUMBER = 8;
    public const int TOKEN_TRUE = 9;
    public const int TOKEN_FALSE = 10;
    public const int TOKEN_NULL = 11;

    public const int BUILDER_CAPACITY = 2000;
    public const string INDENT_STRING = "    ";

    /// <summary>Deepest nesting of maps and lists the reader accepts and the writer writes.</summary>
    public const int MaxDepth = 256;

    private const string NumberChars = "0123456789+-.eE";

    /// <summary>The value tree of the text, or null when the text is null or invalid.</summary>
    public static object? JsonDecode(string? json) => JsonDecode(json, out _);

    /// <summary>The value tree of the text; success is false only for an invalid text.</summary>
    public static object? JsonDecode(string? json, out bool success) => JsonDecode(json, out success, out _);

    /// <summary>As <see cref="JsonDecode(string?, out bool)"/>, with a description of the failure.</summary>
    public static object? JsonDecode(string? json, out bool success, out string? error)
    {
        success = true;
        error = null;
        if (json == null) return null;
        var reader = new Reader(json.ToCharArray());
        var value = reader.ParseValue(0);
        if (reader.Error != null)
        {
            success = false;
            error = reader.Error;
            return null;
        }
        return value;
    }

    /// <summary>The JSON text of a value tree, or null when it holds a value that cannot be written.</summary>
    public static string? JsonEncode(object? json) => JsonEncode(json, out _);

    /// <summary>As <see cref="JsonEncode(object?)"/>, with a description of why the tree could not be written.</summary>
    public static string? JsonEncode(object? json, out string? error)
    {
        var builder = new StringBuilder(BUILDER_CAPACITY);
        var writer = new Writer(builder);
        bool ok = writer.SerializeValue(json, 0);
        error = writer.Error;
        return ok ? builder.ToString() : null;
    }

    // ---- Reader ----

    private sealed class Reader(char[] json)
    {
        private int index;

        /// <summary>Why the parse failed; null while it goes well.</summary>
        public string? Error { get; private set; }

        private object? Fail(string why)
        {
            Error ??= why + " at character " + index.ToString(CultureInfo.InvariantCulture);
            return null;
        }

        public object? ParseValue(int depth)
        {
            switch (LookAhead(json, index))
            {
                case TOKEN_STRING: return ParseString();
                case TOKEN_NUMBER: return ParseNumber();
                case TOKEN_CURLY_OPEN: return depth >= MaxDepth ? Fail($"nesting deeper than {MaxDepth} levels") : ParseObject(depth + 1);
                case TOKEN_SQUARED_OPEN: return depth >= MaxDepth ? Fail($"nesting deeper than {MaxDepth} levels") : ParseArray(depth + 1);
                case TOKEN_TRUE: NextToken(json, ref index); return true;
                case TOKEN_FALSE: NextToken(json, ref index); return false;
                case TOKEN_NULL: NextToken(json, ref index); return null;
                default: return Fail("value expected");
            }
        }

        private object? ParseObject(int depth)
        {
            var map = new Dictionary<string, object?>();
            NextToken(json, ref index);
            while (true)
            {
                switch (LookAhead(json, index))
                {
                    case TOKEN_NONE: return Fail("unterminated object");
                    case TOKEN_COMMA: NextToken(json, ref index); continue;
                    case TOKEN_CURLY_CLOSE: NextToken(json, ref index); return map;
                }
                var key = ParseString();
                if (key == null) return null;
                if (NextToken(json, ref index) != TOKEN_COLON) return Fail("colon expected");
                var value = ParseValue(depth);
                if (Error != null) return null;
                map[key] = value;
            }
        }

        private object? ParseArray(int depth)
        {
            var list = new List<object?>();
            NextToken(json, ref index);
            while (true)
            {
                switch (LookAhead(json, index))
                {
                    case TOKEN_NONE: return Fail("unterminated list");
                    case TOKEN_COMMA: NextToken(json, ref index); continue;
                    case TOKEN_SQUARED_CLOSE: NextToken(json, ref index); return list;
                }
                var value = ParseValue(depth);
                if (Error != null) return null;
                list.Add(value);
            }
        }

        private string? ParseString()
        {
            var s = new StringBuilder(BUILDER_CAPACITY);
            EatWhitespace(json, ref index);
            index++;
            while (true)
            {
                if (index >= json.Length) return (string?)Fail("unterminated text");
                char c = json[index++];
                if (c == '"') return s.ToString();
                if (c != '\\')
                {
                    s.Append(c);
                    continue;
                }
                if (index >= json.Length) return (string?)Fail("unterminated escape");
                c = json[index++];
                switch (c)
                {
                    case '"': case '\\': case '/': s.Append(c); break;
                    case 'b': s.Append('\b'); break;
                    case 'f': s.Append('\f'); break;
                    case 'n': s.Append('\n'); break;
                    case 'r': s.Append('\r'); break;
                    case 't': s.Append('\t'); break;
                    case 'u':
                        if (json.Length - index < 4) return (string?)Fail("short unicode escape");
                        if (!uint.TryParse(new string(json, index, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint code))
                            return (string?)Fail("bad unicode escape");
                        // A surrogate pair arrives as two escapes; appending both code units forms the character.
                        s.Append((char)code);
                        index += 4;
                        break;
                    default: break; // an unknown escape is dropped with its backslash
                }
            }
        }

        private object? ParseNumber()
        {
            EatWhitespace(json, ref index);
            int last = GetLastIndexOfNumber(json, index);
            var run = new string(json, index, last - index + 1);
            index = last + 1;
            const NumberStyles style = NumberStyles.AllowLeadingSign | NumberStyles.AllowTrailingSign |
                                       NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;
            if (!double.TryParse(run, style, CultureInfo.InvariantCulture, out double number) || !double.IsFinite(number))
                return Fail("bad number '" + (run.Length > 40 ? run[..40] + "..." : run) + "'");
            return number;
        }
    }

    /// <summary>Index of the last character of the number run that starts at index.</summary>
    internal static int GetLastIndexOfNumber(char[] json, int index)
    {
        int last = index;
        while (last < json.Length && NumberChars.Contains(json[last])) last++;
        return last - 1;
    }

    /// <summary>Skips blank, tab, line feed and carriage return.</summary>
    internal static void EatWhitespace(char[] json, ref int index)
    {
        while (index < json.Length && json[index] is ' ' or '\t' or '\n' or '\r') index++;
    }

    /// <summary>The next token without consuming it.</summary>
    internal static int LookAhead(char[] json, int index) => NextToken(json, ref index);

    /// <summary>Reads one token and advances past it (keywords only when recognised).</summary>
    internal static int NextToken(char[] json, ref int index)
    {
        EatWhitespace(json, ref index);
        if (index == json.Length) return TOKEN_NONE;
        char c = json[index++];
        switch (c)
        {
            case '{': return TOKEN_CURLY_OPEN;
            case '}': return TOKEN_CURLY_CLOSE;
            case '[': return TOKEN_SQUARED_OPEN;
            case ']': return TOKEN_SQUARED_CLOSE;
            case ':': return TOKEN_COLON;
            case ',': return TOKEN_COMMA;
            case '"': return TOKEN_STRING;
            case '-': case >= '0' and <= '9': return TOKEN_NUMBER;
        }
        index--;
        int remaining = json.Length - index;
        if (remaining >= 5 && Matches(json, index, "false")) { index += 5; return TOKEN_FALSE; }
        if (remaining >= 4 && Matches(json, index, "true")) { index += 4; return TOKEN_TRUE; }
        if (remaining >= 4 && Matches(json, index, "null")) { index += 4; return TOKEN_NULL; }
        return TOKEN_NONE;
    }

    private static bool Matches(char[] json, int index, string word)
    {
        for (int i = 0; i < word.Length; i++)
            if (json[index + i] != word[i]) return false;
        return true;
    }

    // ---- Writer ----

    /// <summary>Writes one tree into a buffer and remembers why it stopped, if it did.</summary>
    private sealed class Writer(StringBuilder builder)
    {
        public string? Error { get; private set; }

        private bool Fail(string why)
        {
            Error ??= why;
            return false;
        }

        public bool SerializeValue(object? value, int depth)
        {
            switch (value)
            {
                case null: builder.Append("null"); return true;
                case string s: SerializeString(s, builder); return true;
                case bool b: builder.Append(b ? "true" : "false"); return true;
                case IDictionary or IList when depth >= MaxDepth: return Fail($"nesting deeper than {MaxDepth} levels");
                case IDictionary map: return SerializeObject(map, depth + 1);
                case IList list: return SerializeArray(list, depth + 1);
                case Enum or sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal:
                    double number = Convert.ToDouble(value, CultureInfo.InvariantCulture);
                    if (!double.IsFinite(number)) return Fail($"the number {number.ToString(CultureInfo.InvariantCulture)} has no JSON form");
                    SerializeNumber(number, builder);
                    return true;
                default: return Fail("a value of type " + value.GetType().Name + " cannot be written");
            }
        }

        private bool SerializeObject(IDictionary map, int depth)
        {
            builder.Append('{');
            bool first = true;
            foreach (DictionaryEntry member in map)
            {
                if (!first) builder.Append(", ");
                SerializeString(Convert.ToString(member.Key, CultureInfo.InvariantCulture) ?? "", builder);
                builder.Append(':');
                if (!SerializeValue(member.Value, depth)) return false;
                first = false;
            }
            builder.Append('}');
            return true;
        }

        private bool SerializeArray(IList list, int depth)
        {
            builder.Append('[');
            for (int i = 0; i < list.Count; i++)
            {
                if (i > 0) builder.Append(", ");
                if (!SerializeValue(list[i], depth)) return false;
            }
            builder.Append(']');
            return true;
        }
    }

    internal static void SerializeString(string s, StringBuilder builder)
    {
        builder.Append('"');
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (char.IsSurrogate(c))
            {
                // A pair is one character and stays as it is; half of one cannot be written and is replaced.
                if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) builder.Append(c).Append(s[++i]);
                else builder.Append('\ufffd');
                continue;
            }
            switch (c)
            {
                case '"': builder.Append("\\\""); break;
                case '\\': builder.Append("\\\\"); break;
                case '\b': builder.Append("\\b"); break;
                case '\f': builder.Append("\\f"); break;
                case '\n': builder.Append("\\n"); break;
                case '\r': builder.Append("\\r"); break;
                case '\t': builder.Append("\\t"); break;
                case < ' ': builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
                default: builder.Append(c); break;
            }
        }
        builder.Append('"');
    }

    /// <summary>
    /// General format, 15 significant digits, invariant culture. Near the ends of the double range 15 digits can
    /// round past the largest double (1.79769313486232E+308 reads as infinity); those few numbers are written
    /// with all the digits they need to read back.
    /// </summary>
    internal static void SerializeNumber(double number, StringBuilder builder)
    {
        var text = number.ToString("G15", CultureInfo.InvariantCulture);
        if (Math.Abs(number) >= 1e308 && double.IsInfinity(double.Parse(text, CultureInfo.InvariantCulture))) text = number.ToString("R", CultureInfo.InvariantCulture);
        builder.Append(text);
    }

    // ---- Pretty printer ----

    /// <summary>The JSON text laid out on indented lines ended by line feeds (commas inside texts are spaced too).</summary>
    public static string FormatJson(string jsonString)
    {
        var input = jsonString.Replace(",", ", ").Replace(",  ", ", ");
        var output = new StringBuilder(BUILDER_CAPACITY);
        int level = 0;
        bool inText = false;
        void NewLine()
        {
            output.Append('\n'); // a line feed on every system
            Enumerable.Repeat(INDENT_STRING, level).ForEach(s => output.Append(s));
        }
        for (int i = 0; i < input.Length; i++)
        {
            char c = input[i];
            switch (c)
            {
                case '{' or '[':
                    output.Append(c);
                    if (!inText && !(i + 1 < input.Length && input[i + 1] is '}' or ']'))
                    {
                        level++;
                        NewLine();
                    }
                    break;
                case '}' or ']':
                    if (!inText && !(i > 0 && input[i - 1] is '[' or '{'))
                    {
                        level = Math.Max(0, level - 1);
                        NewLine();
                    }
                    output.Append(c);
                    break;
                case '"':
                    output.Append(c);
                    int slashes = 0;
                    for (int k = i - 1; k >= 0 && input[k] == '\\'; k--) slashes++;
                    if (slashes % 2 == 0) inText = !inText;
                    break;
                case ',':
                    output.Append(c);
                    if (!inText) NewLine();
                    break;
                case ':':
                    output.Append(c);
                    if (!inText) output.Append(' ');
                    break;
                default:
                    output.Append(c);
                    break;
            }
        }
        return output.ToString();
    }
}
