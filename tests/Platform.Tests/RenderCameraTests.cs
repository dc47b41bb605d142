namespace Platform.Tests;

public class RenderCameraTests
{
    private static Camera MakeCamera(string name, Vector3 position, Vector3 lookAt, float depth = 0f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        var cam = go.AddComponent<Camera>();
        cam.Depth = depth;
        return cam;
    }

    [Fact]
    public void A_point_ahead_lands_in_the_centre_and_right_is_right_and_up_is_up_on_screen()
    {
        using var host = new HeadlessHost();
        Screen.Width = 1280; Screen.Height = 720;
        var cam = MakeCamera("Cam", Vector3.Zero, new Vector3(0, 0, 10));

        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 3);
        var right = cam.WorldToScreenPoint(new Vector3(2, 0, 10));
        var up = cam.WorldToScreenPoint(new Vector3(0, 2, 10));
        Assert.True(right.X > 640f);
        Assert.True(up.Y < 360f); // top-left origin: up is a smaller y
    }

    [Fact]
    public void A_positive_yaw_turns_the_view_to_the_right()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera("Cam", Vector3.Zero, new Vector3(0, 0, 10));
        var ahead = new Vector3(0, 0, 10);
        cam.Transform.EulerAngles = new Vector3(0, 20, 0);
        // Turning right makes what was straight ahead appear left of centre.
        Assert.True(cam.WorldToScreenPoint(ahead).X < Screen.Width / 2f);
    }

    [Theory]
    [InlineData(false, 640f, 360f)]
    [InlineData(false, 10f, 700f)]
    [InlineData(true, 100f, 50f)]
    public void A_ray_through_a_pixel_projects_back_onto_that_pixel(bool orthographic, float px, float py)
    {
        using var host = new HeadlessHost();
        Screen.Width = 1280; Screen.Height = 720;
        var cam = MakeCamera("Cam", new Vector3(1, 2, -5), new Vector3(0, 0, 3));
        cam.Orthographic = orthographic;
        var ray = cam.ScreenPointToRay(new Vector2(px, py));
        var back = cam.WorldToScreenPoint(ray.GetPoint(7f));
        Assert.Equal(px, back.X, 1);
        Assert.Equal(py, back.Y, 1);
        if (px == 640f && py == 360f) Assert.True(Vector3.Dot(ray.Direction, cam.Transform.Forward) > 0.9999f);
    }

    [Fact]
    public void Orthographic_size_is_half_the_view_height_and_the_viewport_rect_offsets_pixels()
    {
        using var host = new HeadlessHost();
        Screen.Width = 800; Screen.Height = 600;
        var cam = MakeCamera("Cam", Vector3.Zero, new Vector3(0, 0, 1));
        cam.Orthographic = true;
        cam.OrthographicSize = 3f;
        Assert.Equal(0f, cam.WorldToScreenPoint(new Vector3(0, 3, 5)).Y, 2);
        cam.Rect = new Rect(0.5f, 0.5f, 0.5f, 0.5f);
        Assert.Equal(new Rect(400, 300, 400, 300), cam.PixelRect);
        Assert.Equal(600f, cam.WorldToScreenPoint(new Vector3(0, 0, 5)).X, 2);
    }

    [Fact]
    public void Main_prefers_the_enabled_camera_tagged_MainCamera_and_skips_disabled_ones()
    {
        using var host = new HeadlessHost();
        var first = MakeCamera("First", Vector3.Zero, Vector3.UnitZ);
        var tagged = MakeCamera("Tagged", Vector3.Zero, Vector3.UnitZ);
        tagged.Tag = "MainCamera";
        Assert.Same(tagged, Camera.Main);
        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);
        first.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        Assert.Empty(Camera.AllCameras);
        EngineObject.Destroy(tagged.GameObject);
        Assert.DoesNotContain(tagged, Camera.Registry);
    }

    [Fact]
    public void Cameras_draw_in_ascending_depth_keeping_creation_order_for_equal_depths()
    {
        using var host = new HeadlessHost();
        var a = MakeCamera("A", Vector3.Zero, Vector3.UnitZ, depth: 2);
        var b = MakeCamera("B", Vector3.Zero, Vector3.UnitZ, depth: -1);
        var c = MakeCamera("C", Vector3.Zero, Vector3.UnitZ, depth: 2);
        var d = MakeCamera("D", Vector3.Zero, Vector3.UnitZ, depth: 0);
        var list = new List<Camera> { a, b, c, d };
        RenderModule.SortByDepth(list);
        Assert.Equal(new[] { "B", "D", "A", "C" }, list.Select(x => x.Name));
    }
}

public class RenderFrustumTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)]   // behind
    [InlineData(100f, 0f, 10f, 1f, false)]    // far to the right
    [InlineData(11.5f, 0f, 10f, 2f, true)]    // centre just outside the edge, but its radius reaches in
    [InlineData(13f, 0f, 10f, 1f, false)]
    [InlineData(0f, 0f, 2000f, 1f, false)]    // beyond the far plane
    [InlineData(0f, 0f, 0.1f, 0.05f, false)]  // before the near plane
    public void Spheres_are_kept_only_when_they_reach_into_the_view(float x, float y, float z, float radius, bool expected)
    {
        using var host = new HeadlessHost();
        Screen.Width = 1280; Screen.Height = 720;
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.FieldOfView = 60f;
        var frustum = Frustum.From(cam.WorldToCameraMatrix * cam.ProjectionMatrix);
        Assert.Equal(expected, frustum.Touches(new Vector3(x, y, z), radius));
    }
}
