using Jitter2.LinearMath;

namespace Platform;

/// <summary>
/// The car's dynamics: at every physics step it takes the input provider's smoothed inputs, runs the
/// drivetrain, casts each wheel's suspension ray and applies spring, drive, brake and tyre forces to the
/// car's rigidbody, then the driving aids, air drag and (when present and on) the arcade handling.
/// Put it on the car's root object with a <see cref="Rigidbody"/>, a <see cref="Drivetrain"/> and a
/// <see cref="CarController"/>; the wheels are the children named "wheelFL", "wheelFR", "wheelRL" and
/// "wheelRR" (a <see cref="Wheel"/> is added to each when the car has none). The body's colliders must sit
/// above the wheels, clear of the road also with the suspension at full bump (half the travel above the
/// rest position), so that only the wheels touch the road.
/// </summary>
public sealed class CarDynamics : Behaviour, IPhysicsStepListener
{
    public static readonly string[] WheelNames = { "wheelFL", "wheelFR", "wheelRL", "wheelRR" };

    /// <summary>Surface friction list; the first entry is the default ground.</summary>
    public List<SurfaceMaterial> surfaceMaterials = new() { new SurfaceMaterial() };
    /// <summary>Air drag in newtons per (unit per second)².</summary>
    public float airDrag = 0.55f;
    /// <summary>Anti-roll bar: newtons per unit of compression difference across an axle.</summary>
    public float antiRollRate = 9000f;
    /// <summary>Sideways grip, as a share of full grip, of a wheel held by the handbrake.</summary>
    public float handbrakeGrip = 0.4f;
    /// <summary>Grip, as a share of full grip, of a tyre that spins or locks.</summary>
    public float slideGrip = 0.8f;

    /// <summary>
    /// The sideways acceleration of turning (forward speed × yaw rate) in units per second²: positive while
    /// the car turns right (towards its +x), negative while it turns left.
    /// </summary>
    public float centrifugalAccel { get; private set; }
    public Wheel[] wheels { get; private set; } = Array.Empty<Wheel>();

    private Rigidbody? rb;
    private Drivetrain? drivetrain;
    private CarController? controller;
    private ArcadeHandling? arcade;
    private int[] axlePartner = Array.Empty<int>();
    private WheelStep[] steps = Array.Empty<WheelStep>();
    private float wheelBase = 2.5f;
    private bool registered;

    private struct WheelStep
    {
        public Vector3 mount, point, forward, side;
        public float massLong, massSide, boundLong, boundSide, accLong, accSide, drive;
        public bool locked, spinning;
    }

    protected internal override void Awake()
    {
        rb = GetComponent<Rigidbody>();
        drivetrain = GetComponent<Drivetrain>();
        controller = GetComponent<CarController>();
        arcade = GetComponent<ArcadeHandling>();
        FindWheels();
    }

    private void FindWheels()
    {
        var found = GetComponentsInChildren<Wheel>(true);
        if (found.Length == 0)
        {
            var list = new List<Wheel>();
            foreach (var name in WheelNames)
                if (Transform.FindDeep(name) is { } t) list.Add(t.GameObject.AddComponent<Wheel>());
            found = list.ToArray();
        }
        float cornerMass = (rb?.Mass ?? 1000f) / Math.Max(found.Length, 1);
        foreach (var w in found)
        {
            string name = w.GameObject.Name;
            if (Array.IndexOf(WheelNames, name) >= 0) { w.front = name[5] == 'F'; w.handbrake = !w.front; }
            if (w.maxSteeringAngle < 0f) w.maxSteeringAngle = w.front ? 30f : 0f;
            if (w.suspensionRate <= 0f) w.suspensionRate = cornerMass * 9.81f / MathF.Max(w.suspensionTravel * 0.5f, 0.01f);
            if (w.bumpRate <= 0f) w.bumpRate = 0.9f * MathF.Sqrt(w.suspensionRate * cornerMass);
        }
        wheels = found;
        steps = new WheelStep[wheels.Length];
        axlePartner = new int[wheels.Length];
        float frontZ = 0f, rearZ = 0f; int nf = 0, nr = 0;
        for (int i = 0; i < wheels.Length; i++)
        {
            var li = Transform.InverseTransformPoint(wheels[i].Transform.Position);
            if (wheels[i].front) { frontZ += li.Z; nf++; } else { rearZ += li.Z; nr++; }
            axlePartner[i] = -1;
            for (int j = 0; j < wheels.Length; j++)
            {
                if (j == i || wheels[j].front != wheels[i].front) continue;
                var lj = Transform.InverseTransformPoint(wheels[j].Transform.Position);
                if (MathF.Sign(lj.X) != MathF.Sign(li.X)) { axlePartner[i] = j; break; }
            }
        }
        if (nf > 0 && nr > 0) wheelBase = MathF.Max(0.5f, frontZ / nf - rearZ / nr);
    }

    protected internal override void OnEnable()
    {
        if (registered) return;
        _ = PhysicsWorld.World;
        PhysicsWorld.listeners.Add(this);
        registered = true;
    }

    protected internal override void OnDisable()
    {
        PhysicsWorld.listeners.Remove(this);
        registered = false;
    }

    /// <summary>Whether the drivetrain drives this wheel under the current drive layout.</summary>
    private bool Driven(Wheel w) => drivetrain != null && drivetrain.transmission switch
    {
        Drivetrain.Transmissions.RWD => !w.front,
        Drivetrain.Transmissions.FWD => w.front,
        _ => true,
    };

    private SurfaceMaterial Surface(Collider? ground)
    {
        if (surfaceMaterials.Count == 0) return DefaultSurface;
        if (ground != null && surfaceMaterials.Count > 1)
        {
            string tag = ground.GameObject.Tag;
            for (int i = 1; i < surfaceMaterials.Count; i++) if (surfaceMaterials[i].tag == tag) return surfaceMaterials[i];
        }
        return surfaceMaterials[0];
    }

    private static readonly SurfaceMaterial DefaultSurface = new();

    void IPhysicsStepListener.BeforePhysicsStep(float dt)
    {
        // Parts added, replaced or removed after the car was built (the input provider, above all) count too.
        if (rb == null) rb = GetComponent<Rigidbody>();
        if (controller == null) controller = GetComponent<CarController>();
        if (drivetrain == null) drivetrain = GetComponent<Drivetrain>();
        if (arcade == null) arcade = GetComponent<ArcadeHandling>();
        var body = rb?.body;
        if (rb == null || body == null || IsDestroyed) return;
        controller?.Smooth(dt);
        float throttle = controller?.throttle ?? 0f, brake = controller?.brake ?? 0f;
        float steer = controller?.steering ?? 0f, handbrake = controller?.handbrake ?? 0f;
        float clutchInput = controller?.clutchInput ?? 0f;

        var rot = PhysicsWorld.ToN(body.Orientation);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var fwd = Vector3.Transform(Vector3.UnitZ, rot);
        var com = PhysicsWorld.ToN(body.Position);
        var vel = PhysicsWorld.ToN(body.Velocity);
        var angVel = PhysicsWorld.ToN(body.AngularVelocity);
        float velo = Vector3.Dot(vel, fwd);
        float yawRate = Vector3.Dot(angVel, up);
        centrifugalAccel = velo * yawRate;
        bool held = rb.IsKinematic || (rb.Constraints & RigidbodyConstraints.FreezePosition) == RigidbodyConstraints.FreezePosition;

        // Drivetrain: the engine's torque for the driven wheels from their mean turning speed; the gearbox
        // changes by their speed over the ground, so that a spinning wheel does not change up.
        float drivenRpm = 0f, groundRpm = 0f; int drivenCount = 0;
        foreach (var w in wheels) if (Driven(w)) { drivenRpm += w.angularVelocity * 30f / MathF.PI; groundRpm += w.groundAngularVelocity * 30f / MathF.PI; drivenCount++; }
        if (drivenCount > 0) { drivenRpm /= drivenCount; groundRpm /= drivenCount; }
        float brakePedal = brake, wheelTorque = 0f;
        if (drivetrain != null)
        {
            drivetrain.velo = velo;
            wheelTorque = drivetrain.Step(dt, throttle, brake, clutchInput, drivenRpm, out brakePedal, groundRpm);
        }

        // Steering: the package's angle, added to each wheel object's own rotation. The input turns the
        // wheels no further than the tyres can use at this speed; the assistance counter-steers a slide.
        bool assist = controller?.steerAssistance ?? false;
        float usableLock = controller is { speedSensitiveSteering: true } ? UsableLock(MathF.Abs(velo), controller.steerSlipAngle) : float.MaxValue;
        float counter = 0f;
        if (assist && MathF.Abs(velo) > 3f)
        {
            var flat = vel - up * Vector3.Dot(vel, up);
            // Only a real slide is caught: small slip angles belong to ordinary cornering.
            float slip = MathEx.SignedAngle(fwd * MathF.Sign(velo), flat, up);
            if (MathF.Abs(slip) > 4f) counter = MathEx.Clamp(slip - MathF.Sign(slip) * 4f, -15f, 15f) * 0.5f;
        }
        foreach (var w in wheels)
            w.steeringAngle = w.maxSteeringAngle > 0f ? MathEx.Clamp(steer * MathF.Min(w.maxSteeringAngle, usableLock) + counter, -w.maxSteeringAngle, w.maxSteeringAngle) : 0f;

        // Suspension rays.
        var down = -up;
        for (int i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            var origin = w.Transform.Position + up * (w.suspensionTravel * 0.5f);
            steps[i].mount = origin;
            float reach = w.suspensionTravel + w.radius;
            if (PhysicsWorld.Raycast(origin, down, reach, Physics.DefaultRaycastLayers, false, body, out var hit))
            {
                w.onGround = true;
                w.extension = MathEx.Clamp(hit.Distance - w.radius, 0f, w.suspensionTravel);
                w.compression = w.suspensionTravel > 0f ? 1f - w.extension / w.suspensionTravel : 1f;
                w.groundPoint = hit.Point; w.groundNormal = hit.Normal; w.groundCollider = hit.Collider;
                steps[i].point = origin + down * (w.extension);
            }
            else
            {
                w.onGround = false; w.extension = w.suspensionTravel; w.compression = 0f;
                w.groundCollider = null; w.load = 0f; w.slipping = false;
            }
        }

        var invInertia = body.Data.InverseInertiaWorld;
        float invMass = 1f / rb.Mass;
        float downforce = arcade != null && arcade.IsActiveAndEnabled ? arcade.downforce * vel.LengthSquared() : 0f;
        float lateralBoost = arcade != null && arcade.IsActiveAndEnabled ? arcade.lateralGrip : 1f;
        float slipLimit = arcade != null && arcade.IsActiveAndEnabled ? arcade.maxSlipAngle : 0f;
        int grounded = 0;
        foreach (var w in wheels) if (w.onGround) grounded++;
        bool tcs = controller?.TCS ?? false, abs = controller?.ABS ?? false;

        // Springs, dampers and anti-roll bars, then the tyre limits of each grounded wheel.
        for (int i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            ref var s = ref steps[i];
            s.accLong = s.accSide = s.drive = 0f; s.boundLong = s.boundSide = 0f; s.locked = s.spinning = false;
            float drivenShare = Driven(w) && drivenCount > 0 ? wheelTorque / drivenCount : 0f;
            if (!w.onGround)
            {
                float target = drivenShare != 0f && drivetrain != null && drivetrain.TotalRatio != 0f
                    ? drivetrain.rpm * MathF.PI / 30f / drivetrain.TotalRatio : w.angularVelocity * 0.98f;
                w.angularVelocity = MathEx.MoveTowards(w.angularVelocity, target, 60f * dt);
                w.groundAngularVelocity = w.angularVelocity;
                w.spinAngle = (w.spinAngle + w.angularVelocity * dt) % (MathF.PI * 2f);
                continue;
            }
            // The dampers see the motion at the start of the step, so that no wheel goes first.
            var pv = vel + Vector3.Cross(angVel, s.mount - com);
            float spring = w.suspensionRate * (w.suspensionTravel - w.extension) - w.bumpRate * Vector3.Dot(pv, up);
            int partner = axlePartner[i];
            if (partner >= 0 && wheels[partner].onGround)
                spring += antiRollRate * (w.compression - wheels[partner].compression);
            spring = MathF.Max(0f, spring);
            if (!held) Apply(body, up * (spring * dt), s.mount);
            w.load = spring + (grounded > 0 ? downforce / grounded : 0f);

            var n = w.groundNormal;
            var wheelRot = w.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, w.steeringAngle * MathEx.Deg2Rad);
            var f = Vector3.Transform(Vector3.UnitZ, wheelRot);
            f = MathEx.SafeNormalize(f - n * Vector3.Dot(f, n));
            if (slipLimit > 0f) f = LimitSlip(f, n, vel + Vector3.Cross(angVel, s.point - com), slipLimit);
            var side = Vector3.Cross(n, f);
            s.forward = f; s.side = side;
            s.massLong = EffectiveMass(invMass, invInertia, s.point - com, f);
            s.massSide = EffectiveMass(invMass, invInertia, s.point - com, side);

            var surface = Surface(w.groundCollider);
            float fmax = surface.grip * w.grip * w.load;
            float drive = w.radius > 0f ? drivenShare / w.radius : 0f;
            if (tcs) drive = MathEx.Clamp(drive, -fmax * 0.95f, fmax * 0.95f);
            else if (MathF.Abs(drive) > fmax) { s.spinning = true; drive = MathF.Sign(drive) * fmax * slideGrip; }
            float brakeForce = brakePedal * w.brakeForce;
            if (abs) brakeForce = MathF.Min(brakeForce, fmax * 0.95f);
            else if (brakeForce > fmax) s.locked = true;
            if (w.handbrake && handbrake > 0.5f) s.locked = true;
            float rolling = surface.rollingFriction * w.load;

            if (s.locked)
            {
                s.drive = 0f;
                s.boundLong = (fmax * slideGrip + rolling) * dt;
                s.boundSide = fmax * handbrakeGrip * lateralBoost * dt;
            }
            else
            {
                s.drive = drive;
                s.boundLong = MathF.Min(brakeForce + rolling, fmax) * dt;
                // Sideways the tyre has what its friction circle leaves over from driving and braking; a
                // spinning tyre drives at its sliding grip and keeps the rest, so it slides wide, it does not
                // lose the car.
                float used = MathF.Min(MathF.Abs(drive) + brakeForce, fmax);
                float lateral = MathF.Sqrt(MathF.Max(0f, fmax * fmax - used * used));
                s.boundSide = MathF.Max(lateral, fmax * 0.2f) * lateralBoost * dt;
            }
            w.slipping = s.locked || s.spinning;
        }

        if (!held)
        {
            // Drive forces, then friction impulses kept within each tyre's limits, solved wheel by wheel in
            // alternating order (so that no wheel is favoured and the car runs straight).
            for (int i = 0; i < wheels.Length; i++)
                if (wheels[i].onGround && steps[i].drive != 0f) Apply(body, steps[i].forward * (steps[i].drive * dt), steps[i].point);
            for (int pass = 0; pass < 4; pass++)
                for (int k = 0; k < wheels.Length; k++)
                {
                    int i = pass % 2 == 0 ? k : wheels.Length - 1 - k;
                    if (!wheels[i].onGround) continue;
                    ref var s = ref steps[i];
                    var pv = PointVelocity(body, s.point, com);
                    float newLong = MathEx.Clamp(s.accLong - Vector3.Dot(pv, s.forward) * s.massLong, -s.boundLong, s.boundLong);
                    float newSide = MathEx.Clamp(s.accSide - Vector3.Dot(pv, s.side) * s.massSide, -s.boundSide, s.boundSide);
                    var impulse = s.forward * (newLong - s.accLong) + s.side * (newSide - s.accSide);
                    s.accLong = newLong; s.accSide = newSide;
                    Apply(body, impulse, s.point);
                }
            StabilityControl(body, up, fwd, velo, grounded, dt);
            AirDragAndUpright(body, up, dt);
        }

        // Wheel turning speeds and the visible models.
        for (int i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            if (w.onGround)
            {
                float rolling = Vector3.Dot(PointVelocity(body, steps[i].point, com), steps[i].forward) / MathF.Max(w.radius, 0.01f);
                w.groundAngularVelocity = rolling;
                if (steps[i].locked) w.angularVelocity = 0f;
                else if (steps[i].spinning) w.angularVelocity = rolling + MathF.Sign(steps[i].drive) * SpinExcess(rolling);
                else w.angularVelocity = rolling;
                w.spinAngle = (w.spinAngle + w.angularVelocity * dt) % (MathF.PI * 2f);
            }
            w.UpdateModel();
        }
    }

    /// <summary>
    /// A wheel's heading on the ground plane (normal n), turned back to at most <paramref name="limit"/>
    /// degrees from the way the wheel travels (forwards or backwards); as it is when the wheel is nearly still.
    /// </summary>
    private static Vector3 LimitSlip(Vector3 heading, Vector3 n, Vector3 travel, float limit)
    {
        travel -= n * Vector3.Dot(travel, n);
        if (travel.LengthSquared() < 9f) return heading;
        var way = Vector3.Normalize(travel);
        if (Vector3.Dot(way, heading) < 0f) way = -way;
        float slip = MathEx.SignedAngle(way, heading, n);
        if (MathF.Abs(slip) <= limit) return heading;
        var turned = Vector3.Transform(way, Quaternion.CreateFromAxisAngle(n, MathF.Sign(slip) * limit * MathEx.Deg2Rad));
        return MathEx.SafeNormalize(turned - n * Vector3.Dot(turned, n));
    }

    /// <summary>
    /// The steering angle in degrees that the tyres can use at a speed (units per second): the angle that
    /// turns the car on the tightest circle its grip holds (sideways acceleration g × grip), plus slip
    /// degrees; more lock would only scrub the front or spin the car.
    /// </summary>
    public float UsableLock(float speed, float slip)
    {
        if (speed < 1f) return float.MaxValue;
        float grip = 0f; int n = 0;
        foreach (var w in wheels)
        {
            if (!w.front) continue;
            grip += w.grip * (w.onGround ? Surface(w.groundCollider).grip : 1f); n++;
        }
        if (n == 0) return float.MaxValue;
        float accel = 9.81f * grip / n;
        return MathF.Atan(wheelBase * accel / (speed * speed)) * MathEx.Rad2Deg + slip;
    }

    /// <summary>
    /// How much faster than the ground a spinning driven wheel turns (rad/s): up to 15, but never so fast
    /// that it takes the engine past its rev limit, where the engine would stop driving for a step and the
    /// tyre would grip and spin by turns instead of pulling steadily at its sliding grip.
    /// </summary>
    private float SpinExcess(float rolling)
    {
        const float most = 15f;
        if (drivetrain == null || drivetrain.TotalRatio == 0f) return most;
        float limit = drivetrain.maxRPM * 0.97f * MathF.PI / 30f / MathF.Abs(drivetrain.TotalRatio);
        return MathEx.Clamp(limit - MathF.Abs(rolling), 0f, most);
    }

    /// <summary>Keeps the car's turning close to what the steered wheels ask for.</summary>
    private void StabilityControl(Jitter2.Dynamics.RigidBody body, Vector3 up, Vector3 fwd, float velo, int grounded, float dt)
    {
        if (controller == null || !controller.ESP || controller.ESPStrength <= 0f || grounded < 3 || MathF.Abs(velo) < 3f) return;
        float angle = 0f; int n = 0;
        for (int i = 0; i < wheels.Length; i++)
            if (wheels[i].front && wheels[i].onGround) { angle += MathEx.SignedAngle(fwd, steps[i].forward, up); n++; }
        if (n == 0) return;
        // What the steered wheels ask for, but no more than the tyres' grip can hold at this speed.
        float wanted = velo * MathF.Tan(angle / n * MathEx.Deg2Rad) / wheelBase;
        float grip = 0f;
        foreach (var w in wheels) grip += w.grip * Surface(w.groundCollider).grip;
        float limit = 9.81f * grip / wheels.Length / MathF.Abs(velo);
        wanted = MathEx.Clamp(wanted, -limit, limit);
        var angVel = PhysicsWorld.ToN(body.AngularVelocity);
        float yaw = Vector3.Dot(angVel, up);
        if (MathF.Abs(yaw) <= MathF.Abs(wanted) + 0.05f && MathF.Sign(yaw) == MathF.Sign(wanted)) return;
        float correction = (yaw - wanted) * MathEx.Clamp01(controller.ESPStrength * 3f * dt);
        body.AngularVelocity = PhysicsWorld.ToJ(angVel - up * correction);
    }

    private void AirDragAndUpright(Jitter2.Dynamics.RigidBody body, Vector3 up, float dt)
    {
        var vel = PhysicsWorld.ToN(body.Velocity);
        float speed = vel.Length();
        if (speed > 0.01f && airDrag > 0f)
        {
            float dv = MathF.Min(airDrag * speed * speed / rb!.Mass * dt, speed);
            body.Velocity = PhysicsWorld.ToJ(vel - vel / speed * dv);
        }
        if (arcade == null || !arcade.IsActiveAndEnabled || arcade.uprightStrength <= 0f) return;
        var axis = Vector3.Cross(up, Vector3.UnitY);
        var angVel = PhysicsWorld.ToN(body.AngularVelocity);
        body.AngularVelocity = PhysicsWorld.ToJ(angVel + axis * (arcade.uprightStrength * dt));
    }

    private static Vector3 PointVelocity(Jitter2.Dynamics.RigidBody body, Vector3 point, Vector3 com) =>
        PhysicsWorld.ToN(body.Velocity) + Vector3.Cross(PhysicsWorld.ToN(body.AngularVelocity), point - com);

    private static float EffectiveMass(float invMass, in JSymmetricMatrix invInertia, Vector3 r, Vector3 dir)
    {
        var rn = PhysicsWorld.ToJ(Vector3.Cross(r, dir));
        var irn = JVector.Transform(rn, invInertia);
        float k = invMass + Vector3.Dot(Vector3.Cross(PhysicsWorld.ToN(irn), r), dir);
        return k > 1e-9f ? 1f / k : 0f;
    }

    private static void Apply(Jitter2.Dynamics.RigidBody body, Vector3 impulse, Vector3 point)
    {
        var j = PhysicsWorld.ToJ(impulse); var p = PhysicsWorld.ToJ(point);
        body.ApplyImpulse(j, p, true);
    }
}
