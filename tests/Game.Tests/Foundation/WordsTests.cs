/*
 * Checks the word table end to end: its starting state, switching codes, re-texting labels,
 * mapping device languages and choosing among supported codes. The current code and words are
 * static state that both Words and WordsSelectLanguage change, so within a test the order of calls
 * decides the result. Tests that change this state open a GameHost first. The label tests go
 * through LabelAfterStart, which builds a label, runs one frame and reads back the text.
 */
namespace Game.Tests.Foundation;

public class WordsTests
{
    /// <summary>
    /// The design text is set before LabelTranslate is added, so the text is in place when the
    /// frame runs. The object's name matters only for the warning, which starts with it.
    /// </summary>
    private static string LabelAfterStart(GameHost host, string designText, string name = "Label")
    {
        var go = new GameObject(name);
        go.AddComponent<UiLabel>().Text = designText;
        go.AddComponent<LabelTranslate>();
        host.Frame();
        return go.GetComponent<UiLabel>()!.Text;
    }

    [Fact]
    public void The_table_starts_in_English_with_no_language()
    {
        using var host = new GameHost();
        Assert.Equal("undefined", Words.Localization);
        Assert.Equal("Race", Words.race);
        Assert.Equal("Application will be launched in ", Words.appWillLaunch);
        // Both tables must keep the same length: an entry added to one alone fails here.
        Assert.Equal(86, Words.English.Length);
        Assert.Equal(86, Words.Chinese.Length);
        Assert.EndsWith("anyone.", Words.about_text);
    }

    /// <summary>
    /// SetLocalization stores whatever code it gets, but here only "CN" changes the words. "EN"
    /// after "CN" therefore reports "EN" while race still reads in Chinese.
    /// </summary>
    [Fact]
    public void Chinese_stays_once_chosen_and_other_codes_keep_the_words()
    {
        using var host = new GameHost();
        Words.SetLocalization("DE");
        Assert.Equal(("DE", "Race"), (Words.Localization, Words.race));
        Words.SetLocalization("CN");
        Assert.Equal("比赛", Words.race);
        Assert.Equal(Words.lap, Words.laps);
        Assert.EndsWith("任何人玩。", Words.about_text);
        Assert.Equal(9, Words.appWillLaunch.Length);
        Words.SetLocalization("EN");
        Assert.Equal(("EN", "比赛"), (Words.Localization, Words.race));
    }

    /// <summary>
    /// The lookup tolerates differences from the table: "Cash:" loses its colon, "BUY" comes back
    /// as "Buy", and "Color 1" has only its word translated, with the number kept.
    /// </summary>
    [Theory]
    [InlineData("Cash:", false, "Cash")]
    [InlineData("Cash:", true, "现金")]
    [InlineData("BUY", false, "Buy")]
    [InlineData("Color 1", false, "Color 1")]
    [InlineData("Color 1", true, "颜色 1")]
    [InlineData("KEW", true, "汽车")]
    [InlineData("Resume", true, "个人简历")]
    public void Labels_are_re_texted_from_the_table(string design, bool chinese, string expected)
    {
        using var host = new GameHost();
        if (chinese) ForceChinese(host);
        // The capture starts after the Chinese set-up, so only warnings from the label itself
        // count.
        using var log = new LogCapture();
        Assert.Equal(expected, LabelAfterStart(host, design));
        Assert.DoesNotContain(log.Lines, l => l.type == LogType.Warning);
    }

    private static void ForceChinese(GameHost host) => new GameObject("Force").AddComponent<ForceLocalization>();

    [Theory]
    [InlineData("比赛")]
    [InlineData("Lap")]
    [InlineData("")]
    public void A_text_that_is_no_key_stays_with_a_warning(string design)
    {
        using var host = new GameHost();
        using var log = new LogCapture();
        Assert.Equal(design, LabelAfterStart(host, design, "TitleLabel"));
        Assert.Contains(("TitleLabel: translation not found", LogType.Warning), log.Lines);
    }

    /// <summary>
    /// The two classes use different codes for the same language, such as "JP" against "JA", so a
    /// code from one must not be passed to the other. Words maps Chinese but not ChineseSimplified,
    /// while the other gives "ZH" for both.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Norwegian, "undefined", "NB")]
    [InlineData(SystemLanguage.ChineseSimplified, "undefined", "ZH")]
    [InlineData(SystemLanguage.Chinese, "CN", "ZH")]
    [InlineData(SystemLanguage.Japanese, "JP", "JA")]
    [InlineData(SystemLanguage.Korean, "KR", "KO")]
    [InlineData(SystemLanguage.Ukrainian, "undefined", "undefined")]
    public void Device_languages_in_the_two_schemes(SystemLanguage language, string words, string select)
    {
        Assert.Equal(words, Words.ToLocalization(language));
        Assert.Equal(select, WordsSelectLanguage.ToLocalization(language));
    }

    [Fact]
    public void Choosing_among_supported_codes()
    {
        using var host = new GameHost();
        using var log = new LogCapture();
        // Without their components in the scene, both calls only log an error and leave the code
        // "undefined".
        Words.SetWords(new[] { "CN" });
        WordsSelectLanguage.SetWords(new[] { "EN" });
        Assert.Equal(new[] { "Add a script \"Words\" in start scene!", "Add a script \"WordsSelectLanguage\" in start scene!" }, log.Errors);
        Assert.Equal("undefined", Words.Localization);

        Application.SystemLanguage = SystemLanguage.German;
        new GameObject("W").AddComponent<Words>();
        new GameObject("S").AddComponent<WordsSelectLanguage>();
        // The German device picks "DE" although "FR" comes first. With no match in the next list
        // the result is "CN", its first entry, whereas WordsSelectLanguage goes to "EN" when only
        // "FR" is offered.
        Words.SetWords(new[] { "FR", "DE" });
        Assert.Equal("DE", Words.Localization);
        Words.SetWords(new[] { "CN", "FR" });
        Assert.Equal("CN", Words.Localization);
        WordsSelectLanguage.SetWords(new[] { "FR" });
        Assert.Equal("EN", Words.Localization);
        WordsSelectLanguage.SetWords(Array.Empty<string>());
        Assert.Equal("EN", Words.Localization);
        Assert.Equal("EN", WordsSelectLanguage.ConverToSelectedLocalization("English"));
        Assert.Equal("undefined", WordsSelectLanguage.ConverToSelectedLocalization(null));
    }

    [Fact]
    public void The_constants_match_the_English_words()
    {
        Assert.Equal(EWords.race, Words.English[0]);
        // IsLiteral keeps only the public const fields. Their number, 84, differs from the 86
        // table entries, so the two counts are pinned separately.
        Assert.Equal(84, typeof(EWords).GetFields().Count(f => f.IsLiteral));
    }
}
