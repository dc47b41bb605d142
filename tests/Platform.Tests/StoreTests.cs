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
        var probe = Path.Combine(AppContext.BaseDirectory, "StoreProbe.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(probe);
        psi.ArgumentList.Add(folder);
        using (var p = Process.Start(psi)!)
        {
            Assert.Equal("written", p.StandardOutput.ReadLine());
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
        }
        using (new HeadlessHost(folder))
            Assert.Equal(42, Prefs.GetInt("survives"));
        Directory.Delete(folder, true);
    }
}
