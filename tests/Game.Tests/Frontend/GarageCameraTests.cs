/*
 * Builds a minimal garage scene in a simulated game and checks where the camera ends up after a
 * pointer drag and after a jump to a part's view point. The view points and the camera hang under
 * one root, which the drag turns, so they swing round together. Each test calls Open first, then
 * feeds Input or calls GarageCameraLook, runs frames and compares world positions.
 * CameraRotation.canMove tells whether a drag is in progress.
 */
using Game.Frontend;

namespace Game.Tests.Frontend;

/// <summary>The garage view: dragging turns it, and once let go the camera glides back to its fixed view point.</summary>
public class GarageCameraTests : IDisposable
{
    private static readonly Vector3 MainPoint = new(-5.4f, 2.3f, 5.6f);
    private readonly GameHost game;

    public GarageCameraTests() => game = new GameHost();

    public void Dispose() => game.Dispose();

    /// <summary>"CarPlace" at the origin, the drag root holding the view points and the camera, and the full-screen drag area.</summary>
    private void Open()
    {
        SceneManager.Register("garage_main", scene =>
        {
            scene.Create(GarageCarTuning.CarPlaceName);
            var root = scene.Create(CameraRotation.RootName);
            // Each point lies one unit above the one before, so the camera's height tells which
            // index it went to.
            for (int i = 0; i < GarageCameraLook.PointNames.Length; i++)
                scene.Create(GarageCameraLook.PointNames[i], root).Transform.LocalPosition = MainPoint + new Vector3(0f, i, 0f);
            var camera = scene.Create("Main Camera", root);
            // Starting 1.4 times as far out makes the camera travel before it can pass the first
            // distance check.
            camera.Transform.LocalPosition = MainPoint * 1.4f;
            camera.AddComponent<GarageCameraLook>();
            var ui = scene.Create("UI");
            ui.AddComponent<UiRoot>();
            var area = scene.Create("CameraRotation", ui);
            // Four times the 1280 by 720 screen, so the pointer stays over the area during the
            // whole drag.
            area.AddComponent<UiCollider>().Size = new Vector2(1280f * 4f, 720f * 4f);
            area.AddComponent<CameraRotation>();
        });
        game.LoadScene("garage_main");
        game.Frame();
    }

    private static Transform Camera => GameObject.Find("Main Camera")!.Transform;

    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    [InlineData(120)]
    public void A_drag_across_half_the_screen_turns_the_view_half_a_turn_and_the_camera_then_glides_back(int frames)
    {
        Open();
        game.RunSeconds(3f); // the camera settles on the main view point
        Assert.True(Vector3.Distance(MainPoint, Camera.Position) < 0.05f);

        // The pointer is placed a frame before the press, so the jump to the starting position is
        // not counted as dragging.
        Input.SetPointer(new Vector2(320f, 360f));
        game.Frame();
        Input.SetPointerButton(0, true);
        game.Frame();
        Assert.True(CameraRotation.canMove);
        // The same 640 pixels are covered in steps of 32, 10.7 or 5.3, and the turn must come to
        // 180 degrees whatever the number of frames.
        for (int i = 1; i <= frames; i++)
        {
            Input.SetPointer(new Vector2(320f + 640f * i / frames, 360f));
            game.Frame();
        }
        game.Frame();
        var root = GameObject.Find(CameraRotation.RootName)!.Transform;
        Assert.Equal(180f, root.EulerAngles.Y, 1f);
        // While held the camera turns with the view: it stands opposite its point.
        Assert.True(Vector3.Distance(new Vector3(-MainPoint.X, MainPoint.Y, -MainPoint.Z), Camera.Position) < 0.05f);

        Input.SetPointerButton(0, false);
        game.Frame();
        Assert.False(CameraRotation.canMove);
        game.RunSeconds(3f);
        Assert.True(Vector3.Distance(MainPoint, Camera.Position) < 0.05f, $"camera at {Camera.Position}");
        // The car place is at the origin, so the negated position points at it. A dot product
        // above 0.999 allows about 2.6 degrees of error.
        var toCar = Vector3.Normalize(-Camera.Position);
        Assert.True(Vector3.Dot(toCar, Camera.Forward) > 0.999f);
    }

    [Fact]
    public void The_part_buttons_send_the_camera_to_fixed_points_also_after_a_drag()
    {
        Open();
        // The turned root carries the view points with it, yet the camera is expected at the
        // unturned place of point 2, (-5.4, 4.3, 5.6).
        GameObject.Find(CameraRotation.RootName)!.Transform.Rotate(new Vector3(0f, 90f, 0f));
        GarageCameraLook.instance!.GoToSidePoint();
        game.RunSeconds(3f);
        Assert.Equal(2, GarageCameraLook.carTuningIndex);
        Assert.True(Vector3.Distance(MainPoint + new Vector3(0f, 2f, 0f), Camera.Position) < 0.05f, $"camera at {Camera.Position}");
    }
}
