/*
 * Checks the black bars that close in around the picture, by their scale and their colour. Appear
 * starts them and Disappear takes them away after a given delay; both run over game time, so each
 * test ticks a little past half a second before it measures. Which pair moves depends on the
 * scene, the chapter and the shape of the screen. Expected scales are worked out from the screen
 * size by converting pixels to units of a 1080 high picture and dividing by the bar's own
 * thickness.
 */
using Cinderline.Frontend;

namespace Cinderline.Game.Tests.Frontend;

public class PerformanceBarsTests
{
    [Theory]
    [InlineData(1700, 1000, false)]
    [InlineData(1690, 1000, true)]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, true)]
    [InlineData(2560, 1080, false)]
    public void A_screen_is_narrow_below_an_aspect_of_one_point_seven(int width, int height, bool narrow)
    {
        using var run = new FrontendRun(width, height);
        Assert.Equal(narrow, BlackEdgeCanvas.IsNarrowScreen);
    }

    static float ScaleX(RectTransform r) => r.Transform.LocalScale.X;

    static float ScaleY(RectTransform r) => r.Transform.LocalScale.Y;

    [Fact]
    public void On_a_screen_wider_than_sixteen_by_nine_the_side_bars_close_in_on_the_picture()
    {
        using var run = new FrontendRun(2340, 1170);
        var bars = run.Bars;
        bars.Appear();
        run.Seconds(0.55f);
        // A 16:9 picture 1170 high is 2080 wide, which leaves 260 pixels, 130 a side. At 1170 /
        // 1080 pixels a unit that is 120 units, and a bar 100 units thick needs a scale of 1.2.
        var expected = (2340 - 1170 * 16f / 9f) * 0.5f / (1170 / 1080f) / 100;
        Assert.Equal(expected, ScaleX(bars.Left!), 3);
        Assert.Equal(expected, ScaleX(bars.Right!), 3);
        Assert.Equal(Color.Black, bars.Left!.GetComponent<Image>()!.Color);
        Assert.Equal(0, bars.Up!.GetComponent<Image>()!.Color.A);

        bars.Disappear(0.5f);
        // Still inside the half second of delay, so the bars must not have moved yet. The next 0.6
        // seconds reach 1.05 in total, enough for the delay and the closing together.
        run.Seconds(0.45f);
        Assert.Equal(expected, ScaleX(bars.Left!), 3);
        run.Seconds(0.6f);
        Assert.Equal(0, ScaleX(bars.Left!), 3);
        Assert.Equal(0, bars.Right!.GetComponent<Image>()!.Color.A, 3);
    }

    [Theory]
    [InlineData(1280, 720, 1, true)]
    [InlineData(1024, 768, 1, true)]
    [InlineData(1280, 720, 5, false)]
    public void In_a_level_the_top_and_bottom_bars_grow_by_twenty_units_past_the_letterbox(int width, int height, int chapter, bool appears)
    {
        using var run = new FrontendRun(width, height);
        // Scene kind and chapter are set by hand, without loading a level, and must be in place
        // before Appear looks at them.
        run.Game.currentScene = GameManager.SceneType.Level;
        run.Game.CurrentChapter = run.Game.Chapters[chapter];
        var bars = run.Bars;
        bars.Appear();
        run.Seconds(0.55f);
        // The letterbox in bar thicknesses of 20 units. At 1280 by 720 it is 0. At 1024 by 768 the
        // picture is 576 high, leaving 96 pixels above and below, or 135 units, so k is 6.75 and
        // the grown bar has a scale of 7.75.
        var k = (height - width * 9f / 16f) * 0.5f / (height / 1080f) / 20;
        var up = bars.Up!.GetComponent<Image>()!;
        if (appears)
        {
            Assert.Equal(k + 1, ScaleY(bars.Up!), 3);
            Assert.Equal(k + 1, ScaleY(bars.Down!), 3);
            Assert.Equal(Color.Black, up.Color);
        }
        else
        {
            Assert.Equal(0, up.Color.A);
        }
        Assert.Equal(0, bars.Left!.GetComponent<Image>()!.Color.A);

        bars.Disappear(0);
        run.Seconds(0.55f);
        // The bars shrink back to the edge of the letterbox, not to zero, and are transparent by
        // then.
        Assert.Equal(k, ScaleY(bars.Up!), 3);
        Assert.Equal(0, up.Color.A, 3);
        Assert.Equal(0, ScaleX(bars.Left!), 3);
    }

    [Fact]
    public void The_bars_keep_to_game_time_and_wait_while_the_game_is_paused()
    {
        using var run = new FrontendRun();
        run.Game.currentScene = GameManager.SceneType.Level;
        run.Game.CurrentChapter = run.Game.Chapters[1];
        // A full second of ticks at time scale zero must not show the bar at all; with the scale
        // at one again, the same request carries on to its end.
        run.Run.Time.Scale = 0;
        run.Bars.Appear();
        run.Seconds(1);
        Assert.Equal(0, run.Bars.Up!.GetComponent<Image>()!.Color.A);
        run.Run.Time.Scale = 1;
        run.Seconds(0.55f);
        Assert.Equal(Color.Black, run.Bars.Up!.GetComponent<Image>()!.Color);
    }
}
