/*
 * Checks text layout and drawing: wrapping, alignment, shrinking, colour tags, fallback fonts and
 * per-character effects. Make puts a label at a known rectangle on a UiStage; after a tick the
 * tests read the label's measurements, and several also take a shot and look for ink by colour.
 * The stages used for layout and drawing are 1920 by 1080, so label rectangles and shot pixels
 * share the same numbers.
 */
using SkiaSharp;

namespace Cinderline.Engine.Tests.Ui;

public class TextTests
{
    static Text Make(UiStage stage, string content, Rect at, float size = 40)
    {
        var text = Widgets.Label(stage.Root, "Text", content, size);
        // The anchor and pivot are the top left corner, so the rectangle is also where the label
        // lies on the screen.
        text.Rect.Place(Vector2.Zero, new Vector2(at.Width, at.Height), new Vector2(at.X, at.Y), Vector2.Zero);
        return text;
    }

    [Theory]
    [InlineData(TextAlign.Left, TextVerticalAlign.Top)]
    [InlineData(TextAlign.Center, TextVerticalAlign.Middle)]
    [InlineData(TextAlign.Right, TextVerticalAlign.Bottom)]
    public void Wrapped_text_stays_inside_its_rectangle_and_sits_where_it_is_aligned(TextAlign align, TextVerticalAlign valign)
    {
        // One canvas unit is one pixel at the reference size.
        using var stage = new UiStage(1920, 1080);
        var box = new Rect(200, 200, 500, 400);
        var text = Make(stage, "Every jump turns ember into ash and ash into ember again", box);
        text.Align = align;
        text.VerticalAlign = valign;
        stage.Tick();
        using var shot = stage.Shot();

        Assert.InRange(text.LineCount, 3, 5);
        Assert.True(text.Extent.X <= box.Width);
        // The whole screen is searched, not just the box, so that ink spilling outside it is
        // found. Right and bottom are one past the last inked pixel.
        var ink = UiStage.InkBounds(shot, new SKRectI(0, 0, 1920, 1080), UiStage.Sk(UiStage.Black));
        // Antialiasing may reach a pixel past the font's own line box.
        Assert.True(ink.Left >= box.X - 2 && ink.Right <= box.XMax + 2 && ink.Top >= box.Y - 2 && ink.Bottom <= box.YMax + 2, $"ink at {ink}");

        // Letters rarely touch the edges of their line box, so the ink may stop this many pixels
        // short of the aligned edge or centre.
        var slack = 24;
        switch (align)
        {
            case TextAlign.Left: Assert.InRange(ink.Left, box.X - 2, box.X + slack); break;
            case TextAlign.Right: Assert.InRange(ink.Right, box.XMax - slack, box.XMax + 2); break;
            default: Assert.InRange(ink.MidX, box.Center.X - slack, box.Center.X + slack); break;
        }
        switch (valign)
        {
            case TextVerticalAlign.Top: Assert.InRange(ink.Top, box.Y - 2, box.Y + slack); break;
            case TextVerticalAlign.Bottom: Assert.InRange(ink.Bottom, box.YMax - slack, box.YMax + 2); break;
            default: Assert.InRange(ink.MidY, box.Center.Y - slack, box.Center.Y + slack); break;
        }
    }

    [Fact]
    public void Chinese_breaks_between_characters_but_never_before_closing_punctuation()
    {
        using var stage = new UiStage(1920, 1080);
        // Nine characters of 40 units fit on a line with 10 to spare, so the 21 characters need at
        // least three lines.
        var text = Make(stage, "灰烬又化为余烬，只有相对的东西才能托住你。", new Rect(0, 0, 9 * 40 + 10, 400));
        stage.Tick();
        Assert.True(text.LineCount >= 3);
        var visible = text.VisibleText;
        var starts = 0;
        // Starts at 1 because each character is compared with the one before it.
        for (var i = 1; i < visible.Length; i++)
        {
            // The caret's top moves down exactly where a new line begins.
            var newLine = text.CaretAt(i).Top > text.CaretAt(i - 1).Top;
            if (newLine)
                starts++;
            if (visible[i] is '，' or '。')
                Assert.False(newLine, $"a line starts with {visible[i]}");
        }
        // Ties the breaks found to the reported line count. Without it, carets that never moved
        // down would pass the punctuation check.
        Assert.Equal(text.LineCount - 1, starts);
    }

    [Fact]
    public void Shrinking_text_gets_smaller_until_it_fits()
    {
        using var stage = new UiStage(1920, 1080);
        var text = Make(stage, "A sentence far too long for a small button", new Rect(0, 0, 300, 60), size: 40);
        // Without wrapping, a smaller size is what is left to make the sentence fit the width.
        text.Wrap = false;
        text.Overflow = TextOverflow.Shrink;
        stage.Tick();
        Assert.True(text.AppliedSize < 40);
        // Half a unit is allowed for rounding.
        Assert.True(text.Extent.X <= 300.5f);
    }

    [Fact]
    public void Colour_tags_colour_their_words_and_are_not_shown()
    {
        using var stage = new UiStage(1920, 1080);
        // Covers a colour with six digits, one with eight that include alpha, a tag nested in
        // another, and a tag the label does not know, which must stay as written.
        var text = Make(stage, "<color=#00ff00>GREEN</color> <color=#0000ffff>BLUE <color=#ff0000>RED</color></color> <b>", new Rect(100, 100, 1700, 100));
        text.Wrap = false;
        stage.Tick();
        Assert.Equal("GREEN BLUE RED <b>", text.VisibleText);

        using var shot = stage.Shot();
        // The limits pass over the grey ground and most blended edge pixels, leaving the solid
        // middle of the strokes.
        var green = Find(shot, c => c.Green > 200 && c.Red < 80 && c.Blue < 80);
        var blue = Find(shot, c => c.Blue > 200 && c.Red < 80 && c.Green < 80);
        var red = Find(shot, c => c.Red > 200 && c.Green < 80 && c.Blue < 80);
        var white = Find(shot, c => c.Red > 230 && c.Green > 230 && c.Blue > 230);
        // The counts have to be checked before the order: a colour that was not found has a
        // largest x of int.MinValue and a smallest of int.MaxValue, and would pass the comparisons
        // below.
        Assert.True(green.Count > 50 && blue.Count > 50 && red.Count > 50 && white.Count > 50);
        // In the order written, and the unknown tag in the text's own white at the end.
        Assert.True(green.MaxX < blue.MinX && blue.MaxX < red.MinX && red.MaxX < white.MinX);
    }

    /// <summary>
    /// Counts matching pixels and gives the first and last column they appear in, both inclusive.
    /// The rows 100 to 199 are those of the label in the colour test, so moving that label means
    /// changing them too.
    /// </summary>
    static (int Count, int MinX, int MaxX) Find(SKBitmap shot, Func<SKColor, bool> like)
    {
        int n = 0, min = int.MaxValue, max = int.MinValue;
        for (var y = 100; y < 200; y++)
            for (var x = 0; x < shot.Width; x++)
                if (like(shot.GetPixel(x, y)))
                {
                    n++;
                    min = Math.Min(min, x);
                    max = Math.Max(max, x);
                }
        return (n, min, max);
    }

    [Theory]
    [InlineData("灰")]
    [InlineData("い")]
    [InlineData("한")]
    public void A_character_the_chosen_font_lacks_is_drawn_from_a_fallback_font(string character)
    {
        using var stage = new UiStage(1920, 1080);
        var text = Make(stage, character, new Rect(100, 100, 200, 200), size: 120);
        text.FontName = "JosefinSans-Regular";
        stage.Tick();
        var latin = FontLibrary.Of(stage.Run).Find("JosefinSans-Regular")!;
        // Makes sure that the chosen font really lacks the character; otherwise the ink below
        // would say nothing about a fallback.
        Assert.False(latin.Covers(character[0]));

        using var shot = stage.Shot();
        Assert.True(UiStage.CountUnlike(shot, new SKRectI(100, 100, 300, 300), UiStage.Sk(UiStage.Black)) > 400);
    }

    [Fact]
    public void Fonts_load_by_their_own_names_and_by_the_names_the_game_asks_for()
    {
        using var stage = new UiStage();
        var fonts = FontLibrary.Of(stage.Run);
        // The name asked for differs from the family that answers. A font that is not found gives
        // null here and fails the comparison instead of throwing.
        Assert.Equal("Noto Serif TC", fonts.Find("GenYoMinTW-Regular")?.Family);
        Assert.Equal("Noto Serif JP", fonts.Find("GenEiChikugoMin2-R")?.Family);
        Assert.Equal("Josefin Sans", stage.Run.Resources.Load<Font>("Font/JosefinSans-Regular")?.Family);
        // An unknown name gives null, not a substitute font.
        Assert.Null(fonts.Find("NoSuchFont"));
    }

    /// <summary>Lifts every other character, as a wave effect would.</summary>
    sealed class Lift : Component, ITextEffect
    {
        public void Modify(TextGlyphs glyphs)
        {
            for (var i = 0; i < glyphs.Count; i++)
                if (glyphs.Characters[i] % 2 == 1)
                {
                    // Y grows downwards, so taking 200 away lifts the glyph.
                    glyphs.Positions[i] -= new Vector2(0, 200);
                    glyphs.Colors[i] = new Color(1, 0, 0);
                }
        }
    }

    [Fact]
    public void A_text_effect_moves_and_recolours_characters_for_the_frame()
    {
        using var stage = new UiStage(1920, 1080);
        var text = Make(stage, "HHHH", new Rect(100, 400, 800, 100), size: 80);
        text.Object.AddComponent<Lift>();
        stage.Tick();
        using var shot = stage.Shot();
        // The label's box starts at 400, so lifted glyphs land around 200 to 300. This band holds
        // them and stays clear of the ones left in place.
        var lifted = UiStage.CountUnlike(shot, new SKRectI(0, 150, 1920, 320), UiStage.Sk(UiStage.Black));
        var red = UiStage.CountUnlike(shot, new SKRectI(0, 150, 1920, 320), UiStage.Sk(new Color(1, 0, 0)), tolerance: 60);
        Assert.True(lifted > 200, "two glyphs are lifted");
        Assert.True(lifted - red < lifted / 4, "and they are red");
        // The other two characters are still where the layout put them.
        Assert.True(UiStage.CountUnlike(shot, new SKRectI(0, 400, 1920, 500), UiStage.Sk(UiStage.Black)) > 200);
    }
}
