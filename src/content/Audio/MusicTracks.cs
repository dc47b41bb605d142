using static Content.Audio.Synth;

namespace Content.Audio;

/// <summary>How a music track is played: tempo, key, chords by bar and the style of each part.</summary>
public sealed record MusicStyle(string Name, float Bpm, int Root, bool Minor, int[] Chords, int Bars, bool DrivingBass, bool FourOnFloor, bool Pad, bool Lead, int Seed);

/// <summary>
/// The music: six looping tracks of distinct character (the music player's list: 1 and 3 to 5 race,
/// 2 the career map, 5 also the menu, 0 after the intro) and the two intro pieces of 5.485 s each,
/// played by a small step sequencer (drums, bass, pad, lead).
/// </summary>
public static class MusicTracks
{
    public static readonly MusicStyle[] Tracks =
    {
        new("theme", 104f, 57, true, new[] { 0, 5, 3, 4 }, 12, false, false, true, true, 61),
        new("race_drive", 148f, 52, true, new[] { 0, 0, 5, 6 }, 16, true, true, false, true, 62),
        new("career", 120f, 55, false, new[] { 0, 4, 5, 3 }, 16, false, true, true, true, 63),
        new("race_night", 156f, 50, true, new[] { 0, 6, 5, 4 }, 16, true, true, false, true, 64),
        new("race_sun", 140f, 60, false, new[] { 0, 3, 4, 4 }, 16, true, true, true, true, 65),
        new("menu_lounge", 92f, 53, false, new[] { 0, 5, 1, 4 }, 12, false, false, true, true, 66),
    };

    public const float IntroPieceSeconds = 5.485f;

    /// <summary>Tempo at which two bars last one intro piece.</summary>
    private static readonly float introBpm = 8f * 60f / IntroPieceSeconds;

    public static readonly MusicStyle IntroOpening = new("intro_opening", introBpm, 48, true, new[] { 0, 5 }, 2, false, false, true, false, 71);
    public static readonly MusicStyle IntroSecond = new("intro_second", introBpm, 48, true, new[] { 3, 4 }, 2, true, true, true, false, 72);

    private static readonly int[] major = { 0, 2, 4, 5, 7, 9, 11 }, minor = { 0, 2, 3, 5, 7, 8, 10 };

    /// <summary>Plays a style into samples.</summary>
    public static float[] Render(MusicStyle m)
    {
        float beat = 60f / m.Bpm, bar = beat * 4f, length = bar * m.Bars;
        var s = new Synth(length + 0.01f, m.Seed);
        var rng = new Random(m.Seed);
        var scale = m.Minor ? minor : major;
        int Degree(int d) => m.Root + 12 * (int)Math.Floor(d / 7.0) + scale[((d % 7) + 7) % 7];
        int lastLead = 7;
        for (int b = 0; b < m.Bars; b++)
        {
            float t0 = b * bar;
            int chord = m.Chords[b % m.Chords.Length];
            // Drums.
            for (int k = 0; k < 16; k++)
            {
                float t = t0 + k * beat / 4f;
                bool onBeat = k % 4 == 0;
                if ((m.FourOnFloor && onBeat) || (!m.FourOnFloor && (k == 0 || k == 10)))
                    s.Tone(t, 0.25f, x => 110f * MathF.Exp(-x * 30f) + 45f, Pluck(0.9f, 0.001f, 0.06f), Sine);
                if (k == 4 || k == 12)
                    s.NoiseBurst(t, 0.18f, _ => 5000f, Pluck(m.FourOnFloor ? 0.45f : 0.25f, 0.001f, 0.04f), highPass: true);
                if (m.FourOnFloor ? k % 2 == 0 : k % 4 == 2)
                    s.NoiseBurst(t, 0.04f, _ => 9000f, Pluck(0.12f, 0.0005f, 0.01f), highPass: true);
            }
            if (m.Bars <= 2 && m.FourOnFloor && b == m.Bars - 1) // a roll into the next piece
                for (int k = 0; k < 16; k++)
                    s.NoiseBurst(t0 + k * beat / 4f, 0.06f, _ => 4000f, Pluck(0.08f + 0.02f * k, 0.001f, 0.02f), highPass: true);
            // Bass.
            int root = Degree(chord) - 12;
            int steps = m.DrivingBass ? 8 : 4;
            for (int k = 0; k < steps; k++)
            {
                float len = bar / steps;
                int note = root + (m.DrivingBass && k % 4 == 3 ? 12 : 0);
                s.Tone(t0 + k * len, len * 0.9f, _ => Note(note), Pluck(0.4f, 0.005f, len * 0.5f), p => Saw(p) * 0.6f + Square(p) * 0.4f);
            }
            // Pad: the chord held through the bar.
            if (m.Pad)
                foreach (int d in new[] { chord, chord + 2, chord + 4 })
                {
                    float f = Note(Degree(d) + 12);
                    s.Tone(t0, bar, _ => f, Gate(0.09f, bar * 0.2f, bar * 0.25f, bar), Triangle);
                    s.Tone(t0, bar, _ => f * 1.005f, Gate(0.05f, bar * 0.2f, bar * 0.25f, bar), Saw);
                }
            // Lead: a walk over the scale near the chord tones, eighth notes with rests.
            if (m.Lead)
                for (int k = 0; k < 8; k++)
                {
                    if (rng.NextSingle() < (m.DrivingBass ? 0.25f : 0.4f)) continue;
                    int target = chord + 7 + 2 * rng.Next(0, 3);
                    lastLead = Math.Clamp(lastLead + Math.Sign(target - lastLead) * rng.Next(1, 3), chord + 4, chord + 13);
                    float f = Note(Degree(lastLead) + 12);
                    float len = beat / 2f;
                    s.Tone(t0 + k * len, len * 0.95f, x => f * (1f + 0.004f * Sine(x * 6)), Pluck(0.22f, 0.005f, len * 0.6f), p => Pulse(p, 0.35f) * 0.5f + Triangle(p) * 0.5f);
                }
        }
        return s.Finish(0.85f);
    }
}
