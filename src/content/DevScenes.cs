namespace Content;

/// <summary>
/// Developer scenes, reachable with --scene but not in the build list. "devtest" shows what the renderer
/// does: a lit low-poly car turned 30 degrees to the right, a transparent cabin, a particle emitter, a
/// second camera with post effects in the top-right corner, and text in Latin, Cyrillic and Chinese.
/// </summary>
public static class DevScenes
{
    public static void Register() => SceneManager.Register("devtest", BuildDevTest);

    private static void BuildDevTest(SceneBuilder scene)
    {
        var cameraObject = scene.Create("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.Position = new Vector3(0f, 2.6f, -6.5f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.6f, 0f));
        cameraObject.AddComponent<Camera>().ClearColor = new Color(0.45f, 0.62f, 0.85f);

        var corner = scene.Create("Corner Camera");
        corner.Transform.Position = new Vector3(0f, 9f, 0.01f);
        corner.Transform.LookAt(Vector3.Zero);
        var cornerCamera = corner.AddComponent<Camera>();
        cornerCamera.Depth = 1f;
        cornerCamera.Rect = new Rect(0.72f, 0.04f, 0.25f, 0.25f);
        cornerCamera.ClearColor = new Color(0.2f, 0.2f, 0.2f);
        var grade = new PostEffect(PostEffect.ColorGrade);
        grade.SetFloat("_Saturation", 0.2f);
        grade.SetFloat("_Vignette", 0.8f);
        cornerCamera.PostEffects.Add(new PostEffect(PostEffect.Glitch));
        cornerCamera.PostEffects.Add(grade);

        var sun = scene.Create("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<Light>().Intensity = 0.9f;

        var ground = AddBox(scene, "Ground", null, new Vector3(0f, -0.05f, 0f), new Vector3(30f, 0.1f, 30f), new Color(0.6f, 0.85f, 0.55f));
        var groundMaterial = ground.GetComponent<MeshRenderer>()!.Material;
        groundMaterial.Texture = Checker();
        groundMaterial.TextureScale = new Vector2(15f, 15f);
        var car = scene.Create("Car");
        car.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        AddBox(scene, "Body", car, new Vector3(0f, 0.55f, 0f), new Vector3(1.7f, 0.6f, 4f), new Color(0.8f, 0.1f, 0.1f));
        var cabin = AddBox(scene, "Cabin", car, new Vector3(0f, 1.15f, -0.3f), new Vector3(1.5f, 0.6f, 2f), new Color(0.6f, 0.8f, 1f, 0.45f));
        cabin.GetComponent<MeshRenderer>()!.Material.Shader = "Transparent";
        AddBox(scene, "Nose", car, new Vector3(0f, 0.6f, 2.05f), new Vector3(1.2f, 0.25f, 0.1f), new Color(1f, 0.85f, 0.1f));
        foreach (var (x, z) in new[] { (-0.85f, 1.3f), (0.85f, 1.3f), (-0.85f, -1.3f), (0.85f, -1.3f) })
            AddBox(scene, "Wheel", car, new Vector3(x, 0.35f, z), new Vector3(0.3f, 0.7f, 0.7f), new Color(0.1f, 0.1f, 0.1f));

        var exhaust = scene.Create("Exhaust", car);
        exhaust.Transform.LocalPosition = new Vector3(0.5f, 0.4f, -2.1f);
        exhaust.Transform.LocalEulerAngles = new Vector3(-60f, 180f, 0f);
        var smoke = exhaust.AddComponent<ParticleEmitter>();
        smoke.StartSize = 0.35f; smoke.StartSpeed = 1.5f; smoke.StartLifetime = 2f;
        smoke.GravityModifier = -0.02f; smoke.EmissionRate = 30f; smoke.StartColor = new Color(0.5f, 0.5f, 0.5f, 0.7f);

        scene.Create("Text").AddComponent<DevTestText>();
    }

    private static GameObject AddBox(SceneBuilder scene, string name, GameObject? parent, Vector3 center, Vector3 size, Color color)
    {
        var go = scene.Create(name, parent);
        go.Transform.LocalPosition = center;
        go.AddComponent<MeshFilter>().Mesh = BoxMesh(size);
        go.AddComponent<MeshRenderer>().Material.Color = color;
        return go;
    }

    /// <summary>A two-tone checker of 2 x 2 squares.</summary>
    private static Texture2D Checker()
    {
        var t = new Texture2D(2, 2, "Checker") { FilterMode = FilterMode.Point };
        for (int x = 0; x < 2; x++)
            for (int y = 0; y < 2; y++) t.SetPixel(x, y, (x + y) % 2 == 0 ? Color.White : new Color(0.8f, 0.8f, 0.8f));
        return t;
    }

    /// <summary>A box with flat faces; each face's corners run clockwise seen from outside.</summary>
    private static Mesh BoxMesh(Vector3 size)
    {
        var h = size / 2f;
        var faces = new (Vector3 n, Vector3 u, Vector3 v)[]
        {
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        };
        var vertices = new List<Vector3>(); var normals = new List<Vector3>(); var uv = new List<Vector2>(); var tris = new List<int>();
        foreach (var (n, u, v) in faces)
        {
            int b = vertices.Count;
            foreach (var (su, sv) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                vertices.Add((n + u * su + v * sv) * h);
                normals.Add(n);
                uv.Add(new Vector2((su + 1f) / 2f, (sv + 1f) / 2f));
            }
            tris.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
        }
        var mesh = new Mesh { Name = "Box", Vertices = vertices.ToArray(), Normals = normals.ToArray(), Uv = uv.ToArray() };
        mesh.SubMeshes.Add(tris.ToArray());
        return mesh;
    }
}

/// <summary>Draws sample text in three scripts, and a texture whose top row is red, through the 2D drawer.</summary>
public sealed class DevTestText : Behaviour
{
    private Texture2D? marker;

    protected override void OnGui()
    {
        var d = Drawing2D.Current;
        marker ??= Marker();
        d.DrawTexture(marker, new Rect(0, 0, 4, 4), new Rect(24f, Screen.Height - 88f, 64f, 64f), Color.White);
        d.DrawText("top row red, left column green", new Vector2(96f, Screen.Height - 66f), 18f, Color.White);
        const string sample = "Latin text, Кириллица, 中文汉字 — 赛车";
        var size = d.MeasureText(sample, 32f);
        d.FillRect(new Rect(16f, 16f, size.X + 16f, size.Y + 8f), new Color(0f, 0f, 0f, 0.5f));
        d.DrawText(sample, new Vector2(24f, 20f), 32f, Color.White);
        d.DrawText($"frame {Time.FrameCount}  yaw +30 turns the nose right", new Vector2(24f, 70f), 18f, Color.Yellow);
    }

    private static Texture2D Marker()
    {
        var t = new Texture2D(4, 4, "Marker") { FilterMode = FilterMode.Point };
        for (int x = 0; x < 4; x++)
            for (int y = 0; y < 4; y++) t.SetPixel(x, y, y == 3 ? Color.Red : x == 0 ? Color.Green : Color.White);
        return t;
    }
}
