namespace Game.Frontend;

// The career's 26 race days, day 1 first: the track object, laps, checkpoint count, the prizes for places
// 1 to 3 and the day's colour on the career map (RGB hex).
public static partial class RaceDayTable
{
    private static readonly RaceDay[] days =
    {
        new("RingSmall", 2, 7, 10000, 6000, 2000, 0xFFFFFF),
        new("Circle1", 3, 12, 12000, 8000, 4000, 0xFFFFFF),
        new("DragShort", 1, 1, 14000, 9000, 5000, 0xFFFFFF),
        new("Sprint1", 1, 48, 20000, 12000, 4000, 0xD3EDFE),
        new("Circle5", 2, 22, 15000, 9000, 3000, 0xFFFFFF),
        new("Sprint7", 1, 42, 25000, 15000, 10000, 0xFFFFFF),
        new("Sprint5", 1, 51, 30000, 20000, 10000, 0xFFFFFF),
        new("Circle8", 3, 37, 40000, 26000, 14000, 0x02A0DC),
        new("RingMiddle", 6, 10, 25000, 17000, 14000, 0xFFFFFF),
        new("Circle3", 2, 47, 30000, 20000, 10000, 0xFFFFFF),
        new("Sprint4", 1, 44, 50000, 26500, 17000, 0xFFFFFF),
        new("Circle7", 2, 40, 30000, 15000, 7000, 0x76BC22),
        new("Sprint5", 1, 51, 30000, 20000, 10000, 0xFFFFFF),
        new("Circle6", 3, 20, 35000, 15000, 10000, 0xFFFFFF),
        new("DragMiddle", 1, 1, 15000, 10000, 5000, 0xFFFFFF),
        new("Sprint6", 1, 59, 100000, 30000, 20000, 0xFEC324),
        new("Sprint2", 1, 56, 80000, 35000, 15000, 0xFFFFFF),
        new("Circle4", 2, 52, 40000, 18000, 10000, 0xFFFFFF),
        new("Circle2", 4, 32, 50000, 20000, 10000, 0xFFFFFF),
        new("Sprint3", 1, 34, 60000, 25000, 15000, 0xE0261C),
        new("RingBig", 10, 12, 150000, 50000, 30000, 0xFFFFFF),
        new("Circle9", 3, 36, 100000, 30000, 15000, 0xFFFFFF),
        new("Circle10", 4, 46, 200000, 70000, 50000, 0xFFFFFF),
        new("DragLong", 1, 1, 50000, 1000, 1000, 0xFFFFFF),
        new("Circle4", 7, 52, 400000, 75000, 40000, 0xFFFFFF),
        new("Sprint6", 1, 59, 300000, 100000, 70000, 0x000000),
    };

    /// <summary>The quick race: always this track, once round; it pays no prizes.</summary>
    public const string QuickRaceTrack = "Sprint5";
    public const int QuickRaceLaps = 1, QuickRaceCheckpoints = 51;
}
