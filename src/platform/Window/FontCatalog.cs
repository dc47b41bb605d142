using System.Diagnostics;
using System.Globalization;

namespace Platform;

/// <summary>One font face on disk: a file, the face's index inside it (font collections hold several) and the code points it covers.</summary>
public sealed class FontFace
{
    private readonly (int first, int last)[] ranges;

    public FontFace(string path, int index, (int first, int last)[] ranges)
    {
        Path = path; Index = index; this.ranges = ranges;
    }

    public string Path { get; }
    public int Index { get; }

    public bool Covers(int codepoint)
    {
        int lo = 0, hi = ranges.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (codepoint < ranges[mid].first) hi = mid - 1;
            else if (codepoint > ranges[mid].last) lo = mid + 1;
            else return true;
        }
        return false;
    }

    /// <summary>Reads a line "file TAB index TAB charset" as printed by fontconfig; null when it is not one.</summary>
    public static FontFace? Parse(string line)
    {
        var parts = line.Split('\t');
        if (parts.Length != 3 || parts[0].Length == 0 || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)) return null;
        var list = new List<(int, int)>();
        foreach (var item in parts[2].Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var bounds = item.Split('-');
            if (bounds.Length > 2 || !TryHex(bounds[0], out int first)) return null;
            int last = first;
            if (bounds.Length == 2 && !TryHex(bounds[1], out last)) return null;
            list.Add((first, last));
        }
        list.Sort();
        return new FontFace(parts[0], index, list.ToArray());
    }

    private static bool TryHex(string s, out int v) => int.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out v);
}

/// <summary>
/// Finds the system fonts that text is drawn with, through fontconfig: a Latin and Cyrillic face and a
/// Chinese face (one face that covers all three is used once). Each is taken only if it really covers its
/// script; characters go to the first face that has them.
/// </summary>
/// <summary>The text faces found, in the order characters look for them, and the first face's bytes when already read.</summary>
public sealed record FoundFonts(List<FontFace> Faces, byte[]? FirstFace);

public static class FontCatalog
{
    /// <summary>What is asked of fontconfig, with a character the answer must cover.</summary>
    private static readonly (string pattern, int probe)[] Wanted =
    {
        ("sans-serif:lang=ru", 'Я'),
        ("sans-serif:lang=zh-cn", '中'),
    };

    /// <summary>The faces found, in the order characters look for them (empty when fontconfig is missing).</summary>
    public static List<FontFace> Find(Func<string, string?>? query = null)
    {
        query ??= RunFcMatch;
        var faces = new List<FontFace>();
        foreach (var (pattern, probe) in Wanted)
        {
            var output = query(pattern);
            var face = output == null ? null : FontFace.Parse(output.Trim());
            if (face == null || !face.Covers(probe) || !File.Exists(face.Path)) continue;
            if (faces.Any(f => f.Path == face.Path && f.Index == face.Index)) continue;
            faces.Add(face);
        }
        return faces;
    }

    /// <summary>
    /// <see cref="Find"/> and the bytes of the first face found (the one Latin text is drawn with), read
    /// ahead: work that needs no window, for a worker thread while the window opens. A first face that
    /// cannot be read is left for the drawer, which reads it again and says why it failed.
    /// </summary>
    public static FoundFonts FindAndRead(Func<string, string?>? query = null)
    {
        var faces = Find(query);
        byte[]? first = null;
        if (faces.Count > 0)
        {
            try { first = FaceBytes(File.ReadAllBytes(faces[0].Path), faces[0].Index); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or IndexOutOfRangeException or ArgumentException) { }
        }
        return new FoundFonts(faces, first);
    }

    /// <summary>The best match for a pattern as "file TAB index TAB charset", or null when fc-match can't run.</summary>
    private static string? RunFcMatch(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}\t%{index}\t%{charset}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            var text = p.StandardOutput.ReadToEnd();
            p.WaitForExit(5000);
            return p.ExitCode == 0 ? text : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException) { return null; }
    }

    /// <summary>
    /// The bytes of one face as a stand-alone font file. A font collection (".ttc") is cut down to the face
    /// asked for: its table directory is copied and the tables appended after it.
    /// </summary>
    public static byte[] FaceBytes(byte[] file, int index)
    {
        if (file.Length < 12 || ReadU32(file, 0) != 0x74746366) return file; // not 'ttcf'
        int count = (int)ReadU32(file, 8);
        if (index < 0 || index >= count) index = 0;
        int start = (int)ReadU32(file, 12 + 4 * index);
        int tables = ReadU16(file, start + 4);
        int dirSize = 12 + 16 * tables;
        long total = dirSize;
        for (int t = 0; t < tables; t++) total += (ReadU32(file, start + 12 + 16 * t + 12) + 3) & ~3u;
        var output = new byte[total];
        Array.Copy(file, start, output, 0, dirSize);
        int at = dirSize;
        for (int t = 0; t < tables; t++)
        {
            int record = 12 + 16 * t;
            int offset = (int)ReadU32(output, record + 8), length = (int)ReadU32(output, record + 12);
            Array.Copy(file, offset, output, at, length);
            WriteU32(output, record + 8, (uint)at);
            at += (length + 3) & ~3;
        }
        return output;
    }

    private static uint ReadU32(byte[] b, int i) => (uint)(b[i] << 24 | b[i + 1] << 16 | b[i + 2] << 8 | b[i + 3]);
    private static int ReadU16(byte[] b, int i) => b[i] << 8 | b[i + 1];
    private static void WriteU32(byte[] b, int i, uint v) { b[i] = (byte)(v >> 24); b[i + 1] = (byte)(v >> 16); b[i + 2] = (byte)(v >> 8); b[i + 3] = (byte)v; }
}
