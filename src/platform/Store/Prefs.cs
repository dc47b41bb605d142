using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Platform;

/// <summary>
/// The persistent key-value store: integers, floats and texts under text keys. It lives in one JSON file
/// in the data folder and is written atomically (temp file, flush, rename) at the end of any frame that
/// changed it, on pause and on quit. An unreadable file is moved aside with an error in the log.
/// A value read with another type than it was stored with gives the default.
/// </summary>
public static class Prefs
{
    private enum Kind { Int, Float, Text }
    private readonly record struct Value(Kind Kind, int I, float F, string? S);

    private static readonly Dictionary<string, Value> values = new();
    private static string? path;
    private static bool dirty;

    /// <summary>Where the store lives (null when not opened: memory only).</summary>
    public static string? FilePath => path;

    public static int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? v.I : defaultValue;
    public static float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? v.F : defaultValue;
    public static string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Text ? v.S ?? "" : defaultValue;

    public static void SetInt(string key, int value) => Put(key, new Value(Kind.Int, value, 0, null));
    public static void SetFloat(string key, float value) => Put(key, new Value(Kind.Float, 0, value, null));
    public static void SetString(string key, string value) => Put(key, new Value(Kind.Text, 0, 0, value ?? ""));

    public static bool HasKey(string key) => values.ContainsKey(key);

    public static void DeleteKey(string key) { if (values.Remove(key)) dirty = true; }

    public static void DeleteAll() { if (values.Count > 0) { values.Clear(); } dirty = true; }

    public static IReadOnlyCollection<string> Keys => values.Keys;

    private static void Put(string key, Value v)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == v) return;
        values[key] = v;
        dirty = true;
    }

    /// <summary>Writes the store now if it changed.</summary>
    public static void Save()
    {
        if (!dirty || path == null) return;
        var root = new JsonObject();
        foreach (var (k, v) in values)
        {
            root[k] = v.Kind switch
            {
                Kind.Int => new JsonObject { ["int"] = v.I },
                Kind.Float => new JsonObject { ["float"] = (double)v.F },
                _ => new JsonObject { ["text"] = v.S },
            };
        }
        var doc = new JsonObject { ["version"] = 1, ["values"] = root };
        var tmp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var w = new Utf8JsonWriter(fs, new JsonWriterOptions { Indented = true }))
                    doc.WriteTo(w);
                fs.Flush(true);
            }
            File.Move(tmp, path, overwrite: true);
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Saving the store to {path} failed: {e.Message}");
        }
    }

    internal static void SaveIfDirty() { if (dirty) Save(); }

    /// <summary>Opens the store file (missing: empty store; unreadable: moved aside, empty store).</summary>
    public static void Load(string file)
    {
        path = file;
        values.Clear();
        dirty = false;
        if (!File.Exists(file)) return;
        try
        {
            var doc = JsonNode.Parse(File.ReadAllText(file)) as JsonObject ?? throw new FormatException("not a JSON object");
            if (doc["values"] is not JsonObject root) throw new FormatException("no values");
            foreach (var (k, node) in root)
            {
                if (node is not JsonObject o) throw new FormatException($"bad entry '{k}'");
                if (o["int"] is JsonValue i) values[k] = new Value(Kind.Int, i.GetValue<int>(), 0, null);
                else if (o["float"] is JsonValue f) values[k] = new Value(Kind.Float, 0, (float)f.GetValue<double>(), null);
                else if (o["text"] is JsonValue s) values[k] = new Value(Kind.Text, 0, 0, s.GetValue<string>());
                else throw new FormatException($"bad entry '{k}'");
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException)
        {
            values.Clear();
            var aside = file + ".corrupt-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            try { File.Move(file, aside, overwrite: true); } catch (IOException) { }
            Log.Error($"The saved store {file} could not be read ({e.Message}); it was moved to {aside} and the game starts with an empty store.");
        }
    }

    internal static void Reset()
    {
        values.Clear();
        path = null;
        dirty = false;
    }
}
