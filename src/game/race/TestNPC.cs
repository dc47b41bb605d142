namespace Game.Race;

/// <summary>
/// An early checkpoint-following test: records checkpoints "0" to "32", aims at the next one on each
/// checkpoint it enters (checkpoint 1 after 32). Its steering routine <see cref="steer"/> is not started.
/// </summary>
public sealed class TestNPC : Behaviour
{
    public const int LastCheckpoint = 32;

    public Vector3[] path = new Vector3[LastCheckpoint + 1];
    public GameObject? target;
    public Vector3 targetPos;
    public Transform? cylinder;
    public CarController? carController;
    public float a;

    protected override void Start()
    {
        cylinder = Transform.Find("Cylinder");
        carController = GetComponent<CarController>();
        for (int i = 0; i <= LastCheckpoint; i++)
            if (GameObject.Find(CheckpointName(i)) is { } cp) path[i] = cp.Transform.Position;
        target = GameObject.Find("1");
        if (target != null) targetPos = target.Transform.Position;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!int.TryParse(other.GameObject.Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int c)) return;
        var next = GameObject.Find(CheckpointName(c >= LastCheckpoint ? 1 : c + 1));
        if (next == null) return;
        target = next;
        targetPos = next.Transform.Position;
    }

    /// <summary>Would turn the child "Cylinder" toward the target at every physics step.</summary>
    public IEnumerator steer()
    {
        while (cylinder != null)
        {
            var p = cylinder.Position;
            a = MathF.Atan2(targetPos.Z - p.Z, targetPos.X - p.X) * 57.29578f - 90f;
            cylinder.Rotation = Quaternion.Slerp(cylinder.Rotation, MathEx.Euler(0f, -a, 0f), MathEx.Clamp01(2f * Time.FixedDelta));
            Log.Info("MyPos:" + Transform.Position + " target:" + targetPos);
            yield return Wait.NextPhysicsStep;
        }
    }

    private static string CheckpointName(int i) => i.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
