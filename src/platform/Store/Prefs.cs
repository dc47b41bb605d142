using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Platform;

/// <summary>
/// The persistent key-value store: integers, floats and texts under text keys. It lives in one JSON file
/// in the data folder and is written atomically (temp file, flush, rename, folder flush) at the end of any
/// frame that changed it, on pause and on quit. A value read with another type than it was stored with gives
/// the default.
/// <para>
/// Every value the store holds can be written: a float that is not finite, and a key or text that is not valid
/// UTF-16 (a lone surrogate), are refused when set. A file that cannot be read as a whole (broken JSON, a
/// key twice, an entry of no known kind or out of range, larger than <see cref="MaxFileBytes"/>) is moved
/// aside and the game starts with an empty store; the log says where the file went. While it cannot be moved,
/// nothing is saved over it. A save that fails (a full disk, a folder the user may not write) is reported
/// once and tried again every <see cref="RetryMilliseconds"/>, so the progress is written as soon as it can be.
/// </para>
/// </summary>
public static partial class Prefs
{
    /// <summary>A store file larger than this is not read (the game's own store stays far below it).</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;
    /// <summary>How long the end-of-frame save waits after a failed save before it tries again.</summary>
    public const long RetryMilliseconds = 2000;

    private enum Kind { Int, Float, Text }
    private readonly record struct Value(Kind Kind, int I, float F, string? S);

    private static readonly Dictionary<string, Value> values = new();
    private static string? path;
    private static bool dirty;
    /// <summary>True from a failed save until the next good one; the failure is logged once in that time.</summary>
    private static bool saveFailing;
    private static long nextRetryAt;
    /// <summary>The unreadable store file that still has to be moved aside before anything is saved.</summary>
    private static string? unreadableFile;

    /// <summary>Milliseconds of a steady clock; tests step it by hand.</summary>
    internal static Func<long> clock = () => Environment.TickCount64;
    /// <summary>Renames a file (never over an existing one); tests make it fail.</summary>
    internal static Action<string, string> moveFile = (from, to) => File.Move(from, to, overwrite: false);

    /// <summary>Where the store lives (null when not opened: memory only).</summary>
    public static string? FilePath => path;

    public static int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? v.I : defaultValue;
    public static float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? v.F : defaultValue;
    public static string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Text ? v.S ?? "" : defaultValue;

    public static void SetInt(string key, int value) => Put(key, new Value(Kind.Int, value, 0, null));

    /// <summary>Stores a float; not-a-number and the infinities cannot be saved and are refused.</summary>
    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, $"The store keeps finite floats only; '{key}' was not changed.");
        Put(key, new Value(Kind.Float, 0, value, null));
    }

    /// <summary>Stores a text (null is the empty text); a text with a lone surrogate cannot be saved and is refused.</summary>
    public static void SetString(string key, string value)
    {
        value ??= "";
        if (!Utf16Text.IsWellFormed(value))
            throw new ArgumentException($"The text for '{key}' holds a lone surrogate and cannot be saved; '{key}' was not changed.", nameof(value));
        Put(key, new Value(Kind.Text, 0, 0, value));
    }

    public static bool HasKey(string key) => values.ContainsKey(key);

    public static void DeleteKey(string key) { if (values.Remove(key)) dirty = true; }

    public static void DeleteAll() { if (values.Count > 0) { values.Clear(); } dirty = true; }

    public static IReadOnlyCollection<string> Keys => values.Keys;

    private static void Put(string key, Value v)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!Utf16Text.IsWellFormed(key)) throw new ArgumentException("A key with a lone surrogate cannot be saved.", nameof(key));
        if (values.TryGetValue(key, out var old) && old == v) return;
        values[key] = v;
        dirty = true;
    }

    /// <summary>Writes the store now if it changed.</summary>
    public static void Save()
    {
        if (!dirty || path == null) return;
        if (unreadableFile != null && !MoveAside(unreadableFile))
        {
            SaveFailed($"the unreadable store file {unreadableFile} could not be moved aside yet, and it is not saved over");
            return;
        }
        var bytes = Serialize();
        if (bytes.Length > MaxFileBytes)
        {
            SaveFailed($"the store would take {bytes.Length} bytes, more than the {MaxFileBytes} it can read back");
            return;
        }
        var tmp = path + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
            Directory.CreateDirectory(folder);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(true);
            }
            File.Move(tmp, path, overwrite: true);
            FlushFolder(folder);
            dirty = false;
            if (saveFailing) Log.Info($"The store was saved to {path} again.");
            saveFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(tmp); } catch (Exception gone) when (gone is IOException or UnauthorizedAccessException) { }
            SaveFailed(e.Message);
        }
    }

    /// <summary>The end-of-frame save: at once after a change, and after a failed save only once the retry time has come.</summary>
    internal static void SaveIfDirty()
    {
        if (dirty && (!saveFailing || clock() >= nextRetryAt)) Save();
    }

    /// <summary>A failed save: said once until a save succeeds again, and tried again later.</summary>
    private static void SaveFailed(string why)
    {
        nextRetryAt = clock() + RetryMilliseconds;
        if (saveFailing) return;
        saveFailing = true;
        Log.Error($"Saving the store to {path} failed: {why.TrimEnd('.')}. The game goes on and tries again every {RetryMilliseconds / 1000} s.");
    }

    /// <summary>The store file's JSON: {"version": 1, "values": {key: {"int"|"float"|"text": value}}}.</summary>
    private static byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteStartObject("values");
            foreach (var (k, v) in values)
            {
                w.WriteStartObject(k);
                switch (v.Kind)
                {
                    case Kind.Int: w.WriteNumber("int", v.I); break;
                    case Kind.Float: w.WriteNumber("float", (double)v.F); break;
                    default: w.WriteString("text", v.S); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Opens the store file (missing: empty store; unreadable: moved aside, empty store).</summary>
    public static void Load(string file)
    {
        path = file;
        values.Clear();
        dirty = false;
        saveFailing = false;
        unreadableFile = null;
        try
        {
            if (!File.Exists(file)) return;
            ReadValues(ReadBounded(file));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            unreadableFile = file;
            var why = $"The saved store {file} could not be read ({e.Message})";
            var aside = MoveAside(file, out var moveError);
            Log.Error(aside != null
                ? $"{why}; it was moved to {aside} and the game starts with an empty store."
                : $"{why}, and moving it aside failed ({moveError}); it stays where it is, untouched, and the game starts with an empty store that is not saved until the file can be moved.");
        }
    }

    /// <summary>The whole file as text; a file above the size bound is refused before it is read.</summary>
    private static string ReadBounded(string file)
    {
        using var fs = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (fs.Length > MaxFileBytes) throw new FormatException($"it holds {fs.Length} bytes, more than the {MaxFileBytes} a store may take");
        using var reader = new StreamReader(fs, System.Text.Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>Fills the store from the file's text; any entry that cannot be taken as it is fails the whole file.</summary>
    private static void ReadValues(string text)
    {
        using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowDuplicateProperties = false });
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
        if (!doc.RootElement.TryGetProperty("values", out var root) || root.ValueKind != JsonValueKind.Object)
            throw new FormatException("no values");
        foreach (var member in root.EnumerateObject())
        {
            var (k, entry) = (member.Name, member.Value);
            if (!Utf16Text.IsWellFormed(k)) throw new FormatException("a key holds a lone surrogate");
            values[k] = entry.ValueKind != JsonValueKind.Object ? throw BadEntry(k, "not an object")
                : entry.TryGetProperty("int", out var i) ? new Value(Kind.Int, ReadInt(k, i), 0, null)
                : entry.TryGetProperty("float", out var f) ? new Value(Kind.Float, 0, ReadFloat(k, f), null)
                : entry.TryGetProperty("text", out var s) ? new Value(Kind.Text, 0, 0, ReadText(k, s))
                : throw BadEntry(k, "no int, float or text");
        }
    }

    private static int ReadInt(string key, JsonElement e) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var n) ? n : throw BadEntry(key, "not a 32-bit integer");

    private static float ReadFloat(string key, JsonElement e) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var d) && float.IsFinite((float)d) ? (float)d
            : throw BadEntry(key, "not a number within the float range");

    /// <summary>A text entry; a lone surrogate escape cannot be taken (GetString refuses it).</summary>
    private static string ReadText(string key, JsonElement e) =>
        e.ValueKind == JsonValueKind.String ? e.GetString()! : throw BadEntry(key, "not a text");

    private static FormatException BadEntry(string key, string why) => new($"bad entry '{key}': {why}");

    /// <summary>Moves the unreadable file aside; true once it is gone from the store's place.</summary>
    private static bool MoveAside(string file)
    {
        if (!File.Exists(file))
        {
            unreadableFile = null; // someone else has taken it away
            return true;
        }
        var aside = MoveAside(file, out _);
        if (aside != null) Log.Info($"The unreadable store {file} was moved to {aside}.");
        return aside != null;
    }

    /// <summary>Renames the file to a free "corrupt" name beside it; the new name, or null with the error.</summary>
    private static string? MoveAside(string file, out string? error)
    {
        error = null;
        var stem = file + ".corrupt-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = stem;
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            moveFile(file, aside);
            FlushFolder(Path.GetDirectoryName(Path.GetFullPath(file))!);
            unreadableFile = null;
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Asks the system to write the folder's entries to disk, so that a rename done in it survives a power cut.
    /// Only where folders can be opened and flushed (Linux, macOS); a failure here loses nothing already written.
    /// </summary>
    private static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        int fd = open(folder, 0 /* O_RDONLY */);
        if (fd < 0) return;
        fsync(fd);
        close(fd);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc")]
    private static partial int fsync(int fd);

    [LibraryImport("libc")]
    private static partial int close(int fd);

    internal static void Reset()
    {
        values.Clear();
        path = null;
        dirty = false;
        saveFailing = false;
        nextRetryAt = 0;
        unreadableFile = null;
        clock = () => Environment.TickCount64;
        moveFile = (from, to) => File.Move(from, to, overwrite: false);
    }
}
