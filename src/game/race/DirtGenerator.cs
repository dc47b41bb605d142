namespace Game.Race;

/// <summary>
/// Throws dirt behind a wheel: on an emitter object under a wheel of a car, five times a second it shows
/// particles in proportion to the car's speed while the wheel touches the ground beyond z 69.5.
/// </summary>
public sealed class DirtGenerator : Behaviour
{
    /// <summary>Seconds between two updates of the emitter.</summary>
    public const float Interval = 0.2f;
    /// <summary>No dirt flies at or before this world z.</summary>
    public const float StartZ = 69.5f;

    private Drivetrain? _drivetrain;
    private ParticleEmitter? _system;
    private Wheel? _wheel;
    private Transform _transform = null!;

    protected override void Start()
    {
        _transform = Transform;
        _drivetrain = Transform.Parent?.Parent?.GetComponent<Drivetrain>();
        _system = GetComponent<ParticleEmitter>();
        _wheel = Transform.Parent?.GetComponent<Wheel>();
        if (_system != null)
        {
            _system.StartSize = 0.8f;
            _system.StartSpeed = 0f;
            _system.StartLifetime = 2f;
            _system.GravityModifier = 0.04f;
        }
        StartCoroutine(dirtUpdate());
    }

    private IEnumerator dirtUpdate()
    {
        while (true)
        {
            if (_system != null)
            {
                if (_wheel != null && _wheel.onGround && _transform.Position.Z > StartZ)
                {
                    _system.StartSize = 0.3f;
                    _system.EmissionRate = MathF.Abs((_drivetrain?.velo ?? 0f) * 20f);
                }
                else
                {
                    _system.StartSize = 0f;
                    _system.StartSpeed = 0f;
                }
            }
            yield return Wait.Seconds(Interval);
        }
    }
}
