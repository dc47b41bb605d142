namespace Game.Race;

/// <summary>The screen copy of the player car's place label, shown in the bonnet view.</summary>
public sealed class CamRankLabel : CarLabelCopy
{
    public static UiLabel? thisLabel;

    static CamRankLabel() => StaticState.Register(() => thisLabel = null);

    protected override string SourcePath => "CarUI/MyCarRankLabel";

    protected override void Prepare() => thisLabel = Label;
}
