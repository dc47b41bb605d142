using QuvUtils;

namespace Game.Tests.Foundation;

public class QuvJSONTests
{
    private static object? Decode(string text, out bool ok) => QuvJSON.JsonDecode(text, out ok);

    [Fact]
    public void Empty_containers_and_the_four_whitespace_characters()
    {
        Assert.Empty((Dictionary<string, object?>)QuvJSON.JsonDecode(" \t\r\n{ \t\r\n} ")!);
        Assert.Empty((List<object?>)QuvJSON.JsonDecode("[]")!);
        Assert.Null(Decode("\f[]", out var ok));
        Assert.False(ok);
    }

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
        int deep = 100_000;
        Assert.Null(QuvJSON.JsonDecode(new string('[', deep) + new string(']', deep), out var ok, out var error));
        Assert.False(ok);
        Assert.Contains("nesting", error);

        var ok256 = new string('[', QuvJSON.MaxDepth) + new string(']', QuvJSON.MaxDepth);
        Assert.NotNull(QuvJSON.JsonDecode(ok256));

        object tree = new List<object?>();
        for (int i = 0; i < deep; i++) tree = new List<object?> { tree };
        Assert.Null(QuvJSON.JsonEncode(tree, out var writeError));
        Assert.Contains("nesting", writeError);
        var cyclic = new List<object?>();
        cyclic.Add(cyclic);
        Assert.Null(QuvJSON.JsonEncode(cyclic));
    }

    [Theory]
    [InlineData(0.1f, "0.100000001490116")]
    [InlineData(9007199254740993L, "9.00719925474099E+15")]
    [InlineData(0.00001, "1E-05")]
    [InlineData(5, "5")]
    [InlineData(123456789012345.0, "123456789012345")]
    [InlineData(1e15, "1E+15")]
    public void Numbers_are_written_in_general_format_with_15_digits(object number, string expected) =>
        Assert.Equal(expected, QuvJSON.JsonEncode(number));

    [Fact]
    public void Writer_layout()
    {
        Assert.Equal("{\"k\":\"v\"}", QuvJSON.JsonEncode(new Dictionary<string, object?> { ["k"] = "v" }));
        var two = QuvJSON.JsonEncode(new Dictionary<string, object?> { ["a"] = 1, ["b"] = null })!;
        Assert.Equal("{\"a\":1, \"b\":null}", two);
        Assert.Equal("[true, false, [], {}]", QuvJSON.JsonEncode(new List<object?> { true, false, new List<object?>(), new Dictionary<string, object?>() }));
        Assert.Equal("\"a\\nb/c\\\"\\\\é\u0001\"", QuvJSON.JsonEncode("a\nb/c\"\\é\u0001"));
        Assert.Equal("2", QuvJSON.JsonEncode(DayOfWeek.Tuesday));
    }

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
        var nl = Environment.NewLine;
        Assert.Equal("{" + nl + "    \"a\": 1," + nl + "     \"b\": []" + nl + "}", QuvJSON.FormatJson("{\"a\":1,\"b\":[]}"));
        Assert.Equal(nl + "]", QuvJSON.FormatJson("]"));
        Assert.Equal("\"x,:{\"", QuvJSON.FormatJson("\"x,:{\"").Replace(", ", ","));
    }
}
