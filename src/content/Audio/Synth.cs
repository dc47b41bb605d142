namespace Content.Audio;

/// <summary>
/// A tiny synthesiser for the game's sounds: mono sample buffers at <see cref="Rate"/> Hz, oscillators,
/// noise, envelopes and simple filters. Everything is deterministic: the same call gives the same samples.
/// </summary>
public sealed class Synth
{
    public const int Rate = 22050;

    public Synth(float seconds, int seed = 1)
    {
        Samples = new float[Math.Max(1, (int)(seconds * Rate))];
        rng = new Random(seed);
    }

    private readonly Random rng;
    public float[] Samples { get; }
    public int Length => Samples.Length;

    public static int At(float seconds) => (int)(seconds * Rate);

    public float Noise() => rng.NextSingle() * 2f - 1f;

    /// <summary>Waveforms at a phase in cycles.</summary>
    public static float Sine(double phase) => (float)Math.Sin(phase * Math.Tau);
    public static float Saw(double phase) => (float)(2.0 * (phase - Math.Floor(phase + 0.5)));
    public static float Square(double phase) => Pulse(phase, 0.5f);
    public static float Pulse(double phase, float duty) => phase - Math.Floor(phase) < duty ? 1f : -1f;
    public static float Triangle(double phase) { double p = phase - Math.Floor(phase); return (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p); }

    /// <summary>Adds a tone whose frequency and loudness follow functions of time (seconds from the tone's start).</summary>
    public void Tone(float start, float duration, Func<float, float> frequency, Func<float, float> gain, Func<double, float> wave)
    {
        int from = At(start), to = Math.Min(Length, At(start + duration));
        double phase = 0;
        for (int i = Math.Max(0, from); i < to; i++)
        {
            float t = (i - from) / (float)Rate;
            phase += frequency(t) / Rate;
            Samples[i] += wave(phase) * gain(t);
        }
    }

    /// <summary>Adds noise through a one-pole low-pass (cutoff in Hz, as a function of time) and a gain curve.</summary>
    public void NoiseBurst(float start, float duration, Func<float, float> cutoff, Func<float, float> gain, bool highPass = false)
    {
        int from = At(start), to = Math.Min(Length, At(start + duration));
        float low = 0f;
        for (int i = Math.Max(0, from); i < to; i++)
        {
            float t = (i - from) / (float)Rate;
            float a = 1f - MathF.Exp(-MathF.Tau * cutoff(t) / Rate);
            float n = Noise();
            low += a * (n - low);
            Samples[i] += (highPass ? n - low : low) * gain(t);
        }
    }

    /// <summary>An envelope: linear attack, then exponential decay with the given half-life.</summary>
    public static Func<float, float> Pluck(float peak, float attack, float halfLife) =>
        t => t < attack ? peak * t / attack : peak * MathF.Pow(0.5f, (t - attack) / halfLife);

    /// <summary>An envelope: attack, hold at peak, release, over a total duration.</summary>
    public static Func<float, float> Gate(float peak, float attack, float release, float duration) =>
        t => t < attack ? peak * t / attack : t > duration - release ? peak * MathF.Max(0f, (duration - t) / release) : peak;

    /// <summary>Soft-clips and scales so the loudest sample reaches <paramref name="peak"/>; fades the ends to avoid clicks.</summary>
    public float[] Finish(float peak = 0.9f, bool fadeEnds = true)
    {
        float max = 1e-6f;
        for (int i = 0; i < Length; i++) { Samples[i] = MathF.Tanh(Samples[i]); max = MathF.Max(max, MathF.Abs(Samples[i])); }
        float k = peak / max;
        int fade = fadeEnds ? Math.Min(Length / 4, At(0.004f)) : 0;
        for (int i = 0; i < Length; i++)
        {
            float f = 1f;
            if (i < fade) f = i / (float)fade;
            else if (i >= Length - fade) f = (Length - 1 - i) / (float)fade;
            Samples[i] *= k * f;
        }
        return Samples;
    }

    /// <summary>The frequency of a note number (69 is A 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
