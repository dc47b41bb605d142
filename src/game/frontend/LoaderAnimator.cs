/*
 * Enabling the component starts a coroutine that cycles the widget's texture until disabling stops
 * it; index is kept, so re-enabling waits a second, then continues from the last frame.
 */
namespace Game.Frontend;

/// <summary>The loading screen's flip-book: after 1 s, a new frame of 12 every 0.05 s in its texture widget.</summary>
public sealed class LoaderAnimator : Behaviour
{
    public const int Frames = 12;

    public Texture2D?[] SpritesToSwap = Array.Empty<Texture2D?>();
    public UiTexture? ThisUIT;

    private int index;

    protected override void OnEnable()
    {
        ThisUIT ??= GetComponent<UiTexture>();
        StartCoroutine(Flip());
    }

    protected override void OnDisable() => StopAllCoroutines();

    private IEnumerator Flip()
    {
        yield return Wait.Seconds(1f);
        while (true)
        {
            int count = Math.Min(Frames, SpritesToSwap.Length);
            if (count > 0 && ThisUIT != null)
            {
                // Steps before showing, so the first swap shows element 1; with 12 textures, 11
                // wraps to 0.
                index = (index + 1) % count;
                ThisUIT.Texture = SpritesToSwap[index];
            }
            yield return Wait.Seconds(0.05f);
        }
    }
}
