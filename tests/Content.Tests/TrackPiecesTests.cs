using Content.Tracks;

namespace Content.Tests;

/// <summary>
/// A track's meshes and colliders are made when the track is first shown, in pieces that the camera's
/// view test can leave out, and a piece draws its plain colours in one draw call without looking different.
/// </summary>
public class TrackPiecesTests : IDisposable
{
    private readonly HeadlessHost host = new(frameDelta: 0.02f);

    public TrackPiecesTests() => GameContent.Register();

    public void Dispose() => host.Dispose();

    private static int Renderers(GameObject track) => track.GetComponentsInChildren<MeshRenderer>(true).Length;

    [Fact]
    public void A_track_makes_its_meshes_and_colliders_when_first_shown_and_they_are_in_place_before_any_physics_step()
    {
        var layout = TrackLibrary.Layout("Circle10")!;
        var track = TrackLibrary.Build("Circle10")!;
        Assert.Equal(0, Renderers(track));
        Assert.Null(track.Transform.Find("Ground")!.GameObject.GetComponent<BoxCollider>());
        Assert.Null(track.Transform.Find("Barriers")!.GameObject.GetComponent<MeshCollider>());

        track.SetActive(true);
        int pieces = Renderers(track);
        Assert.True(pieces > 10, $"only {pieces} pieces");
        Assert.True(track.GetComponent<TrackParts>()!.Built);
        // No frame has run: a wheel's ray finds the ground, a sensor's ray the barrier beside the road.
        var gate = layout.Gates[1];
        Assert.True(Physics.Raycast(gate.Position + Vector3.UnitY * 3f, -Vector3.UnitY, out var down, 10f));
        Assert.Equal("Ground", down.Collider.GameObject.Name);
        Assert.Equal(0f, down.Point.Y, 2);
        var right = Vector3.Transform(Vector3.UnitX, MathEx.Euler(0, gate.Yaw, 0));
        Assert.True(Physics.Raycast(gate.Position + Vector3.UnitY * 0.6f, right, out var side, 50f, ~(1 << TrackBuilder.CheckpointLayer)));
        Assert.Equal("Barriers", side.Collider.GameObject.Name);
        Assert.Equal(layout.Spec.Width / 2f + TrackLayout.BarrierOffset - TrackMeshes.BarrierThickness / 2f, side.Distance, 0);

        // Hidden and shown again, or built again for the next race, it draws the same pieces and makes nothing twice.
        track.SetActive(false);
        track.SetActive(true);
        Assert.Equal(pieces, Renderers(track));
        var again = TrackLibrary.Build("Circle10")!;
        again.SetActive(true);
        Assert.Equal(pieces, Renderers(again));
        var firstMeshes = track.GetComponentsInChildren<MeshFilter>(true).Select(f => f.Mesh);
        Assert.Equal(firstMeshes, again.GetComponentsInChildren<MeshFilter>(true).Select(f => f.Mesh));
    }

    public static TheoryData<string> Tracks => new(TrackSpecs.All.Select(t => t.Name));

    /// <summary>
    /// Seen as the chase camera sees the road at sixteen points around the lap, the triangles the view test
    /// keeps are at most twice those that really lie in view over the lap, and never more than 2.5 times at
    /// any one point. One mesh per part kept every triangle of the track at every point (about 3.6 times).
    /// </summary>
    [Theory]
    [MemberData(nameof(Tracks))]
    public void The_view_test_keeps_little_more_than_what_lies_in_view_around_the_lap(string name)
    {
        Screen.Width = 1280; Screen.Height = 720;
        var layout = TrackLibrary.Layout(name)!;
        TrackLibrary.Build(name)!.SetActive(true);
        var eye = new GameObject("Eye");
        var camera = eye.AddComponent<Camera>();
        camera.FarClip = 1500f; // as the race camera
        var line = layout.Line;
        float from = layout.Spec.Closed ? 0f : TrackLayout.RunUp, to = layout.Spec.Closed ? line.Length : line.Length - TrackLayout.RunOff;
        long kept = 0, inView = 0;
        for (int k = 0; k < 16; k++)
        {
            var (p, i) = line.PointAt(from + (to - from) * k / 16f);
            var ground = new Vector3(p.X, 0f, p.Y);
            var forward = new Vector3(line.Direction(i).X, 0f, line.Direction(i).Y);
            eye.Transform.Position = ground - forward * 7f + Vector3.UnitY * 3.1f;
            eye.Transform.LookAt(ground + forward * 3f + Vector3.UnitY);
            int keptHere = RenderStats.Kept(camera).Triangles, inViewHere = RenderStats.TrianglesInView(camera);
            Assert.True(inViewHere > 0, $"{name}: nothing in view at point {k}");
            Assert.True(keptHere <= 2.5 * inViewHere, $"{name}, point {k}: {keptHere} triangles kept for {inViewHere} in view");
            kept += keptHere;
            inView += inViewHere;
        }
        Assert.True(kept <= 2 * inView, $"{name}: {kept} triangles kept around the lap for {inView} in view");
    }

    [Fact]
    public void A_piece_draws_its_plain_slots_as_one_sub_mesh_coloured_per_vertex_and_keeps_textured_and_unlit_slots_apart()
    {
        var grass = new Texture2D(2, 2);
        Material[] slots =
        {
            new("Grassy") { Texture = grass, Color = new Color(0.4f, 0.6f, 0.3f) },
            new("Red") { Color = new Color(0.8f, 0.1f, 0.1f) },
            new("Lamp") { Shader = "Unlit", Color = new Color(1f, 1f, 0.7f) },
            new("White") { Color = new Color(0.95f, 0.95f, 0.95f) },
        };
        var pieces = new Pieces(slots.Length);
        for (int slot = 0; slot < slots.Length; slot++)
            pieces[7].Quad(slot, new Vector3(slot, 0, 0), new Vector3(slot + 1, 0, 0), new Vector3(slot + 1, 0, 1), new Vector3(slot, 0, 1), Vector3.UnitY);
        pieces[9].Box(1, new Vector3(0, 0, 20), Vector3.One);
        var meshes = pieces.Build("Test", slots);

        Assert.Equal(new[] { "Test 7", "Test 9" }, meshes.Select(m => m.Name));
        var drawn = TrackMaterials.Drawn(slots);
        Assert.Equal(3, drawn.Length);
        Assert.Same(slots[0], drawn[0]);
        Assert.Equal(("Lit", (Texture2D?)null, Color.White), (drawn[1].Shader, drawn[1].Texture, drawn[1].Color));
        Assert.Same(slots[2], drawn[2]);

        var mesh = meshes[0];
        Assert.Equal(3, mesh.SubMeshCount);
        Assert.Equal(new[] { 2, 4, 2 }, mesh.SubMeshes.Select(s => s.Length / 3));
        Color ColourOf(int subMesh, int triangle) => mesh.Colors![mesh.SubMeshes[subMesh][triangle * 3]];
        Assert.Equal(Color.White, ColourOf(0, 0));
        Assert.Equal(new[] { slots[1].Color, slots[1].Color, slots[3].Color, slots[3].Color }, Enumerable.Range(0, 4).Select(t => ColourOf(1, t)));
        Assert.Equal(Color.White, ColourOf(2, 1));
        // Every corner of a triangle carries its colour, and the geometry is the slots' own.
        foreach (var tris in mesh.SubMeshes)
            for (int t = 0; t < tris.Length; t += 3)
                Assert.True(mesh.Colors![tris[t]] == mesh.Colors[tris[t + 1]] && mesh.Colors[tris[t]] == mesh.Colors[tris[t + 2]]);
        Assert.Equal(12, meshes[1].SubMeshes[1].Length / 3);
        Assert.Empty(meshes[1].SubMeshes[0]);
    }
}
