using SkiaSharp;

namespace Cinderline.Engine.Tests.Ui;

/// <summary>A faded group fades what is in it, as one picture, and nothing outside it.</summary>
public class GroupFadeTests
{
    static readonly Sprite White = Sprite.FromSvg("white",
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 10 10'><rect width='10' height='10' fill='#ffffff'/></svg>", 1);

    static Image Square(Transform parent, string name, Vector2 at, Vector2 size, Color tint)
    {
        var image = Widgets.Element(parent, name).Place(new Vector2(0.5f, 0.5f), size, at).AddComponent<Image>();
        image.Sprite = White;
        image.Color = tint;
        return image;
    }

    [Fact]
    public void A_half_faded_group_covers_its_parts_evenly_and_a_tinted_picture_drawn_after_it_is_whole()
    {
        using var stage = new UiStage(640, 360, Color.FromBytes(0, 0, 0));
        var group = Widgets.Element(stage.Root, "Group").Place(new Vector2(0.5f, 0.5f), new Vector2(100, 100), new Vector2(-150, 0));
        group.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // Two overlapping squares, the second reaching past the group's own rectangle.
        Square(group.Transform, "Back", Vector2.Zero, new Vector2(100, 100), Color.White);
        Square(group.Transform, "Front", new Vector2(60, 0), new Vector2(100, 100), Color.White);
        // A line of text left to run on past its small rectangle.
        var line = Widgets.Label(group.Transform, "Line", "MMMMMMMMMMMM", 40);
        line.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(20, 60), new Vector2(0, -140));
        line.Wrap = false;
        line.Color = Color.White;
        // A tinted picture after the group, outside it.
        Square(stage.Root, "Tinted", new Vector2(200, 0), new Vector2(60, 60), Color.FromBytes(241, 88, 54));
        stage.Tick(2);

        using var shot = stage.Shot();
        var scale = 640 / stage.Canvas.Size.X;
        SKColor At(float x, float y) => shot.GetPixel((int)(320 + x * scale), (int)(180 - y * scale));

        var alone = At(-180, 0);
        var overlap = At(-110, 0);
        var beyond = At(-50, 0);
        Assert.InRange(alone.Red, 118, 138);
        // Seen as one picture: where the squares overlap is no brighter, and the part past the rectangle shows.
        Assert.Equal(alone.Red, (double)overlap.Red, 2.0);
        Assert.Equal(alone.Red, (double)beyond.Red, 2.0);
        // The text past its rectangle still shows, at half strength.
        var brightest = 0;
        for (var x = 0; x <= 200; x += 2)
            for (var y = 125; y <= 155; y += 2)
                brightest = Math.Max(brightest, At(x, y).Red);
        Assert.InRange(brightest, 100, 140);
        var tinted = At(200, 0);
        Assert.Equal(new SKColor(241, 88, 54), new SKColor(tinted.Red, tinted.Green, tinted.Blue), new ColorClose());
    }

    sealed class ColorClose : IEqualityComparer<SKColor>
    {
        public bool Equals(SKColor a, SKColor b) => Math.Abs(a.Red - b.Red) <= 3 && Math.Abs(a.Green - b.Green) <= 3 && Math.Abs(a.Blue - b.Blue) <= 3;

        public int GetHashCode(SKColor c) => 0;
    }
}
