/*
 * Pins down how QuvJSON reads, writes and formats JSON. The reader is lenient about commas and
 * trailing text and returns numbers as doubles; the writer must produce strict JSON or return null
 * with a reason. Most tests compare one text or value with its expected form, while the random
 * test builds trees with RandomTree and checks them against both System.Text.Json and the reader.
 * Readable and ReadBack work out what a written text or number should look like once read, since
 * lone surrogates and digits past the fifteenth are not kept.
 */
using QuvUtils;

namespace Game.Tests.Foundation;

public class QuvJSONTests
{
    /// <summary>
    /// The flag is needed because a null result can mean either a failure or a null input.
    /// </summary>
    private static object? Decode(string text, out bool ok) => QuvJSON.JsonDecode(text, out ok);

    [Fact]
    public void Empty_containers_and_the_four_whitespace_characters()
    {
        Assert.Empty((Dictionary<string, object?>)QuvJSON.JsonDecode(" \t\r\n{ \t\r\n} ")!);
        Assert.Empty((List<object?>)QuvJSON.JsonDecode("[]")!);
        // A form feed is not one of the four accepted blanks, so it counts as a bad first
        // character.
        Assert.Null(Decode("\f[]", out var ok));
        Assert.False(ok);
    }

    /// <summary>
    /// Commas are skipped like blanks, so gaps leave no null entries: "[,1,,2,3,]" has three
    /// elements.
    /// </summary>
    [Theory]
    [InlineData("[1 2 3]")]
    [InlineData("[,1,,2,3,]")]
    [InlineData("[1,2\n3]")]
    public void Lists_read_with_optional_and_repeated_commas(string text)
    {
        var list = (List<object?>)QuvJSON.JsonDecode(text)!;
        Assert.Equal(new object?[] { 1.0, 2.0, 3.0 }, list);
    }

    [Fact]
    public void Maps_keep_the_later_duplicate_and_need_no_commas()
    {
        var map = (Dictionary<string, object?>)QuvJSON.JsonDecode("{\"a\":1 \"b\":true,,\"a\":\"x\",}")!;
        Assert.Equal("x", map["a"]);
        Assert.Equal(true, map["b"]);
    }

    [Theory]
    [InlineData("-3e2", -300.0)]
    [InlineData("5", 5.0)]
    [InlineData("0.25", 0.25)]
    [InlineData("1E+2", 100.0)]
    public void Numbers_are_doubles(string text, double expected) => Assert.Equal(expected, QuvJSON.JsonDecode(text));

    /// <summary>
    /// An expected null here means that just the type of the result is checked, as the value is a
    /// map.
    /// </summary>
    [Theory]
    [InlineData("trueish", true)]
    [InlineData("falsey", false)]
    [InlineData("{\"a\":1} stray", null)]
    public void Text_after_the_first_value_is_ignored(string text, object? expected)
    {
        var value = Decode(text, out var ok);
        Assert.True(ok);
        if (expected != null) Assert.Equal(expected, value);
        else Assert.IsType<Dictionary<string, object?>>(value);
    }

    /// <summary>
    /// Leniency has limits: a map needs its colon although commas are optional, and "1-2" is not
    /// split into two numbers.
    /// </summary>
    [Theory]
    [InlineData("tru")]
    [InlineData("[1-2]")]
    [InlineData("{\"a\":1")]
    [InlineData("\"abc")]
    [InlineData("\"a\\")]
    [InlineData("\"\\u12\"")]
    [InlineData("\"\\uzzzz\"")]
    [InlineData("{\"a\" 1}")]
    [InlineData("]")]
    [InlineData("")]
    public void Malformed_text_gives_null_and_no_success(string text)
    {
        Assert.Null(Decode(text, out var ok));
        Assert.False(ok);
    }

    /// <summary>
    /// Null text succeeds with a null value, whereas the empty string in the cases above is a
    /// failure.
    /// </summary>
    [Fact]
    public void A_null_text_is_a_success() { Assert.Null(Decode(null!, out var ok)); Assert.True(ok); }

    [Theory]
    [InlineData("\"a\\qb\"", "ab")]
    [InlineData("\"\\\"\\\\\\/\\b\\f\\n\\r\\t\"", "\"\\/\b\f\n\r\t")]
    [InlineData("\"\\u00e9\\u00C9\"", "éÉ")]
    [InlineData("\"\\ud83d\\ude00\"", "\U0001F600")]
    [InlineData("\"line\nbreak\"", "line\nbreak")]
    public void Escapes(string text, string expected) => Assert.Equal(expected, QuvJSON.JsonDecode(text));

    [Fact]
    public void Nesting_past_the_limit_fails_cleanly_in_both_directions()
    {
        // Far deeper than a recursive reader or writer could go on the thread's stack. A stack
        // overflow cannot be caught in .NET, so the depth limit has to stop the work first.
        int deep = 100_000;
        Assert.Null(QuvJSON.JsonDecode(new string('[', deep) + new string(']', deep), out var ok, out var error));
        Assert.False(ok);
        Assert.Contains("nesting", error);

        // Exactly MaxDepth levels must still be read, which fixes the limit as inclusive.
        var ok256 = new string('[', QuvJSON.MaxDepth) + new string(']', QuvJSON.MaxDepth);
        Assert.NotNull(QuvJSON.JsonDecode(ok256));

        object tree = new List<object?>();
        for (int i = 0; i < deep; i++) tree = new List<object?> { tree };
        Assert.Null(QuvJSON.JsonEncode(tree, out var writeError));
        Assert.Contains("nesting", writeError);
        var cyclic = new List<object?>();
        // A list that holds itself has no end, so the depth limit is what makes the writer return.
        cyclic.Add(cyclic);
        Assert.Null(QuvJSON.JsonEncode(cyclic));
    }

    /// <summary>
    /// Values go through double and 15 significant digits, so 0.1f shows its float error and the
    /// long loses its last digit. 123456789012345 has exactly 15 digits and stays plain; 1e15 needs
    /// 16 and switches to an exponent.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.100000001490116")]
    [InlineData(9007199254740993L, "9.00719925474099E+15")]
    [InlineData(0.00001, "1E-05")]
    [InlineData(5, "5")]
    [InlineData(123456789012345.0, "123456789012345")]
    [InlineData(1e15, "1E+15")]
    public void Numbers_are_written_in_general_format_with_15_digits(object number, string expected) =>
        Assert.Equal(expected, QuvJSON.JsonEncode(number));

    /// <summary>
    /// A blank follows the comma but not the colon. Slashes and é are written as they are, control
    /// characters are escaped, and an enum is written as its number, so Tuesday gives 2.
    /// </summary>
    [Fact]
    public void Writer_layout()
    {
        Assert.Equal("{\"k\":\"v\"}", QuvJSON.JsonEncode(new Dictionary<string, object?> { ["k"] = "v" }));
        var two = QuvJSON.JsonEncode(new Dictionary<string, object?> { ["a"] = 1, ["b"] = null })!;
        Assert.Equal("{\"a\":1, \"b\":null}", two);
        Assert.Equal("[true, false, [], {}]", QuvJSON.JsonEncode(new List<object?> { true, false, new List<object?>(), new Dictionary<string, object?>() }));
        Assert.Equal("\"a\\nb/c\\\"\\\\é\\u0001\"", QuvJSON.JsonEncode("a\nb/c\"\\é\u0001"));
        Assert.Equal("2", QuvJSON.JsonEncode(DayOfWeek.Tuesday));
    }

    /// <summary>
    /// One unsupported value spoils the whole result, however deep it sits, so no partial text
    /// comes back. A char is refused although a string is accepted.
    /// </summary>
    [Fact]
    public void Unsupported_values_make_the_writer_return_null()
    {
        Assert.Null(QuvJSON.JsonEncode(new List<object?> { 1, new object() }, out var error));
        Assert.Contains("Object", error);
        Assert.Null(QuvJSON.JsonEncode(new Dictionary<string, object?> { ["a"] = 'c' }));
    }

    [Fact]
    public void Round_trip_of_a_tree()
    {
        var text = "{\"list\":[1, \"two\", null], \"nested\":{\"t\":true}}";
        var again = QuvJSON.JsonEncode(QuvJSON.JsonDecode(text));
        var tree = (Dictionary<string, object?>)QuvJSON.JsonDecode(again)!;
        Assert.Equal(new object?[] { 1.0, "two", null }, (List<object?>)tree["list"]!);
    }

    [Fact]
    public void Pretty_printer_puts_the_blank_after_each_comma_on_the_next_line()
    {
        const string nl = "\n"; // on every system
        // Four blanks of the second line are indent and the fifth is the one that follows the
        // comma. Empty brackets stay together on one line.
        Assert.Equal("{" + nl + "    \"a\": 1," + nl + "     \"b\": []" + nl + "}", QuvJSON.FormatJson("{\"a\":1,\"b\":[]}"));
        Assert.Equal(nl + "]", QuvJSON.FormatJson("]"));
        // Quoted braces and colons must not cause line breaks. The Replace makes the check
        // indifferent to a blank after the quoted comma.
        Assert.Equal("\"x,:{\"", QuvJSON.FormatJson("\"x,:{\"").Replace(", ", ","));
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Numbers_with_no_json_form_are_refused_with_the_reason(object number)
    {
        Assert.Null(QuvJSON.JsonEncode(new List<object?> { 1, number }, out var error));
        Assert.Contains("no JSON form", error);
    }

    /// <summary>(value, JSON text): the ends of the double range and texts with characters JSON must not hold raw.</summary>
    public static TheoryData<object, string> EdgeValues() => new()
    {
        { double.MaxValue, "1.7976931348623157E+308" },
        { -double.MaxValue, "-1.7976931348623157E+308" },
        { 1.7976931348623e308, "1.7976931348623E+308" },
        { double.Epsilon, "4.94065645841247E-324" },
        { "\u0000\u001f\u007f", "\"\\u0000\\u001f\u007f\"" },
        { "tab\tbell\u0007", "\"tab\\tbell\\u0007\"" },
        { "car \ud83d\ude97", "\"car \ud83d\ude97\"" },
    };

    /// <summary>
    /// At 15 digits double.MaxValue would round up to 1.79769313486232E+308, which is past the
    /// range, so it is written with 17. 1.7976931348623e308 fits in 15 digits and is written that
    /// way.
    /// </summary>
    [Theory]
    [MemberData(nameof(EdgeValues))]
    public void Edge_values_are_written_as_json_that_reads_back(object value, string json)
    {
        var text = QuvJSON.JsonEncode(value);
        Assert.Equal(json, text);
        Assert.Equal(value, QuvJSON.JsonDecode(text));
    }

    // Lone surrogates do not survive the test runner's case names, so the cases are picked by number.
    private static readonly (string text, string written)[] halves =
        [("\ud800", "\ufffd"), ("a\udc00b", "a\ufffdb"), ("\ude97\ud83d", "\ufffd\ufffd"), ("end\ud83d", "end\ufffd")];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Half_a_character_is_written_as_the_replacement_character(int @case)
    {
        var (text, written) = halves[@case];
        var json = QuvJSON.JsonEncode(new Dictionary<string, object?> { [text] = text })!;
        // A strict parser checks the text independently of QuvJSON's lenient reader, which could
        // accept its own writer's mistakes.
        System.Text.Json.JsonDocument.Parse(json).Dispose(); // strict JSON, valid UTF-16
        Assert.Equal(new Dictionary<string, object?> { [written] = written }, QuvJSON.JsonDecode(json));
    }

    [Fact]
    public void Every_tree_the_writer_accepts_is_strict_json_that_reads_back_the_same()
    {
        // The fixed seed repeats the same trees on every run, so a failing round can be
        // reproduced.
        var random = new Random(1234);
        for (int round = 0; round < 2000; round++)
        {
            var (tree, expected) = RandomTree(random, 0);
            var json = QuvJSON.JsonEncode(tree, out var error);
            Assert.True(json != null, error);
            System.Text.Json.JsonDocument.Parse(json).Dispose();
            var read = QuvJSON.JsonDecode(json, out var ok);
            Assert.True(ok, json);
            Assert.Equal(expected, read);
        }
    }

    /// <summary>A random tree and the tree the reader should give back for it.</summary>
    private static (object? tree, object? expected) RandomTree(Random random, int depth)
    {
        // Cases 3 and 4 are the containers. Beyond depth 3 the draw is from 0 to 2, so leaves end
        // the recursion and containers nest at most four deep.
        switch (random.Next(depth > 3 ? 3 : 5))
        {
            case 0:
                // Up to five characters, a quarter of them drawn from the control range and the
                // others from all UTF-16 units, so escapes and lone surrogates both turn up.
                var chars = Enumerable.Range(0, random.Next(6)).Select(_ => (char)(random.Next(4) == 0 ? random.Next(0x20) : random.Next(0x10000))).ToArray();
                var text = new string(chars);
                return (text, Readable(text));
            case 1:
                // Three sources: random bit patterns, floats spread over many magnitudes, and
                // whole numbers. Bit patterns may be NaN or infinite, which the writer refuses, so
                // those are replaced below.
                var number = random.Next(3) switch
                {
                    0 => BitConverter.Int64BitsToDouble(random.NextInt64()),
                    1 => (double)(float)(random.NextDouble() * Math.Pow(10, random.Next(-40, 39))),
                    _ => random.Next(int.MinValue, int.MaxValue),
                };
                if (!double.IsFinite(number)) number = double.MaxValue;
                return (number, ReadBack(number));
            case 2:
                return random.Next(3) switch { 0 => (null, null), 1 => (true, true), _ => (false, false) };
            case 3:
                var list = new List<object?>();
                var listBack = new List<object?>();
                for (int i = random.Next(4); i > 0; i--)
                {
                    var (t, e) = RandomTree(random, depth + 1);
                    list.Add(t);
                    listBack.Add(e);
                }
                return (list, listBack);
            default:
                var map = new Dictionary<string, object?>();
                var mapBack = new Dictionary<string, object?>();
                for (int i = random.Next(4); i > 0; i--)
                {
                    // The counter keeps keys distinct even if their last characters are both
                    // surrogates that read back as U+FFFD; otherwise mapBack could lose an entry.
                    var key = "k" + i + (char)random.Next(0x10000);
                    var (t, e) = RandomTree(random, depth + 1);
                    map[key] = t;
                    mapBack[Readable(key)] = e;
                }
                return (map, mapBack);
        }
    }

    /// <summary>The text as it reads back: every lone surrogate replaced.</summary>
    private static string Readable(string text)
    {
        var chars = text.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            // The extra step skips the second half of a valid pair. In a reversed pair, low before
            // high, neither half has its partner, so both are replaced.
            if (char.IsHighSurrogate(chars[i]) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1])) i++;
            else if (char.IsSurrogate(chars[i])) chars[i] = '\ufffd';
        }
        return new string(chars);
    }

    /// <summary>The number as it reads back: at 15 significant digits, or whole where those would overflow.</summary>
    private static double ReadBack(double number)
    {
        // Mirrors the writer's rounding. For double.MaxValue the rounded text parses to infinity,
        // so the number itself is expected back. The invariant culture keeps the decimal point the
        // same on every system.
        var g15 = double.Parse(number.ToString("G15", System.Globalization.CultureInfo.InvariantCulture), System.Globalization.CultureInfo.InvariantCulture);
        return double.IsFinite(g15) ? g15 : number;
    }
}
