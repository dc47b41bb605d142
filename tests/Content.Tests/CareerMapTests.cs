using Game;
using Game.Frontend;
using Content.Scenes;

namespace Content.Tests;

/// <summary>The career map's days in the real scene: every one can be brought into view, and a drag is no tap.</summary>
public class CareerMapTests : IDisposable
{
    private readonly PlayThrough player = new();

    public void Dispose() => player.Dispose();

    private void OpenMap(int unlocked)
    {
        Prefs.SetInt("CurrentTrackId", unlocked);
        player.Host.LoadScene("career");
        player.Play(1.5f);   // the fade-in and the camera's glide to the newest day
    }

    private static Rect RectOf(string path) => GameObject.Find(path)!.GetComponent<UiWidget>()!.ScreenRect;

    /// <summary>The days whose pictures lie wholly on screen, clear of the top bar and the info panel.</summary>
    private static IEnumerable<int> DaysInView()
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var covers = new[] { RectOf("TopBar"), RectOf("InfoPanel/Box") };
        for (int d = 1; d <= RaceDayTable.Days; d++)
        {
            var r = RectOf(CareerLoad.TrackPrefix + d);
            bool inside = r.X >= screen.X && r.Y >= screen.Y && r.XMax <= screen.XMax && r.YMax <= screen.YMax;
            if (inside && !covers.Any(c => c.Overlaps(r))) yield return d;
        }
    }

    /// <summary>Presses at a point, moves the pointer by an offset over a number of frames, and lets go.</summary>
    private void Drag(Vector2 from, Vector2 by, int frames = 20)
    {
        Input.SetPointer(from);
        Input.SetPointerButton(0, true);
        player.Frame();
        for (int i = 1; i <= frames; i++)
        {
            Input.SetPointer(from + by * (i / (float)frames));
            player.Frame();
        }
        Input.SetPointerButton(0, false);
        player.Frame();
        player.Frame();
    }

    private void Wheel(float notches, Vector2 at)
    {
        Input.SetPointer(at);
        for (int i = 0; i < (int)MathF.Abs(notches); i++)
        {
            Input.AddScroll(new Vector2(0f, MathF.Sign(notches)));
            player.Frame();
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 720)]
    [InlineData(960, 720)]
    [InlineData(1152, 720)]
    [InlineData(1680, 720)]
    public void Every_race_day_can_be_brought_into_view_by_dragging_and_scrolling_the_map(int width, int height)
    {
        Screen.Width = width;
        Screen.Height = height;
        try
        {
            OpenMap(27);
            var seen = new HashSet<int>(DaysInView());
            var open = new Vector2(width * 0.2f, height * 0.55f);
            // Up to the top rows with the wheel and across the map and back in short drags, then down and across again.
            foreach (var (wheel, steps) in new[] { (20f, new[] { -150f, 150f }), (-20f, new[] { -150f }) })
            {
                Wheel(wheel, open);
                seen.UnionWith(DaysInView());
                foreach (var step in steps)
                    for (int i = 0; i < 16; i++)
                    {
                        Drag(open, new Vector2(step, 0f), frames: 5);
                        seen.UnionWith(DaysInView());
                    }
            }
            Assert.Equal(Enumerable.Range(1, RaceDayTable.Days), seen.OrderBy(d => d));
            Assert.Empty(player.Failures);
        }
        finally { Screen.Width = 1280; Screen.Height = 720; }
    }

    [Fact]
    public void A_drag_that_starts_on_a_day_selects_no_day_and_a_tap_after_it_does()
    {
        OpenMap(27);
        int selected = Prefs.GetInt("ClickedTrack");
        var day = DaysInView().First(d => d != selected);
        var picture = RectOf(CareerLoad.TrackPrefix + day);
        Drag(picture.Center, new Vector2(30f, 0f), frames: 6);
        Assert.Equal(selected, Prefs.GetInt("ClickedTrack"));
        Assert.NotEqual(picture.Center, RectOf(CareerLoad.TrackPrefix + day).Center);   // the map moved under the pointer

        var inView = DaysInView().First(d => d != selected);
        player.Tap(CareerLoad.TrackPrefix + inView);
        Assert.Equal(inView, Prefs.GetInt("ClickedTrack"));
    }

    [Theory]
    [InlineData("EN")]
    [InlineData("CN")]
    public void The_intro_maps_legend_fits_across_the_top_of_the_screen(string language)
    {
        Words.SetLocalization(language);
        player.Host.LoadScene("career_preview");
        player.Play(6f);   // every label has popped up
        var rects = CareerPreviewStartAni.LabelNames.Take(4).Select(n => GameObject.Find(n)!.GetComponent<UiLabel>()!).ToList();
        foreach (var label in rects)
        {
            var r = label.ScreenRect;
            Assert.True(r.X >= 0 && r.XMax <= Screen.Width && r.Y >= 0, $"{label.Name} '{label.Text}' at {r} leaves the screen");
            Assert.All(label.Lines, line => Assert.True(Drawing2D.Current.MeasureText(line, label.FontSize).X <= label.MaxWidth, $"'{line}' is wider than its label"));
        }
        for (int i = 1; i < rects.Count; i++) Assert.False(rects[i - 1].ScreenRect.Overlaps(rects[i].ScreenRect));
    }
}
