namespace Game.Frontend;

/// <summary>
/// The loading screen: shows the loading label, then loads the scene named by <see cref="sceneName"/> in the
/// background while the progress bar "Fill" eases towards the load's progress.
/// </summary>
public sealed class Loader : Behaviour
{
    public const string DefaultScene = SceneNames.logo;
    public const string FillName = "Fill";

    /// <summary>The scene to load next; written by the transition controller, kept across scenes.</summary>
    public static string sceneName = DefaultScene;

    static Loader() => StaticState.Register(() => sceneName = DefaultScene);

    public UiLabel? loadingLabel;
    public UiSprite? fill;

    /// <summary>The load in progress (null before it starts).</summary>
    public AsyncOperation? Operation { get; private set; }

    protected override void Start()
    {
        loadingLabel = GameObject.Find(backStartExit.LoadingLabelName)?.GetComponent<UiLabel>();
        fill = GameObject.Find(FillName)?.GetComponent<UiSprite>();
        StartCoroutine(Load());
    }

    private IEnumerator Load()
    {
        if (fill != null) fill.FillAmount = 0f;
        if (loadingLabel != null) loadingLabel.Transform.LocalScale = Vector3.One;
        yield return Wait.Seconds(0.2f);
        Operation = SceneManager.LoadSceneAsync(sceneName);
        if (Operation == null) yield break; // unknown scene: the scene manager has logged it
        while (!Operation.IsDone)
        {
            float target = ProgressTarget(Operation.Progress);
            if (fill != null) fill.FillAmount = MathEx.Lerp(fill.FillAmount, target, 3f * Time.Delta);
            yield return null;
        }
    }

    /// <summary>The fill's target for a load progress: 0.999 once the load reaches 0.9 (the last step shows no progress).</summary>
    public static float ProgressTarget(float progress) => progress >= 0.9f ? 0.999f : progress;
}
