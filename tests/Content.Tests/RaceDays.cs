namespace Content.Tests;

/// <summary>The races the tracks must serve: the 26 career days, the quick race and the first-run race.</summary>
public static class RaceDays
{
    public static readonly (string track, int laps, int checkpoints)[] All =
    {
        ("RingSmall", 2, 7), ("Circle1", 3, 12), ("DragShort", 1, 1), ("Sprint1", 1, 48), ("Circle5", 2, 22),
        ("Sprint7", 1, 42), ("Sprint5", 1, 51), ("Circle8", 3, 37), ("RingMiddle", 6, 10), ("Circle3", 2, 47),
        ("Sprint4", 1, 44), ("Circle7", 2, 40), ("Sprint5", 1, 51), ("Circle6", 3, 20), ("DragMiddle", 1, 1),
        ("Sprint6", 1, 59), ("Sprint2", 1, 56), ("Circle4", 2, 52), ("Circle2", 4, 32), ("Sprint3", 1, 34),
        ("RingBig", 10, 12), ("Circle9", 3, 36), ("Circle10", 4, 46), ("DragLong", 1, 1), ("Circle4", 7, 52),
        ("Sprint6", 1, 59),
    };

    /// <summary>Rows that are not career days: the quick race and the first-run race.</summary>
    public static readonly (string track, int laps, int checkpoints)[] Other = { ("Sprint5", 1, 51), ("Circle10", 1, 18) };
}
