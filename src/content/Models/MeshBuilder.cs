namespace Content.Models;

/// <summary>
/// Collects flat-shaded low-poly geometry into one mesh with several material slots (sub-meshes).
/// Every face gets its own vertices, so each face keeps its own normal. Faces are wound so that
/// Cross(b - a, c - a) points outward, the convention the mesh's own normal calculation uses.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<List<int>> slots = new();

    /// <param name="slotCount">How many material slots the mesh has; each becomes a sub-mesh, even if empty.</param>
    public MeshBuilder(int slotCount = 1)
    {
        for (int i = 0; i < slotCount; i++) slots.Add(new List<int>());
    }

    public int VertexCount => vertices.Count;

    /// <summary>A triangle in slot <paramref name="slot"/>, turned so that its normal faces <paramref name="outward"/>.</summary>
    public void Triangle(int slot, Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Vector2 uvA = default, Vector2 uvB = default, Vector2 uvC = default)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(n, outward) < 0) { (b, c) = (c, b); (uvB, uvC) = (uvC, uvB); n = -n; }
        n = Vector3.Normalize(n);
        int i = vertices.Count;
        vertices.Add(a); vertices.Add(b); vertices.Add(c);
        normals.Add(n); normals.Add(n); normals.Add(n);
        uvs.Add(uvA); uvs.Add(uvB); uvs.Add(uvC);
        slots[slot].Add(i); slots[slot].Add(i + 1); slots[slot].Add(i + 2);
    }

    /// <summary>A four-cornered face (corners in order around it) facing <paramref name="outward"/>.</summary>
    public void Quad(int slot, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, float uvScale = 0f)
    {
        Vector2 ua = default, ub = default, uc = default, ud = default;
        if (uvScale > 0f)
        {
            float w = Vector3.Distance(a, b) / uvScale, h = Vector3.Distance(a, d) / uvScale;
            ua = new(0, 0); ub = new(w, 0); uc = new(w, h); ud = new(0, h);
        }
        Triangle(slot, a, b, c, outward, ua, ub, uc);
        Triangle(slot, a, c, d, outward, ua, uc, ud);
    }

    /// <summary>A convex polygon as a fan, facing <paramref name="outward"/>.</summary>
    public void Polygon(int slot, IReadOnlyList<Vector3> points, Vector3 outward)
    {
        for (int i = 1; i + 1 < points.Count; i++) Triangle(slot, points[0], points[i], points[i + 1], outward);
    }

    /// <summary>An axis-aligned box given by its centre and full size.</summary>
    public void Box(int slot, Vector3 centre, Vector3 size) => Box(slot, centre, size, Quaternion.Identity);

    /// <summary>A box given by its centre, full size and rotation.</summary>
    public void Box(int slot, Vector3 centre, Vector3 size, Quaternion rotation)
    {
        var h = size / 2f;
        Vector3 P(float x, float y, float z) => centre + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), rotation);
        Vector3 D(Vector3 v) => Vector3.Transform(v, rotation);
        Quad(slot, P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), D(Vector3.UnitY));
        Quad(slot, P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), D(-Vector3.UnitY));
        Quad(slot, P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), D(Vector3.UnitX));
        Quad(slot, P(-1, -1, -1), P(-1, 1, -1), P(-1, 1, 1), P(-1, -1, 1), D(-Vector3.UnitX));
        Quad(slot, P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), D(Vector3.UnitZ));
        Quad(slot, P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), D(-Vector3.UnitZ));
    }

    /// <summary>
    /// A closed cylinder around the x axis through <paramref name="centre"/>: the shape of a wheel.
    /// The side goes to <paramref name="sideSlot"/>, the two caps to <paramref name="capSlot"/>.
    /// </summary>
    public void CylinderX(int sideSlot, int capSlot, Vector3 centre, float radius, float width, int segments)
    {
        float hx = width / 2f;
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var r0 = new Vector3(0, MathF.Sin(a0), MathF.Cos(a0)) * radius;
            var r1 = new Vector3(0, MathF.Sin(a1), MathF.Cos(a1)) * radius;
            var mid = Vector3.Normalize(r0 + r1);
            Quad(sideSlot, centre + r0 + new Vector3(-hx, 0, 0), centre + r0 + new Vector3(hx, 0, 0),
                centre + r1 + new Vector3(hx, 0, 0), centre + r1 + new Vector3(-hx, 0, 0), mid);
            Triangle(capSlot, centre + new Vector3(hx, 0, 0), centre + r0 + new Vector3(hx, 0, 0), centre + r1 + new Vector3(hx, 0, 0), Vector3.UnitX);
            Triangle(capSlot, centre - new Vector3(hx, 0, 0), centre + r0 - new Vector3(hx, 0, 0), centre + r1 - new Vector3(hx, 0, 0), -Vector3.UnitX);
        }
    }

    /// <summary>A closed vertical cylinder or cone (top radius may differ): trunks, posts, tree crowns.</summary>
    public void CylinderY(int slot, Vector3 baseCentre, float bottomRadius, float topRadius, float height, int segments)
    {
        var top = baseCentre + new Vector3(0, height, 0);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            var outward = Vector3.Normalize(d0 + d1) + new Vector3(0, (bottomRadius - topRadius) / MathF.Max(height, 1e-3f), 0);
            if (topRadius > 1e-4f)
            {
                Quad(slot, baseCentre + d0 * bottomRadius, baseCentre + d1 * bottomRadius, top + d1 * topRadius, top + d0 * topRadius, outward);
                Triangle(slot, top, top + d0 * topRadius, top + d1 * topRadius, Vector3.UnitY);
            }
            else Triangle(slot, baseCentre + d0 * bottomRadius, baseCentre + d1 * bottomRadius, top, outward);
            Triangle(slot, baseCentre, baseCentre + d0 * bottomRadius, baseCentre + d1 * bottomRadius, -Vector3.UnitY);
        }
    }

    /// <summary>
    /// A solid made by sweeping a convex side profile across the x axis: profile points are (z, y) in
    /// order around the outline; <paramref name="halfWidth"/> gives the half-width at a height, so a
    /// profile can narrow toward the top (a car's glasshouse). Side faces go to <paramref name="sideSlot"/>,
    /// the faces around the outline to <paramref name="rimSlot"/> (or per edge through <paramref name="rimSlotOfEdge"/>).
    /// </summary>
    public void Prism(IReadOnlyList<Vector2> profile, Func<float, float> halfWidth, int sideSlot, int rimSlot, Func<int, int>? rimSlotOfEdge = null, float xOffset = 0f)
    {
        int n = profile.Count;
        var centroid = Vector2.Zero;
        foreach (var p in profile) centroid += p;
        centroid /= n;
        var left = new Vector3[n];
        var right = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            float hw = halfWidth(profile[i].Y);
            left[i] = new Vector3(xOffset - hw, profile[i].Y, profile[i].X);
            right[i] = new Vector3(xOffset + hw, profile[i].Y, profile[i].X);
        }
        Polygon(sideSlot, left, -Vector3.UnitX);
        Polygon(sideSlot, right, Vector3.UnitX);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var mid = (profile[i] + profile[j]) / 2f - centroid;
            var outward = new Vector3(0, mid.Y, mid.X);
            Quad(rimSlotOfEdge?.Invoke(i) ?? rimSlot, left[i], right[i], right[j], left[j], outward);
        }
    }

    /// <summary>Adds every face of another builder, moved by <paramref name="offset"/>, into this one slot by slot.</summary>
    public void Append(MeshBuilder other, Vector3 offset)
    {
        for (int s = 0; s < other.slots.Count && s < slots.Count; s++)
            foreach (var idx in other.slots[s].Chunk(3))
            {
                int i = vertices.Count;
                for (int k = 0; k < 3; k++)
                {
                    vertices.Add(other.vertices[idx[k]] + offset);
                    normals.Add(other.normals[idx[k]]);
                    uvs.Add(other.uvs[idx[k]]);
                    slots[s].Add(i + k);
                }
            }
    }

    /// <summary>The finished mesh.</summary>
    public Mesh Build(string name)
    {
        var mesh = new Mesh { Name = name, Vertices = vertices.ToArray(), Normals = normals.ToArray(), Uv = uvs.ToArray() };
        foreach (var s in slots) mesh.SubMeshes.Add(s.ToArray());
        return mesh;
    }
}
