namespace Platform;

/// <summary>
/// Sound as PCM samples in [-1, 1], interleaved by channel. A clip may be handed out before its samples
/// exist (they are being made on another thread): until they arrive it is not ready, sources that play it
/// wait at its start and one-shots of it are not heard.
/// </summary>
public sealed class AudioClip
{
    private float[]? samples;
    private readonly Task<float[]>? making;
    private bool failed;

    public AudioClip(string name, float[] samples, int frequency = 44100, int channels = 1)
    {
        if (frequency <= 0 || channels <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        Name = name; this.samples = samples; Frequency = frequency; Channels = channels;
    }

    /// <summary>A clip whose samples another thread is making; a making that fails leaves it empty, with an error logged.</summary>
    public AudioClip(string name, Task<float[]> samples, int frequency = 44100, int channels = 1)
    {
        if (frequency <= 0 || channels <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        Name = name; making = samples; Frequency = frequency; Channels = channels;
    }

    public string Name { get; }
    public int Frequency { get; }
    public int Channels { get; }

    /// <summary>Whether the samples are there. Code that runs every frame asks this before it reads <see cref="Samples"/> or <see cref="Length"/>.</summary>
    public bool IsReady => samples != null || (making!.IsCompleted && Take());

    /// <summary>The samples; for a clip still being made this waits until they are there.</summary>
    public float[] Samples
    {
        get
        {
            if (samples != null) return samples;
            ((IAsyncResult)making!).AsyncWaitHandle.WaitOne();
            Take();
            return samples!;
        }
    }

    /// <summary>Length in seconds (waits, as <see cref="Samples"/> does, for a clip still being made).</summary>
    public float Length => Samples.Length / (float)(Frequency * Channels);

    /// <summary>Keeps the finished making's samples; an empty clip, said once, when it failed.</summary>
    private bool Take()
    {
        if (making!.IsCompletedSuccessfully) { samples = making.Result; return true; }
        if (!failed)
        {
            failed = true;
            Log.Error($"The sound '{Name}' could not be made ({making.Exception?.GetBaseException().Message ?? "cancelled"}): it stays silent");
        }
        samples = Array.Empty<float>();
        return true;
    }
}
