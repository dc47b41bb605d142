/*
 * Synthesises short sound clips from code. Recipes maps a clip name to a function, and calling it
 * builds a new Synth, layers tones and noise bursts on it and returns the samples from Finish.
 * Each name in PlayerClips is also a key in Recipes, so renaming a clip means changing both. Start
 * times and lengths are in seconds, and the length given to Gate repeats that of its tone or
 * burst, so the two must change together.
 */
using static Content.Audio.Synth;

namespace Content.Audio;

/// <summary>
/// The game's sound effects, each made from a short recipe: the 24 clips of the effect player by their
/// field names, the turbo gear-shift "gear_up_boost" and the engine loops of the car sound.
/// </summary>
public static class SoundEffects
{
    /// <summary>Recipes by clip name; each returns the samples of one clip.</summary>
    public static readonly IReadOnlyDictionary<string, Func<float[]>> Recipes = new Dictionary<string, Func<float[]>>
    {
        ["click1"] = () => Click(2200f, 0.05f, 1),
        ["click2"] = () => Click(1400f, 0.06f, 2),
        ["click3"] = () => DoubleClick(),
        ["cashRegister"] = CashRegister,
        ["tuning1"] = Ratchet,
        ["tuning2"] = ImpactWrench,
        ["spray"] = Spray,
        ["counter1"] = () => Beep(880f, 0.28f),
        ["counter2"] = () => Beep(1760f, 0.7f),
        ["carSkid"] = Skid,
        ["cameraFocus"] = CameraFocus,
        ["cameraShot"] = CameraShot,
        ["woodDoorClose"] = DoorClose,
        ["woodDoorCreak"] = DoorCreak,
        ["bearGrowl1"] = () => Growl(1.1f, 78f, 11),
        ["bearGrowl2"] = () => Growl(1.5f, 64f, 12),
        ["bearGrowl3"] = () => Growl(0.8f, 92f, 13),
        ["gearUpBoost"] = BlowOff,
        ["mechanismLoop"] = Mechanism,
        ["zelvoraIntro"] = LogoSting,
        ["zelvoraMedved"] = LogoGrowl,
        ["screenFader"] = () => Sweep(2400f, 180f, 0.8f),
        ["screenRiser"] = () => Sweep(160f, 2600f, 1.2f),
        ["vibro"] = Vibro,
        ["gear_shift"] = GearShift,
        ["engine_idle"] = () => Engine(28f, 1.0f, 21),
        ["engine_loop"] = () => Engine(62f, 1.0f, 22),
    };

    /// <summary>The names of the effect player's 24 clips, in its field order.</summary>
    public static readonly string[] PlayerClips =
    {
        "bearGrowl1", "bearGrowl2", "bearGrowl3", "cameraFocus", "cameraShot", "carSkid", "cashRegister", "click1",
        "click2", "click3", "counter1", "counter2", "gearUpBoost", "mechanismLoop", "zelvoraIntro", "zelvoraMedved",
        "screenFader", "screenRiser", "tuning1", "tuning2", "woodDoorClose", "woodDoorCreak", "spray", "vibro",
    };

    /// <summary>
    /// A pitched tone gives the click its note, and a much shorter noise burst gives it a sharp
    /// start.
    /// </summary>
    private static float[] Click(float freq, float length, int seed)
    {
        var s = new Synth(length, seed);
        s.Tone(0, length, _ => freq, Pluck(0.8f, 0.001f, 0.008f), Sine);
        s.NoiseBurst(0, 0.01f, _ => 6000f, Pluck(0.4f, 0.0005f, 0.002f));
        return s.Finish(0.7f);
    }

    private static float[] DoubleClick()
    {
        var s = new Synth(0.12f, 3);
        // The first tone ends at 0.05 s and the second runs from 0.055 to 0.105 s, so the clicks
        // stay separate and fit in the 0.12 s clip.
        foreach (var at in new[] { 0f, 0.055f }) s.Tone(at, 0.05f, _ => 900f, Pluck(0.8f, 0.001f, 0.01f), Square);
        return s.Finish(0.6f);
    }

    private static float[] CashRegister()
    {
        var s = new Synth(1.3f, 4);
        s.NoiseBurst(0, 0.12f, _ => 3000f, Pluck(0.6f, 0.002f, 0.03f)); // drawer
        s.Tone(0.03f, 0.06f, _ => 300f, Pluck(0.6f, 0.001f, 0.02f), Square);
        // The four partials start as the drawer noise ends and run to 1.27 s, within the 1.3 s
        // clip.
        foreach (var (f, g) in new[] { (2093f, 0.6f), (3136f, 0.35f), (5274f, 0.2f), (2637f, 0.3f) }) // bell
            s.Tone(0.12f, 1.15f, _ => f, Pluck(g, 0.002f, 0.22f), Sine);
        return s.Finish();
    }

    private static float[] Ratchet()
    {
        var s = new Synth(0.7f, 5);
        for (int k = 0; k < 10; k++)
        {
            float at = k * 0.065f;
            s.NoiseBurst(at, 0.03f, _ => 4500f, Pluck(0.9f, 0.0005f, 0.004f), highPass: true);
            // The pitch climbs 40 Hz per click, from 1800 to 2160. The lambda reads the shared
            // loop variable k, so this relies on Tone evaluating it before the loop moves on.
            s.Tone(at, 0.03f, _ => 1800f + k * 40f, Pluck(0.3f, 0.0005f, 0.006f), Triangle);
        }
        return s.Finish(0.8f);
    }

    private static float[] ImpactWrench()
    {
        var s = new Synth(0.8f, 6);
        // The square wave switches the gain between 1.0 and 0.2 of the gate 24 times a second,
        // giving the hammering, while the pitch creeps from 95 to 119 Hz.
        s.Tone(0, 0.8f, t => 95f + 30f * t, t => Gate(0.5f, 0.02f, 0.1f, 0.8f)(t) * (0.6f + 0.4f * Square(t * 24)), Saw);
        s.NoiseBurst(0, 0.8f, _ => 2500f, Gate(0.25f, 0.02f, 0.2f, 0.8f));
        return s.Finish(0.8f);
    }

    private static float[] Spray()
    {
        var s = new Synth(1.1f, 7);
        // A slow 7 Hz wobble keeps the hiss between 70% and 100% of the gate, so it does not sound
        // static.
        s.NoiseBurst(0, 1.1f, _ => 9000f, t => Gate(0.7f, 0.05f, 0.25f, 1.1f)(t) * (0.85f + 0.15f * Sine(t * 7)), highPass: true);
        return s.Finish(0.7f);
    }

    private static float[] Beep(float freq, float length)
    {
        var s = new Synth(length, 8);
        // The release scales with the length: 0.112 s for a 0.28 s beep and 0.28 s for a 0.7 s
        // one.
        s.Tone(0, length, _ => freq, Gate(0.6f, 0.005f, length * 0.4f, length), Square);
        s.Tone(0, length, _ => freq * 2f, Gate(0.2f, 0.005f, length * 0.4f, length), Sine);
        return s.Finish(0.75f);
    }

    private static float[] Skid()
    {
        var s = new Synth(1.2f, 9);
        // The noise filter swings between 1100 and 1700 Hz at 9 Hz and the tone below between 560
        // and 680 Hz at 13 Hz; the unequal rates keep the two layers from moving together.
        s.NoiseBurst(0, 1.2f, t => 1400f + 300f * Sine(t * 9), Gate(0.9f, 0.05f, 0.4f, 1.2f), highPass: true);
        s.Tone(0, 1.2f, t => 620f + 60f * Sine(t * 13), Gate(0.25f, 0.05f, 0.4f, 1.2f), Saw);
        return s.Finish(0.8f);
    }

    private static float[] CameraFocus()
    {
        var s = new Synth(0.25f, 10);
        s.Tone(0, 0.07f, _ => 2600f, Gate(0.5f, 0.002f, 0.02f, 0.07f), Sine);
        // The second, higher chirp starts 30 ms after the first ends.
        s.Tone(0.1f, 0.07f, _ => 3400f, Gate(0.5f, 0.002f, 0.02f, 0.07f), Sine);
        return s.Finish(0.6f);
    }

    private static float[] CameraShot()
    {
        var s = new Synth(0.35f, 11);
        s.NoiseBurst(0, 0.04f, _ => 5000f, Pluck(1f, 0.0005f, 0.008f), highPass: true);
        s.NoiseBurst(0.09f, 0.05f, _ => 3500f, Pluck(0.8f, 0.0005f, 0.01f), highPass: true);
        // A low tone joins the second shutter burst and falls 40 Hz over its 0.2 s.
        s.Tone(0.09f, 0.2f, t => 180f - 200f * t, Pluck(0.3f, 0.001f, 0.03f), Sine);
        return s.Finish(0.8f);
    }

    private static float[] DoorClose()
    {
        var s = new Synth(0.6f, 12);
        s.Tone(0, 0.5f, t => 85f - 30f * t, Pluck(1f, 0.002f, 0.06f), Sine);
        s.NoiseBurst(0, 0.2f, _ => 900f, Pluck(0.8f, 0.001f, 0.03f));
        s.NoiseBurst(0.03f, 0.1f, _ => 3000f, Pluck(0.3f, 0.001f, 0.01f), highPass: true); // latch
        return s.Finish(0.9f);
    }

    private static float[] DoorCreak()
    {
        var s = new Synth(1.6f, 13);
        // Used only as a source of random values for the pitch below; its own samples are never
        // read.
        var jitter = new Synth(0.1f, 99);
        // The slow sine covers 0.72 of a cycle: the pitch rises from 240 to 360 Hz at about 0.56
        // s, then sinks to near 120, with random jitter on top. Taking the absolute value of the
        // 11 Hz sine doubles it to 22 pulses a second.
        s.Tone(0, 1.6f, t => 240f + 120f * Sine(t * 0.45f) + 25f * jitter.Noise(), t => Gate(0.5f, 0.1f, 0.3f, 1.6f)(t) * (0.5f + 0.5f * MathF.Abs(Sine(t * 11))), Saw);
        return s.Finish(0.7f);
    }

    private static float[] Growl(float length, float pitch, int seed)
    {
        var s = new Synth(length, seed);
        // The pitch wavers by 15% at 5.5 Hz while drifting down. Dividing t by length makes the
        // drift reach 15% at the end of any clip: 78 Hz sinks to about 66.
        s.Tone(0, length, t => pitch * (1f + 0.15f * Sine(t * 5.5f)) * (1f - 0.15f * t / length), t => Gate(0.7f, 0.08f, 0.35f, length)(t) * (0.7f + 0.3f * MathF.Abs(Sine(t * 23))), Saw);
        s.NoiseBurst(0, length, _ => 700f, t => Gate(0.8f, 0.1f, 0.35f, length)(t) * (0.6f + 0.4f * Sine(t * 31)));
        return s.Finish(0.9f);
    }

    private static float[] BlowOff()
    {
        var s = new Synth(0.7f, 14);
        s.Tone(0, 0.2f, t => 3000f + 6000f * t, Gate(0.15f, 0.01f, 0.05f, 0.2f), Sine); // spool
        // The hiss starts 0.05 s before the spool tone ends, so there is no gap between them.
        s.NoiseBurst(0.15f, 0.55f, t => 7000f - 8000f * t, Pluck(0.9f, 0.005f, 0.12f), highPass: true);
        return s.Finish(0.8f);
    }

    private static float[] GearShift()
    {
        var s = new Synth(0.25f, 23);
        // Falls from 140 to 116 Hz in 0.12 s. The line reaches zero at 0.7 s, so a much longer
        // tone needs a gentler slope.
        s.Tone(0, 0.12f, t => 140f - 200f * t, Pluck(0.8f, 0.001f, 0.025f), Square);
        s.NoiseBurst(0, 0.08f, _ => 2500f, Pluck(0.5f, 0.001f, 0.015f));
        return s.Finish(0.7f);
    }

    private static float[] Mechanism()
    {
        var s = new Synth(2f, 15);
        // The hum makes 220 whole cycles in 2 s, so its end meets its start when the clip loops.
        // The eight ticks, 0.25 s apart, keep their beat across the seam too.
        s.Tone(0, 2f, _ => 110f, _ => 0.12f, Saw);
        for (int k = 0; k < 8; k++)
        {
            s.NoiseBurst(k * 0.25f, 0.05f, _ => 3500f, Pluck(0.8f, 0.0005f, 0.01f), highPass: true);
            s.Tone(k * 0.25f + 0.12f, 0.08f, _ => 420f, Pluck(0.35f, 0.001f, 0.02f), Square);
        }
        // The ends stay unfaded, since a fade would be heard as a dip on each repeat.
        return s.Finish(0.8f, fadeEnds: false);
    }

    private static float[] LogoSting()
    {
        var s = new Synth(2.4f, 16);
        int[] notes = { 57, 60, 64, 69, 72 };
        for (int k = 0; k < notes.Length; k++)
        {
            float f = Note(notes[k]);
            // Each note starts 0.12 s after the one before and is shortened by the same amount, so
            // they all run to the end of the clip.
            s.Tone(k * 0.12f, 2.4f - k * 0.12f, _ => f, Pluck(0.35f, 0.01f, 0.45f), Triangle);
            // A factor of 2.01 instead of 2 puts this layer slightly off the octave, which adds a
            // slow shimmer.
            s.Tone(k * 0.12f, 2.4f - k * 0.12f, _ => f * 2.01f, Pluck(0.1f, 0.01f, 0.3f), Sine);
        }
        s.NoiseBurst(0, 0.6f, t => 500f + 6000f * t, Gate(0.15f, 0.5f, 0.1f, 0.6f), highPass: true);
        return s.Finish();
    }

    private static float[] LogoGrowl()
    {
        var s = new Synth(2.2f, 17);
        var growl = Growl(1.2f, 70f, 18);
        // The growl is already a finished clip, so it is mixed in from sample 0 at 80%. It lasts
        // 1.2 s and overlaps the chord that enters at 1.0 s.
        for (int i = 0; i < growl.Length && i < s.Length; i++) s.Samples[i] += growl[i] * 0.8f;
        // The notes lie 7, 12 and 19 semitones above the lowest: fifths and octaves without a
        // third, so the chord is neither major nor minor.
        foreach (var n in new[] { 45, 52, 57, 64 })
            s.Tone(1.0f, 1.2f, _ => Note(n), Pluck(0.3f, 0.005f, 0.35f), Saw);
        s.Tone(1.0f, 0.5f, t => 60f - 30f * t, Pluck(1f, 0.002f, 0.1f), Sine); // hit
        return s.Finish();
    }

    private static float[] Sweep(float from, float to, float length)
    {
        var s = new Synth(length, 19);
        // The frequency changes by equal ratios in equal times, which the ear hears as even. From
        // 2400 to 180 it passes about 657 halfway, not 1290. Both ends must be above zero.
        s.NoiseBurst(0, length, t => from * MathF.Pow(to / from, t / length), Gate(0.8f, length * 0.3f, length * 0.3f, length));
        s.Tone(0, length, t => from * 0.25f * MathF.Pow(to / from, t / length), Gate(0.2f, length * 0.3f, length * 0.3f, length), Sine);
        return s.Finish(0.7f);
    }

    private static float[] Vibro()
    {
        var s = new Synth(0.45f, 20);
        // The square wave takes the gain fully on and off 30 times a second, giving separate
        // buzzes.
        s.Tone(0, 0.45f, _ => 150f, t => Gate(0.7f, 0.01f, 0.05f, 0.45f)(t) * (0.5f + 0.5f * Square(t * 30)), Square);
        return s.Finish(0.6f);
    }

    /// <summary>
    /// An engine loop: firing pulses at <paramref name="firing"/> Hz with a few harmonics and some roughness;
    /// a whole number of cycles fits the loop, so it repeats without a click. The sound component pitches it with rpm.
    /// </summary>
    private static float[] Engine(float firing, float length, int seed)
    {
        // Rounds to a whole number of cycles per loop: 62.5 Hz over 0.5 s is 31.25 cycles, which
        // becomes 31, or 62 Hz. The half-frequency layer also needs that number to be even, as the
        // 28 and 62 in use are.
        firing = MathF.Round(firing * length) / length;
        var s = new Synth(length, seed);
        s.Tone(0, length, _ => firing, _ => 0.5f, p => Saw(p) * 0.6f + Pulse(p, 0.3f) * 0.4f);
        s.Tone(0, length, _ => firing * 2f, _ => 0.25f, Sine);
        s.Tone(0, length, _ => firing * 0.5f, _ => 0.3f, Triangle);
        // The noise is rendered separately so it can be weighted and pulsed together with the
        // tones below.
        var rough = new Synth(length, seed + 100);
        rough.NoiseBurst(0, length, _ => 600f, _ => 1f);
        for (int i = 0; i < s.Length; i++)
        {
            double phase = i * (double)firing / Rate;
            // The gain stays at 0.55 for half of each firing cycle and swells to 1.0 in the other
            // half, so tones and noise throb at the firing rate.
            float pulse = 0.55f + 0.45f * MathF.Max(0f, Sine(phase));
            s.Samples[i] = (s.Samples[i] + rough.Samples[i] * 0.3f) * pulse;
        }
        return s.Finish(0.8f, fadeEnds: false);
    }
}
