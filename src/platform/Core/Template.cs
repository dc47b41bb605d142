namespace Platform;

/// <summary>
/// A named recipe that builds an object tree, what an editor would save as a prefab.
/// Fields set by the builder are in place before any Awake of the new objects runs.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds a new copy, placed in the world and optionally parented.</summary>
    public GameObject Instantiate(Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
    {
        GameObject root;
        using (World.BeginBatch())
        {
            root = build();
            if (parent != null) root.Transform.SetParent(parent, false);
            if (position.HasValue) root.Transform.Position = position.Value;
            if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
        }
        return root;
    }
}
