/*
 * Builds a demonstration scene wholly in code and supplies the components that keep it running.
 * Register hands the scene manager a builder delegate under a name; when that scene is built,
 * BuildDevTest creates the cameras, light, boxes, smoke and widgets and attaches the behaviours
 * declared after it. From then on the engine drives those behaviours through their overrides:
 * OnGui draws text, pictures and a window, and Start sets up the sound. One render texture links
 * the two halves: the rear camera draws into it and a DevTestText shows it on screen.
 */
using System.Collections;

namespace Content;

/// <summary>
/// Developer scenes, reachable with --scene but not in the build list. "devtest" shows what the renderer
/// does: a lit low-poly car turned 30 degrees to the right, a transparent cabin, a particle emitter, a
/// second camera with post effects in the top-right corner, and text in Latin, Cyrillic and Chinese.
/// </summary>
public static class DevScenes
{
    /// <summary>
    /// Only stores the delegate; no object exists until the scene manager runs the builder.
    /// </summary>
    public static void Register() => SceneManager.Register("devtest", BuildDevTest);

    private static void BuildDevTest(SceneBuilder scene)
    {
        var cameraObject = scene.Create("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.Position = new Vector3(0f, 2.6f, -6.5f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.6f, 0f));
        var mainCamera = cameraObject.AddComponent<Camera>();
        mainCamera.ClearColor = new Color(0.45f, 0.62f, 0.85f);
        var blur = new PostEffect(PostEffect.EdgeBlur);
        blur.SetFloat("_AccumOrig", 0.4f);
        blur.SetVector("_CenterPos", new Vector4(640f, 360f, 1f / 108f, 72f / 108f));
        mainCamera.PostEffects.Add(blur);

        var corner = scene.Create("Corner Camera");
        // The 0.01 gives the downward view a slight horizontal part. Looking exactly along the Y
        // axis would leave the roll of a look-at undefined.
        corner.Transform.Position = new Vector3(0f, 9f, 0.01f);
        corner.Transform.LookAt(Vector3.Zero);
        var cornerCamera = corner.AddComponent<Camera>();
        cornerCamera.Depth = 1f;
        // Fractions of the window, not pixels: the view spans 0.72 to 0.97 across, which leaves a
        // 0.03 margin at the right.
        cornerCamera.Rect = new Rect(0.72f, 0.04f, 0.25f, 0.25f);
        cornerCamera.ClearColor = new Color(0.2f, 0.2f, 0.2f);
        var grade = new PostEffect(PostEffect.ColorGrade);
        grade.SetFloat("_Saturation", 0.2f);
        grade.SetFloat("_Vignette", 0.8f);
        var glitch = new PostEffect(PostEffect.Glitch);
        glitch.SetFloat("filterRadius", 1.5f);
        glitch.SetFloat("displace", 0.15f);
        glitch.SetFloat("_ShowOverlay", 1f);
        cornerCamera.PostEffects.Add(glitch);

        var rear = scene.Create("Rear Camera");
        rear.Transform.Position = new Vector3(4f, 1.2f, 5f);
        rear.Transform.LookAt(new Vector3(0f, 0.6f, 0f));
        var rearCamera = rear.AddComponent<Camera>();
        // The size equals the 320 x 180 rectangle in DevTestText.OnGui, so the picture is shown
        // unscaled; change both together.
        rearCamera.TargetTexture = new RenderTexture(320, 180, name: "Rear View");
        rearCamera.ClearColor = new Color(0.9f, 0.8f, 0.6f);
        // This DevTestText has a Target but ShowText stays false, so it draws only the rear
        // picture. The one on the "Text" object is the reverse: text and no Target.
        rear.AddComponent<DevTestText>().Target = rearCamera.TargetTexture;
        // Joins the list behind the glitch added earlier, so the order is glitch, then grade,
        // although the grade was created first.
        cornerCamera.PostEffects.Add(grade);

        var sun = scene.Create("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<Light>().Intensity = 0.9f;

        // Centred at -0.05 with a height of 0.1, the box has its top face at y = 0, where the
        // wheels (centre 0.35, height 0.7) also end.
        var ground = AddBox(scene, "Ground", null, new Vector3(0f, -0.05f, 0f), new Vector3(30f, 0.1f, 30f), new Color(0.6f, 0.85f, 0.55f));
        var groundMaterial = ground.GetComponent<MeshRenderer>()!.Material;
        groundMaterial.Texture = Checker();
        // 30 units over 15 repeats is 2 units per repeat, and the checker is 2 texels wide, so
        // each square measures 1 unit.
        groundMaterial.TextureScale = new Vector2(15f, 15f);
        var car = scene.Create("Car");
        // The car's parts are placed in local coordinates beneath this object, so the one rotation
        // turns them all together.
        car.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        AddBox(scene, "Body", car, new Vector3(0f, 0.55f, 0f), new Vector3(1.7f, 0.6f, 4f), new Color(0.8f, 0.1f, 0.1f));
        var cabin = AddBox(scene, "Cabin", car, new Vector3(0f, 1.15f, -0.3f), new Vector3(1.5f, 0.6f, 2f), new Color(0.6f, 0.8f, 1f, 0.45f));
        cabin.GetComponent<MeshRenderer>()!.Material.Shader = "Transparent";
        AddBox(scene, "Nose", car, new Vector3(0f, 0.6f, 2.05f), new Vector3(1.2f, 0.25f, 0.1f), new Color(1f, 0.85f, 0.1f));
        // 0.85 is half the body's width of 1.7, so each 0.3-wide wheel is centred on a side face
        // and sticks out by 0.15.
        foreach (var (x, z) in new[] { (-0.85f, 1.3f), (0.85f, 1.3f), (-0.85f, -1.3f), (0.85f, -1.3f) })
            AddBox(scene, "Wheel", car, new Vector3(x, 0.35f, z), new Vector3(0.3f, 0.7f, 0.7f), new Color(0.1f, 0.1f, 0.1f));

        var exhaust = scene.Create("Exhaust", car);
        // The body's rear face is at z = -2, so the smoke starts 0.1 behind it.
        exhaust.Transform.LocalPosition = new Vector3(0.5f, 0.4f, -2.1f);
        exhaust.Transform.LocalEulerAngles = new Vector3(-60f, 180f, 0f);
        var smoke = exhaust.AddComponent<ParticleEmitter>();
        smoke.StartSize = 0.35f; smoke.StartSpeed = 1.5f; smoke.StartLifetime = 2f;
        // 30 particles a second living 2 seconds each settle at about 60 alive at once.
        smoke.GravityModifier = -0.02f; smoke.EmissionRate = 30f; smoke.StartColor = new Color(0.5f, 0.5f, 0.5f, 0.7f);

        scene.Create("Text").AddComponent<DevTestText>().ShowText = true;
        scene.Create("Sound").AddComponent<DevTestSound>();
        BuildWidgets(scene);
        scene.Create("Gui").AddComponent<DevTestWindow>();
    }

    /// <summary>A UI label and a slider of the widget toolkit, at the bottom centre.</summary>
    private static void BuildWidgets(SceneBuilder scene)
    {
        // Plain white, so one sprite can serve both slider bars, each getting its look from its
        // own Color.
        var white = new Texture2D(4, 4, "White");
        for (int x = 0; x < 4; x++) for (int y = 0; y < 4; y++) white.SetPixel(x, y, Color.White);
        var atlas = new UiAtlas("DevAtlas", white).Add("white", new Rect(0, 0, 4, 4));
        var root = scene.Create("UI Root");
        root.AddComponent<UiRoot>();

        var label = scene.Create("Label", root);
        label.Transform.LocalPosition = new Vector3(0f, -250f, 0f);
        var text = label.AddComponent<UiLabel>();
        text.Text = "UI label: скорость 速度";
        text.FontSize = 28f;
        text.Effect = UiLabelEffect.Outline;

        var back = scene.Create("SliderBack", root);
        back.Transform.LocalPosition = new Vector3(0f, -300f, 0f);
        var backImage = back.AddComponent<UiSprite>();
        backImage.Atlas = atlas; backImage.SpriteName = "white"; backImage.Width = 300f; backImage.Height = 16f;
        backImage.Color = new Color(0.15f, 0.15f, 0.15f, 0.8f);
        var bar = scene.Create("Slider", root);
        bar.Transform.LocalPosition = new Vector3(0f, -300f, 0f);
        var fill = bar.AddComponent<UiSprite>();
        // The fill has the same place and size as the back bar, so Depth is what sets the two
        // apart in drawing order.
        fill.Atlas = atlas; fill.SpriteName = "white"; fill.Width = 300f; fill.Height = 16f; fill.Depth = 1;
        fill.Color = new Color(1f, 0.6f, 0.1f);
        // Taller than the 16-unit bar, so the pointer can be up to 7 units above or below it and
        // still hit.
        bar.AddComponent<UiCollider>().Size = new Vector2(300f, 30f);
        var slider = bar.AddComponent<UiSlider>();
        slider.Foreground = fill;
        slider.Value = 0.6f;
    }

    /// <summary>
    /// The centre is relative to the parent when there is one. The size is built into the mesh
    /// rather than set as a transform scale, and the object is returned so that callers can adjust
    /// its material.
    /// </summary>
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
        // Point filtering keeps the four texels as hard-edged squares when they are stretched over
        // the ground.
        var t = new Texture2D(2, 2, "Checker") { FilterMode = FilterMode.Point };
        for (int x = 0; x < 2; x++)
            for (int y = 0; y < 2; y++) t.SetPixel(x, y, (x + y) % 2 == 0 ? Color.White : new Color(0.8f, 0.8f, 0.8f));
        return t;
    }

    /// <summary>A box with flat faces; each face's corners run clockwise seen from outside.</summary>
    private static Mesh BoxMesh(Vector3 size)
    {
        var h = size / 2f;
        // In each row the cross product of u and v equals n. That is what gives all six faces the
        // same winding; swapping u and v in a row would turn that face inside out.
        var faces = new (Vector3 n, Vector3 u, Vector3 v)[]
        {
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        };
        var vertices = new List<Vector3>(); var normals = new List<Vector3>(); var uv = new List<Vector2>(); var tris = new List<int>();
        foreach (var (n, u, v) in faces)
        {
            // Index of this face's first corner: 0, 4, 8 and so on up to 20. Faces share no
            // vertices because each corner carries its own face's normal, giving 24 vertices in
            // all.
            int b = vertices.Count;
            foreach (var (su, sv) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                // The product is per component. For size (1.7, 0.6, 4), h is (0.85, 0.3, 2), and
                // the first corner of the +X face is (1, -1, -1) * h = (0.85, -0.3, -2).
                vertices.Add((n + u * su + v * sv) * h);
                normals.Add(n);
                // Maps -1..1 to 0..1, so a texture covers each face exactly once before any
                // TextureScale.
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
    /// <summary>
    /// Made on the first draw that shows text; stays null in an instance that only shows a Target.
    /// </summary>
    private Texture2D? marker;

    /// <summary>A render texture to show in the bottom-right corner.</summary>
    public RenderTexture? Target { get; set; }
    /// <summary>
    /// Also gates the pause messages, so two instances in the scene log each event once.
    /// </summary>
    public bool ShowText { get; set; }

    protected override void OnGui()
    {
        var d = Drawing2D.Current;
        if (Target != null)
        {
            // 344 is 320 + 24 and 204 is 180 + 24, which keeps a 24-unit margin at the right and
            // bottom edges.
            var dest = new Rect(Screen.Width - 344f, Screen.Height - 204f, 320f, 180f);
            d.DrawRenderTexture(Target, dest, Color.White);
            d.DrawRectOutline(dest, 2f, Color.White);
        }
        if (!ShowText) return;
        marker ??= Marker();
        // Acts on every 30th frame only: frame 30 gives 30 / 30 = 1, odd, so white; frame 60 gives
        // 2, even, so blue.
        if (Time.FrameCount % 30 == 0)
        {
            // A blinking corner: a texture changed while in use is refreshed on the card.
            marker.SetPixel(3, 0, (Time.FrameCount / 30) % 2 == 0 ? Color.Blue : Color.White);
            marker.Apply();
        }
        d.DrawTexture(marker, new Rect(0, 0, 4, 4), new Rect(24f, Screen.Height - 88f, 64f, 64f), Color.White);
        d.DrawText("top row red, left column green", new Vector2(96f, Screen.Height - 66f), 18f, Color.White);
        const string sample = "Latin text, Кириллица, 中文汉字 — 赛车";
        var size = d.MeasureText(sample, 32f);
        // Drawn before the text so that it lies behind it. The text starts at (24, 20), so the box
        // pads it by 8 at the sides and 4 above and below.
        d.FillRect(new Rect(16f, 16f, size.X + 16f, size.Y + 8f), new Color(0f, 0f, 0f, 0.5f));
        d.DrawText(sample, new Vector2(24f, 20f), 32f, Color.White);
        d.DrawText($"frame {Time.FrameCount}  yaw +30 turns the nose right", new Vector2(24f, 70f), 18f, Color.Yellow);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (ShowText) Log.Info(paused ? "devtest: paused (window minimised or lost the focus)" : "devtest: resumed");
    }

    private static Texture2D Marker()
    {
        var t = new Texture2D(4, 4, "Marker") { FilterMode = FilterMode.Point };
        // The y test comes first, so the corner shared by the top row and left column is red. The
        // uneven pattern makes a flipped or mirrored texture visible.
        for (int x = 0; x < 4; x++)
            for (int y = 0; y < 4; y++) t.SetPixel(x, y, y == 3 ? Color.Red : x == 0 ? Color.Green : Color.White);
        return t;
    }
}

/// <summary>A quiet looping hum with clicks over it, and a short global pause: exercises the sound device.</summary>
public sealed class DevTestSound : Behaviour
{
    private AudioClip? click;

    protected override void Start()
    {
        var source = GameObject.AddComponent<AudioSource>();
        // 110 Hz for 0.5 s is exactly 55 cycles, so the end of the loop meets its start without a
        // jump. Keep the product whole when changing either number.
        source.Clip = Tone("hum", 110f, 0.5f);
        source.Loop = true;
        source.Volume = 0.1f;
        source.Play();
        // Must be set before the repeating call below can play it. At 0.08 s it ends before the
        // next click, 0.15 s later.
        click = Tone("click", 880f, 0.08f);
        InvokeRepeating(nameof(Click), 0.2f, 0.15f);
        StartCoroutine(PauseOnce());
    }

    /// <summary>
    /// Reached by name through InvokeRepeating, on the source that Start added; a one-shot leaves
    /// the looping hum as the source's clip.
    /// </summary>
    private void Click() => GetComponent<AudioSource>()!.PlayOneShot(click, 0.3f);

    private static IEnumerator PauseOnce()
    {
        yield return Wait.Realtime(1f);
        // A global switch: it silences the hum and the clicks alike, from about 1 s to 1.5 s after
        // Start.
        AudioListener.Pause = true;
        yield return Wait.Realtime(0.5f);
        AudioListener.Pause = false;
    }

    private static AudioClip Tone(string name, float hertz, float seconds)
    {
        var samples = new float[(int)(44100 * seconds)];
        // The rate here must equal the one used for the array length, or the tone's duration would
        // no longer match the seconds asked for.
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(2f * MathF.PI * hertz * i / 44100f);
        return new AudioClip(name, samples);
    }
}

/// <summary>An immediate-mode GUI window with a label and a button; drag it by its title.</summary>
public sealed class DevTestWindow : Behaviour
{
    private Rect window = new(24f, 110f, 260f, 130f);
    private int clicks;

    /// <summary>
    /// The returned rectangle is stored and passed in again on the next draw; without that, a
    /// dragged window would not keep its new place.
    /// </summary>
    protected override void OnGui() => window = Gui.Window(1, window, Contents, "GUI window");

    private void Contents(int id)
    {
        Gui.Label(new Rect(10f, 28f, 240f, 24f), "Окно и кнопка, 按钮");
        // The caption is formatted before the count goes up, so a click shows in the next draw.
        if (Gui.Button(new Rect(10f, 60f, 150f, 32f), $"Clicked {clicks}")) clicks++;
        // The strip spans the window's full width of 260 and ends at 24, above the label at 28, so
        // it does not overlap the controls.
        Gui.DragWindow(new Rect(0f, 0f, 260f, 24f));
    }
}
