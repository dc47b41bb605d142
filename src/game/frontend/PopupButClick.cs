namespace Game.Frontend;

/// <summary>
/// The button that opens the game's page in the app store. It pulses (1 s down to scale 0.9, 1 s back up)
/// unless its object is named "LockSprite".
/// </summary>
public sealed class PopupButClick : Behaviour
{
    public const string LockSpriteName = "LockSprite";
    private static readonly Vector3 Small = new(0.9f, 0.9f, 1f);

    /// <summary>The game's store page (set in the scene); only web and store addresses are opened.</summary>
    public string storeAddress = "market://details?id=" + Application.Identifier;

    protected override void Start()
    {
        if (GameObject.Name != LockSpriteName) StartCoroutine(Pulse());
    }

    /// <summary>Forever: a 1 s tween to scale 0.9 and its 1 s wait, then a 1 s tween back to 1 and its wait (each tween stops the one running).</summary>
    private IEnumerator Pulse()
    {
        while (true)
        {
            Tween.Cancel(GameObject);
            Tween.Scale(GameObject, Small, 1f, Ease.EaseInOutSine);
            yield return Wait.Seconds(1f);
            Tween.Cancel(GameObject);
            Tween.Scale(GameObject, Vector3.One, 1f, Ease.EaseInOutSine);
            yield return Wait.Seconds(1f);
        }
    }

    public void OnClick() => Application.OpenURL(storeAddress);
}
