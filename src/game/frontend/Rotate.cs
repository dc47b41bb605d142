namespace Game.Frontend;

/// <summary>Spins its object by <see cref="speed"/> degrees per second per axis, from a random phase.</summary>
public sealed class Rotate : Behaviour
{
    public Vector3 speed;

    protected override void Start() => Transform.Rotate(speed * Rand.Value);

    protected override void Update() => Transform.Rotate(speed * Time.Delta);
}
