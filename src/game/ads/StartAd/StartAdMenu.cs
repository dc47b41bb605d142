using System.Globalization;
using Game;

namespace QuvEvents;

/// <summary>
/// The start-ad countdown: the launch text with a number counting down from <see cref="StartCount"/> to
/// <see cref="CountUntil"/>, one step every 1.2 s after a first second, then one more second and an
/// interstitial request. Waits run in game time, so a frozen time scale holds the count.
/// </summary>
public class StartAdMenu : Behaviour
{
    public int StartCount = 10;
    public int CountUntil = 5;
    /// <summary>The number shown now.</summary>
    public int Count;
    /// <summary>The child "Timer Label", looked up at start.</summary>
    public GameObject? TimerLabel;

    private UiLabel? label;

    protected override void Start()
    {
        Count = StartCount;
        TimerLabel = GameObject.Transform.Find("Timer Label")?.GameObject;
        label = GameObject.GetComponentInChildren<UiLabel>(includeInactive: true);
        Show(StartCount);
        StartCoroutine(Timer());
    }

    private IEnumerator Timer()
    {
        yield return Wait.Seconds(1f);
        while (CountUntil < Count)
        {
            yield return Wait.Seconds(1.2f);
            Count--;
            Show(Count);
        }
        yield return Wait.Seconds(1f);
        Log.Info("+");
        Ad.Interstitial.Show();
    }

    /// <summary>The launch text with the number: after the text in English, inside the Chinese sentence before its last two characters.</summary>
    public string appWilLaunch(int count)
    {
        var text = Words.appWillLaunch;
        var number = count.ToString(CultureInfo.InvariantCulture);
        if (Words.Localization == "CN") return text.Insert(Math.Min(7, text.Length), " " + number + " ");
        return string.Format(CultureInfo.InvariantCulture, "{0} {1}", text, number);
    }

    /// <summary>Stops the count and hides the menu.</summary>
    public void PauseTimer()
    {
        StopAllCoroutines();
        GameObject.SetActive(false);
    }

    private void Show(int count)
    {
        if (label != null) label.Text = appWilLaunch(count);
    }
}
