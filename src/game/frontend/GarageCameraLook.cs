namespace Game.Frontend;

/// <summary>
/// The garage camera: glides towards the view point of the part being looked at (body, front, side, back,
/// spoiler, wheel) and keeps turning to face the car, except while the player drags the view. The view
/// points are fixed world positions, taken when the scene starts: a drag turns the camera away from its
/// point, and once released the camera glides back to it.
/// </summary>
public sealed class GarageCameraLook : Behaviour
{
    public static GarageCameraLook? instance;
    /// <summary>The part being painted: 0 body, 1 front bumper, 2 side skirt, 3 rear bumper, 4 spoiler, 5 rims.</summary>
    public static int carTuningIndex;

    static GarageCameraLook() => StaticState.Register(() => { instance = null; carTuningIndex = 0; });

    public const string TargetName = "CarPlace";
    /// <summary>The view points' scene objects, in the order body, front, side, back, spoiler, wheel.</summary>
    public static readonly string[] PointNames =
    {
        "MainCamPoint", "FrontCamPoint", "SideCamPoint", "BackCamPoint", "SpoilerCamPoint", "WheelCamPoint",
    };

    public Transform? target;
    /// <summary>The view points' world positions (null where the scene lacks the point).</summary>
    public Vector3? mainPoint, frontPoint, sidePoint, backPoint, spoilerPoint, wheelPoint;
    /// <summary>The view point being approached.</summary>
    public Vector3? curPoint;
    public CameraRotation? cameraRotation;
    public float speedPos = 4f;
    public float speedRot = 20f;

    protected override void Awake()
    {
        instance = this;
        carTuningIndex = 0;
    }

    protected override void Start()
    {
        target = GameObject.Find(TargetName)?.Transform;
        mainPoint = Point(0);
        frontPoint = Point(1);
        sidePoint = Point(2);
        backPoint = Point(3);
        spoilerPoint = Point(4);
        wheelPoint = Point(5);
        curPoint = mainPoint;
        cameraRotation = EngineObject.FindObjectOfType<CameraRotation>();
    }

    private static Vector3? Point(int i) => GameObject.Find(PointNames[i])?.Transform.Position;

    public void GoToMainPoint() => GoTo(mainPoint, 0);
    public void GoToFrontPoint() => GoTo(frontPoint, 1);
    public void GoToSidePoint() => GoTo(sidePoint, 2);
    public void GoToBackPoint() => GoTo(backPoint, 3);
    public void GoToSpoilerPoint() => GoTo(spoilerPoint, 4);
    public void GoToWheelPoint() => GoTo(wheelPoint, 5);

    private void GoTo(Vector3? point, int index)
    {
        curPoint = point;
        carTuningIndex = index;
    }

    protected override void Update()
    {
        if (CameraRotation.canMove || target == null) return;
        float dt = Time.Delta;
        if (curPoint is { } point) Transform.Position = Slerp(Transform.Position, point, speedPos * dt);
        var look = target.Position - Transform.Position;
        if (look.LengthSquared() < 1e-8f) return;
        var desired = MathEx.LookRotation(look, Vector3.UnitY);
        Transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(Transform.Rotation, desired, MathEx.Clamp01(speedRot * dt)));
    }

    /// <summary>Spherical interpolation of two position vectors: the direction turns, the length changes linearly.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        t = MathEx.Clamp01(t);
        float la = from.Length(), lb = to.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(from, to, t);
        var a = from / la;
        var b = to / lb;
        float dot = MathEx.Clamp(Vector3.Dot(a, b), -1f, 1f);
        float angle = MathF.Acos(dot);
        Vector3 dir;
        if (angle < 1e-4f) dir = Vector3.Normalize(Vector3.Lerp(a, b, t));
        else
        {
            // Opposite directions have no plane of their own: turn about the vertical, or any axis across a.
            var axis = Vector3.Cross(a, b);
            if (axis.LengthSquared() < 1e-10f) axis = Vector3.Cross(a, Vector3.UnitY).LengthSquared() > 1e-6f ? Vector3.UnitY : Vector3.UnitX;
            dir = Vector3.Transform(a, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t));
        }
        return dir * MathEx.LerpUnclamped(la, lb, t);
    }
}
