namespace Platform;

/// <summary>A loaded scene: its name, build index and root objects.</summary>
public sealed class Scene
{
    /// <summary>The pseudo-scene that holds objects kept across loads.</summary>
    public static readonly Scene Persistent = new("DontDestroyOnLoad", -1);

    internal Scene(string name, int buildIndex) { Name = name; BuildIndex = buildIndex; }

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>Root objects of this scene, inactive ones included, in creation order.</summary>
    public GameObject[] GetRootGameObjects() => World.RootsOf(this).ToArray();

    public override string ToString() => $"{Name} (#{BuildIndex})";
}

/// <summary>What a scene builder function gets: helpers to create the scene's objects.</summary>
public sealed class SceneBuilder
{
    internal SceneBuilder(Scene scene) { Scene = scene; }

    public Scene Scene { get; }

    /// <summary>Creates an object of this scene, optionally under a parent.</summary>
    public GameObject Create(string name, GameObject? parent = null) => new(name, parent?.Transform);

    /// <summary>Creates an object with a component and returns the component.</summary>
    public T Create<T>(string name, GameObject? parent = null) where T : Component, new() => Create(name, parent).AddComponent<T>();

    public GameObject Instantiate(Template template, Vector3? position = null, Quaternion? rotation = null, GameObject? parent = null) =>
        template.Instantiate(position, rotation, parent?.Transform);
}

/// <summary>A scene load in progress; yield it from a routine to wait for the load.</summary>
public sealed class AsyncOperation : IWait
{
    internal AsyncOperation(string sceneName) { SceneName = sceneName; }

    public string SceneName { get; }
    /// <summary>0 to 1; stays at 0.9 while activation is held back.</summary>
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>When false the load stops at 0.9 until it is set.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    public bool KeepWaiting => !IsDone;
    public event Action<AsyncOperation>? Completed;
    internal void Complete() { Progress = 1f; IsDone = true; Completed?.Invoke(this); }
    internal int FramesWaited;
}
