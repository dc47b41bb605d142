namespace Game.Race;

/// <summary>
/// A plain chase view for "Main Camera": stays behind and above the player's car "VantixCar", turning
/// with it smoothly, and looks at it. Switched on when the race begins.
/// </summary>
public sealed class ChaseCamera : Behaviour
{
    public float distance = 7f;
    public float height = 2.8f;
    public float lookHeight = 1f;
    /// <summary>How fast the view turns after the car (1/s).</summary>
    public float rotationDamping = 3f;

    private Transform? target;

    protected override void LateUpdate()
    {
        if (target == null) target = GameObject.Find(RaceSlots.PlayerCarName)?.Transform;
        if (target == null) return;
        float current = Transform.EulerAngles.Y;
        float wanted = target.EulerAngles.Y;
        float yaw = current + MathEx.DeltaAngle(current, wanted) * MathEx.Clamp01(rotationDamping * Time.Delta);
        var back = Vector3.Transform(Vector3.UnitZ, MathEx.Euler(0f, yaw, 0f)) * distance;
        var p = target.Position;
        Transform.Position = new Vector3(p.X - back.X, p.Y + height, p.Z - back.Z);
        Transform.LookAt(p + new Vector3(0f, lookHeight, 0f));
    }
}
