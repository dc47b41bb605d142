namespace Platform;

/// <summary>A text resource (config files, encoded images, plug-in lists).</summary>
public sealed class TextAsset(string name, byte[] bytes)
{
    public TextAsset(string name, string text) : this(name, System.Text.Encoding.UTF8.GetBytes(text)) { }
    public string Name { get; } = name;
    public byte[] Bytes { get; } = bytes;
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);
}

/// <summary>
/// Named resources, as an editor's resource folders would hold: templates, textures, clips, text.
/// A resource is registered with a factory and made on first load; paths use "/" as in "CustomCode/QuvEvents".
/// </summary>
public static class Resources
{
    private sealed class Entry(string path, Type type, Func<object> factory)
    {
        public readonly string Path = path;
        public readonly Type Type = type;
        public readonly Func<object> Factory = factory;
        public object? Value;
        public object Get() => Value ??= Factory();
    }

    private static readonly List<Entry> entries = new();

    /// <summary>Registers a resource; a second registration of the same path and type replaces the first.</summary>
    public static void Register<T>(string path, Func<T> factory) where T : class
    {
        entries.RemoveAll(e => e.Path == path && e.Type == typeof(T));
        entries.Add(new Entry(path, typeof(T), factory));
    }

    /// <summary>Registers a template (an object tree recipe) under a name.</summary>
    public static void RegisterTemplate(string path, Func<GameObject> build) => Register(path, () => new Template(path, build));

    /// <summary>The resource at that path of that type, or null.</summary>
    public static T? Load<T>(string path) where T : class
    {
        foreach (var e in entries)
            if (e.Path == path && typeof(T).IsAssignableFrom(e.Type)) return e.Get() as T;
        return null;
    }

    public static Template? LoadTemplate(string path) => Load<Template>(path);

    /// <summary>Every resource of that type directly or deeper inside a folder, in registration order.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        var prefix = folder.TrimEnd('/') + "/";
        return entries.Where(e => (folder.Length == 0 || e.Path.StartsWith(prefix, StringComparison.Ordinal)) && typeof(T).IsAssignableFrom(e.Type))
            .Select(e => e.Get()).OfType<T>().ToArray();
    }

    public static bool Has(string path) => entries.Any(e => e.Path == path);
}
