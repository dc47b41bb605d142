/*
 * Checks how EventManager's generator paces its test events and which names GenerateEvent accepts.
 * The constructor seeds the random source, readies the configuration, starts the plugin and then
 * clears the captured lines, so Fired counts only what a test causes. Time moves only through
 * RunSeconds, in frames of 0.01 s.
 */
using Metrilux;

namespace Game.Tests.Analytics;

public sealed class GeneratorTests : IDisposable
{
    private readonly AnalyticsFixture fx = new(frameDelta: 0.01f);
    private readonly EventManager plugin;

    public GeneratorTests()
    {
        Rand.Seed(7);
        fx.ConfigReady();
        plugin = fx.StartPlugin();
        fx.ClearLines();
    }

    public void Dispose() => fx.Dispose();

    private int Fired() => fx.PluginLines().Count;

    [Fact]
    public void The_first_event_comes_after_a_third_of_a_second_then_one_every_tenth()
    {
        // The first event falls between 0.28 s and 0.32 s, then one follows per 0.1 s: by 0.72 s
        // that makes five.
        plugin.GenerateEventsStart();
        fx.Game.RunSeconds(0.28f);
        Assert.Equal(0, Fired());
        fx.Game.RunSeconds(0.04f);
        Assert.Equal(1, Fired());
        fx.Game.RunSeconds(0.4f);
        Assert.Equal(5, Fired());
    }

    [Fact]
    public void Starting_twice_fires_twice_as_often_and_one_stop_ends_both()
    {
        plugin.GenerateEventsStart();
        plugin.GenerateEventsStart();
        // Two generators each fire near 0.3, 0.4 and 0.5 s, giving 3 x 2 = 6.
        fx.Game.RunSeconds(0.52f);
        Assert.Equal(6, Fired());
        plugin.GenerateEventsStop();
        fx.Game.RunSeconds(1f);
        Assert.Equal(6, Fired());
    }

    [Fact]
    public void The_generator_stands_still_while_time_is_frozen()
    {
        plugin.GenerateEventsStart();
        Time.Scale = 0f;
        fx.Game.RunSeconds(1f);
        Assert.Equal(0, Fired());
        Time.Scale = 1f;
        fx.Game.RunSeconds(0.32f);
        Assert.Equal(1, Fired());
    }

    [Fact]
    public void Every_listed_name_fires_one_test_event_and_other_names_none()
    {
        foreach (var name in plugin.listGenerateEvents)
        {
            fx.ClearLines();
            EventManager.GenerateEvent(name);
            Assert.Single(fx.PluginLines(), l => l.StartsWith(name));
        }
        fx.ClearLines();
        EventManager.GenerateEvent("AppStart");
        EventManager.GenerateEvent("Unknown");
        EventManager.GenerateEvent(null);
        // Checks the whole log, not just the plugin's lines.
        Assert.Empty(fx.Lines);
        Assert.Equal(18, plugin.listGenerateEvents.Distinct().Count());
    }
}
