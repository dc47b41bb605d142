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

    public static readonly CarSpec[] All =
    {
        //   no model   colour    kind                 length width roof  belt  clear  nose  tail  rearGl roofR roofF screen wheelR base  frontAxle mass  shiftUp gears      final engine arcade
        new(1,  "Zaz",  "488041", BodyKind.RearEngine, 3.73f, 1.57f, 1.37f, 0.86f, 0.20f, 0.70f, 0.78f, 0.16f, 0.34f, 0.62f, 0.73f, 0.29f, 2.16f, 1.18f, 840f,  3700f, FourSpeed, 2.75f, 1.1f, 0.9f),
        new(2,  "412",  "F68900", BodyKind.Sedan,      4.25f, 1.55f, 1.48f, 0.90f, 0.20f, 0.78f, 0.84f, 0.20f, 0.32f, 0.61f, 0.70f, 0.31f, 2.40f, 1.30f, 1045f, 3840f, FourSpeed, 3.05f, 1f, 1.0f),
        new(3,  "2101", "E3D035", BodyKind.Sedan,      4.07f, 1.61f, 1.44f, 0.88f, 0.18f, 0.76f, 0.82f, 0.22f, 0.33f, 0.62f, 0.71f, 0.30f, 2.42f, 1.24f, 955f,  4030f, FourSpeed, 3.05f, 1f, 1.1f),
        new(4,  "2106", "CC3030", BodyKind.Sedan,      4.17f, 1.61f, 1.44f, 0.89f, 0.18f, 0.78f, 0.84f, 0.22f, 0.33f, 0.62f, 0.71f, 0.30f, 2.42f, 1.28f, 1035f, 4100f, FourSpeed, 3.05f, 1f, 1.2f),
        new(5,  "2107", "FFFFFF", BodyKind.Sedan,      4.13f, 1.62f, 1.45f, 0.90f, 0.18f, 0.82f, 0.86f, 0.21f, 0.31f, 0.63f, 0.72f, 0.30f, 2.42f, 1.26f, 1030f, 3970f, FiveSpeed, 3.30f, 1f, 1.3f),
        new(6,  "2108", "000000", BodyKind.Hatchback,  4.01f, 1.65f, 1.40f, 0.86f, 0.17f, 0.64f, 0.86f, 0.02f, 0.20f, 0.58f, 0.73f, 0.29f, 2.46f, 1.28f, 900f,  4230f, FiveSpeed, 3.30f, 1f, 1.4f),
        new(7,  "2109", "7A7A7A", BodyKind.Hatchback,  4.01f, 1.65f, 1.42f, 0.87f, 0.17f, 0.66f, 0.88f, 0.03f, 0.17f, 0.60f, 0.72f, 0.29f, 2.46f, 1.28f, 915f,  4490f, FiveSpeed, 3.30f, 1f, 1.5f),
        new(8,  "452",  "42391C", BodyKind.Van,        4.36f, 1.94f, 2.06f, 1.15f, 0.30f, 1.08f, 1.15f, 0.00f, 0.03f, 0.88f, 0.99f, 0.37f, 2.30f, 1.15f, 1230f, 4750f, FourSpeed, 3.05f, 1f, 1.6f),
        new(9,  "469",  "AC9E76", BodyKind.Jeep,       4.02f, 1.78f, 2.00f, 1.08f, 0.34f, 1.00f, 1.08f, 0.01f, 0.02f, 0.56f, 0.62f, 0.40f, 2.38f, 1.25f, 1280f, 5010f, FourSpeed, 3.05f, 1f, 1.7f),
        new(10, "3102", "AEAEAE", BodyKind.Sedan,      4.88f, 1.80f, 1.47f, 0.92f, 0.18f, 0.80f, 0.86f, 0.21f, 0.33f, 0.61f, 0.70f, 0.33f, 2.80f, 1.55f, 1300f, 5270f, FourSpeed, 3.05f, 1f, 1.8f),
        new(11, "13",   "000000", BodyKind.Limousine,  6.11f, 2.02f, 1.50f, 0.94f, 0.18f, 0.82f, 0.86f, 0.20f, 0.28f, 0.63f, 0.71f, 0.35f, 3.45f, 2.05f, 1380f, 5330f, FourSpeed, 3.05f, 1f, 1.9f),
    };

    /// <summary>The car of that number (1 to 11), or null.</summary>
    public static CarSpec? ByNumber(int number) => number >= 1 && number <= All.Length ? All[number - 1] : null;

    /// <summary>The car of that model name ("Zaz", "2107", ...), or null.</summary>
    public static CarSpec? ByModel(string model) => Array.Find(All, c => c.Model == model);
}
