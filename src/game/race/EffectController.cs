namespace Game.Race;

/// <summary>Switches the camera's heavier screen effects on only above quality level 2, every frame.</summary>
public sealed class EffectController : Behaviour
{
    /// <summary>Quality levels above this one show the heavy effects.</summary>
    public const int LowestHeavyLevel = 2;

    /// <summary>A planar-reflection component, when the scene has one.</summary>
    public Behaviour? generate2dReflection;
    /// <summary>A glow effect component, when the scene has one.</summary>
    public Behaviour? glowEffect;
    public MotionBlurEdge? motionBlur;
    /// <summary>The camera's colour-correction effect.</summary>
    public PostEffect? colorCorrection;

    protected override void Update()
    {
        bool on = QualitySettings.GetQualityLevel() > LowestHeavyLevel;
        if (generate2dReflection != null) generate2dReflection.Enabled = on;
        if (glowEffect != null) glowEffect.Enabled = on;
        if (motionBlur != null) motionBlur.Enabled = on;
        if (colorCorrection != null) colorCorrection.Enabled = on;
    }
}
