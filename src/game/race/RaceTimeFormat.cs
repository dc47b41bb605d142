using System.Globalization;

namespace Game.Race;

/// <summary>How race clocks are shown: ticks as minutes, seconds and hundredths (whose last digit is 0).</summary>
public static class RaceTimeFormat
{
    /// <summary>A tick count as "mm:ss:hh": 1234 ticks show "02:03:40".</summary>
    public static string Format(int ticks) =>
        string.Create(CultureInfo.InvariantCulture, $"{ticks / 600:00}:{ticks % 600 / 10:00}:{(float)(ticks % 10 * 10):00}");
}
