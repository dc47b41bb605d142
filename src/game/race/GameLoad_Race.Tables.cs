namespace Game.Race;

public sealed partial class GameLoad_Race
{
    /// <summary>Engine factor by car number (rows 1..11) and engine level (columns 0..4).</summary>
    private static readonly float[,] engineFactor =
    {
        { 0.57f, 0.59f, 0.61f, 0.63f, 0.66f },
        { 0.59f, 0.62f, 0.64f, 0.66f, 0.69f },
        { 0.62f, 0.64f, 0.67f, 0.70f, 0.73f },
        { 0.63f, 0.65f, 0.67f, 0.72f, 0.77f },
        { 0.61f, 0.65f, 0.71f, 0.76f, 0.81f },
        { 0.65f, 0.69f, 0.75f, 0.80f, 0.85f },
        { 0.69f, 0.73f, 0.79f, 0.83f, 0.89f },
        { 0.73f, 0.77f, 0.83f, 0.88f, 0.93f },
        { 0.77f, 0.81f, 0.87f, 0.91f, 0.96f },
        { 0.81f, 0.85f, 0.91f, 0.93f, 0.98f },
        { 0.82f, 0.87f, 0.91f, 0.96f, 1.00f },
    };

    /// <summary>Transmission factor by transmission level 0..3 (level 4 leaves the engine factor as it is).</summary>
    private static readonly float[] transmissionFactor = { 0.90f, 0.92f, 0.95f, 0.97f };

    /// <summary>Rolling friction of the car's first surface material by wheel level 0..4.</summary>
    private static readonly float[] rollingFriction = { 0.08f, 0.07f, 0.06f, 0.04f, 0.03f };

    /// <summary>Career opponents' model range by the highest unlocked race day: (up to this day, low, high).</summary>
    private static readonly (int upToDay, int low, int high)[] careerOpponents =
    {
        (3, 1, 3), (5, 2, 4), (7, 2, 5), (10, 3, 6), (13, 4, 7), (17, 5, 8), (19, 6, 9), (int.MaxValue, 7, 11),
    };

    /// <summary>The drag strips: opponents get a random extra factor there, and the catch-up factor is fixed.</summary>
    public static readonly string[] DragTracks = { "DragShort", "DragMiddle", "DragLong" };
}
