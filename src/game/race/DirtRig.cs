namespace Game.Race;

/// <summary>Fits a dirt emitter and its <see cref="DirtGenerator"/> to the "Dirt" object under each wheel of a car.</summary>
public static class DirtRig
{
    public static readonly Color DirtColor = new(0.42f, 0.33f, 0.22f, 0.75f);

    public static void Attach(GameObject car)
    {
        foreach (var wheel in CarDynamics.WheelNames)
        {
            if (car.Transform.Find(wheel + "/Dirt") is not { } dirt) continue;
            var emitter = dirt.GetComponent<ParticleEmitter>() ?? dirt.GameObject.AddComponent<ParticleEmitter>();
            emitter.StartColor = DirtColor;
            emitter.ConeAngle = 40f;
            emitter.MaxParticles = 200;
            if (dirt.GetComponent<DirtGenerator>() == null) dirt.GameObject.AddComponent<DirtGenerator>();
        }
    }
}
