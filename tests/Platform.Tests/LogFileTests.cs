namespace Platform.Tests;

public class LogFileTests
{
    [Fact]
    public void A_line_utf8_cannot_hold_is_written_with_a_replacement_and_the_log_goes_on()
    {
        using var host = new HeadlessHost(echoLog: true);
        Log.Info("lone \ud800 surrogate");
        Log.Error("and \udfff another");
        Log.Info("next line");
        var lines = File.ReadAllLines(Path.Combine(host.DataFolder, "log.txt"));
        Assert.Equal("lone \ufffd surrogate", lines[0]);
        Assert.Equal("Error: and \ufffd another", lines[1]);
        Assert.Contains("next line", lines);
    }
}
