using Jitter2.Collision.Shapes;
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
        var verts = new JVector[mesh.Vertices.Length];
        for (int i = 0; i < verts.Length; i++) verts[i] = PhysicsWorld.ToJ(Vector3.Transform(mesh.Vertices[i], toFrame));
        if (convex)
        {
            into.Add(new PointCloudShape(verts));
            return;
        }
        int count = 0;
        foreach (var sub in mesh.SubMeshes) count += sub.Length / 3 * 3;
        if (count == 0) return;
        var indices = new int[count];
        int k = 0;
        foreach (var sub in mesh.SubMeshes)
            for (int i = 0; i + 2 < sub.Length; i += 3)
            {
                indices[k++] = sub[i]; indices[k++] = sub[i + 1]; indices[k++] = sub[i + 2];
            }
        var tri = new TriangleMesh(verts, indices, true);
        foreach (var shape in TriangleShape.CreateAllShapes(tri)) into.Add(shape);
    }

    internal override (Vector3 min, Vector3 max) LocalBounds() => mesh?.Bounds() ?? (Vector3.Zero, Vector3.Zero);
}
