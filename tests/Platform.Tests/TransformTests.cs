/*
 * Checks the rotation conventions shared by Transform and MathEx: angles in degrees that read back
 * between 0 and 360, yaw 90 turning forward from +z to +x, and world poses composed down the
 * parent chain. The transform tests open a HeadlessHost before creating objects and compare
 * directions by distance, which leaves room for float rounding.
 */
namespace Platform.Tests;

public class TransformTests
{
    /// <summary>
    /// Pitch 350 must come back as 350, not as the equal angle -10.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 200, 10)]
    [InlineData(350, 45, 300)]
    [InlineData(0, 359, 0)]
    public void Euler_angles_round_trip_within_0_to_360(float x, float y, float z)
    {
        var e = MathEx.ToEuler(MathEx.Euler(x, y, z));
        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
        Assert.Equal(z, e.Z, 2);
    }

    [Fact]
    public void Yaw_turns_forward_towards_x_and_children_follow_their_parent()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("P");
        var child = new GameObject("C", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), parent.Transform.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), child.Transform.Position) < 1e-4f);
        // Detaching must keep the world pose: the local position changes from (0, 0, 2) to (12, 0,
        // 0), and the yaw of 90 that came from the parent becomes the child's own.
        child.Transform.SetParent(null);
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), child.Transform.Position) < 1e-4f);
        Assert.Equal(90f, child.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("Cam");
        cam.Transform.Position = new Vector3(0, 5, -10);
        cam.Transform.LookAt(Vector3.Zero);
        var expected = Vector3.Normalize(-cam.Transform.Position);
        Assert.True(Vector3.Distance(expected, cam.Transform.Forward) < 1e-4f);
        // Up and Right rule out a camera that aims well but is rolled about its line of sight.
        Assert.True(cam.Transform.Up.Y > 0);
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), cam.Transform.Right) < 1e-4f);
    }
}
