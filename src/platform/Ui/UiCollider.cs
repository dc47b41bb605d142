namespace Platform;

/// <summary>
/// Makes its object touchable: a rectangle of Size virtual units (the object's widget size when Size is zero)
/// around the object's position plus Center. The UI sends "OnPress" and "OnClick" to the object it hits.
/// </summary>
public sealed class UiCollider : Component
{
    public bool Enabled { get; set; } = true;
    public Vector2 Size { get; set; }
    public Vector2 Center { get; set; }
    /// <summary>Order among overlapping colliders; when null, the depth of the widget on the same object (else 0).</summary>
    public int? Depth { get; set; }

    /// <summary>Where the collider was last, in screen pixels.</summary>
    public Rect ScreenRect { get; internal set; }
    /// <summary>Scale after multiplying every parent's; worked out each frame.</summary>
    public Vector2 FinalScale { get; internal set; } = Vector2.One;

    internal int EffectiveDepth => Depth ?? GameObject.GetComponent<UiWidget>()?.Depth ?? 0;

    internal Vector2 EffectiveSize => Size != Vector2.Zero ? Size : GameObject.GetComponent<UiWidget>()?.Size ?? Vector2.Zero;
}
