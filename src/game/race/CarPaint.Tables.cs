namespace Game.Race;

public static partial class CarPaint
{
    private static Color Rgb(int rgb) => Color.FromBytes((rgb >> 16) & 0xFF, (rgb >> 8) & 0xFF, rgb & 0xFF);

    /// <summary>The race's paint palette. Entry 0 is transparent black and, in a paint key, means the model's default colour.</summary>
    public static readonly Color[] colorPalette =
    {
        Color.Clear,
        Rgb(0xFFE900), Rgb(0xFBD600), Rgb(0xFEB900), Rgb(0xFCAB00), Rgb(0xF17633), Rgb(0xEC560F), Rgb(0xF0442D), Rgb(0xEB2524),
        Rgb(0xBB201D), Rgb(0x8D0900), Rgb(0xE70C5A), Rgb(0xF382AD), Rgb(0xF9C6D1), Rgb(0xB095C6), Rgb(0x7B65AE), Rgb(0x5F3178),
        Rgb(0xC0DEF1), Rgb(0x4FBDED), Rgb(0x25A7DF), Rgb(0x1789CB), Rgb(0x005EB1), Rgb(0x0F3787), Rgb(0x001848), Rgb(0x7ACDC2),
        Rgb(0x00A9A7), Rgb(0x0096A0), Rgb(0xC1D286), Rgb(0x789252), Rgb(0x7CBE34), Rgb(0x45A139), Rgb(0x038946), Rgb(0x003E2D),
        Rgb(0x4B1F0F), Rgb(0xC25C11), Rgb(0xBF9B64), Rgb(0xE7D5A1), Rgb(0xE6E7E1), Rgb(0xCCD0CF), Rgb(0x8A8B8F), Rgb(0x77858E),
        Rgb(0x474D4D), Rgb(0x323C3C), Rgb(0xFFFFFF), Rgb(0x95A2A8), Rgb(0x9E8855), Rgb(0x8D663C),
    };

    /// <summary>Each model's factory colour; index = car number - 1.</summary>
    public static readonly Color[] defaultCarColor =
    {
        Rgb(0x488041), Rgb(0xF68900), Rgb(0xE3D035), Rgb(0xCC3030), Rgb(0xFFFFFF), Rgb(0x000000),
        Rgb(0x7A7A7A), Rgb(0x42391C), Rgb(0xAC9E76), Rgb(0xAEAEAE), Rgb(0x000000),
    };

    /// <summary>Cars whose rims carry the paint on material 0; every other car paints material 1.</summary>
    public static readonly int[] rimsOnMaterial0 = { 3, 4, 7, 11 };

    /// <summary>The nine paint slots (part digit, slot digit) in key order: body, three kit parts with two slots, spoiler, rims.</summary>
    public static readonly (int part, int slot)[] PaintSlots =
    {
        (0, 1), (1, 1), (1, 2), (2, 1), (2, 2), (3, 1), (3, 2), (4, 1), (5, 1),
    };

    /// <summary>The object each part digit paints, as a path under the car (rims: see <see cref="WheelRims"/>).</summary>
    public static readonly string[] PartPaths =
    {
        "MeshRoot/Mesh1", "TuningRoot/TuningFront", "TuningRoot/TuningSide", "TuningRoot/TuningRear", "TuningRoot/TuningSpoiler",
    };

    /// <summary>The four rim renderers under a car, front left first.</summary>
    public static readonly string[] WheelRims =
    {
        "wheelFL/modelFL/Rubber/Kolpak", "wheelFR/modelFR/Rubber/Kolpak", "wheelRL/modelRL/Rubber/Kolpak", "wheelRR/modelRR/Rubber/Kolpak",
    };
}
