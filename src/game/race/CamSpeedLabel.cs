namespace Game.Race;

/// <summary>The screen copy of the player car's speed label, shown in the bonnet view.</summary>
public sealed class CamSpeedLabel : CarLabelCopy
{
    public static UiLabel? thisLabel;

    static CamSpeedLabel() => StaticState.Register(() => thisLabel = null);

    protected override string SourcePath => "CarUI/MyCarSpeedLabel";
    protected override bool CopyColors => true;

    protected override void Prepare()
    {
        thisLabel = Label;
        if (Label == null) return;
        Label.Effect = UiLabelEffect.Outline;
        Label.EffectDistance = new Vector2(2f, 2f);
        Label.EffectColor = Color.White;
    }
}
