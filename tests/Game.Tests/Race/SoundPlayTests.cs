/*
 * Checks SoundPlay, which plays one-shot effects at the saved volume unless the saved switch turns
 * them off. Player builds it next to an AudioSource and runs one frame so that Start can read the
 * settings; the tests then trigger effects and read the source's volume and one-shot count.
 * Settings and resources must therefore be stored before Player is called. The volume, the switch
 * and the instance are static, shared by all callers.
 */
using Game.Race;

namespace Game.Tests.Race;

public class SoundPlayTests
{
    private static AudioClip Clip(string name) => new(name, new float[44100]);

    private static (SoundPlay play, AudioSource source) Player(GameHost game)
    {
        var go = new GameObject("Sound");
        var source = go.AddComponent<AudioSource>();
        var play = go.AddComponent<SoundPlay>();
        // Only these two clips are set; the others are left for Start to look up or for the test
        // to fill.
        play.click3 = Clip("click3");
        play.spray = Clip("spray");
        game.Frame(); // Start reads the store
        return (play, source);
    }

    [Fact]
    public void Start_reads_the_volume_and_the_switch_and_becomes_the_instance()
    {
        using var game = new GameHost();
        // These are the values in force before a player has started.
        Assert.Equal(1f, SoundPlay.loudQ);
        Assert.True(SoundPlay.sound);
        Prefs.SetFloat("soundVolume", 0.8f);
        var lines = new List<string>();
        Log.MessageReceived += (t, _, _) => lines.Add(t);
        var (play, source) = Player(game);
        Assert.Same(play, SoundPlay.instance);
        Assert.Equal(0.8f, SoundPlay.loudQ);
        Assert.Contains("loudQ=0.8", lines);

        play.playSpray();
        // Each effect sets the source's volume as it plays: spray at half the loudness, 0.8 * 0.5
        // = 0.4, and click3 at the full 0.8.
        Assert.Equal(0.4f, source.Volume, 5);
        play.playClick3();
        Assert.Equal(0.8f, source.Volume, 5);
        Assert.Equal(2, source.OneShotCount); // effects overlap
    }

    [Fact]
    public void With_the_saved_switch_on_every_effect_is_silent_and_the_volume_stays()
    {
        using var game = new GameHost();
        // The stored value is inverted: 1 means muted, so SoundPlay.sound becomes false.
        Prefs.SetInt("sound", 1);
        Prefs.SetFloat("soundVolume", 0.3f);
        var (play, source) = Player(game);
        // Differs from the saved 0.3, so an effect that wrote the volume while muted would be
        // noticed.
        source.Volume = 0.9f;
        Assert.False(SoundPlay.sound);
        // Finds the effects by name prefix, so a new public play method without parameters is
        // covered without editing this test.
        foreach (var op in typeof(SoundPlay).GetMethods().Where(m => m.Name.StartsWith("play") && m.GetParameters().Length == 0))
            op.Invoke(play, null);
        Assert.Equal(0, source.OneShotCount);
        Assert.Equal(0.9f, source.Volume);
    }

    [Fact]
    public void Unset_clips_come_from_the_resources_and_missing_ones_warn_once_without_failing()
    {
        using var game = new GameHost();
        Resources.Register(SoundPlay.ClipFolder + "click1", () => Clip("c1"));
        var warnings = new List<string>();
        Log.MessageReceived += (t, _, type) => { if (type == LogType.Warning) warnings.Add(t); };
        var (play, source) = Player(game);
        // A second player looks for the same missing clips, yet the warning must not be repeated.
        Player(game);
        Assert.Equal("c1", play.click1!.Name);
        Assert.Single(warnings);
        Assert.Contains("vibro", warnings[0]);
        play.playVibro(); // no clip: nothing plays, nothing breaks
        Assert.Equal(0, source.OneShotCount);
    }

    [Fact]
    public void Animation_hooks_forward_to_the_scene_player()
    {
        using var game = new GameHost();
        var (play, source) = Player(game);
        play.woodDoorClose = Clip("door");
        // The hooks sit on an object of their own and are given no reference to the player.
        var hooks = new GameObject("Anim").AddComponent<SoundAnimation>();
        hooks.playDoorClose();
        hooks.playMedved(); // unset clip
        // The door counts as one; the unset clip adds nothing and must not throw.
        Assert.Equal(1, source.OneShotCount);
    }
}
