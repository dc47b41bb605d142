namespace Platform.Tests;

public class JsonNodeReaderTests
{
    [Fact]
    public void Members_give_their_json_text_and_absent_members_read_as_null()
    {
        var node = JsonNodeReader.Parse("{\"result\":\"error\",\"errorText\":\"a \\\"b\\\"\",\"n\":5}")!;
        Assert.True(node.IsObject);
        Assert.Equal("\"error\"", node["result"].ToString());
        Assert.Equal("error", node["result"].Value);
        Assert.Equal("\"a \\\"b\\\"\"", node["errorText"].ToString());
        Assert.Equal("5", node["n"].Value);
        Assert.Equal("null", node["missing"].ToString());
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
        Assert.True(node[7].IsNull);
    }
}
