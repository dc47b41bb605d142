using Jitter2.Collision.Shapes;

namespace Platform;

/// <summary>
/// Base of the shapes a body collides with; a trigger reports overlaps instead of colliding. A collider
/// belongs to the nearest <see cref="Rigidbody"/> on its object or above it; without one it is static and
/// follows its transform. Shapes are (re)built by the physics world before the next step or query, so
/// fields may be set in any order after AddComponent.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger, enabled = true;

    internal readonly int Id = PhysicsWorld.NextId();
    /// <summary>The Jitter shapes made for this collider (several for a triangle mesh).</summary>
    internal readonly List<RigidBodyShape> shapes = new();
    /// <summary>The body the shapes sit on: the rigidbody's, or the collider's own static one.</summary>
    internal Jitter2.Dynamics.RigidBody? body;
    internal Rigidbody? owner;
    internal Vector3 builtPosition, builtScale;
    internal Quaternion builtRotation;
    internal bool inWorld;

    /// <summary>Reports overlaps (OnTriggerEnter/Exit) and lets bodies pass through.</summary>
    public bool IsTrigger { get => isTrigger; set { if (isTrigger != value) { isTrigger = value; Changed(); } } }

    public bool Enabled { get => enabled; set { if (enabled != value) { enabled = value; Changed(); } } }

    /// <summary>The rigidbody this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => inWorld ? owner : FindOwner();

    internal Rigidbody? FindOwner()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb != null) return rb;
        }
        return null;
    }

    /// <summary>Whether the collider takes part in the world now.</summary>
    internal bool Live => enabled && !IsDestroyed && Attached && GameObject.ActiveInHierarchy;

    /// <summary>
    /// Makes the Jitter shapes, placed in the frame given by <paramref name="toFrame"/> (the body's frame:
    /// collider-local points go to body-local points) with the collider's lossy scale applied.
    /// </summary>
    internal abstract void CreateShapes(Matrix4x4 toFrame, List<RigidBodyShape> into);

    /// <summary>Local bounds (min, max) of the collider in its own object's space, for inertia.</summary>
    internal abstract (Vector3 min, Vector3 max) LocalBounds();

    /// <summary>A property changed: rebuild before the next step.</summary>
    protected void Changed() { if (Attached) PhysicsWorld.MarkDirty(this); }

    internal override void OnAttached() => PhysicsWorld.MarkDirty(this);
    internal override void OnDetached() => PhysicsWorld.Remove(this);
    internal override void OnHierarchyActiveChanged(bool active) => PhysicsWorld.MarkDirty(this);
}

/// <summary>What a contact callback receives. One instance per contact pair, reused at every step.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider; Point = point; Normal = normal; RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    /// <summary>The other collider's rigidbody, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Vector3 Point { get; internal set; }
    /// <summary>Contact normal pointing from the other collider towards this body.</summary>
    public Vector3 Normal { get; internal set; }
    public Vector3 RelativeVelocity { get; internal set; }
}
