using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// Runs a bench's measuring part in fresh processes and gathers what they print: each process writes lines
/// "fig NAME VALUE", and the figures of all runs are kept by name, in run order.
/// </summary>
public static class BenchRuns
{
    /// <summary>Starts a process and returns its figures; a failed run or one that outlives the timeout throws.</summary>
    public static Dictionary<string, double> Run(string file, IEnumerable<string> args, IDictionary<string, string>? env = null, int timeoutSeconds = 600)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        if (env != null) foreach (var (k, v) in env) info.Environment[k] = v;
        var figures = new Dictionary<string, double>();
        using var p = new Process { StartInfo = info };
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line || !line.StartsWith("fig ", StringComparison.Ordinal)) return;
            var parts = line.Split(' ', 3);
            if (parts.Length == 3 && double.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out double v))
                lock (figures) figures[parts[1]] = v;
        };
        p.ErrorDataReceived += (_, _) => { };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', info.ArgumentList)} ran longer than {timeoutSeconds} s");
        }
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{file} {string.Join(' ', info.ArgumentList)} exited with {p.ExitCode}");
        lock (figures) return new Dictionary<string, double>(figures);
    }

    /// <summary>Prints a figure for the parent process to collect.</summary>
    public static void Figure(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fig {name} {value:0.###}"));

    public static double Median(IEnumerable<double> values)
    {
        var v = values.OrderBy(x => x).ToArray();
        if (v.Length == 0) return double.NaN;
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }

    /// <summary>The median of one figure over several runs (runs that lack it are left out).</summary>
    public static double Median(IEnumerable<Dictionary<string, double>> runs, string name) =>
        Median(runs.Where(r => r.ContainsKey(name)).Select(r => r[name]));

    /// <summary>The value at a fraction (0..1) of the sorted values.</summary>
    public static double Percentile(IEnumerable<double> values, double fraction)
    {
        var v = values.OrderBy(x => x).ToArray();
        return v.Length == 0 ? double.NaN : v[Math.Clamp((int)Math.Ceiling(fraction * v.Length) - 1, 0, v.Length - 1)];
    }

    /// <summary>The command that starts this same bench again: the dotnet host and the bench's own assembly.</summary>
    public static (string file, List<string> args) Self()
    {
        var host = Environment.ProcessPath ?? "dotnet";
        var args = new List<string>();
        var dll = typeof(BenchRuns).Assembly.Location;
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") args.Add(dll);
        return (host, args);
    }

    /// <summary>A fresh folder under the temp folder, for one run's data or cache.</summary>
    public static string TempFolder(string tag)
    {
        var path = Path.Combine(Path.GetTempPath(), $"racer-bench-{tag}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(path);
        return path;
    }

    public static void DeleteFolder(string path)
    {
        try { Directory.Delete(path, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
