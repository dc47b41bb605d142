using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Platform;

/// <summary>
/// Makes an object move under physics. The colliders on it and on its children form its shape; its
/// transform follows the body after every physics step, and moving the transform by code moves the body
/// (a teleport). A kinematic body follows its transform and is not moved by forces or contacts.
/// Velocities are in world units per second, angular velocity in radians per second (world axes).
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f, drag, angularDrag = 0.05f;
    private bool isKinematic, useGravity = true;
    private Vector3 velocity, angularVelocity, centerOfMass;
    private RigidbodyConstraints constraints;

    internal readonly int Id = PhysicsWorld.NextId();
    internal RigidBody? body;
    internal bool massDirty = true, inWorld;
    /// <summary>The transform pose written after the last step; a different pose means code moved it.</summary>
    internal Vector3 syncedPosition;
    internal Quaternion syncedRotation;
    internal readonly List<Collider> colliders = new();

    public float Mass
    {
        get => mass;
        set { mass = value > 1e-6f && float.IsFinite(value) ? value : 1e-6f; PhysicsWorld.Touch(this); }
    }

    /// <summary>Linear drag: velocity is divided by (1 + step × drag) at each step.</summary>
    public float Drag { get => drag; set { drag = MathF.Max(0f, value); ApplyDamping(); } }

    /// <summary>Angular drag: angular velocity is divided by (1 + step × angularDrag) at each step.</summary>
    public float AngularDrag { get => angularDrag; set { angularDrag = MathF.Max(0f, value); ApplyDamping(); } }

    public bool UseGravity { get => useGravity; set { useGravity = value; if (body != null) body.AffectedByGravity = value; } }

    /// <summary>Follows its transform; forces and contacts do not move it.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (body == null) return;
            if (!value) PhysicsWorld.FollowTransform(this);
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value) { body.Velocity = JVector.Zero; body.AngularVelocity = JVector.Zero; }
            ApplyConstraints();
        }
    }

    public RigidbodyConstraints Constraints { get => constraints; set { constraints = value; ApplyConstraints(); } }

    /// <summary>The centre of mass in the object's local space (the body turns about it).</summary>
    public Vector3 CenterOfMass { get => centerOfMass; set { centerOfMass = value; PhysicsWorld.Touch(this); } }

    public Vector3 Velocity
    {
        get => body != null ? PhysicsWorld.ToN(body.Velocity) : velocity;
        set { velocity = value; if (body != null) body.Velocity = PhysicsWorld.ToJ(value); }
    }

    public Vector3 AngularVelocity
    {
        get => body != null ? PhysicsWorld.ToN(body.AngularVelocity) : angularVelocity;
        set { angularVelocity = value; if (body != null) body.AngularVelocity = PhysicsWorld.ToJ(value); }
    }

    /// <summary>World position of the centre of mass.</summary>
    public Vector3 WorldCenterOfMass => body != null ? PhysicsWorld.ToN(body.Position) : Transform.TransformPoint(centerOfMass);

    /// <summary>Velocity of the body at a world point (linear plus the turning part).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Changes the velocity at once by impulse / mass (and the spin, when applied off the centre).</summary>
    public void AddImpulse(Vector3 impulse, Vector3? worldPoint = null)
    {
        PhysicsWorld.Flush();
        if (body == null || isKinematic) return;
        var j = PhysicsWorld.ToJ(impulse);
        if (worldPoint is { } p) { var jp = PhysicsWorld.ToJ(p); body.ApplyImpulse(j, jp, true); }
        else body.ApplyImpulse(j, true);
    }

    /// <summary>A force in newtons for the coming step (applied as force × step as an impulse at once).</summary>
    public void AddForce(Vector3 force, Vector3? worldPoint = null) => AddImpulse(force * Time.FixedDelta, worldPoint);

    /// <summary>Brings the body to the transform's pose at once (also done by moving the transform).</summary>
    public void MovePosition(Vector3 position) { Transform.Position = position; PhysicsWorld.FollowTransform(this); }

    public void MoveRotation(Quaternion rotation) { Transform.Rotation = rotation; PhysicsWorld.FollowTransform(this); }

    internal void ApplyToBody()
    {
        if (body == null) return;
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = useGravity;
        body.Velocity = PhysicsWorld.ToJ(velocity);
        body.AngularVelocity = PhysicsWorld.ToJ(angularVelocity);
        body.Friction = 0.4f;
        body.Restitution = 0.1f;
        ApplyDamping();
        ApplyConstraints();
    }

    private void ApplyDamping()
    {
        if (body == null) return;
        float dt = Time.FixedDelta;
        body.Damping = (1f - 1f / (1f + dt * drag), 1f - 1f / (1f + dt * angularDrag));
    }

    private void ApplyConstraints()
    {
        if (body == null) return;
        var allowed = MotionAxes.All;
        if (isKinematic) { body.AllowedMotion = allowed; return; }
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        body.AllowedMotion = allowed;
        if (constraints != RigidbodyConstraints.None)
        {
            // Held axes also lose the speed they had.
            var v = body.Velocity; var w = body.AngularVelocity;
            if ((allowed & MotionAxes.LinearX) == 0) v.X = 0; if ((allowed & MotionAxes.LinearY) == 0) v.Y = 0; if ((allowed & MotionAxes.LinearZ) == 0) v.Z = 0;
            if ((allowed & MotionAxes.AngularX) == 0) w.X = 0; if ((allowed & MotionAxes.AngularY) == 0) w.Y = 0; if ((allowed & MotionAxes.AngularZ) == 0) w.Z = 0;
            body.Velocity = v; body.AngularVelocity = w;
        }
    }

    internal override void OnAttached() => PhysicsWorld.Touch(this);
    internal override void OnDetached() => PhysicsWorld.Remove(this);
    internal override void OnHierarchyActiveChanged(bool active) => PhysicsWorld.Touch(this);

    internal bool Live => !IsDestroyed && Attached && GameObject.ActiveInHierarchy;
}
