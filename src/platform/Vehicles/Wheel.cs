namespace Platform;

/// <summary>
/// A ray-cast wheel on a wheel object ("wheelFL", "wheelFR", "wheelRL", "wheelRR") under a car. The wheel
/// object marks the wheel's centre with the car at rest: the suspension travels half of
/// <see cref="suspensionTravel"/> up and half down from there, found by a ray down the car's vertical axis.
/// The forces act along the wheel object's own axes turned by the package's steering angle, so turning
/// the wheel object steers; the package never writes the wheel object's rotation. The visible model (the
/// child "modelFL" and so on) is moved by the suspension, turned by the steering angle and spun.
/// Rates left at 0 are chosen by the car from its mass so that it rests at mid-travel.
/// </summary>
public sealed class Wheel : Behaviour
{
    public float radius = 0.32f;
    public float suspensionTravel = 0.25f;
    /// <summary>Spring rate in N/m (0: from the car's mass, resting at mid-travel).</summary>
    public float suspensionRate;
    /// <summary>Damper rate in N·s/m (0: from the spring rate and the car's mass).</summary>
    public float bumpRate;
    /// <summary>Tyre grip factor (1 = an ordinary road tyre on a dry road).</summary>
    public float grip = 1.1f;
    /// <summary>
    /// Greatest steering angle in degrees that the steering input gives; negative means the default, 30
    /// for a front wheel and 0 (no steering) for a rear wheel.
    /// </summary>
    public float maxSteeringAngle = -1f;
    /// <summary>Braking force in newtons at full brake.</summary>
    public float brakeForce = 4500f;
    /// <summary>Whether the handbrake acts on this wheel (set for the rear wheels "wheelRL" and "wheelRR").</summary>
    public bool handbrake;
    /// <summary>Front wheels steer and the drive layout picks front or rear wheels by this flag (set from the name "wheelF..").</summary>
    public bool front;
    /// <summary>The visible model moved by the wheel: when not set, the child whose name starts with "model", else the first child.</summary>
    public Transform? model;

    /// <summary>The wheel touches the ground.</summary>
    public bool onGround { get; internal set; }
    /// <summary>How far the spring is compressed, 0 (hanging) to 1 (full bump).</summary>
    public float compression { get; internal set; }
    /// <summary>Turning speed in radians per second (positive rolls forward).</summary>
    public float angularVelocity { get; internal set; }
    /// <summary>The turning speed the wheel would have rolling without slip at the car's speed (rad/s).</summary>
    internal float groundAngularVelocity { get; set; }
    /// <summary>The package's steering angle in degrees, added to the wheel object's own rotation.</summary>
    public float steeringAngle { get; internal set; }
    /// <summary>Load on the tyre in newtons.</summary>
    public float load { get; internal set; }
    /// <summary>Slides sideways or spins or locks beyond the tyre's grip.</summary>
    public bool slipping { get; internal set; }
    public Vector3 groundPoint { get; internal set; }
    public Vector3 groundNormal { get; internal set; }
    /// <summary>The collider under the wheel, null in the air.</summary>
    public Collider? groundCollider { get; internal set; }

    internal float spinAngle, extension;
    internal Quaternion modelRest = Quaternion.Identity;
    internal Vector3 modelRestPosition;

    protected internal override void Awake()
    {
        if (model == null)
        {
            foreach (var child in Transform.Children)
                if (child.GameObject.Name.StartsWith("model", StringComparison.Ordinal)) { model = child; break; }
            model ??= Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        }
        if (model != null) { modelRest = model.LocalRotation; modelRestPosition = model.LocalPosition; }
    }

    /// <summary>Places the visible model: suspension travel, steering and spin.</summary>
    internal void UpdateModel()
    {
        if (model == null) return;
        model.LocalPosition = modelRestPosition + Vector3.UnitY * (suspensionTravel * 0.5f - extension);
        model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, steeringAngle * MathEx.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, spinAngle) * modelRest;
    }
}
