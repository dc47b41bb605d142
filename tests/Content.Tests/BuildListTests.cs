using Content;

namespace Content.Tests;

public class BuildListTests
{
    [Fact]
    public void Every_scene_of_the_build_list_is_registered_with_the_host_scene_first_and_the_loader_second()
    {
        GameContent.Register();
        Assert.Equal("SceneCustomCode", SceneManager.NameOfBuildIndex(0));
        Assert.Equal("LOADER", SceneManager.NameOfBuildIndex(1));
        foreach (var name in GameContent.BuildList) Assert.True(SceneManager.Exists(name), name);
    }
}
