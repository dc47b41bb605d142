/*
 * Feeds broken, huge and unencodable messages to the plug-in's four message handlers and checks
 * what is logged and which events are raised. The main theory crosses handler names with a table
 * of named inputs and sends each pair through SendMessage, the route that also accepts arguments
 * that are not strings. Listeners on the static events collect what was raised, while the fixture
 * collects the log. The other two tests send readable JSON with a very long or an unencodable
 * value and check that the event still arrives.
 */
using QuvEvents;
using Plugin = QuvEvents.QuvEvents;

namespace Game.Tests.Ads;

/// <summary>The native library's messages are outside input: whatever arrives, nothing escapes into the game.</summary>
public class MessageRobustnessTests
{
    /// <summary>
    /// Values are typed as object because a message argument may be a number or missing. The two
    /// deep entries open 100,000 levels and close none, which would exhaust the stack of a parser
    /// that recurses without a limit.
    /// </summary>
    private static readonly Dictionary<string, object?> Inputs = new()
    {
        ["empty"] = "",
        ["blanks"] = "   ",
        ["unterminated"] = "{\"event\":",
        ["deep array"] = new string('[', 100_000),
        ["deep object"] = string.Concat(Enumerable.Repeat("{\"a\":", 100_000)),
        ["json null"] = "null",
        ["number"] = "123",
        ["string"] = "\"ready\"",
        ["short escape"] = "{\"event\":\"\\u12\"}",
        ["half a character"] = "\ud800",
        ["escaped half a character"] = "\"\\ud800\"",
        ["not text"] = 42,
        ["no argument"] = null,
    };

    /// <summary>
    /// Passes the key and not the value, so test names stay short although some inputs are huge.
    /// Four handlers times thirteen inputs make 52 cases.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var handler in new[] { "onAdEvent", "onPolicyHandler", "onShareHandler", "onInternetConnection" })
            foreach (var input in Inputs.Keys) cases.Add(handler, input);
        return cases;
    }

    /// <summary>
    /// Subscribe before sending: the list holds just what is raised afterwards, in order. The error
    /// listeners drop their text, since here it matters which event came and not what it carried.
    /// </summary>
    private static List<string> Record()
    {
        var got = new List<string>();
        Ad.Unknown += () => got.Add("Ad.Unknown");
        Ad.Interstitial.Unknown += () => got.Add("Interstitial.Unknown");
        Ad.RewardedVideo.Unknown += () => got.Add("RewardedVideo.Unknown");
        Policy.Ready += () => got.Add("Policy.Ready");
        Policy.Error += _ => got.Add("Policy.Error");
        Sharing.Completed += () => got.Add("Sharing.Completed");
        Sharing.Error += _ => got.Add("Sharing.Error");
        Internet.Succeeded += () => got.Add("Internet.Succeeded");
        Internet.NotEstablished += () => got.Add("Internet.NotEstablished");
        return got;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_malformed_message_logs_its_parse_line_and_raises_only_what_the_handler_gives_for_it(string handler, string input)
    {
        using var ads = new AdsFixture();
        var plugin = new GameObject("AdsPlugin").AddComponent<Plugin>();
        var got = Record();
        // Drops what the plug-in logged while starting, so the exact comparison below sees the
        // message's lines alone.
        ads.Lines.Clear();
        var argument = Inputs[input];
        // An argument that is no string, here 42 or null, is expected to be treated as empty text,
        // so the parse line then ends right after its colon.
        var text = argument as string ?? "";

        plugin.GameObject.SendMessage(handler, argument);

        Assert.DoesNotContain(ads.Lines, l => l.Type is LogType.Exception or LogType.Error);
        // An unreadable ad message still raises the general Unknown event, an unreadable policy
        // message is merely logged, and a share message is dropped silently. Connectivity parses
        // nothing: whatever is not the expected word counts as no connection. The ad line has a
        // space before its colon and the policy line has none.
        var (lines, raised) = handler switch
        {
            "onAdEvent" => (new[] { "QuvEvents: Error Parse Event. json : " + text }, new[] { "Ad.Unknown" }),
            "onPolicyHandler" => (new[] { "QuvEvents: Error Parse Event. json: " + text }, Array.Empty<string>()),
            "onShareHandler" => (Array.Empty<string>(), Array.Empty<string>()),
            _ => (Array.Empty<string>(), new[] { "Internet.NotEstablished" }),
        };
        Assert.Equal(lines, ads.Texts);
        Assert.Equal(raised, got);
    }

    [Fact]
    public void A_huge_message_is_read_like_any_other()
    {
        using var ads = new AdsFixture();
        new GameObject("AdsPlugin").AddComponent<Plugin>();
        // Starts at -1 so that an event that never came differs from a reward of 0.
        int reward = -1;
        Ad.RewardedVideo.Success += r => reward = r;
        ads.Lines.Clear();
        // The two-million-character field stands before the data, so the reader has to get past it
        // to find the reward of 3.
        var message = "{\"bannerType\":\"rewardedVideo\",\"event\":\"success\",\"pad\":\"" + new string('x', 2_000_000) + "\",\"data\":{\"reward\":3}}";
        QuvEventsMessages.Dispatch("onAdEvent", message);
        Assert.Equal(3, reward);
        Assert.Empty(ads.Lines);
    }

    /// <summary>A lone surrogate escape decodes to text that cannot be written as UTF-8.</summary>
    [Fact]
    public void Text_that_cannot_be_encoded_is_logged_without_breaking_the_log()
    {
        using var ads = new AdsFixture();
        var plugin = new GameObject("AdsPlugin").AddComponent<Plugin>();
        plugin.DebugMode = true;
        var rewards = new List<int>();
        var types = new List<string?>();
        Ad.RewardedVideo.Success += rewards.Add;
        Policy.Error += types.Add;

        plugin.GameObject.SendMessage("onAdEvent", "{\"bannerType\":\"rewardedVideo\",\"event\":\"success\",\"data\":{\"reward\":\"\\ud800\"}}");
        plugin.GameObject.SendMessage("onPolicyHandler", "{\"event\":\"error\",\"type\":\"\\udfff\"}");
        Log.Info("after the messages");

        // The reward text is no number, so the event is still raised, with 0 as its value.
        Assert.Equal(new[] { 0 }, rewards);
        // The policy type, by contrast, reaches the listener unchanged, lone surrogate included.
        Assert.Equal(new[] { "\udfff" }, types);
        Assert.DoesNotContain(ads.Lines, l => l.Type == LogType.Exception);
        Assert.Contains("QuvEvents: Policy error event handled: \udfff", ads.Texts);
        // The file is read as well as the captured lines, because encoding happens on the way to
        // the file. That the later line ends the file shows that logging went on after the two bad
        // texts.
        var file = File.ReadAllText(Path.Combine(ads.Game.Host.DataFolder, "log.txt"));
        Assert.Contains("Error Parse Event. json : ", file);
        Assert.Contains("Policy error event handled: ", file);
        Assert.EndsWith("after the messages" + Environment.NewLine, file);
    }
}
