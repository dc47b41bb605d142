namespace Game.Frontend;

/// <summary>The logo camera's jitter: every 0.03 s its local position becomes a random (x, y, 0) within ±0.01.</summary>
public sealed class LogoCameraWiggle : Behaviour
{
    public const float Period = 0.03f, Reach = 0.01f;

    private Vector3 _camPos;
    private Transform _transform = null!;

    protected override void Start()
    {
        _transform = Transform;
        _camPos = _transform.LocalPosition;
        StartCoroutine(Wiggle());
    }

    /// <summary>The local position the camera had when it started.</summary>
    public Vector3 StartPosition => _camPos;

    private IEnumerator Wiggle()
    {
        while (true)
        {
            _transform.LocalPosition = new Vector3(Rand.Range(-Reach, Reach), Rand.Range(-Reach, Reach), 0f);
            yield return Wait.Seconds(Period);
        }
    }
}
