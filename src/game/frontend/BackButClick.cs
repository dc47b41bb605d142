using System.Globalization;
using Game.Race;

namespace Game.Frontend;

/// <summary>
/// The on-screen Back button of the front-end screens: leads each screen to its parent (through an
/// interstitial request and the fade). On narrow screens it keeps only its icon.
/// </summary>
public sealed class BackButClick : Behaviour
{
    /// <summary>Below this width / height the button's label is cleared.</summary>
    public const float NarrowAspect = 1.4f;

    protected override void Start()
    {
        float aspect = Screen.Width / (float)Screen.Height;
        if (aspect < NarrowAspect && Transform.ChildCount > 0)
        {
            var label = Transform.GetChild(0).GameObject.GetComponent<UiLabel>();
            if (label != null) label.Text = "";
        }
        Log.Info("s=" + aspect.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Click: click sound 3, then the fade to the parent of the current screen, if it has one.</summary>
    public void OnClick()
    {
        if (SoundPlay.instance != null) SoundPlay.instance.playClick3();
        if (!SceneNames.BackParent.TryGetValue(SceneManager.ActiveScene.Name, out var parent)) return;
        backStartExit.instance?.BeginChange(parent, requestAd: true);
    }
}
