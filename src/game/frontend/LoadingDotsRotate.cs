namespace Game.Frontend;

/// <summary>The loading screen's rotating dots: a -45° turn about the local Z axis every <see cref="periodSec"/> seconds.</summary>
public sealed class LoadingDotsRotate : Behaviour
{
    public float periodSec = 0.1f;

    protected override void Awake() => StartCoroutine(Turn());

    private IEnumerator Turn()
    {
        while (true)
        {
            Transform.Rotate(Vector3.UnitZ, -45f);
            yield return Wait.Seconds(periodSec);
        }
    }
}
