using System.Globalization;

namespace Game.Race;

/// <summary>
/// The speed above a car ("MyCarSpeedLabel" under its "CarUI"): km/h from the drivetrain every 0.05 s, with
/// an outline that turns from green to red up to 100.
/// </summary>
public sealed class SpeedLabel : Behaviour
{
    private UiLabel? label;
    private Drivetrain? drivetrain;

    protected override void Start()
    {
        label = GetComponent<UiLabel>();
        drivetrain = Transform.Parent?.Parent?.GameObject.GetComponent<Drivetrain>();
        if (label == null || drivetrain == null) { Log.Error($"SpeedLabel: '{Name}' needs a label and a car two levels up"); return; }
        label.Effect = UiLabelEffect.Outline;
        label.EffectDistance = new Vector2(2f, 2f);
        label.Color = Color.White;
        StartCoroutine(Loop());
    }

    /// <summary>The shown speed of a drivetrain speed value: |velo × 2.6| rounded, see <see cref="Rounded"/>.</summary>
    public static int Speed(float velo) => Rounded(velo * 2.6f);

    /// <summary>A speed in km/h as shown: rounded to the nearest integer with halves to the even one, without sign.</summary>
    public static int Rounded(float kmh) => (int)MathF.Abs(MathF.Round(kmh, MidpointRounding.ToEven));

    private IEnumerator Loop()
    {
        var green = new Color(0f, 1f, 0f);
        var red = new Color(1f, 0f, 0f);
        while (true)
        {
            if (drivetrain != null)
            {
                int speed = Speed(drivetrain.velo);
                label!.Text = speed.ToString(CultureInfo.InvariantCulture) + " " + Words.km_h;
                label.EffectColor = Color.Lerp(green, red, MathEx.Clamp01(speed / 100f));
            }
            yield return Wait.Seconds(0.05f);
        }
    }
}
