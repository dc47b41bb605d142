namespace Platform;

/// <summary>What a ray cast hit: the collider, the distance from the ray's origin, the point and normal.</summary>
public readonly struct RaycastHit(Collider collider, float distance, Vector3 point, Vector3 normal)
{
    public Collider Collider { get; } = collider;
    public float Distance { get; } = distance;
    public Vector3 Point { get; } = point;
    public Vector3 Normal { get; } = normal;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}

/// <summary>Whether a query hits trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>As <see cref="Physics.QueriesHitTriggers"/> says.</summary>
    UseGlobal,
    Ignore,
    Collide,
}
