namespace Platform;

/// <summary>
/// Throws particles from its object's position in a cone around its forward axis. Particles live in the
/// world (they stay behind when the emitter moves), fall with gravity times <see cref="GravityModifier"/>,
/// fade out over their lifetime and are drawn as round camera-facing sprites. Simulated in scaled time,
/// so they stand still while the game is paused.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    public const float Gravity = 9.81f;

    internal struct Particle
    {
        public Vector3 Position, Velocity;
        public float Age, Lifetime, Size;
        public Color Color;
    }

    private static readonly List<ParticleEmitter> registry = new();
    private Particle[] particles = new Particle[64];
    private int count;
    private float emitDebt;
    private readonly System.Random random = new();

    /// <summary>Diameter in world units given to each new particle.</summary>
    public float StartSize { get; set; } = 1f;
    /// <summary>Speed in units per second given to each new particle.</summary>
    public float StartSpeed { get; set; } = 5f;
    /// <summary>Seconds a particle lives.</summary>
    public float StartLifetime { get; set; } = 5f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Multiplier of the world's gravity (0: particles float).</summary>
    public float GravityModifier { get; set; }
    /// <summary>Particles emitted per second while emission is on.</summary>
    public float EmissionRate { get; set; } = 10f;
    /// <summary>Whether the emitter emits over time; Emit works either way.</summary>
    public bool EnableEmission { get; set; } = true;
    /// <summary>Half-angle in degrees of the cone particles leave in.</summary>
    public float ConeAngle { get; set; } = 25f;
    /// <summary>The most particles alive at once.</summary>
    public int MaxParticles { get; set; } = 1000;
    /// <summary>Blend additively (glows, sparks) instead of by alpha (smoke, dirt).</summary>
    public bool Additive { get; set; }

    public int ParticleCount => count;

    internal ReadOnlySpan<Particle> Live => particles.AsSpan(0, count);
    internal static List<ParticleEmitter> Registry => registry;

    internal override void OnAttached() => registry.Add(this);
    internal override void OnDetached() => registry.Remove(this);

    /// <summary>Emits n particles at once.</summary>
    public void Emit(int n)
    {
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (int i = 0; i < n && count < MaxParticles; i++)
        {
            if (count == particles.Length) Array.Resize(ref particles, Math.Min(MaxParticles, particles.Length * 2));
            particles[count++] = new Particle
            {
                Position = origin,
                Velocity = Vector3.Transform(RandomConeDirection(), rotation) * StartSpeed,
                Lifetime = MathF.Max(1e-3f, StartLifetime),
                Size = StartSize,
                Color = StartColor,
            };
        }
    }

    /// <summary>Removes every particle.</summary>
    public void Clear() { count = 0; emitDebt = 0f; }

    protected internal override void Update() => Simulate(Time.Delta);

    /// <summary>Advances the particles by dt seconds and emits what the rate asks for.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var fall = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { particles[i] = particles[--count]; continue; }
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
        }
        if (!EnableEmission || EmissionRate <= 0f) { emitDebt = 0f; return; }
        emitDebt += EmissionRate * dt;
        int n = (int)emitDebt;
        emitDebt -= n;
        if (n > 0) Emit(n);
    }

    private Vector3 RandomConeDirection()
    {
        float angle = MathEx.Clamp(ConeAngle, 0f, 180f) * MathEx.Deg2Rad;
        float cosMax = MathF.Cos(angle);
        float z = cosMax + (1f - cosMax) * (float)random.NextDouble();
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        float phi = (float)random.NextDouble() * MathF.PI * 2f;
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }
}
