namespace Platform;

/// <summary>
/// The build list and scene loading. A scene is a builder function registered by name; loading destroys the
/// old scene's objects (persistent ones survive), builds the new one, then raises <see cref="SceneLoaded"/>.
/// Loads take effect at the end of the frame that asked for them.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action<SceneBuilder>> builders = new();
    private static readonly List<string> buildList = new();
    private static Scene active = new("", -1);
    private static Scene? building;
    private static (string name, AsyncOperation? op)? pending;
    private static readonly List<AsyncOperation> asyncOps = new();

    public static Scene ActiveScene => active;
    internal static Scene SceneForNewObjects => building ?? active;

    /// <summary>Raised after a scene was built and its objects awoken, before their Start.</summary>
    public static event Action<Scene>? SceneLoaded;
    /// <summary>Raised after a scene's objects were destroyed.</summary>
    public static event Action<Scene>? SceneUnloaded;
    /// <summary>(previous, new) active scene.</summary>
    public static event Action<Scene, Scene>? ActiveSceneChanged;

    /// <summary>Sets the build order: index 0 is the first scene.</summary>
    public static void SetBuildList(IEnumerable<string> names)
    {
        buildList.Clear();
        buildList.AddRange(names);
    }

    public static IReadOnlyList<string> BuildList => buildList;
    public static int SceneCountInBuildSettings => buildList.Count;

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public static void Register(string name, Action<SceneBuilder> build) => builders[name] = build;

    public static bool Exists(string name) => builders.ContainsKey(name);

    public static string? NameOfBuildIndex(int index) => index >= 0 && index < buildList.Count ? buildList[index] : null;

    public static int BuildIndexOf(string name) => buildList.IndexOf(name);

    /// <summary>Asks for a scene by name; it replaces the current one at the end of this frame.</summary>
    public static void LoadScene(string name)
    {
        if (!Check(name)) return;
        pending = (name, null);
    }

    public static void LoadScene(int buildIndex)
    {
        var name = NameOfBuildIndex(buildIndex);
        if (name == null) { Log.Error($"Scene with build index {buildIndex} couldn't be loaded: the build list has {buildList.Count} scenes"); return; }
        LoadScene(name);
    }

    /// <summary>Loads in the background: progress rises over the next frames, then the scene switches.</summary>
    public static AsyncOperation? LoadSceneAsync(string name)
    {
        if (!Check(name)) return null;
        var op = new AsyncOperation(name);
        asyncOps.Add(op);
        return op;
    }

    public static AsyncOperation? LoadSceneAsync(int buildIndex)
    {
        var name = NameOfBuildIndex(buildIndex);
        if (name == null) { Log.Error($"Scene with build index {buildIndex} couldn't be loaded: the build list has {buildList.Count} scenes"); return null; }
        return LoadSceneAsync(name);
    }

    private static bool Check(string name)
    {
        if (name != null && builders.ContainsKey(name)) return true;
        Log.Error($"Scene '{name}' couldn't be loaded because it is not registered; the current scene stays.");
        return false;
    }

    /// <summary>End-of-frame step: advances background loads and performs a pending switch.</summary>
    internal static void ProcessPending()
    {
        foreach (var op in asyncOps.ToArray())
        {
            op.FramesWaited++;
            if (op.FramesWaited == 1) op.Progress = 0.5f;
            else if (op.Progress < 0.9f) op.Progress = 0.9f;
            else if (op.AllowSceneActivation && pending == null)
            {
                asyncOps.Remove(op);
                pending = (op.SceneName, op);
            }
        }
        if (pending is { } p)
        {
            pending = null;
            LoadNow(p.name);
            p.op?.Complete();
        }
    }

    /// <summary>Replaces the current scene at once (hosts and tests; game code uses LoadScene).</summary>
    public static void LoadNow(string name)
    {
        if (!Check(name)) return;
        var old = active;
        World.DestroyScene(old);
        old.IsLoaded = false;
        if (old.Name.Length > 0) SceneUnloaded?.Invoke(old);
        var scene = new Scene(name, buildList.IndexOf(name));
        active = scene;
        Time.MarkSceneLoaded();
        building = scene;
        try
        {
            using (World.BeginBatch())
            {
                try { builders[name](new SceneBuilder(scene)); }
                catch (Exception e) { Log.Error($"Building scene '{name}' failed: {e.Message}"); Log.Exception(e); }
                finally { building = null; }
            }
        }
        finally { building = null; }
        ActiveSceneChanged?.Invoke(old, scene);
        SceneLoaded?.Invoke(scene);
    }

    internal static void Reset()
    {
        active = new Scene("", -1);
        building = null;
        pending = null;
        asyncOps.Clear();
        SceneLoaded = null;
        SceneUnloaded = null;
        ActiveSceneChanged = null;
    }
}
