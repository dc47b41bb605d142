/*
 * Sets the camera's position and rotation each frame from the pose of the target car. Start looks
 * the car up and stores its transform and CarDynamics; LateUpdate then runs the one follow method
 * that mycamera selects. FixedUpdate runs on the physics clock and only prepares deltaMovement and
 * deltaPitchAngle, which FixedTo uses in later frames. MouseOrbit and FixedTo share the mouse
 * angles x and y, and the zoom written by MouseOrbit stays in distance for the other modes.
 */
namespace Game.Race;

/// <summary>How the chase camera follows its target.</summary>
public enum Cameras { SmoothLookAt = 0, MouseOrbit = 1, FixedTo = 2, Map = 3 }

/// <summary>
/// The race's chase camera on "Main Camera": follows the player's car "VantixCar" late in every frame in
/// one of four modes. With <see cref="dampFixedCamera"/> the fixed view also lags with the car's
/// accelerations, measured at every physics step.
/// </summary>
public sealed class CarCameras : Behaviour
{
    public Cameras mycamera = Cameras.SmoothLookAt;
    public Transform? target;
    public float distance = 10f;
    public float height = -2.5f;
    /// <summary>
    /// Degrees added to the car's heading: 0 views the car from behind, 180 from the front.
    /// </summary>
    public float yawAngle;
    public float pitchAngle = -2.5f;
    public float rotationDamping = 3f;
    public float heightDamping = 2f;
    public bool dampFixedCamera;
    public bool mouseOrbitFixedCamera;
    /// <summary>Kept for the scene's settings; this component does not read it.</summary>
    public bool driverView;
    public float xSpeed = 10f, ySpeed = 10f;
    public float yMinLimit = -20f, yMaxLimit = 80f;
    public float distanceMin = 4f, distanceMax = 30f;
    public float mouseDamping = 10f;

    /// <summary>
    /// Mouse angles in degrees: x is yaw, y is pitch.
    /// </summary>
    public float x, y;
    public float currentYawRotationAngle, wantedYawRotationAngle, currentHeight, wantedHeight;
    public float deltaPitchAngle;
    /// <summary>
    /// All in the car's own axes: X right, Y up, Z forward.
    /// </summary>
    public Vector3 deltaMovement, oldVelocity, deltaVelocity, velocity, accel;
    public float centrifugalAccel;
    public Quaternion rotation = Quaternion.Identity;

    private Transform myTransform = null!;
    private Transform? mtarget;
    private CarDynamics? cardynamics;

    protected override void Start()
    {
        // Replaces any target set earlier, even with null when the car is not found; LateUpdate
        // then leaves the camera where it is.
        target = GameObject.Find("VantixCar")?.Transform;
        myTransform = Transform;
        mtarget = target;
        if (target != null) cardynamics = target.GetComponent<CarDynamics>();
    }

    protected override void LateUpdate()
    {
        if (target == null) return;
        float dt = Time.Delta;
        switch (mycamera)
        {
            case Cameras.SmoothLookAt: SmoothLookAt(dt); break;
            case Cameras.MouseOrbit: MouseOrbit(dt); break;
            case Cameras.FixedTo: FixedTo(); break;
            case Cameras.Map: Map(); break;
        }
    }

    private void SmoothLookAt(float dt)
    {
        var t = target!;
        var tp = t.Position;
        wantedYawRotationAngle = t.EulerAngles.Y + yawAngle;
        wantedHeight = tp.Y + height - 1.1f;
        // Closes a share of the remaining gap: with damping 3 and dt 0.02 that is 6%, so 10
        // degrees off moves 0.6.
        currentYawRotationAngle = LerpAngle(myTransform.EulerAngles.Y, wantedYawRotationAngle, rotationDamping * dt);
        currentHeight = MathEx.Lerp(myTransform.Position.Y, wantedHeight, heightDamping * dt);
        var back = Vector3.Transform(Vector3.UnitZ, MathEx.Euler(0f, currentYawRotationAngle, 0f)) * distance;
        var p = tp - back;
        // Only the height lags; X and Z stay exactly distance away from the car along the smoothed
        // yaw.
        myTransform.Position = new Vector3(p.X, currentHeight, p.Z);
        // The aim point lies on the car's vertical line, so LookAt keeps the smoothed yaw that the
        // next frame reads back from the transform.
        myTransform.LookAt(new Vector3(tp.X, tp.Y + height + pitchAngle, tp.Z));
    }

    private void MouseOrbit(float dt)
    {
        OrbitInput();
        rotation = Quaternion.Slerp(myTransform.Rotation, MathEx.Euler(y, x, 0f), MathEx.Clamp01(dt * mouseDamping));
        distance = MathEx.Clamp(distance + Input.GetAxis("Mouse ScrollWheel") * -5f, distanceMin, distanceMax);
        myTransform.Rotation = rotation;
        // Uses the smoothed rotation, not the wanted one, so the car stays centred while the view
        // catches up.
        myTransform.Position = target!.Position + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation);
    }

    private void OrbitInput()
    {
        x += Input.GetAxis("Mouse X") * xSpeed;
        y -= Input.GetAxis("Mouse Y") * ySpeed;
        y = ClampAngle(y, yMinLimit, yMaxLimit);
    }

    private void FixedTo()
    {
        var t = target!;
        if (mouseOrbitFixedCamera) OrbitInput();
        else { x = 0f; y = 0f; }
        var te = t.EulerAngles;
        var wanted = MathEx.Euler(deltaPitchAngle + pitchAngle + y + te.X, yawAngle + x + te.Y, te.Z);
        myTransform.Rotation = Quaternion.Slerp(myTransform.Rotation, wanted, MathEx.Clamp01(Time.Realtime));
        var tp = t.Position;
        var above = new Vector3(tp.X, tp.Y + height, tp.Z);
        if (dampFixedCamera)
        {
            // Subtracting the offset makes the camera trail: forward acceleration moves it
            // backwards by at most 0.2.
            myTransform.Position = above - myTransform.Forward * distance
                - (deltaMovement.Z * t.Forward + deltaMovement.Y * t.Up + deltaMovement.X * t.Right);
        }
        else
        {
            myTransform.EulerAngles = new Vector3(te.X + pitchAngle, te.Y + yawAngle, te.Z);
            // Forward must be read after the angles are set, or the offset would follow the old
            // view.
            myTransform.Position = above - myTransform.Forward * distance;
        }
    }

    private void Map()
    {
        var tp = target!.Position;
        var own = myTransform.EulerAngles;
        // Keeps the camera's own height, pitch and roll; only X, Z and yaw follow the car.
        myTransform.Position = new Vector3(tp.X, myTransform.Position.Y, tp.Z);
        myTransform.EulerAngles = new Vector3(own.X, target.EulerAngles.Y, own.Z);
    }

    protected override void FixedUpdate()
    {
        if (!dampFixedCamera || mtarget == null) return;
        float dt = Time.FixedDelta;
        oldVelocity = velocity;
        var body = mtarget.GetComponent<Rigidbody>();
        velocity = body != null ? mtarget.InverseTransformDirection(body.Velocity) : Vector3.Zero;
        deltaVelocity = velocity - oldVelocity;
        if (cardynamics != null) centrifugalAccel = cardynamics.centrifugalAccel;
        // In a steady turn the velocity in car axes hardly changes, so the sideways part has to be
        // added separately.
        accel = deltaVelocity / dt + centrifugalAccel * Vector3.UnitX;
        // With dt 0.02, gaining 0.2 forward speed in a step gives accel 10 and m.Z 10 * 0.0004 * 5
        // = 0.02, hence a pitch of -0.4 degrees below.
        var m = accel * dt * dt * 5f;
        deltaMovement = new Vector3(MathEx.Clamp(m.X, -0.01f, 0.01f), MathEx.Clamp(m.Y, -0.1f, 0.1f), MathEx.Clamp(m.Z, -0.2f, 0.2f));
        deltaPitchAngle = MathEx.Clamp(deltaMovement.Y * 20f - deltaMovement.Z * 20f, -5f, 5f);
    }

    /// <summary>Brings an angle just past a full turn back by one turn, then clamps it to [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        // Takes off one turn only: with limits -20 and 80, 370 becomes 10, but 800 becomes 440 and
        // is cut to 80.
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return MathEx.Clamp(angle, min, max);
    }

    /// <summary>Interpolates between two angles in degrees the short way round.</summary>
    internal static float LerpAngle(float a, float b, float t) => a + MathEx.DeltaAngle(a, b) * MathEx.Clamp01(t);
}
