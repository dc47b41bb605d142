/*
 * Checks small scene components that run by themselves (camera fitting, store wiping, loading
 * dots, camera jitter, material scrolling, rotation), along with the map of back screens and the
 * formula that sizes the start art. A test that needs frames makes its own GameHost, adds a
 * component to a new object, sets any fields before the first frame, and reads the result after a
 * known time. Where the timing matters the host gets a fixed frameDelta, so the expected value
 * follows from frames times step.
 */
using Game.Frontend;

namespace Game.Tests.Frontend;

public class SceneHelperTests
{
    /// <summary>A window narrower than 16:9 widens the view upwards and downwards, so the sides the screen was laid out with stay in view.</summary>
    [Theory]
    [InlineData(1280, 720, 45f, 5f)]
    [InlineData(1680, 720, 45f, 5f)]
    [InlineData(960, 720, 57.8f, 6.667f)]
    [InlineData(720, 720, 72.7f, 8.889f)]
    public void A_screen_camera_keeps_its_width_in_narrower_windows(int width, int height, float fieldOfView, float size)
    {
        // Example at 960 by 720: the aspect is 1.333 against 1.778, a factor of 1.333, so the size
        // goes from 5 to 6.667 and the angle to 2 atan(1.333 tan 22.5°), about 57.8 degrees. At
        // 1680 by 720 the window is wider than 16:9 and nothing changes.
        using var game = new GameHost();
        Screen.Width = width;
        Screen.Height = height;
        try
        {
            var camera = new GameObject("Cam").AddComponent<Camera>();
            camera.FieldOfView = 45f;
            camera.OrthographicSize = 5f;
            camera.GameObject.AddComponent<CameraWidthFit>();
            game.Frame();
            Assert.Equal(fieldOfView, camera.FieldOfView, 1);
            Assert.Equal(size, camera.OrthographicSize, 2);
            // Horizontally the view is as wide as a 16:9 one (tan of half the horizontal angle times the height).
            float halfWidth = MathF.Tan(camera.FieldOfView * MathEx.Deg2Rad / 2f) * width / height;
            // Wider windows may show more, hence "at least" and not "equal"; 1e-4 allows for
            // rounding.
            Assert.True(halfWidth >= MathF.Tan(22.5f * MathEx.Deg2Rad) * 16f / 9f - 1e-4f);
        }
        finally { Screen.Width = 1280; Screen.Height = 720; }
    }

    [Fact]
    public void DeletePrefs_wipes_every_key_when_its_scene_starts()
    {
        using var game = new GameHost();
        Prefs.SetInt("Cash", 5);
        Prefs.SetFloat("soundVolume", 0.5f);
        Prefs.SetInt("LastStartupDay", 40);
        new GameObject("wipe").AddComponent<DeletePrefs>();
        Assert.True(Prefs.HasKey("Cash")); // not before its first frame
        game.Frame();
        Assert.Empty(Prefs.Keys);
    }

    [Fact]
    public void Loading_dots_turn_45_degrees_every_period()
    {
        using var game = new GameHost(frameDelta: 0.01f);
        var dots = new GameObject("dots").AddComponent<LoadingDotsRotate>();
        Assert.Equal(315f, dots.Transform.LocalEulerAngles.Z, 2); // first turn at creation
        game.RunSeconds(0.25f);
        // Two more turns of -45 degrees fall into 0.25 s: 315 - 90 = 225.
        Assert.Equal(225f, dots.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void Logo_camera_jitters_within_a_hundredth_around_its_parent()
    {
        using var game = new GameHost(frameDelta: 0.01f);
        var rig = new GameObject("rig");
        var cam = new GameObject("cam", rig.Transform);
        cam.Transform.LocalPosition = new Vector3(0, 0, 0);
        cam.AddComponent<LogoCameraWiggle>();
        var seen = new HashSet<Vector3>();
        // 30 frames of 0.01 s make 0.3 s, or about ten spots at 0.03 s each; the range of 8 to 12
        // leaves room for frame rounding.
        for (int i = 0; i < 30; i++)
        {
            game.Frame();
            var p = cam.Transform.LocalPosition;
            Assert.InRange(p.X, -0.01f, 0.01f);
            Assert.InRange(p.Y, -0.01f, 0.01f);
            Assert.Equal(0f, p.Z);
            seen.Add(p);
        }
        Assert.InRange(seen.Count, 8, 12); // a new spot every 0.03 s
    }

    [Fact]
    public void Scroll_timer_runs_by_speed_and_direction_into_the_material()
    {
        using var game = new GameHost(frameDelta: 0.1f);
        var go = new GameObject("sky");
        var renderer = go.AddComponent<MeshRenderer>();
        var scroll = go.AddComponent<SetScrollSpeed>();
        scroll.speed = 2f;
        scroll.flipDirection = true;
        game.RunFrames(5);
        // 5 frames of 0.1 s at speed 2 make 1, and flipDirection turns it into -1; the material
        // gets the same number.
        Assert.Equal(-1f, scroll.timer, 3);
        Assert.Equal(-1f, renderer.Material.GetFloat("_EnvTimer"), 3);
    }

    [Fact]
    public void Rotate_spins_by_speed_per_second()
    {
        using var game = new GameHost(frameDelta: 0.1f);
        var spin = new GameObject("spin").AddComponent<Rotate>();
        spin.speed = new Vector3(0, 90, 0);
        game.Frame();
        // The angle after the first frame is the baseline, so the check covers just the next five:
        // 5 x 0.1 s x 90 = 45 degrees.
        float after1 = spin.Transform.LocalEulerAngles.Y;
        game.RunFrames(5);
        Assert.Equal((after1 + 45f) % 360f, spin.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void Back_map_leads_each_screen_to_its_parent()
    {
        Assert.Equal("menu", SceneNames.BackParent["car_select_career"]);
        Assert.Equal("menu", SceneNames.BackParent["career"]);
        Assert.Equal("menu", SceneNames.BackParent["car_select_race"]);
        Assert.Equal("career", SceneNames.BackParent["garage_main"]);
        Assert.Equal("garage_main", SceneNames.BackParent["garage_color"]);
        Assert.Equal("garage_main", SceneNames.BackParent["car_shop"]);
        // The count shows that no other screen has a parent.
        Assert.Equal(6, SceneNames.BackParent.Count);
    }
}

public class StartSceneArtTests
{
    /// <summary>
    /// The size is half the visible height, so it is the smaller of w / (2 aspect) and h / 2: 16 /
    /// 4 = 4 against 4.5 in the first row, 16 / 3 = 5.33 against 4.5 in the second.
    /// </summary>
    [Theory]
    [InlineData(16f, 9f, 2f, 4f)]        // art narrower than the screen: fit the width
    [InlineData(16f, 9f, 1.5f, 4.5f)]    // art wider than the screen: fit the height
    public void Art_covers_the_screen_at_any_aspect(float w, float h, float aspect, float size)
    {
        Assert.Equal(size, StartSceneArt.FitSize(w, h, aspect), 4);
        // Covering: the visible area (2 size a by 2 size) fits inside the art.
        Assert.True(2 * size * aspect <= w + 1e-4f && 2 * size <= h + 1e-4f);
    }

    [Fact]
    public void The_camera_takes_the_size_of_its_scaled_background_quad()
    {
        using var game = new GameHost();
        var art = new GameObject("art");
        art.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var filter = art.AddComponent<MeshFilter>();
        // The mesh is 8 by 4.5; the object's scale of 2 makes it the 16 by 9 art expected below,
        // so a fit that ignored the scale would give half the size.
        filter.Mesh = new Mesh { Vertices = new[] { new Vector3(-4, -2.25f, 0), new Vector3(4, 2.25f, 0) } };
        var camGo = new GameObject("cam");
        var camera = camGo.AddComponent<Camera>();
        camera.Orthographic = true;
        var fit = camGo.AddComponent<StartSceneArt>();
        fit.background = filter;
        game.Frame();
        Assert.Equal(StartSceneArt.FitSize(16f, 9f, 1280f / 720f), camera.OrthographicSize, 4);
    }
}
