/*
 * Checks where rectangles land in screen pixels after layout, with y growing downwards. Each test
 * builds a UiStage, places elements and ticks before reading bounds that the canvas scale affects.
 * The expected numbers are worked out by hand from a 1920 by 1080 reference screen, at which one
 * canvas unit is one pixel.
 */
namespace Cinderline.Engine.Tests.Ui;

public class LayoutTests
{
    [Theory]
    [InlineData(1280, 720, 0.5f)]
    [InlineData(1024, 768, 0.5f)]
    [InlineData(1680, 720, 0.5f)]
    [InlineData(1024, 768, 0f)]
    [InlineData(1680, 720, 1f)]
    public void Anchored_rectangles_keep_their_margins_in_scaled_units_at_any_screen_shape(int width, int height, float match)
    {
        using var stage = new UiStage(width, height);
        stage.Canvas.Match = match;
        // No pivot is passed, and the checks below hold because it follows the anchor: the bottom
        // right corner itself lies 50 units in from the screen's corner.
        var corner = Widgets.Element(stage.Root, "Corner").Place(Vector2.One, new Vector2(200, 100), new Vector2(-50, -50));
        // At 1680x720 with match 0.5 the margins of 940 units take about 718 pixels, so the band
        // is still about 2 pixels high.
        var band = Widgets.Element(stage.Root, "Band").Stretch(left: 100, top: 40, right: 100, bottom: 900);
        var inner = Widgets.Element(band.Transform, "Inner").Place(new Vector2(0.5f, 0.5f), new Vector2(60, 20));
        stage.Tick();

        // The two ratios are blended as logarithms, which gives a geometric mean at 0.5: 1024x768
        // has ratios 0.533 and 0.711 and scales by about 0.616. Match 0 follows the width alone
        // and 1 the height alone.
        var w = MathF.Log2(width / 1920f);
        var h = MathF.Log2(height / 1080f);
        var s = MathF.Pow(2, w + (h - w) * match);
        Assert.Equal(s, stage.Canvas.ScaleFactor, 4);

        var c = corner.ScreenBounds;
        Assert.Equal(width - 50 * s, c.XMax, 2);
        Assert.Equal(height - 50 * s, c.Y + c.Height, 2);
        Assert.Equal(200 * s, c.Width, 2);

        var b = band.ScreenBounds;
        Assert.Equal(100 * s, b.X, 2);
        Assert.Equal(width - 200 * s, b.Width, 2);
        Assert.Equal(40 * s, b.Y, 2);
        Assert.Equal(height - 940 * s, b.Height, 2);

        // A child sits in its parent's rectangle wherever that lands.
        Assert.Equal(b.Center.X, inner.ScreenCenter.X, 2);
        Assert.Equal(b.Center.Y, inner.ScreenCenter.Y, 2);
    }

    [Fact]
    public void A_scaled_element_grows_about_its_pivot_and_takes_its_children_along()
    {
        using var stage = new UiStage(1920, 1080);
        var box = Widgets.Element(stage.Root, "Box").Place(Vector2.Zero, new Vector2(200, 100), new Vector2(100, 100), Vector2.Zero);
        // Unscaled, the child fills 180 to 200 by 80 to 100 inside the box. Doubling about the
        // box's top left corner puts it at 100 + 360 and 100 + 160, 40 pixels a side.
        var child = Widgets.Element(box.Transform, "Child").Place(Vector2.One, new Vector2(20, 20), default, Vector2.One);
        box.Transform.LocalScale = new Vector3(2, 2, 1);
        stage.Tick();

        Assert.Equal(new Rect(100, 100, 400, 200), box.ScreenBounds);
        Assert.Equal(new Rect(460, 260, 40, 40), child.ScreenBounds);
        Assert.True(child.Contains(new Vector2(480, 280)));
        Assert.False(child.Contains(new Vector2(455, 280)));
    }

    [Fact]
    public void Offsets_and_size_describe_the_same_rectangle()
    {
        using var stage = new UiStage(1920, 1080);
        var e = Widgets.Element(stage.Root, "E");
        // The anchors span 480 to 1440 across and 0 to 1080 down; the offsets move those edges to
        // 490, 1410, 20 and 1040.
        e.AnchorMin = new Vector2(0.25f, 0);
        e.AnchorMax = new Vector2(0.75f, 1);
        e.OffsetMin = new Vector2(10, 20);
        e.OffsetMax = new Vector2(-30, -40);
        stage.Tick();
        Assert.Equal(new Rect(490, 20, 920, 1020), e.Rect);
        Assert.Equal(new Vector2(10, 20), e.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), e.OffsetMax);
    }
}
