/*
 * Checks that CustomQualitySetup picks a quality level and texture limit from the project file's
 * rows according to the device's memory. QualityScene writes the project file, sets the memory
 * through Device and registers a scene holding the component; Start loads it and returns the
 * component for inspection. One test runs the component under HostScene instead, to see how it
 * behaves as a plug-in. Memory, screen size and quality settings are static, and Device puts the
 * first two back.
 */
using CustomCode;
using QualitySetup = CustomQualitySetup.CustomQualitySetup;

namespace Game.Tests.Foundation;

public class QualitySetupTests
{
    private const string SceneName = "quality";

    /// <summary>A project file with the given "quality_settings" member text (or none).</summary>
    private static string ProjectWithRows(string? rows) => """
        {"project_info": {
          "available_languages": ["en"], "banner_method": "none", "banner_position": {"x": "center", "y": "center"},
          "orientation": "ll", "resolutions": []
        """ + (rows == null ? "" : ", \"quality_settings\": " + rows) + "}}";

    // Rows out of order in the file: the setup sorts them by their memory bound.
    private const string ThreeRows = """
        [{"ram": 4096, "quality_level": 5, "master_texture_limit": 0},
         {"ram": 1024, "quality_level": 0, "master_texture_limit": 2},
         {"ram": 2048, "quality_level": 1, "master_texture_limit": 1}]
        """;

    /// <summary>Sets the device's memory and puts it and the screen size back afterwards.</summary>
    private sealed class Device : IDisposable
    {
        /// <summary>
        /// Read by field initializers, which run before the constructor body overwrites the memory
        /// size, so these are the values from before the test.
        /// </summary>
        private readonly int memory = SystemInfo.SystemMemorySize, width = Screen.Width, height = Screen.Height;

        public Device(int memoryMb) => SystemInfo.SystemMemorySize = memoryMb;

        public void Dispose() => (SystemInfo.SystemMemorySize, Screen.Width, Screen.Height) = (memory, width, height);
    }

    private sealed class QualityScene : IDisposable
    {
        public readonly ConfigFolder Config;
        public readonly GameHost Game = new();
        private readonly Device device;

        public QualityScene(string project, int memory)
        {
            Config = new ConfigFolder(project);
            device = new Device(memory);
            SceneManager.Register(SceneName, s => s.Create<QualitySetup>("CustomQualitySetup"));
        }

        /// <summary>
        /// The component is searched for after three frames, when it has read the rows and applied
        /// one; the tests can check the settings straight away.
        /// </summary>
        public QualitySetup Start()
        {
            Game.LoadScene(SceneName);
            Game.RunFrames(3);
            return EngineObject.FindObjectOfType<QualitySetup>()!;
        }

        public void Dispose()
        {
            Game.Dispose();
            Config.Dispose();
            device.Dispose();
        }
    }

    /// <summary>
    /// The first row whose bound is greater than the memory is used. 1000 is below 1024 and takes
    /// row 0, while 1024 is not below itself and takes row 1. 8000 exceeds every bound, so the
    /// status says 3, one past the last index, but the values are those of the last row. "Level" in
    /// the status is this index, not the quality level: 2048 shows Level 2 and sets quality level
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, 2, "RAM: 1000 Level 0")]
    [InlineData(1024, 1, 1, "RAM: 1024 Level 1")]
    [InlineData(1500, 1, 1, "RAM: 1500 Level 1")]
    [InlineData(2048, 5, 0, "RAM: 2048 Level 2")]
    [InlineData(8000, 5, 0, "RAM: 8000 Level 3")]
    public void Memory_below_a_rows_bound_selects_that_row_and_more_than_every_bound_the_last(int memory, int level, int textures, string status)
    {
        using var s = new QualityScene(ProjectWithRows(ThreeRows), memory);
        var setup = s.Start();
        Assert.Equal((level, textures), (QualitySettings.GetQualityLevel(), QualitySettings.MasterTextureLimit));
        Assert.Equal(status, setup.Status);
        Assert.Equal(new[] { 1024, 2048, 4096 }, setup.customQualitySettings.Select(r => r.ram));
    }

    /// <summary>
    /// With a single row the index in the status still tells the two sides of the bound apart, 0
    /// for 1000 and 1 for 3000, although the same row is applied.
    /// </summary>
    [Theory]
    [InlineData(1000, "RAM: 1000 Level 0")]
    [InlineData(3000, "RAM: 3000 Level 1")]
    public void One_row_serves_every_device(int memory, string status)
    {
        using var s = new QualityScene(ProjectWithRows("""[{"ram": 2048, "quality_level": 2, "master_texture_limit": 1}]"""), memory);
        Assert.Equal(status, s.Start().Status);
        Assert.Equal((2, 1), (QualitySettings.GetQualityLevel(), QualitySettings.MasterTextureLimit));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("[]")]
    public void Without_rows_nothing_changes(string? rows)
    {
        using var s = new QualityScene(ProjectWithRows(rows), 1000);
        // A known limit is set before the start so that a write by the setup would show.
        QualitySettings.MasterTextureLimit = 1;
        int before = QualitySettings.GetQualityLevel();
        var setup = s.Start();
        Assert.Equal((before, 1), (QualitySettings.GetQualityLevel(), QualitySettings.MasterTextureLimit));
        Assert.Equal("", setup.Status);
        Assert.Empty(setup.customQualitySettings);
    }

    [Fact]
    public void A_second_setup_later_in_the_run_removes_its_object_and_changes_nothing()
    {
        using var s = new QualityScene(ProjectWithRows(ThreeRows), 1000);
        var first = s.Start();
        // At 1000 MB the rows would select level 0. Moving to 4 by hand makes it visible if the
        // second component applied them again.
        QualitySettings.SetQualityLevel(4);
        var second = new GameObject("CustomQualitySetup");
        second.AddComponent<QualitySetup>();
        s.Game.RunFrames(2);
        Assert.True(second == null);
        Assert.Equal(4, QualitySettings.GetQualityLevel());
        Assert.Same(first, EngineObject.FindObjectOfType<QualitySetup>());
    }

    /// <summary>
    /// 1500 MB selects the 2048 row, level 1 and limit 1. Custom mode still sets the level but
    /// leaves the limit at 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Under_the_host_one_copy_survives_and_custom_mode_leaves_the_texture_limit_alone(bool customMode, int textures)
    {
        // Declared first, so it is disposed last and restores the memory after the host scene has
        // ended.
        using var device = new Device(1500);
        using var s = new HostScene(new[] { "CustomQualitySetup" }, ProjectWithRows(ThreeRows), h => h.cqsCustomMode = customMode);
        s.Start();
        s.Game.RunFrames(3);
        Assert.Equal("CustomResourceManager: Starts with plugins:\n    Quv Configs Parser\n    Custom Quality Setup", s.StartLine);
        var setup = Assert.Single(EngineObject.FindObjectsOfType<QualitySetup>());
        Assert.Equal(customMode, setup.CustomMode);
        Assert.Equal((1, textures), (QualitySettings.GetQualityLevel(), QualitySettings.MasterTextureLimit));
        // The host has moved on to the next scene by now, so the single setup found above has
        // outlived the scene change.
        Assert.Equal("LOADER", SceneManager.ActiveScene.Name);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Development_builds_show_the_status_in_a_box_at_the_top_left(bool development, int boxes)
    {
        using var s = new QualityScene(ProjectWithRows(ThreeRows), 1500);
        GuiModule.Ensure();
        Application.IsDevelopmentBuild = development;
        // Device recorded the screen size when the scene object was built, so disposing it undoes
        // this change.
        Screen.Width = 1280; Screen.Height = 720;
        s.Start();
        var shown = Gui.Journal.Where(r => r.Kind == "Box" && r.Text == "RAM: 1500 Level 1").ToList();
        Assert.Equal(boxes, shown.Count);
        if (development) Assert.Equal(new Rect(0, 0, 640, 48), shown[0].Rect);
    }
}
