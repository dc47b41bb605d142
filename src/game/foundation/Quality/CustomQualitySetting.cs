namespace CustomQualitySetup;

/// <summary>
/// One row of the quality table: devices with less than <see cref="ram"/> megabytes (and more than the row
/// before) get the engine's quality level <see cref="qualityLevel"/> and the master texture limit
/// <see cref="overrideMasterTextureLevel"/> (0 full resolution, each step halves the textures).
/// </summary>
public class CustomQualitySetting
{
    public int ram;
    public int qualityLevel;
    public int overrideMasterTextureLevel;
}
