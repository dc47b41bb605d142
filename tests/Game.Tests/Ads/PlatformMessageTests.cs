/*
 * Checks how policy, sharing and connectivity messages turn into events, and how requests in the
 * other direction become static Java calls. The message tests create the plug-in, subscribe
 * recorders to the static events, dispatch one message and compare the full list of what was
 * raised. The request test needs no plug-in object: it calls the static classes and reads the
 * calls recorded by the fixture's Java VM.
 */
using QuvEvents;
using Plugin = QuvEvents.QuvEvents;

namespace Game.Tests.Ads;

public class PlatformMessageTests
{
    /// <summary>
    /// Writes the payload behind the event name, with a visible mark for null on policy events, so
    /// that a missing type cannot pass for an empty one. Policy.Unknown is recorded too, so a row
    /// that expects nothing also rules that event out.
    /// </summary>
    private static List<string> Record()
    {
        var got = new List<string>();
        Policy.Ready += () => got.Add("Policy.Ready");
        Policy.Shown += () => got.Add("Policy.Shown");
        Policy.Error += t => got.Add("Policy.Error " + (t ?? "<null>"));
        Policy.Accepted += t => got.Add("Policy.Accepted " + (t ?? "<null>"));
        Policy.Revoked += t => got.Add("Policy.Revoked " + (t ?? "<null>"));
        Policy.Unknown += () => got.Add("Policy.Unknown");
        Sharing.Completed += () => got.Add("Sharing.Completed");
        Sharing.Canceled += () => got.Add("Sharing.Canceled");
        Sharing.Error += t => got.Add("Sharing.Error " + t);
        Internet.Succeeded += () => got.Add("Internet.Succeeded");
        Internet.NotEstablished += () => got.Add("Internet.NotEstablished");
        return got;
    }

    /// <summary>
    /// A missing type and a type of the wrong kind differ: without one the listener gets null and
    /// nothing is logged, while the number 3 gives "none" together with the parse line. A readable
    /// message with an unfamiliar or missing event name passes silently, but an event that is a
    /// number is logged as a parse error.
    /// </summary>
    [Theory]
    [InlineData("{\"event\":\"ready\"}", "Policy.Ready", false)]
    [InlineData("{\"event\":\"shown\"}", "Policy.Shown", false)]
    [InlineData("{\"event\":\"accepted\",\"type\":\"gdpr\"}", "Policy.Accepted gdpr", false)]
    [InlineData("{\"event\":\"accepted\"}", "Policy.Accepted <null>", false)]
    [InlineData("{\"event\":\"revoked\",\"type\":\"register\"}", "Policy.Revoked register", false)]
    [InlineData("{\"event\":\"error\",\"type\":3}", "Policy.Error none", true)]
    [InlineData("{\"event\":\"dismissed\"}", null, false)]
    [InlineData("{\"type\":\"gdpr\"}", null, false)]
    [InlineData("{\"event\":1}", null, true)]
    [InlineData("not json", null, true)]
    public void Policy_messages_raise_at_most_one_event(string message, string? raised, bool parseLine)
    {
        using var ads = new AdsFixture();
        new GameObject("AdsPlugin").AddComponent<Plugin>();
        var got = Record();
        ads.Lines.Clear();
        QuvEventsMessages.Dispatch("onPolicyHandler", message);
        Assert.Equal(raised == null ? [] : new[] { raised }, got);
        // Looks for this one line in both directions: present when parsing failed, absent when it
        // did not. Other log lines are not judged.
        Assert.Equal(parseLine, ads.Texts.Contains("QuvEvents: Error Parse Event. json: " + message));
    }

    /// <summary>
    /// The listener gets errorText as JSON text and not as a decoded string. A string therefore
    /// keeps its quotes and escapes, an object arrives as {"code":4}, and a missing field gives the
    /// word null. The result must match in case, so "Complete" raises nothing. A lone surrogate in
    /// errorText suppresses the event even when the result itself is "complete".
    /// </summary>
    [Theory]
    [InlineData("{\"result\":\"complete\",\"network\":\"vk\"}", "Sharing.Completed")]
    [InlineData("{\"result\":\"canceled\"}", "Sharing.Canceled")]
    [InlineData("{\"result\":\"error\",\"errorText\":\"no \\\"net\\\"\"}", "Sharing.Error \"no \\\"net\\\"\"")]
    [InlineData("{\"result\":\"error\",\"errorText\":{\"code\":4}}", "Sharing.Error {\"code\":4}")]
    [InlineData("{\"result\":\"error\"}", "Sharing.Error null")]
    [InlineData("{\"result\":\"Complete\"}", null)]
    [InlineData("{\"result\":1}", null)]
    [InlineData("{}", null)]
    [InlineData("[\"complete\"]", null)]
    [InlineData("{\"result\":\"complete\",\"errorText\":\"\\ud800\"}", null)]
    [InlineData("{\"result\":\"error\",\"errorText\":\"\\udfff\"}", null)]
    [InlineData("complete", null)]
    public void Share_results_compare_the_json_text_of_the_result(string message, string? raised)
    {
        using var ads = new AdsFixture();
        new GameObject("AdsPlugin").AddComponent<Plugin>();
        var got = Record();
        QuvEventsMessages.Dispatch("onShareHandler", message);
        Assert.Equal(raised == null ? [] : new[] { raised }, got);
    }

    /// <summary>
    /// The comparison is exact and case-sensitive: "True", the text .NET gives for a true bool,
    /// counts as no connection, as do empty and null.
    /// </summary>
    [Theory]
    [InlineData("true", "Internet.Succeeded")]
    [InlineData("True", "Internet.NotEstablished")]
    [InlineData("", "Internet.NotEstablished")]
    [InlineData(null, "Internet.NotEstablished")]
    [InlineData("false", "Internet.NotEstablished")]
    public void Connectivity_is_reached_only_on_exactly_true(string? message, string raised)
    {
        using var ads = new AdsFixture();
        new GameObject("AdsPlugin").AddComponent<Plugin>();
        var got = Record();
        QuvEventsMessages.Dispatch("onInternetConnection", message);
        Assert.Equal(new[] { raised }, got);
    }

    [Fact]
    public void Policy_sharing_and_connectivity_requests_reach_their_java_calls()
    {
        using var ads = new AdsFixture();
        Policy.ShowPolicyContent();
        Policy.ShowRegisterPolicyContent();
        Policy.IsReady();
        Policy.GetPrivacyUrl();
        Policy.GetEulaUrl();
        Policy.GetTosUrl();
        Policy.GetRegisterText();
        Policy.StartGDPR();
        // Neither this query nor StartGDPR above has an entry in the expected list: they make no
        // static Java call.
        Assert.False(Policy.IsPolicyShown());
        Internet.CheckInternetAccess("https://example.org");
        Internet.StartInternetChecking("https://example.org", 10);
        Internet.StopInternetChecking();
        // The answer has to be in place before the networks are asked for; the fixture's VM hands
        // it back as the result of that Java method.
        ads.Vm.Answers["getSocialNetworks"] = "[\"vk\"]";
        Assert.Equal(new[] { "vk" }, Sharing.GetSocialNetworks());
        Sharing.Share("vk", new() { ["text"] = "lap record" });
        // Compares static calls in order. A Java object among the arguments is shown by its class
        // name, so this proves that the share data travels as a HashMap but not what the map
        // holds.
        Assert.Equal(new[]
        {
            "showPolicyContent()", "showRegisterPolicyContent()", "isPolicyReady()", "getPrivacyUrl()", "getEulaUrl()",
            "getTosUrl()", "getRegisterText()", "checkInternetAccess(https://example.org)",
            "startInternetChecking(https://example.org, 10)", "stopInternetChecking()", "getSocialNetworks()",
            "share(vk, obj:java.util.HashMap)",
        }, ads.Vm.Calls.Where(c => c.Kind == "CallStatic").Select(c => $"{c.Member}({string.Join(", ", c.Args.Select(a => a is JavaObject o ? "obj:" + o.ClassName : a))})"));
    }
}
