namespace Content.Audio;

/// <summary>
/// Registers the sounds as audio-clip resources: "Sounds/" + clip name for the effects and the engine
/// loops, "gear_up_boost" for the turbo shift, "MusicTracks/0" to "MusicTracks/5" for the music list, and
/// "MusicIntro/opening" and "MusicIntro/second" for the two intro pieces. Each is made on first load.
/// </summary>
public static class SoundLibrary
{
    public const string EffectsFolder = "Sounds", MusicFolder = "MusicTracks", IntroFolder = "MusicIntro";

    public static void Register()
    {
        foreach (var (name, recipe) in SoundEffects.Recipes)
        {
            var (n, r) = (name, recipe);
            Resources.Register(EffectsFolder + "/" + n, () => Clip(n, r));
        }
        Resources.Register("gear_up_boost", () => Clip("gearUpBoost", SoundEffects.Recipes["gearUpBoost"]));
        for (int i = 0; i < MusicTracks.Tracks.Length; i++)
        {
            var style = MusicTracks.Tracks[i];
            Resources.Register($"{MusicFolder}/{i}", () => Clip("music_" + style.Name, () => MusicTracks.Render(style)));
        }
        Resources.Register(IntroFolder + "/opening", () => Clip("music_" + MusicTracks.IntroOpening.Name, () => MusicTracks.Render(MusicTracks.IntroOpening)));
        Resources.Register(IntroFolder + "/second", () => Clip("music_" + MusicTracks.IntroSecond.Name, () => MusicTracks.Render(MusicTracks.IntroSecond)));
    }

    private static AudioClip Clip(string name, Func<float[]> recipe) => new(name, WavCache.GetOrMake(name, recipe), Synth.Rate, 1);
}
