/*
 * Covers the path of a log line from a prefixed logger to the engine log and into the console's
 * static buffers. Some tests go through GetInstance and read the engine log with LogCapture, while
 * the buffer tests call HandleLog directly to control message, stack trace and type. The buffers
 * and the customCode flags are static, so every test that touches them opens a GameHost first. The
 * last two tests combine both routes and depend on the order in which the flags are set.
 */
using QuvLogging;

namespace Game.Tests.Foundation;

public class QuvLoggerTests
{
    /// <summary>
    /// A prefix with or without its trailing blank gives the same line, and a null prefix adds no
    /// blank at all.
    /// </summary>
    [Theory]
    [InlineData("Tag:", "Tag: hello")]
    [InlineData("Tag: ", "Tag: hello")]
    [InlineData(null, "hello")]
    public void Lines_begin_with_the_prefix_and_one_blank(string? prefix, string expected)
    {
        using var host = new GameHost();
        using var log = new LogCapture();
        var logger = QuvLogger.GetInstance(prefix);
        logger.Log("hello");
        // Null messages and null exceptions are dropped without a line, which is why exactly one
        // line is expected after three calls.
        logger.Log(null);
        logger.LogException(null);
        Assert.Equal(expected, Assert.Single(log.Lines).text);
    }

    [Fact]
    public void Levels_reach_the_engine_log()
    {
        using var host = new GameHost();
        using var log = new LogCapture();
        var logger = QuvLogger.GetInstance("T");
        logger.LogWarning("w");
        logger.LogError("e");
        logger.LogException(new InvalidOperationException("boom"));
        Assert.Equal(new[] { LogType.Warning, LogType.Error, LogType.Exception }, log.Lines.Select(l => l.type));
    }

    [Fact]
    public void The_buffers_keep_30_lines_and_count_repeats_among_them()
    {
        using var host = new GameHost();
        var h = QuvLogger.Logger;
        for (int i = 0; i < 31; i++) h.HandleLog("line " + i, "", LogType.Log);
        Assert.Equal(30, QuvLoggerConsole.logs!.Count);
        Assert.Equal("line 1", QuvLoggerConsole.logs[0].message);

        QuvLoggerConsole.ClearLogs();
        // The count follows the lines still held in the buffer: of 40 repeats 30 remain, so the
        // entry shows 30 and not 40.
        for (int i = 0; i < 40; i++) h.HandleLog("same", "", LogType.Warning);
        var collapsed = Assert.Single(QuvLoggerConsole.collapsedLogs!);
        Assert.Equal(30, collapsed.logCount);
        Assert.Equal(LogType.Warning, collapsed.type);
    }

    [Fact]
    public void Same_message_with_another_stack_trace_is_a_second_collapsed_entry()
    {
        using var host = new GameHost();
        // Entries are merged by message and stack trace together and stay in order of first
        // appearance: "a" came twice and "b" once, giving 2, 1.
        QuvLogger.Logger.HandleLog("m", "a", LogType.Error);
        QuvLogger.Logger.HandleLog("m", "b", LogType.Error);
        QuvLogger.Logger.HandleLog("m", "a", LogType.Error);
        Assert.Equal(new[] { 2, 1 }, QuvLoggerConsole.collapsedLogs!.Select(l => l.logCount));
    }

    /// <summary>
    /// With 30 entries the list first drops c0 and then looks for a match. Repeating c5 finds its
    /// entry, so 29 remain and its count is 2. Repeating c0 finds nothing, because it was just
    /// dropped, so it is added again at the end and the count returns to 30.
    /// </summary>
    [Theory]
    [InlineData("c5", 29, "c1")]
    [InlineData("c0", 30, "c1")]
    public void A_full_collapsed_list_drops_its_oldest_before_matching(string repeat, int count, string oldest)
    {
        using var host = new GameHost();
        for (int i = 0; i < 30; i++) QuvLogger.Logger.HandleLog("c" + i, "", LogType.Log);
        QuvLogger.Logger.HandleLog(repeat, "", LogType.Log);
        var collapsed = QuvLoggerConsole.collapsedLogs!;
        Assert.Equal(count, collapsed.Count);
        Assert.Equal(oldest, collapsed[0].message);
        if (repeat == "c0") Assert.Equal("c0", collapsed[^1].message);
        else Assert.Equal(2, collapsed.Single(l => l.message == repeat).logCount);
    }

    /// <summary>
    /// Brackets alone do not make a stamp; the text inside must read as a date. The returned stamp
    /// ends with a blank even when the line stops at the bracket, as in the last case.
    /// </summary>
    [Theory]
    [InlineData("[01/02/2027 13:04:05] hello", "[01/02/2027 13:04:05] ", "hello")]
    [InlineData("short line", "", "short line")]
    [InlineData("[not a date at all here] x", "", "[not a date at all here] x")]
    [InlineData("[01/02/2027 13:04:05]", "[01/02/2027 13:04:05] ", "")]
    public void The_stamp_is_split_off_when_present(string line, string stamp, string message) =>
        Assert.Equal((stamp, message), QuvLoggerConsole.SplitStamp(line));

    [Fact]
    public void While_the_host_starts_lines_go_straight_into_the_buffers()
    {
        using var host = new GameHost();
        var logger = QuvLogger.GetInstance("T:");
        logger.Log("before");
        Assert.Null(QuvLoggerConsole.logs);

        // Direct writing holds while customCodeEnable is true and customCodeIsInit is still false.
        // No console exists here, so lines before and after that span reach the engine log but not
        // the buffer.
        QuvLoggerConsole.customCodeEnable = true;
        logger.Log("during");
        QuvLoggerConsole.customCodeIsInit = true;
        logger.Log("after");
        Assert.Equal(new[] { "T: during" }, QuvLoggerConsole.logs!.Select(l => l.message));
    }

    [Fact]
    public void A_visible_console_during_the_host_start_gets_each_line_by_both_paths()
    {
        using var host = new GameHost();
        QuvLoggerConsole.customCodeEnable = true;
        QuvLoggerConsole.ccEnableConsole = true;
        new GameObject("QuvLogger").AddComponent<QuvLoggerConsole>();
        host.Frame();
        // Clearing removes whatever was logged while the console started, so the exact counts
        // below hold.
        QuvLoggerConsole.ClearLogs();

        var logger = QuvLogger.GetInstance("T:");
        // The logger writes this line to the buffer itself, and the console captures it again from
        // the engine log. Both copies carry the same stack trace, or they would not merge into one
        // entry with a count of 2.
        logger.Log("twice");
        Assert.Equal(new[] { "T: twice", "T: twice" }, QuvLoggerConsole.logs!.Select(l => l.message));
        Assert.Equal(2, Assert.Single(QuvLoggerConsole.collapsedLogs!).logCount);

        logger.LogException(new InvalidOperationException("boom"));
        // The directly written entry begins with the exception's type name and has neither prefix
        // nor stack trace. The captured copy must begin differently, since Single would throw on
        // two matches.
        var direct = QuvLoggerConsole.logs!.Single(l => l.message.StartsWith(typeof(InvalidOperationException).FullName + ": boom"));
        Assert.Equal((LogType.Exception, ""), (direct.type, direct.stackTrace));
        Assert.DoesNotContain("T:", direct.message);
    }
}
