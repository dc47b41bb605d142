/*
 * Checks that the devtest scene loads by name though the build list leaves it out, and that its
 * cameras, particles and sound come up.
 */
using Content;

namespace Content.Tests;

public class DevScenesTests
{
    [Fact]
    public void The_devtest_scene_is_registered_outside_the_build_list_and_runs_headless()
    {
        GameContent.Register();
        Assert.True(SceneManager.Exists("devtest"));
        Assert.DoesNotContain("devtest", GameContent.BuildList);

        using var host = new HeadlessHost();
        host.LoadScene("devtest");
        // Thirty frames give the emitter time to release particles before they are counted.
        host.RunFrames(30);
        Assert.Equal("Main Camera", Camera.Main?.Name);
        Assert.Equal(3, Camera.AllCameras.Length);
        Assert.True(EngineObject.FindObjectOfType<ParticleEmitter>()!.ParticleCount > 0);
        Assert.True(EngineObject.FindObjectOfType<AudioSource>()!.IsPlaying);
    }
}
