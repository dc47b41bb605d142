using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Platform;

/// <summary>A box collider: <see cref="Center"/> and <see cref="Size"/> in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center, size = Vector3.One;

    public Vector3 Center { get => center; set { center = value; Changed(); } }
    public Vector3 Size { get => size; set { size = value; Changed(); } }

    internal override void CreateShapes(Matrix4x4 toFrame, List<RigidBodyShape> into)
    {
        // toFrame holds scale, rotation and translation; split the scale off so the box stays a box.
        Matrix4x4.Decompose(toFrame, out var scale, out var rotation, out var translation);
        var s = Vector3.Abs(size * scale);
        var box = new BoxShape(MathF.Max(s.X, 1e-3f), MathF.Max(s.Y, 1e-3f), MathF.Max(s.Z, 1e-3f));
        var offset = translation + Vector3.Transform(center * scale, rotation);
        if (offset.LengthSquared() < 1e-12f && rotation.IsIdentity) { into.Add(box); return; }
        into.Add(new TransformedShape(box, PhysicsWorld.ToJ(offset), JMatrix.CreateFromQuaternion(PhysicsWorld.ToJ(rotation))));
    }

    internal override (Vector3 min, Vector3 max) LocalBounds() => (center - size / 2f, center + size / 2f);
}
