/*
 * Checks that AppOptions.Parse fills in option values from an argument array and reports bad input
 * through Error instead of throwing.
 */
using Racer;

namespace Platform.Tests;

public class WindowAppOptionsTests
{
    [Fact]
    public void Developer_options_are_read_in_any_order()
    {
        var o = AppOptions.Parse(new[] { "--frames", "400", "--screenshot-after", "2.5", "shots/a.png", "--scene", "devtest" });
        Assert.Null(o.Error);
        Assert.Equal("devtest", o.Scene);
        Assert.Equal(400, o.Frames);
        Assert.Equal(2.5f, o.ScreenshotAfter);
        Assert.Equal("shots/a.png", o.ScreenshotPath);
        Assert.False(o.Headless);
        Assert.True(AppOptions.Parse(new[] { "--headless" }).Headless);
    }

    /// <summary>
    /// Covers missing, non-numeric and negative values and an unknown option; 99999999999 exceeds
    /// int.MaxValue (2147483647), and "--screenshot-after 3" lacks the path that must follow the
    /// number.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "many")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "99999999999")]
    [InlineData("--screenshot-after", "3")]
    [InlineData("--screenshot-after", "-1", "a.png")]
    [InlineData("--scene")]
    [InlineData("--fullscreen")]
    public void Bad_options_give_an_error(params string[] args) => Assert.NotNull(AppOptions.Parse(args).Error);
}
