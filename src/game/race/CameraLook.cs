namespace Game.Race;

/// <summary>
/// The results camera on "Main Camera": sits at the player car's child "TergetCam", looks at the car and lets
/// that point drift once. <see cref="StartRace"/> releases every car and hands over to the chase camera.
/// </summary>
public sealed class CameraLook : Behaviour
{
    /// <summary>The cars "VantixCar" and "VantixCar2" to "VantixCar8", in the order they are released.</summary>
    internal static readonly string[] CarNames =
        { "VantixCar", "VantixCar2", "VantixCar3", "VantixCar4", "VantixCar5", "VantixCar6", "VantixCar7", "VantixCar8" };

    public Transform? target;
    public Transform? targetLook;
    public GameObject? myCam;
    private Transform _transform = null!;

    protected override void Awake() => _transform = Transform;

    protected override void Start()
    {
        target = GameObject.Find("VantixCar")?.Transform.Find("TergetCam");
        targetLook = target?.Parent;
        if (target != null) StartCoroutine(floatCam());
    }

    protected override void Update()
    {
        if (target == null || targetLook == null) return;
        _transform.LookAt(targetLook);
        _transform.Position = target.Position;
    }

    /// <summary>Drifts the camera point once: up by 0.5..1.1 and sideways by up to 0.5 over 1.2..2.7 s.</summary>
    private IEnumerator floatCam()
    {
        var go = target!.GameObject;
        var p = target.LocalPosition;
        float d = Rand.Range(1.2f, 2.7f);
        Tween.MoveLocalY(go, p.Y + Rand.Range(0.5f, 1.1f), d, Ease.EaseInOutSine);
        Tween.MoveLocalX(go, p.X + Rand.Range(-0.5f, 0.5f), d, Ease.EaseInOutSine);
        yield return Wait.Seconds(d);
        yield return Wait.Seconds(0.1f);
    }

    /// <summary>Frees every car of the field, starts their engines and switches the chase camera on.</summary>
    public void StartRace()
    {
        foreach (var name in CarNames)
        {
            var car = GameObject.Find(name);
            if (car == null) continue;
            if (car.GetComponent<Rigidbody>() is { } body) body.Constraints = RigidbodyConstraints.None;
            if (car.GetComponent<Drivetrain>() is { } drivetrain) drivetrain.Enabled = true;
        }
        myCam = GameObject.Find("Main Camera");
        if (myCam?.GetComponent<CarCameras>() is { } chase) chase.Enabled = true;
    }
}
