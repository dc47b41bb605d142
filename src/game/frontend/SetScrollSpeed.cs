namespace Game.Frontend;

/// <summary>Drives the "_EnvTimer" parameter of its renderer's material: a clock running at <see cref="speed"/> per second.</summary>
public sealed class SetScrollSpeed : Behaviour
{
    public const string TimerParameter = "_EnvTimer";

    public bool flipDirection;
    public float speed;
    public float timer;

    protected override void Update()
    {
        timer += Time.Delta * speed * (flipDirection ? -1f : 1f);
        GetComponent<MeshRenderer>()?.Material.SetFloat(TimerParameter, timer);
    }
}
