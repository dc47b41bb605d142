using Game;

namespace ConfigsParser;

/// <summary>
/// The older start path's switches, set in the editor and copied into statics when created and every frame:
/// the log lines of the path (silent unless <see cref="shallUseDebug"/>), and whether the start object
/// removes itself after <see cref="timeToDestroy"/> seconds.
/// </summary>
public class ParserTweeker : Behaviour
{
    public float timeToDestroy = 1f;
    public bool shallDestroy;
    public bool shallUseDebug;

    public static bool _shallUseDebug;
    public static bool _shallDestroy;
    public static float _timeToDestroy;

    static ParserTweeker() => StaticState.Register(() =>
    {
        _shallUseDebug = _shallDestroy = false;
        _timeToDestroy = 0f;
    });

    protected override void Awake() => Copy();

    protected override void Update() => Copy();

    private void Copy()
    {
        _shallUseDebug = shallUseDebug;
        _shallDestroy = shallDestroy;
        _timeToDestroy = timeToDestroy;
    }

    /// <summary>Writes a line of the older start path to the engine log, only while its debug switch is on.</summary>
    public static void Log(string mess)
    {
        if (_shallUseDebug) Platform.Log.Info(mess);
    }
}
