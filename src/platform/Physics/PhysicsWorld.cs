using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Platform;

/// <summary>Something that acts on bodies just before each physics step (the vehicles).</summary>
internal interface IPhysicsStepListener
{
    void BeforePhysicsStep(float dt);
}

/// <summary>
/// The engine's one physics world on Jitter2. Rigidbodies and colliders register themselves here; the
/// world is built lazily (with its frame-loop module) when the first of them appears. At each physics step,
/// after every FixedUpdate: bodies moved by code are brought to their transforms, the vehicles apply their
/// wheel forces, the world steps, transforms follow the bodies, then contact and trigger callbacks run.
/// </summary>
internal static class PhysicsWorld
{
    private static JWorld? world;
    private static readonly OrderedSet<Collider> dirtyColliders = new();
    private static readonly OrderedSet<Rigidbody> touchedBodies = new();
    private static readonly List<Rigidbody> bodies = new();
    private static readonly List<Collider> staticColliders = new();
    private static readonly Dictionary<ulong, Collider> shapeOwners = new();
    internal static readonly List<IPhysicsStepListener> listeners = new();
    private static readonly List<RigidBodyShape> shapeBuffer = new();
    private static readonly List<Collider> colliderBuffer = new();

    private static int lastId;
    internal static int NextId() => ++lastId;

    internal static JWorld World => world ?? Create();
    internal static bool Exists => world != null;

    private static JWorld Create()
    {
        // Deactivation stays on so that static bodies go to sleep: Jitter then stops refreshing their tree
        // entries at every step (a track mesh has many thousands). Rigidbodies never sleep.
        world = new JWorld { AllowDeactivation = true, Gravity = ToJ(Physics.Gravity) };
        world.NarrowPhaseFilter = new TriggerFilter(world.NarrowPhaseFilter);
        world.BroadPhaseFilter = new NearPairs();
        EngineLoop.AddModule(new PhysicsModule());
        return world;
    }

    // ---- Conversions (both sides use the same component order and quaternion convention) ----

    internal static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);
    internal static Vector3 ToN(JVector v) => new(v.X, v.Y, v.Z);
    internal static JQuaternion ToJ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    internal static Quaternion ToN(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    // ---- Registration ----

    /// <summary>Something waits for <see cref="Flush"/>.</summary>
    private static bool pending;

    internal static void MarkDirty(Collider c) { dirtyColliders.Add(c); pending = true; _ = World; }

    internal static void Touch(Rigidbody rb) { touchedBodies.Add(rb); pending = true; _ = World; }

    internal static void Remove(Collider c)
    {
        dirtyColliders.Remove(c);
        if (world != null) Detach(c);
    }

    internal static void Remove(Rigidbody rb)
    {
        touchedBodies.Remove(rb);
        if (world == null) return;
        RemoveBody(rb);
    }

    /// <summary>The collider a shape was made for: through its body when that has one collider, else by id.</summary>
    internal static Collider? ColliderOf(RigidBodyShape shape)
    {
        switch (shape.RigidBody?.Tag)
        {
            case Collider c when c.inWorld: return c;
            case Rigidbody rb when rb.colliders.Count == 1: return rb.colliders[0];
        }
        return shapeOwners.TryGetValue(shape.ShapeId, out var found) ? found : null;
    }

    internal static Collider? ColliderOf(ulong shapeId, out bool found) { found = shapeOwners.TryGetValue(shapeId, out var c); return c; }

    /// <summary>Builds whatever changed since the last step; queries and steps call this first.</summary>
    internal static void Flush()
    {
        if (world == null || !pending) return;
        pending = false;
        while (touchedBodies.Count > 0)
        {
            var list = touchedBodies.ToArray();
            touchedBodies.Clear();
            foreach (var rb in list) RebuildBody(rb);
        }
        while (dirtyColliders.Count > 0)
        {
            colliderBuffer.Clear();
            colliderBuffer.AddRange(dirtyColliders);
            dirtyColliders.Clear();
            foreach (var c in colliderBuffer) RebuildCollider(c);
        }
        foreach (var rb in bodies) if (rb.massDirty) UpdateMass(rb);
    }

    private static void RebuildBody(Rigidbody rb)
    {
        if (rb.IsDestroyed || !rb.Live) { RemoveBody(rb); return; }
        if (rb.body != null) SetBodyPose(rb);
        EnsureBody(rb);
        rb.massDirty = true;
        foreach (var c in rb.GetComponentsInChildren<Collider>(true)) dirtyColliders.Add(c);
    }

    private static void EnsureBody(Rigidbody rb)
    {
        if (rb.body == null)
        {
            var body = World.CreateRigidBody();
            rb.body = body;
            body.Tag = rb;
            body.DeactivationTime = TimeSpan.MaxValue;
            rb.inWorld = true;
            bodies.Add(rb);
            rb.ApplyToBody();
            SetBodyPose(rb);
        }
    }

    private static void RemoveBody(Rigidbody rb)
    {
        if (rb.body == null) return;
        foreach (var c in rb.colliders.ToArray()) { Detach(c); if (!c.IsDestroyed) dirtyColliders.Add(c); }
        world!.Remove(rb.body);
        rb.body = null;
        rb.inWorld = false;
        bodies.Remove(rb);
    }

    private static void Detach(Collider c)
    {
        if (!c.inWorld) return;
        foreach (var s in c.shapes) shapeOwners.Remove(s.ShapeId);
        if (c.owner is not null)
        {
            if (c.owner.body != null && c.shapes.Count > 0) c.owner.body.RemoveShapes(c.shapes, MassInertiaUpdateMode.Preserve);
            c.owner.colliders.Remove(c);
            c.owner.massDirty = true;
            pending = true;
        }
        else if (c.body != null)
        {
            world!.Remove(c.body);
            staticColliders.Remove(c);
        }
        c.shapes.Clear();
        c.body = null;
        c.owner = null;
        c.inWorld = false;
    }

    private static void RebuildCollider(Collider c)
    {
        Detach(c);
        if (!c.Live) return;
        var rb = c.FindOwner();
        if (rb != null && !rb.Live) rb = null;
        if (rb != null) EnsureBody(rb);
        shapeBuffer.Clear();
        if (rb != null)
        {
            var frame = c.Transform.LocalToWorldMatrix * Inverse(BodyFrame(rb));
            c.CreateShapes(frame, shapeBuffer);
            c.owner = rb;
            c.body = rb.body;
            rb.colliders.Add(c);
            rb.massDirty = true;
            if (shapeBuffer.Count > 0) rb.body!.AddShapes(shapeBuffer, MassInertiaUpdateMode.Preserve);
        }
        else
        {
            var t = c.Transform;
            c.builtPosition = t.Position; c.builtRotation = t.Rotation; c.builtScale = t.LossyScale;
            c.CreateShapes(Matrix4x4.CreateScale(c.builtScale), shapeBuffer);
            var body = World.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.DeactivationTime = TimeSpan.Zero;
            body.Position = ToJ(c.builtPosition);
            body.Orientation = ToJ(c.builtRotation);
            body.Friction = 0.4f;
            body.Tag = c;
            if (shapeBuffer.Count > 0) body.AddShapes(shapeBuffer, MassInertiaUpdateMode.Preserve);
            c.body = body;
            staticColliders.Add(c);
        }
        foreach (var s in shapeBuffer) { c.shapes.Add(s); shapeOwners[s.ShapeId] = c; }
        c.inWorld = true;
    }

    /// <summary>The body's frame: at the centre of mass, turned as the transform, without scale.</summary>
    private static Matrix4x4 BodyFrame(Rigidbody rb)
    {
        var t = rb.Transform;
        return Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.TransformPoint(rb.CenterOfMass));
    }

    private static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>Mass and a box inertia from the bounds of the body's solid colliders.</summary>
    private static void UpdateMass(Rigidbody rb)
    {
        rb.massDirty = false;
        if (rb.body == null) return;
        var toBody = Inverse(BodyFrame(rb));
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var c in rb.colliders)
        {
            if (c.IsTrigger) continue;
            var (lo, hi) = c.LocalBounds();
            var m = c.Transform.LocalToWorldMatrix * toBody;
            for (int i = 0; i < 8; i++)
            {
                var p = Vector3.Transform(new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z), m);
                min = Vector3.Min(min, p); max = Vector3.Max(max, p);
            }
        }
        float mass = rb.Mass;
        JSymmetricMatrix inertia;
        if (min.X > max.X) inertia = new JSymmetricMatrix(0.4f * mass, 0, 0, 0.4f * mass, 0, 0.4f * mass);
        else
        {
            var d = Vector3.Max(max - min, new Vector3(0.05f));
            var o = (max + min) / 2f;
            inertia = new JSymmetricMatrix(
                mass / 12f * (d.Y * d.Y + d.Z * d.Z) + mass * (o.Y * o.Y + o.Z * o.Z), 0, 0,
                mass / 12f * (d.X * d.X + d.Z * d.Z) + mass * (o.X * o.X + o.Z * o.Z), 0,
                mass / 12f * (d.X * d.X + d.Y * d.Y) + mass * (o.X * o.X + o.Y * o.Y));
        }
        rb.body.SetMassInertia(inertia, mass, false);
    }

    // ---- Pose sync ----

    private static void SetBodyPose(Rigidbody rb)
    {
        var t = rb.Transform;
        rb.body!.Position = ToJ(t.TransformPoint(rb.CenterOfMass));
        rb.body.Orientation = ToJ(t.Rotation);
        rb.syncedPosition = t.Position;
        rb.syncedRotation = t.Rotation;
    }

    /// <summary>Code placed the transform: move the body there now.</summary>
    internal static void FollowTransform(Rigidbody rb)
    {
        Flush();
        if (rb.body != null) SetBodyPose(rb);
    }

    private static void PushTransforms()
    {
        foreach (var rb in bodies)
        {
            var t = rb.Transform;
            if (rb.IsKinematic || t.Position != rb.syncedPosition || t.Rotation != rb.syncedRotation) SetBodyPose(rb);
        }
        for (int i = 0; i < staticColliders.Count; i++)
        {
            var c = staticColliders[i];
            var t = c.Transform;
            var p = t.Position; var r = t.Rotation;
            if (p == c.builtPosition && r == c.builtRotation) continue;
            if (t.LossyScale != c.builtScale) { MarkDirty(c); continue; }
            c.builtPosition = p; c.builtRotation = r;
            c.body!.Position = ToJ(p);
            c.body.Orientation = ToJ(r);
            // A sleeping body's tree entries are not refreshed by the step.
            foreach (var s in c.shapes) { s.UpdateWorldBoundingBox(0f); world!.DynamicTree.Update(s); }
        }
        if (dirtyColliders.Count > 0) Flush();
    }

    private static void PullTransforms()
    {
        foreach (var rb in bodies)
        {
            if (rb.IsKinematic) continue;
            var t = rb.Transform;
            var rot = ToN(rb.body!.Orientation);
            var com = Vector3.Transform(rb.CenterOfMass * t.LossyScale, rot);
            t.SetPositionAndRotation(ToN(rb.body.Position) - com, rot);
            rb.syncedPosition = t.Position;
            rb.syncedRotation = t.Rotation;
        }
    }

    // ---- The step ----

    internal static void Step(float dt)
    {
        if (world == null) return;
        Flush();
        PushTransforms();
        for (int i = 0; i < listeners.Count; i++) listeners[i].BeforePhysicsStep(dt);
        ContactEvents.BeginStep();
        world.Step(dt, false);
        PullTransforms();
        ContactEvents.Dispatch(bodies);
    }

    internal static void Reset()
    {
        world?.Dispose();
        world = null;
        dirtyColliders.Clear(); touchedBodies.Clear(); bodies.Clear(); staticColliders.Clear();
        shapeOwners.Clear(); listeners.Clear();
        ContactEvents.Reset();
        Physics.Reset();
    }

    // ---- Ray casts ----

    private static int rayMask;
    private static bool rayTriggers;
    private static JBody? rayIgnore;
    private static readonly DynamicTree.RayCastFilterPre rayPre = RayPre;
    private static readonly DynamicTree.RayCastFilterPost rayPost = RayPost;

    private static bool RayPre(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape s || ColliderOf(s) is not { } c) return false;
        if (!c.Enabled || (c.IsTrigger && !rayTriggers)) return false;
        if (rayIgnore != null && s.RigidBody == rayIgnore) return false;
        return (rayMask & (1 << c.GameObject.Layer)) != 0;
    }

    // A ray that starts inside a shape does not hit it.
    private static bool RayPost(DynamicTree.RayCastResult result) => result.Lambda > 0f;

    internal static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, JBody? ignore, out RaycastHit hit)
    {
        hit = default;
        if (world == null) return false;
        Flush();
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance > 0f)) return false;
        var dir = ToJ(direction / len);
        rayMask = layerMask; rayTriggers = hitTriggers; rayIgnore = ignore;
        // The unbounded search is the faster one in Jitter; a hit beyond the reach is no hit.
        bool found = world.DynamicTree.RayCast(ToJ(origin), dir, rayPre, rayPost, out var proxy, out var normal, out float lambda);
        rayIgnore = null;
        if (!found || lambda > maxDistance || proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } collider) return false;
        hit = new RaycastHit(collider, lambda, origin + direction / len * lambda, ToN(normal));
        return true;
    }

    /// <summary>
    /// Lets only pairs whose shapes' own bounds (which include the coming step's motion) nearly touch on to
    /// the narrow phase; the tree's boxes grow with speed, so fast cars would otherwise test everything near.
    /// </summary>
    private sealed class NearPairs : IBroadPhaseFilter
    {
        private const float Margin = 0.1f;

        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
            var ba = a.WorldBoundingBox; var bb = b.WorldBoundingBox;
            return ba.Min.X <= bb.Max.X + Margin && bb.Min.X <= ba.Max.X + Margin
                && ba.Min.Y <= bb.Max.Y + Margin && bb.Min.Y <= ba.Max.Y + Margin
                && ba.Min.Z <= bb.Max.Z + Margin && bb.Min.Z <= ba.Max.Z + Margin;
        }
    }

    /// <summary>Hands contacts with a trigger to the trigger bookkeeping and keeps them out of the solver.</summary>
    private sealed class TriggerFilter(INarrowPhaseFilter? inner) : INarrowPhaseFilter
    {
        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            var a = ColliderOf(shapeA); var b = ColliderOf(shapeB);
            if (a == null || b == null) return false;
            if (a.IsTrigger || b.IsTrigger)
            {
                if (penetration >= 0f && !(a.IsTrigger && b.IsTrigger) && a.Enabled && b.Enabled)
                    ContactEvents.TriggerOverlap(a.IsTrigger ? a : b, a.IsTrigger ? b : a);
                return false;
            }
            if (!a.Enabled || !b.Enabled) return false;
            return inner == null || inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
        }
    }
}

/// <summary>Hooks the physics world into the frame loop.</summary>
internal sealed class PhysicsModule : EngineModule
{
    public override void OnFixedStep(float dt) => PhysicsWorld.Step(dt);
    public override void OnReset() => PhysicsWorld.Reset();
}
