/*
 * Checks the Prefs store, which lives in prefs.json inside the host's data folder. The usual path
 * is to open a host on a temporary folder, set values, run a frame so that they are saved, then
 * open another host on the same folder and read them back. Other tests put a broken file, a
 * failing move or a blocked path in the way and look at the folder and log.txt. Prefs is static,
 * so its values and its moveFile and clock hooks belong to the whole process and not to one host.
 */
using System.Diagnostics;

namespace Platform.Tests;

public class StoreTests
{
    [Fact]
    public void Values_round_trip_by_type_through_the_file()
    {
        var folder = Path.Combine(Path.GetTempPath(), "racer-store-" + Guid.NewGuid().ToString("N"));
        using (var host = new HeadlessHost(folder))
        {
            Prefs.SetInt("Cash", 1500);
            Prefs.SetFloat("soundVolume", 0.35f);
            Prefs.SetString("GameMode", "Career");
            host.Frame(); // saved at the end of the frame
        }
        using (new HeadlessHost(folder))
        {
            Assert.Equal(1500, Prefs.GetInt("Cash"));
            Assert.Equal(0.35f, Prefs.GetFloat("soundVolume"));
            Assert.Equal("Career", Prefs.GetString("GameMode"));
            Assert.Equal(7, Prefs.GetInt("GameMode", 7)); // wrong type gives the default
            Assert.Equal(-1, Prefs.GetInt("missing", -1));
            // No frame runs after this, so the third host shows that the deletion has reached the
            // file by the time this host is disposed.
            Prefs.DeleteAll();
        }
        using (new HeadlessHost(folder))
            Assert.False(Prefs.HasKey("Cash"));
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Corrupt_file_is_moved_aside_and_the_store_starts_empty()
    {
        var folder = Path.Combine(Path.GetTempPath(), "racer-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // Two closing braces are missing. The Cash entry itself is whole, yet it must not be
        // picked out of a file that does not parse.
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "{\"values\": {\"Cash\": {\"int\": 5}");
        using (new HeadlessHost(folder))
        {
            Assert.False(Prefs.HasKey("Cash"));
            Assert.Single(Directory.GetFiles(folder, "prefs.json.corrupt-*"));
            Assert.Contains("could not be read", File.ReadAllText(Path.Combine(folder, "log.txt")));
        }
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_completed_write_survives_a_hard_kill()
    {
        var folder = Path.Combine(Path.GetTempPath(), "racer-store-" + Guid.NewGuid().ToString("N"));
        // The probe is a separate program that must lie beside the test assembly. It takes the
        // folder as its argument, stores 42 under "survives" and prints "written".
        var probe = Path.Combine(AppContext.BaseDirectory, "StoreProbe.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(probe);
        psi.ArgumentList.Add(folder);
        using (var p = Process.Start(psi)!)
        {
            // Blocks until the probe reports its write, so the kill can't come too early. If the
            // probe ends without printing, ReadLine gives null and the test fails here.
            Assert.Equal("written", p.StandardOutput.ReadLine());
            // A kill leaves the process no chance to save on the way out, so the value must
            // already be on disk. Waiting for the exit makes sure the probe is gone before the
            // folder is opened again.
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
        }
        using (new HeadlessHost(folder))
            Assert.Equal(42, Prefs.GetInt("survives"));
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Makes the folder as well as its name, for tests that put something in it before a host
    /// starts.
    /// </summary>
    private static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "racer-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static string[] LogLines(HeadlessHost host) => File.ReadAllLines(Path.Combine(host.DataFolder, "log.txt"));

    /// <summary>Files that once made every start fail, or took seconds and gigabytes to open, by name.</summary>
    private static readonly Dictionary<string, Func<string>> unreadableStores = new()
    {
        ["float beyond range"] = () => "{\"version\":1,\"values\":{\"soundVolume\":{\"float\":1e300}}}",
        ["negative float beyond range"] = () => "{\"version\":1,\"values\":{\"soundVolume\":{\"float\":-1e39}}}",
        ["key twice"] = () => "{\"version\":1,\"values\":{\"Cash\":{\"int\":5},\"Cash\":{\"int\":6}}}",
        ["int beyond range"] = () => "{\"version\":1,\"values\":{\"Cash\":{\"int\":3000000000}}}",
        ["text of another kind"] = () => "{\"version\":1,\"values\":{\"GameMode\":{\"text\":5}}}",
        ["lone surrogate text"] = () => "{\"version\":1,\"values\":{\"GameMode\":{\"text\":\"\\ud800\"}}}",
        ["lone surrogate key"] = () => "{\"version\":1,\"values\":{\"\\udc00\":{\"int\":1}}}",
        ["entry of no kind"] = () => "{\"version\":1,\"values\":{\"Cash\":{\"number\":1}}}",
        ["too large"] = () => "{\"version\":1,\"values\":{\"pad\":{\"text\":\"" + new string('a', (int)Prefs.MaxFileBytes) + "\"}}}",
    };

    /// <summary>
    /// Only the names go to the test runner. The text is built when its case runs, so the one with
    /// Prefs.MaxFileBytes letters of padding, over the limit once the JSON around it is added, is
    /// not made for the others.
    /// </summary>
    public static TheoryData<string> UnreadableStoreNames() => new(unreadableStores.Keys);

    [Theory]
    [MemberData(nameof(UnreadableStoreNames))]
    public void An_unreadable_store_is_moved_aside_once_and_the_game_saves_again(string what)
    {
        // The number cases are valid JSON that doesn't fit the type: 1e300 and -1e39 lie outside
        // float's range of about 3.4e38 either way, and 3000000000 is above the largest int,
        // 2147483647.
        var text = unreadableStores[what]();
        var folder = NewFolder();
        var file = Path.Combine(folder, "prefs.json");
        File.WriteAllText(file, text);
        using (var host = new HeadlessHost(folder))
        {
            // Nothing is salvaged: for the key given twice, neither 5 nor 6 is kept.
            Assert.Empty(Prefs.Keys);
            var aside = Assert.Single(Directory.GetFiles(folder, "prefs.json.corrupt-*"));
            // The file set aside keeps its exact text, so a player's data can still be looked at
            // by hand.
            Assert.Equal(text, File.ReadAllText(aside));
            var line = Assert.Single(LogLines(host), l => l.Contains("could not be read"));
            Assert.Contains("moved to " + aside, line);

            // With the bad file out of the way, prefs.json can be written again; the next host has
            // to load it without trouble.
            Prefs.SetInt("Cash", 100);
            Prefs.SetFloat("soundVolume", 0.5f);
            host.Frame();
        }
        using (new HeadlessHost(folder))
        {
            Assert.Equal(100, Prefs.GetInt("Cash"));
            Assert.Equal(0.5f, Prefs.GetFloat("soundVolume"));
        }
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_second_unreadable_file_does_not_replace_the_first_one_set_aside()
    {
        var folder = NewFolder();
        var file = Path.Combine(folder, "prefs.json");
        // Both starts use one folder, one right after the other, so the names given to the files
        // set aside must differ even then.
        foreach (var text in new[] { "{ first", "{ second" })
        {
            File.WriteAllText(file, text);
            using (new HeadlessHost(folder)) { }
        }
        // Sorted by content, because GetFiles promises no order.
        var kept = Directory.GetFiles(folder, "prefs.json.corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(new[] { "{ first", "{ second" }, kept);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_file_that_cannot_be_moved_aside_is_said_so_and_never_saved_over()
    {
        var folder = NewFolder();
        var file = Path.Combine(folder, "prefs.json");
        const string broken = "{\"values\":{\"Cash\":{\"int\":5},\"Cash\":{\"int\":6}}}";
        // The host starts while the folder has no store. The broken file is written afterwards,
        // and the explicit Load meets it with the failing move in place.
        using var host = new HeadlessHost(folder);
        File.WriteAllText(file, broken);
        Prefs.moveFile = (_, _) => throw new IOException("the folder is read-only");
        Prefs.Load(file);
        var line = Assert.Single(LogLines(host), l => l.Contains("could not be read"));
        Assert.Contains("moving it aside failed (the folder is read-only)", line);
        Assert.DoesNotContain("moved to", line);

        Prefs.SetInt("Cash", 7);
        // The changed value gives these frames something to save, but the broken file is the only
        // copy of the old data, so it must stay as it was.
        host.RunFrames(10);
        Assert.Equal(broken, File.ReadAllText(file));

        Prefs.moveFile = (from, to) => File.Move(from, to);
        // Once moving works, Save first sets the broken file aside and then writes the values held
        // in memory, including the Cash set while saving was held back.
        Prefs.Save();
        Assert.Equal(broken, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, "prefs.json.corrupt-*"))));
        Assert.Contains("\"Cash\"", File.ReadAllText(file));
        Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_that_cannot_be_saved_is_refused_and_the_old_value_stays(float bad)
    {
        using var host = new HeadlessHost();
        Prefs.SetFloat("soundVolume", 0.25f);
        // JSON has no number for NaN or infinity, so the value is refused at the call, with the
        // key in the message, and not later when the whole store is written.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Prefs.SetFloat("soundVolume", bad));
        Assert.Contains("soundVolume", e.Message);
        Assert.Equal(0.25f, Prefs.GetFloat("soundVolume"));
        host.Frame();
        // The refused value never got into the store, so the frame's save has nothing to fail on.
        Assert.DoesNotContain(LogLines(host), l => l.Contains("failed"));
    }

    // Lone surrogates do not survive the test runner's case names, so the cases are picked by number.
    private static readonly (string key, string text)[] loneSurrogates = [("key", "a\ud800b"), ("key", "\udfff"), ("k\ud800", "text")];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_text_or_key_with_a_lone_surrogate_is_refused(int @case)
    {
        // Cases 0 and 1 have a bad text, a high half between letters and a low half alone. Case 2
        // has a good text under a bad key.
        var (key, text) = loneSurrogates[@case];
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentException>(() => Prefs.SetString(key, text));
        Assert.False(Prefs.HasKey(key));
        Prefs.SetString("pair", "\ud83d\ude97"); // a whole pair is a character like any other
        host.Frame();
        // Opened while the first host is still alive, so the pair has to come from what the frame
        // saved.
        using var again = new HeadlessHost(host.DataFolder);
        Assert.Equal("\ud83d\ude97", Prefs.GetString("pair"));
    }

    [Fact]
    public void A_store_that_cannot_be_saved_is_reported_once_and_written_once_it_can_be()
    {
        var folder = NewFolder();
        var blocker = Path.Combine(folder, "prefs.json.tmp"); // a folder where the temp file must go
        Directory.CreateDirectory(blocker);
        long now = 0;
        using var host = new HeadlessHost(folder);
        // A clock moved by hand: 600 frames of 16 ms make 9.6 s of store time without any waiting.
        Prefs.clock = () => now;
        for (int frame = 1; frame <= 600; frame++)
        {
            // A new value each frame keeps the store in need of saving, so the single log line
            // below is not due to a lack of attempts.
            Prefs.SetInt("Cash", frame);
            now += 16;
            host.Frame();
        }
        Assert.Single(LogLines(host), l => l.Contains("Saving the store"));
        Assert.False(File.Exists(Path.Combine(folder, "prefs.json")));

        Directory.Delete(blocker);
        host.Frame();
        // Moving on by the full retry time makes the next attempt due, whenever the last one
        // failed. It writes 600, the newest value, and logs the recovery once.
        now += Prefs.RetryMilliseconds;
        host.Frame();
        Assert.Contains("\"int\": 600", File.ReadAllText(Path.Combine(folder, "prefs.json")));
        Assert.Single(LogLines(host), l => l.Contains("saved to") && l.Contains("again"));
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_leaves_the_game_running_in_memory()
    {
        var parent = Path.Combine(Path.GetTempPath(), "racer-store-" + Guid.NewGuid().ToString("N"));
        // A folder can't be created beneath a path that is a file, so making the data folder fails
        // on any platform.
        File.WriteAllText(parent, "a file where the data folder's parent should be");
        var stderr = new StringWriter();
        var oldStderr = Console.Error;
        // Console.Error is shared by the process, so it is swapped before the host starts and put
        // back in the finally block. The host is disposed at the end of the try block, so messages
        // from its shutdown are caught too.
        Console.SetError(stderr);
        try
        {
            using var host = new HeadlessHost(Path.Combine(parent, "Racer"));
            Prefs.SetInt("Cash", 5);
            host.RunFrames(100);
            Assert.Equal(5, Prefs.GetInt("Cash"));
        }
        finally
        {
            Console.SetError(oldStderr);
            File.Delete(parent);
        }
        // The log can't be written either, so the complaint goes to standard error, once and not
        // for each of the 100 frames.
        Assert.Single(stderr.ToString().Split('\n'), l => l.Contains("log.txt"));
    }
}
