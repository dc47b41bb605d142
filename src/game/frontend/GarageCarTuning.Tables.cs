namespace Game.Frontend;

// The car catalogue as the garage knows it: model names, default colours, stat bases, shop prices, the
// upgrade and body-kit prices, the garage's power table and its own copy of the paint palette.
public sealed partial class GarageCarTuning
{
    private static Color Rgb(int rgb) => Color.FromBytes((rgb >> 16) & 0xFF, (rgb >> 8) & 0xFF, rgb & 0xFF);

    /// <summary>Model names by car number; entry 0 stands for no car.</summary>
    public static readonly string[] carPrefabName =
    {
        "", "Zaz", "412", "2101", "2106", "2107", "2108", "2109", "452", "469", "3102", "13",
    };

    /// <summary>The number shown for each car on the selection and shop screens, by car number.</summary>
    public static readonly int[] carLabel = { 0, 968, 412, 2101, 2106, 2107, 2108, 2109, 452, 469, 3102, 13 };

    /// <summary>Stat bases in percent, by car number.</summary>
    public static readonly int[] power = { 0, 27, 30, 32, 35, 41, 47, 55, 61, 66, 72, 79 };
    public static readonly int[] traction = { 0, 10, 35, 20, 25, 30, 35, 40, 30, 28, 58, 60 };
    public static readonly int[] aero = { 0, 20, 35, 30, 30, 32, 45, 47, 25, 23, 65, 85 };

    /// <summary>Car-shop prices by car number.</summary>
    public static readonly int[] shopPrice = { 0, 18000, 23000, 28000, 35000, 52000, 69000, 100000, 102000, 130000, 180000, 250000 };

    /// <summary>Prices of a new career's first car (cars 1 to 3 only).</summary>
    public static readonly int[] firstCarPrice = { 0, 15000, 23000, 28000 };

    /// <summary>Upgrade prices [car number, level 0..4]; level 0 and car 0 cost nothing.</summary>
    public static readonly int[,] carEnginePrices =
    {
        { 0, 0, 0, 0, 0 },
        { 0, 6000, 10000, 14000, 18000 },
        { 0, 10000, 13000, 16000, 20000 },
        { 0, 10000, 14000, 18000, 24000 },
        { 0, 12000, 16000, 20000, 24000 },
        { 0, 12000, 18000, 20000, 26000 },
        { 0, 14000, 17000, 19000, 24000 },
        { 0, 16000, 18000, 24000, 30000 },
        { 0, 24000, 30000, 36000, 42000 },
        { 0, 28000, 40000, 52000, 80000 },
        { 0, 40000, 60000, 110000, 140000 },
        { 0, 70000, 110000, 170000, 220000 },
    };

    public static readonly int[,] carTransmissionPrices =
    {
        { 0, 0, 0, 0, 0 },
        { 0, 4000, 6000, 8000, 12000 },
        { 0, 4000, 6000, 10000, 14000 },
        { 0, 6000, 8000, 12000, 16000 },
        { 0, 6000, 10000, 14000, 18000 },
        { 0, 8000, 11000, 14000, 20000 },
        { 0, 7000, 10000, 14000, 22000 },
        { 0, 10000, 12000, 15000, 20000 },
        { 0, 16000, 28000, 36000, 56000 },
        { 0, 20000, 30000, 50000, 70000 },
        { 0, 24000, 32000, 56000, 90000 },
        { 0, 32000, 64000, 118000, 196000 },
    };

    public static readonly int[,] carWheelsPrices =
    {
        { 0, 0, 0, 0, 0 },
        { 0, 4000, 6000, 8000, 10000 },
        { 0, 4000, 6000, 8000, 10000 },
        { 0, 4000, 7000, 9000, 12000 },
        { 0, 5000, 7000, 10000, 14000 },
        { 0, 4000, 8000, 12000, 16000 },
        { 0, 5000, 8000, 12000, 18000 },
        { 0, 6000, 10000, 17000, 22000 },
        { 0, 9000, 12000, 16000, 24000 },
        { 0, 10000, 16000, 22000, 30000 },
        { 0, 16000, 26000, 38000, 48000 },
        { 0, 20000, 40000, 70000, 100000 },
    };

    /// <summary>Body-kit prices [car number, row]: rows 1 front bumper, 2 side skirt, 3 rear bumper, 4 spoiler.</summary>
    public static readonly int[,] carBodyPrices =
    {
        { 0, 0, 0, 0, 0 },
        { 0, 6000, 4000, 6000, 6000 },
        { 0, 7000, 4000, 7000, 6000 },
        { 0, 7000, 4000, 7600, 6200 },
        { 0, 7600, 4400, 8000, 7000 },
        { 0, 8000, 5000, 8400, 7400 },
        { 0, 8000, 6000, 8600, 7600 },
        { 0, 8400, 6400, 9000, 7600 },
        { 0, 9000, 7000, 8000, 7000 },
        { 0, 9600, 7200, 8600, 7800 },
        { 0, 10000, 9000, 10200, 9000 },
        { 0, 12000, 10000, 12000, 10000 },
    };

    /// <summary>The garage's power bar in percent [car number, engine level 0..4].</summary>
    public static readonly int[,] garagePower =
    {
        { 0, 0, 0, 0, 0 },
        { 27, 30, 35, 40, 45 },
        { 30, 33, 38, 43, 48 },
        { 32, 35, 40, 45, 50 },
        { 35, 40, 47, 54, 60 },
        { 41, 48, 57, 61, 68 },
        { 47, 56, 60, 65, 70 },
        { 55, 61, 65, 71, 75 },
        { 61, 67, 72, 76, 81 },
        { 66, 72, 77, 82, 88 },
        { 72, 78, 83, 89, 93 },
        { 79, 85, 91, 95, 100 },
    };

    /// <summary>Power factor by transmission level 0..4.</summary>
    public static readonly float[] transmissionFactor = { 0.90f, 0.92f, 0.95f, 0.97f, 1.00f };

    /// <summary>Traction points added by wheel level 0..4.</summary>
    public static readonly int[] tractionBonus = { 0, 6, 13, 21, 30 };

    /// <summary>The body-kit keys in the order the aero bar tests them, with the aero points of each part.</summary>
    public static readonly (string suffix, int bonus)[] aeroBonus =
    {
        ("_tuningFront", 4), ("_tuningRear", 8), ("_tuningSide", 12), ("_tuningSpoiler", 15),
    };

    /// <summary>The body-kit keys by row of the body window (1 front bumper, 2 side skirt, 3 rear bumper, 4 spoiler).</summary>
    public static readonly string[] bodyKitSuffix = { "", "_tuningFront", "_tuningSide", "_tuningRear", "_tuningSpoiler" };

    /// <summary>Each model's factory colour; index = car number - 1.</summary>
    public static readonly Color[] DefaultColors =
    {
        Rgb(0x488041), Rgb(0xF68900), Rgb(0xE3D035), Rgb(0xCC3030), Rgb(0xFFFFFF), Rgb(0x000000),
        Rgb(0x7A7A7A), Rgb(0x42391C), Rgb(0xAC9E76), Rgb(0xAEAEAE), Rgb(0x000000),
    };

    /// <summary>
    /// The garage's paint palette: entry 0 is transparent (a key holding 0 means the default colour), 1 to 46
    /// the colours offered. It differs from the race's palette in entries 33 and 42.
    /// </summary>
    public static readonly Color[] GaragePalette =
    {
        Color.Clear,
        Rgb(0xFFE900), Rgb(0xFBD600), Rgb(0xFEB900), Rgb(0xFCAB00), Rgb(0xF17633), Rgb(0xEC560F), Rgb(0xF0442D), Rgb(0xEB2524),
        Rgb(0xBB201D), Rgb(0x8D0900), Rgb(0xE70C5A), Rgb(0xF382AD), Rgb(0xF9C6D1), Rgb(0xB095C6), Rgb(0x7B65AE), Rgb(0x5F3178),
        Rgb(0xC0DEF1), Rgb(0x4FBDED), Rgb(0x25A7DF), Rgb(0x1789CB), Rgb(0x005EB1), Rgb(0x0F3787), Rgb(0x001848), Rgb(0x7ACDC2),
        Rgb(0x00A9A7), Rgb(0x0096A0), Rgb(0xC1D286), Rgb(0x789252), Rgb(0x7CBE34), Rgb(0x45A139), Rgb(0x038946), Rgb(0x003E2D),
        Rgb(0x371F0F), Rgb(0xC25C11), Rgb(0xBF9B64), Rgb(0xE7D5A1), Rgb(0xE6E7E1), Rgb(0xCCD0CF), Rgb(0x8A8B8F), Rgb(0x77858E),
        Rgb(0x474D4D), Rgb(0x020606), Rgb(0xFFFFFF), Rgb(0x95A2A8), Rgb(0x9E8855), Rgb(0x8D663C),
    };

    /// <summary>Cars whose rims carry the paint on material 0; every other car paints material 1.</summary>
    public static readonly int[] rimsOnMaterial0 = { 3, 4, 7, 11 };

    /// <summary>Cars whose body is painted live on material 1 (the paint from keys always uses material 0).</summary>
    public static readonly int[] bodyOnMaterial1 = { 9, 11 };

    /// <summary>The four rim renderers under a car, front left first.</summary>
    public static readonly string[] WheelRims =
    {
        "wheelFL/modelFL/Rubber/Kolpak", "wheelFR/modelFR/Rubber/Kolpak", "wheelRL/modelRL/Rubber/Kolpak", "wheelRR/modelRR/Rubber/Kolpak",
    };
}
