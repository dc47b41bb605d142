/*
 * Checks that the JSON reader answers bad input with null and bad lookups with a null node,
 * instead of throwing. Fixed cases cover members, arrays and lone surrogates, and a randomised
 * test then damages valid texts and walks whatever still parses. Callers therefore check the
 * result of Parse once and can chain lookups after that.
 */
namespace Platform.Tests;

public class JsonNodeReaderTests
{
    [Fact]
    public void Members_give_their_json_text_and_absent_members_read_as_null()
    {
        var node = JsonNodeReader.Parse("{\"result\":\"error\",\"errorText\":\"a \\\"b\\\"\",\"n\":5}")!;
        Assert.True(node.IsObject);
        // ToString gives the JSON text with its quotes and escapes, while Value gives the bare
        // content.
        Assert.Equal("\"error\"", node["result"].ToString());
        Assert.Equal("error", node["result"].Value);
        Assert.Equal("\"a \\\"b\\\"\"", node["errorText"].ToString());
        Assert.Equal("5", node["n"].Value);
        Assert.Equal("null", node["missing"].ToString());
        // A lookup on the null node gives a null node again, so a chain through absent members
        // needs no checks between its steps.
        Assert.True(node["missing"]["deeper"].IsNull);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"a\":")]
    [InlineData("")]
    [InlineData(null)]
    public void Text_that_is_not_json_gives_no_node(string? text) => Assert.Null(JsonNodeReader.Parse(text));

    [Fact]
    public void Arrays_index_their_elements()
    {
        var node = JsonNodeReader.Parse("[\"a\", 2, null]")!;
        Assert.True(node.IsArray);
        Assert.Equal(3, node.Count);
        Assert.Equal(new[] { "a", "2", "null" }, Enumerable.Range(0, node.Count).Select(i => node[i].Value));
        // An index past the end reads as a null node, just as an absent member does.
        Assert.True(node[7].IsNull);
    }

    // Lone surrogates do not survive the test runner's case names, so the cases are picked by number.
    private static readonly string[] halfCharacters =
    [
        "\ud800", "\"\ud800\"", "{\"result\":\"\udc00\"}", // raw
        "\"\\ud800\"", "{\"result\":\"complete\",\"errorText\":\"\\udc00\"}", "{\"\\ud800\":1}", "[\"vk\",\"x\\ude97\"]", // escaped
    ];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Json_holding_half_a_character_gives_no_node(int @case) => Assert.Null(JsonNodeReader.Parse(halfCharacters[@case]));

    [Fact]
    public void A_key_no_member_can_have_reads_as_the_null_node()
    {
        var node = JsonNodeReader.Parse("{\"a\":1}")!;
        Assert.True(node["\ud800"].IsNull);
        Assert.True(node[null!].IsNull);
    }

    /// <summary>
    /// Passes when nothing throws; whether a damaged text still parses does not matter.
    /// </summary>
    [Fact]
    public void No_text_makes_the_reader_or_its_nodes_throw()
    {
        var seeds = new[]
        {
            "{\"result\":\"error\",\"errorText\":\"no network \\u00e9\"}",
            "[\"facebook\",\"vk\",\"twitter\"]",
            "{\"a\":[1,2.5e3,-0,true,false,null,{\"b\":\"\\ud83d\\ude97\"}]}",
        };
        const string pieces = "{}[]\":,\\u0123456789abcdefABCDEF.-+eEtruefalsn \t\n";
        // The fixed seed repeats the same texts in each run, so a failure can be reproduced.
        var random = new Random(4321);
        for (int round = 0; round < 40_000; round++)
        {
            var text = seeds[round % seeds.Length].ToCharArray().ToList();
            for (int edits = random.Next(1, 6); edits > 0; edits--)
            {
                // The position may equal the length, which means appending; RemoveAt has no
                // character there, so that case falls through to Insert.
                int at = random.Next(text.Count + 1);
                char c = random.Next(5) switch
                {
                    0 => (char)random.Next(0xd800, 0xe000), // half a character
                    1 => (char)random.Next(0x10000),
                    _ => pieces[random.Next(pieces.Length)],
                };
                if (random.Next(3) == 0 && at < text.Count) text.RemoveAt(at);
                else text.Insert(at, c);
            }
            Walk(JsonNodeReader.Parse(new string(text.ToArray())), 0);
        }
    }

    /// <summary>Asks a node everything a caller can ask, down its whole tree.</summary>
    private static void Walk(JsonValueNode? node, int depth)
    {
        if (node == null) return;
        _ = (node.IsObject, node.IsArray, node.IsString, node.IsNull, node.Value, node.ToString(), node["result"], node[0], node[-1]);
        // A null node gives back null nodes without end, so the walk must stop here. The depth
        // limit bounds deeply nested input.
        if (node.IsNull || depth > 70) return;
        for (int i = 0; i < Math.Min(node.Count, 8); i++) Walk(node[i], depth + 1);
        foreach (var key in new[] { "a", "b", "result", "errorText" }) Walk(node[key], depth + 1);
    }
}
