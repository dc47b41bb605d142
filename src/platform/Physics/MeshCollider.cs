using Jitter2.Collision.Shapes;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Platform;

/// <summary>
/// A collider from triangles: a static triangle mesh (roads, barriers, terrain), or with <see cref="Convex"/>
/// the convex hull of the vertices (moving bodies). Takes the vertices and triangles of
/// <see cref="Mesh"/>, all sub-meshes together.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? mesh;
    private bool convex;

    public Mesh? Mesh { get => mesh; set { mesh = value; Changed(); } }
    public bool Convex { get => convex; set { convex = value; Changed(); } }

    internal override void CreateShapes(Matrix4x4 toFrame, List<RigidBodyShape> into)
    {
        if (mesh == null || mesh.Vertices.Length == 0) return;
        if (convex)
        {
            into.Add(new PointCloudShape(Transformed(mesh, toFrame)));
            return;
        }
        var tri = TrianglesOf(mesh, toFrame);
        if (tri == null) return;
        foreach (var shape in TriangleShape.CreateAllShapes(tri)) into.Add(shape);
    }

    /// <summary>
    /// The triangle mesh of a static mesh and its frame, as the collision code takes it (triangles with their
    /// neighbours found), kept for that mesh while it is unchanged, so that every body and every race made
    /// from one mesh shares one. The shapes that bodies hold are still their own.
    /// </summary>
    private sealed record Triangles(Vector3[] Vertices, int[][] SubMeshes, int Version, Matrix4x4 Frame, TriangleMesh? Mesh)
    {
        public bool Matches(Mesh m, Matrix4x4 frame)
        {
            if (m.Vertices != Vertices || m.Version != Version || frame != Frame || m.SubMeshes.Count != SubMeshes.Length) return false;
            for (int i = 0; i < SubMeshes.Length; i++) if (m.SubMeshes[i] != SubMeshes[i]) return false;
            return true;
        }
    }

    private static readonly ConditionalWeakTable<Mesh, Triangles> triangles = new();

    /// <summary>
    /// Works out the collision triangles of a static mesh ahead of need (on any thread), as a collider of an
    /// unscaled object will ask for them; the mesh must not change meanwhile.
    /// </summary>
    public static void Prepare(Mesh mesh) => TrianglesOf(mesh, Matrix4x4.Identity);

    private static TriangleMesh? TrianglesOf(Mesh m, Matrix4x4 frame)
    {
        lock (triangles)
            if (triangles.TryGetValue(m, out var known) && known.Matches(m, frame)) return known.Mesh;
        var built = new Triangles(m.Vertices, m.SubMeshes.ToArray(), m.Version, frame, Build(m, frame));
        lock (triangles) triangles.AddOrUpdate(m, built);
        return built.Mesh;
    }

    private static TriangleMesh? Build(Mesh m, Matrix4x4 frame)
    {
        int count = 0;
        foreach (var sub in m.SubMeshes) count += sub.Length / 3 * 3;
        if (count == 0 || m.Vertices.Length == 0) return null;
        var indices = new int[count];
        int k = 0;
        foreach (var sub in m.SubMeshes)
            for (int i = 0; i + 2 < sub.Length; i += 3)
            {
                indices[k++] = sub[i]; indices[k++] = sub[i + 1]; indices[k++] = sub[i + 2];
            }
        return new TriangleMesh(Transformed(m, frame), indices, true);
    }

    private static JVector[] Transformed(Mesh m, Matrix4x4 frame)
    {
        var verts = new JVector[m.Vertices.Length];
        for (int i = 0; i < verts.Length; i++) verts[i] = PhysicsWorld.ToJ(Vector3.Transform(m.Vertices[i], frame));
        return verts;
    }

    internal override (Vector3 min, Vector3 max) LocalBounds() => mesh?.Bounds() ?? (Vector3.Zero, Vector3.Zero);
}
