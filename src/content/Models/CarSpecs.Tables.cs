namespace Content.Models;

/// <summary>
/// The eleven cars in catalogue order (car number 1 first), with their body and engine numbers. In a race
/// every opponent's engine runs from one common base scaled by its model's engine factor, so the van, the
/// jeep, the big saloon and the limousine weigh not much more than the saloons: a later, dearer model is
/// then also the quicker one. The first car, the lightest, carries a little more torque on a taller final
/// drive, so that it can hold the first race days' opponents.
/// </summary>
public static class CarSpecs
{
    private static readonly float[] FourSpeed = { 3.67f, 2.10f, 1.36f, 1.00f };
    private static readonly float[] FiveSpeed = { 3.67f, 2.10f, 1.36f, 1.00f, 0.82f };
    private static readonly float[] TallFourSpeed = { 3.14f, 1.88f, 1.29f, 1.00f };

    public static readonly CarSpec[] All =
    {
        //   no model   colour    kind                 length width roof  belt  clear  nose  tail  rearGl roofR roofF screen wheelR base  frontAxle mass  shiftUp gears      final engine arcade tyre
        new(1,  "Zaz",  "488041", BodyKind.RearEngine, 3.73f, 1.57f, 1.37f, 0.86f, 0.20f, 0.70f, 0.78f, 0.16f, 0.34f, 0.62f, 0.73f, 0.29f, 2.16f, 1.18f, 1290f, 3700f, FourSpeed, 2.71f, 1.20f, 0.38f, 0.64f),
        new(2,  "412",  "F68900", BodyKind.Sedan,      4.25f, 1.55f, 1.48f, 0.90f, 0.20f, 0.78f, 0.84f, 0.20f, 0.32f, 0.61f, 0.70f, 0.31f, 2.40f, 1.30f, 1385f, 3840f, FourSpeed, 3.02f, 1.00f, 0.42f, 0.72f),
        new(3,  "2101", "E3D035", BodyKind.Sedan,      4.07f, 1.61f, 1.44f, 0.88f, 0.18f, 0.76f, 0.82f, 0.22f, 0.33f, 0.62f, 0.71f, 0.30f, 2.42f, 1.24f, 1335f, 4030f, FourSpeed, 2.97f, 1.00f, 0.47f, 0.76f),
        new(4,  "2106", "CC3030", BodyKind.Sedan,      4.17f, 1.61f, 1.44f, 0.89f, 0.18f, 0.78f, 0.84f, 0.22f, 0.33f, 0.62f, 0.71f, 0.30f, 2.42f, 1.28f, 1230f, 4100f, FourSpeed, 2.91f, 1.00f, 1.10f, 0.80f),
        new(5,  "2107", "FFFFFF", BodyKind.Sedan,      4.13f, 1.62f, 1.45f, 0.90f, 0.18f, 0.82f, 0.86f, 0.21f, 0.31f, 0.63f, 0.72f, 0.30f, 2.42f, 1.26f, 1120f, 3970f, FiveSpeed, 3.41f, 1.00f, 1.10f, 0.85f),
        new(6,  "2108", "000000", BodyKind.Hatchback,  4.01f, 1.65f, 1.40f, 0.86f, 0.17f, 0.64f, 0.86f, 0.02f, 0.20f, 0.58f, 0.73f, 0.29f, 2.46f, 1.28f, 1080f, 4230f, FiveSpeed, 3.32f, 1.00f, 1.10f, 0.90f),
        new(7,  "2109", "7A7A7A", BodyKind.Hatchback,  4.01f, 1.65f, 1.42f, 0.87f, 0.17f, 0.66f, 0.88f, 0.03f, 0.17f, 0.60f, 0.72f, 0.29f, 2.46f, 1.28f, 1115f, 4490f, FiveSpeed, 3.40f, 1.00f, 1.10f, 0.96f),
        new(8,  "452",  "42391C", BodyKind.Van,        4.36f, 1.94f, 2.06f, 1.15f, 0.30f, 1.08f, 1.15f, 0.00f, 0.03f, 0.88f, 0.99f, 0.37f, 2.30f, 1.15f, 1140f, 4750f, TallFourSpeed, 3.65f, 1.00f, 0.71f, 1.60f),
        new(9,  "469",  "AC9E76", BodyKind.Jeep,       4.02f, 1.78f, 2.00f, 1.08f, 0.34f, 1.00f, 1.08f, 0.01f, 0.02f, 0.56f, 0.62f, 0.40f, 2.38f, 1.25f, 1145f, 5010f, TallFourSpeed, 4.02f, 1.00f, 0.80f, 1.50f),
        new(10, "3102", "AEAEAE", BodyKind.Sedan,      4.88f, 1.80f, 1.47f, 0.92f, 0.18f, 0.80f, 0.86f, 0.21f, 0.33f, 0.61f, 0.70f, 0.33f, 2.80f, 1.55f, 1150f, 5270f, TallFourSpeed, 3.37f, 1.00f, 0.80f, 1.60f),
        new(11, "13",   "000000", BodyKind.Limousine,  6.11f, 2.02f, 1.50f, 0.94f, 0.18f, 0.82f, 0.86f, 0.20f, 0.28f, 0.63f, 0.71f, 0.35f, 3.45f, 2.05f, 1075f, 5330f, TallFourSpeed, 3.50f, 1.00f, 0.80f, 1.70f),
    };

    /// <summary>The car of that number (1 to 11), or null.</summary>
    public static CarSpec? ByNumber(int number) => number >= 1 && number <= All.Length ? All[number - 1] : null;

    /// <summary>The car of that model name ("Zaz", "2107", ...), or null.</summary>
    public static CarSpec? ByModel(string model) => Array.Find(All, c => c.Model == model);
}
