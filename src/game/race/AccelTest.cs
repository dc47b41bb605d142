using System.Globalization;

namespace Game.Race;

/// <summary>Developer tilt readout: shows the device acceleration on its label at every physics step.</summary>
public sealed class AccelTest : Behaviour
{
    public UiLabel? label;

    protected override void Awake() => label ??= GetComponent<UiLabel>();

    protected override void FixedUpdate()
    {
        if (label == null) return;
        var g = Input.Acceleration;
        label.Text = "x:" + Format(g.X) + "\ny:" + Format(g.Y) + "\nz:" + Format(g.Z);
    }

    private static string Format(float v) => v.ToString(CultureInfo.InvariantCulture);
}
