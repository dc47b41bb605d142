namespace Content.Audio;

/// <summary>
/// Registers the sounds as audio-clip resources: "Sounds/" + clip name for the effects and the engine
/// loops, "gear_up_boost" for the turbo shift, "MusicTracks/0" to "MusicTracks/5" for the music list, and
/// "MusicIntro/opening" and "MusicIntro/second" for the two intro pieces. A clip is handed out at once; its
/// samples are made (or read from the WAV cache) on a worker thread, by <see cref="PrepareAll"/> ahead of
/// need or on the first load of a sound nothing has made yet, and it plays once they are there.
/// </summary>
public static class SoundLibrary
{
    public const string EffectsFolder = "Sounds", MusicFolder = "MusicTracks", IntroFolder = "MusicIntro";

    /// <summary>Every sound, once, by clip name.</summary>
    private static readonly List<SoundMaker> makers = new();
    /// <summary>The music track the menu starts (its player's third), made right after the effects.</summary>
    private static string MenuMusic => "music_" + MusicTracks.Tracks[2].Name;
    private static readonly object gate = new();
    private static volatile bool preparing;

    /// <summary>Whether <see cref="PrepareAll"/> has started: one worker makes every sound in turn.</summary>
    internal static bool Preparing => preparing;

    public static void Register()
    {
        lock (gate)
        {
            foreach (var (name, recipe) in SoundEffects.Recipes)
                Resources.Register(EffectsFolder + "/" + name, Maker(name, recipe).Clip);
            Resources.Register("gear_up_boost", Maker("gearUpBoost", SoundEffects.Recipes["gearUpBoost"]).Clip);
            for (int i = 0; i < MusicTracks.Tracks.Length; i++)
            {
                var style = MusicTracks.Tracks[i];
                Resources.Register($"{MusicFolder}/{i}", Maker("music_" + style.Name, () => MusicTracks.Render(style)).Clip);
            }
            Resources.Register(IntroFolder + "/opening", Maker("music_" + MusicTracks.IntroOpening.Name, () => MusicTracks.Render(MusicTracks.IntroOpening)).Clip);
            Resources.Register(IntroFolder + "/second", Maker("music_" + MusicTracks.IntroSecond.Name, () => MusicTracks.Render(MusicTracks.IntroSecond)).Clip);
        }
    }

    /// <summary>
    /// Starts making every sound on one worker thread, in the order the game first needs them, so that each
    /// is there (read from the cache or made anew) before a scene asks for it. Later calls do nothing.
    /// </summary>
    public static void PrepareAll()
    {
        SoundMaker[] all;
        lock (gate)
        {
            if (preparing) return;
            preparing = true;
            // Effects first (scenes from the loader on take them), then the menu's music, then the rest.
            all = makers.OrderBy(m => m.Name == MenuMusic ? 1 : m.Name.StartsWith("music_", StringComparison.Ordinal) ? 2 : 0).ToArray();
        }
        Task.Run(() => { foreach (var m in all) m.Make(); });
    }

    /// <summary>The maker of a clip name, made once: two resource paths of one sound share its samples.</summary>
    private static SoundMaker Maker(string name, Func<float[]> recipe)
    {
        var found = makers.Find(m => m.Name == name);
        if (found != null) return found;
        var maker = new SoundMaker(name, recipe);
        makers.Add(maker);
        return maker;
    }
}

/// <summary>One sound's samples, made once on a worker thread and shared by every clip handed out for it.</summary>
internal sealed class SoundMaker(string name, Func<float[]> recipe)
{
    private readonly TaskCompletionSource<float[]> done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int started;

    public string Name => name;

    /// <summary>
    /// A clip of the sound, at once. When nothing will make the samples (the library is not preparing every
    /// sound), a worker starts on them now; otherwise the clip is ready when the preparing worker gets to it.
    /// </summary>
    public AudioClip Clip()
    {
        if (!SoundLibrary.Preparing && Volatile.Read(ref started) == 0) Task.Run(Make);
        return new AudioClip(name, done.Task, Synth.Rate, 1);
    }

    /// <summary>Makes the samples on the calling thread, from the WAV cache or the recipe; only the first call does anything.</summary>
    public void Make()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        try { done.SetResult(WavCache.GetOrMake(name, recipe)); }
        catch (Exception e) { done.SetException(e); }
    }
}
