namespace Platform;

/// <summary>
/// What the renderer sent to the graphics card in the last frame (over all cameras), and, for benches and
/// tests, exact counts of what a camera's view test keeps and of what really lies in its view. The frame
/// counts start again at each render, so they hold the last frame's figures from Update to the next render.
/// </summary>
public static class RenderStats
{
    /// <summary>Triangles drawn in the last frame: the sub-meshes that passed the view test.</summary>
    public static int TrianglesSent { get; private set; }
    /// <summary>Draw calls of meshes (one per sub-mesh) in the last frame.</summary>
    public static int MeshDraws { get; private set; }

    /// <summary>Full-screen post-effect passes drawn in the last frame.</summary>
    public static int PostPasses { get; private set; }

    internal static void BeginFrame() { TrianglesSent = 0; MeshDraws = 0; PostPasses = 0; }

    internal static void PostPass() => PostPasses++;

    internal static void Sent(int triangles) { TrianglesSent += triangles; MeshDraws++; }

    /// <summary>
    /// What the camera's view test keeps, as the renderer sends it: the triangles of every mesh it would draw
    /// that passes, and the draw calls (non-empty sub-meshes) they take.
    /// </summary>
    public static (int Triangles, int Draws) Kept(Camera camera)
    {
        var frustum = Frustum.Of(camera);
        int triangles = 0, draws = 0;
        foreach (var r in MeshRenderer.Registry)
        {
            if (RenderModule.Drawable(r, camera) is not { } mesh) continue;
            if (!frustum.TouchesMesh(mesh, r.Transform.LocalToWorldMatrix)) continue;
            foreach (var tris in mesh.SubMeshes)
            {
                if (tris.Length < 3) continue;
                triangles += tris.Length / 3;
                draws++;
            }
        }
        return (triangles, draws);
    }

    /// <summary>
    /// Triangles of every mesh the camera would draw that touch its view volume, triangle by triangle (slow:
    /// for a sample frame of a bench or a test). The ideal the view test approaches.
    /// </summary>
    public static int TrianglesInView(Camera camera)
    {
        var frustum = Frustum.Of(camera);
        int count = 0;
        foreach (var r in MeshRenderer.Registry)
        {
            if (RenderModule.Drawable(r, camera) is not { } mesh) continue;
            var world = r.Transform.LocalToWorldMatrix;
            var v = mesh.Vertices;
            foreach (var tris in mesh.SubMeshes)
                for (int i = 0; i + 2 < tris.Length; i += 3)
                {
                    if ((uint)tris[i] >= (uint)v.Length || (uint)tris[i + 1] >= (uint)v.Length || (uint)tris[i + 2] >= (uint)v.Length) continue;
                    if (frustum.TouchesTriangle(Vector3.Transform(v[tris[i]], world), Vector3.Transform(v[tris[i + 1]], world), Vector3.Transform(v[tris[i + 2]], world)))
                        count++;
                }
        }
        return count;
    }
}
