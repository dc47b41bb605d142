using Content.Models;

namespace Content.Tracks;

/// <summary>
/// Builds a track object as a race scene holds it: named like the track, inactive until the race shows
/// it, with "Road", "Kerbs", "Barriers", "Ground" and "Scenery" children and the checkpoints "0".."N" as
/// direct children, each turned to the driving direction.
/// </summary>
public static class TrackBuilder
{
    /// <summary>The layer of checkpoint triggers: the cars' forward sensors do not see it.</summary>
    public const int CheckpointLayer = Physics.IgnoreRaycastLayer;
    /// <summary>Size of a checkpoint trigger across, up and along the road, beyond the road's width.</summary>
    public const float CheckpointHeight = 5f, CheckpointDepth = 2f;

    public static GameObject Build(TrackSpec spec, Transform? parent = null)
    {
        var layout = TrackLayout.Of(spec);
        var meshes = TrackMeshes.Of(layout);
        var root = new GameObject(spec.Name, parent);
        root.SetActive(false);
        var ground = Part(root, "Ground", meshes.Ground, TrackMaterials.Ground()).AddComponent<BoxCollider>();
        var (min, max) = meshes.GroundBounds;
        ground.Center = new Vector3((min.X + max.X) / 2f, -0.5f, (min.Y + max.Y) / 2f);
        ground.Size = new Vector3(max.X - min.X, 1f, max.Y - min.Y);
        Part(root, "Road", meshes.Road, TrackMaterials.Road());
        Part(root, "Kerbs", meshes.Kerbs, TrackMaterials.Kerbs());
        Part(root, "Barriers", meshes.Barriers, TrackMaterials.Barriers()).AddComponent<MeshCollider>().Mesh = meshes.BarrierCollider;
        Part(root, "Scenery", meshes.Scenery, TrackMaterials.Scenery()).GetComponent<MeshRenderer>()!.CastShadows = false;
        foreach (var g in layout.Gates)
        {
            var cp = new GameObject(g.Number.ToString(System.Globalization.CultureInfo.InvariantCulture), root.Transform) { Layer = CheckpointLayer };
            cp.Transform.LocalPosition = g.Position;
            cp.Transform.LocalRotation = MathEx.Euler(0, g.Yaw, 0);
            var trigger = cp.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Center = new Vector3(0, CheckpointHeight / 2f, 0);
            trigger.Size = new Vector3(spec.Width + 2f * TrackLayout.BarrierOffset, CheckpointHeight, CheckpointDepth);
        }
        TrackFitters.Fit(root, layout, meshes);
        return root;
    }

    private static GameObject Part(GameObject root, string name, Mesh mesh, Material[] materials)
    {
        var go = new GameObject(name, root.Transform);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Materials = materials;
        return go;
    }
}

/// <summary>Where colliders and other components join a freshly built track, before any of it wakes.</summary>
public static class TrackFitters
{
    private static readonly List<Action<GameObject, TrackLayout, TrackMeshes>> fitters = new();

    public static void Add(Action<GameObject, TrackLayout, TrackMeshes> fitter)
    {
        if (!fitters.Contains(fitter)) fitters.Add(fitter);
    }

    internal static void Fit(GameObject root, TrackLayout layout, TrackMeshes meshes)
    {
        foreach (var f in fitters) f(root, layout, meshes);
    }
}
