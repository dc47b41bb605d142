namespace Content.Audio;

/// <summary>
/// Keeps generated sounds as 16-bit mono WAV files in the user's cache folder
/// ($XDG_CACHE_HOME/racer/audio or ~/.cache/racer/audio), so later starts read them instead of
/// synthesising again. A file that is missing, unreadable or of another version is made anew; a cache
/// that cannot be written is skipped with a warning, never an error.
/// </summary>
public static class WavCache
{
    /// <summary>Raise when any recipe changes, so old files are not used.</summary>
    public const int Version = 1;

    /// <summary>Where the files go; null switches the cache off (tests do).</summary>
    public static string? Folder { get; set; } = DefaultFolder();

    public static string DefaultFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg) ? xdg : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(baseDir, Application.GameFolderName, "audio");
    }

    /// <summary>The samples of a named sound: from its cached file when there is a good one, else made and stored.</summary>
    public static float[] GetOrMake(string name, Func<float[]> make)
    {
        var folder = Folder;
        if (folder == null) return make();
        var path = Path.Combine(folder, $"{name}.v{Version}.wav");
        if (File.Exists(path))
        {
            try { if (Read(File.ReadAllBytes(path)) is { } cached) return cached; }
            catch (IOException e) { Log.Warning($"Sound cache file '{path}' could not be read ({e.Message}); making the sound again."); }
        }
        var samples = make();
        try
        {
            Directory.CreateDirectory(folder);
            var temp = path + ".tmp";
            File.WriteAllBytes(temp, Write(samples));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Sound cache folder '{folder}' is not writable ({e.Message}); sounds are made at every start.");
            Folder = null;
        }
        return samples;
    }

    /// <summary>A 16-bit mono PCM WAV file of the samples at the synthesiser's rate.</summary>
    public static byte[] Write(float[] samples)
    {
        var bytes = new byte[44 + samples.Length * 2];
        using var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8); w.Write(36 + samples.Length * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(Synth.Rate); w.Write(Synth.Rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(samples.Length * 2);
        foreach (var s in samples) w.Write((short)Math.Clamp((int)MathF.Round(s * 32767f), -32768, 32767));
        return bytes;
    }

    /// <summary>The samples of a file written by <see cref="Write"/>; null for anything else.</summary>
    public static float[]? Read(byte[] bytes)
    {
        if (bytes.Length < 44 || bytes[0] != 'R' || bytes[8] != 'W' || BitConverter.ToInt16(bytes, 20) != 1 || BitConverter.ToInt16(bytes, 22) != 1
            || BitConverter.ToInt32(bytes, 24) != Synth.Rate || BitConverter.ToInt16(bytes, 34) != 16) return null;
        int count = BitConverter.ToInt32(bytes, 40) / 2;
        if (count <= 0 || 44 + count * 2 > bytes.Length) return null;
        var samples = new float[count];
        for (int i = 0; i < count; i++) samples[i] = BitConverter.ToInt16(bytes, 44 + 2 * i) / 32768f;
        return samples;
    }
}
