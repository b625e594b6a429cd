/*
 * Checks the effects that recolour, reveal, space or switch texts, and the outline that limits
 * where a shape takes the pointer. Make puts an effect on a real text in a FrontendRun, and Apply
 * then hands it glyph arrays built by the test, so that results can be read as plain numbers
 * without drawing. Reveals and hides are instead played out in time with run.Seconds. After a
 * change of content or proportion the shading tests call TextInit before they look at the result.
 */
using Cinderline.Frontend;

namespace Cinderline.Game.Tests.Frontend;

public class TextEffectTests
{
    /// <summary>A text on a canvas of the running game, with an effect beside it.</summary>
    static (Text Text, T Effect) Make<T>(FrontendRun run, string content, TextAlign align = TextAlign.Left) where T : Component, new()
    {
        var canvas = Widgets.Canvas(run.Run, "Texts");
        var text = Widgets.Label(canvas.Transform, "Text", content, 32);
        text.Align = align;
        var effect = text.AddComponent<T>();
        // Two ticks let the effect set itself up; the first test reads wordsNum straight after
        // this without calling TextInit.
        run.Tick(2);
        return (text, effect);
    }

    /// <summary>What the effect makes of one glyph for each character shown, all on one baseline, 10 units apart.</summary>
    static (Vector2[] At, Color[] Ink) Apply(ITextEffect effect, int count, Func<int, int>? character = null)
    {
        var at = new Vector2[count];
        var ink = new Color[count];
        var chars = new int[count];
        for (var i = 0; i < count; i++)
        {
            at[i] = new Vector2(i * 10, 30);
            ink[i] = Color.White;
            chars[i] = character?.Invoke(i) ?? i;
        }
        // The arrays returned are the ones handed over here, so the tests see what the effect
        // wrote into them. Glyph i starts at x = 10i, y = 30, in white, and stands for character i
        // unless the caller maps it otherwise.
        effect.Modify(new TextGlyphs(at, ink, chars, 0));
        return (at, ink);
    }

    [Fact]
    public void Shading_counts_characters_but_not_spaces_or_line_breaks_and_keeps_each_ones_ink()
    {
        using var run = new FrontendRun();
        var (_, shade) = Make<RandomShadeText>(run, "ab c\nde\nf");
        // a, b, c, d, e and f count; the space and the two line breaks do not.
        Assert.Equal(6, shade.wordsNum);
        Assert.All(shade.wordsAlpha, a => Assert.Equal(0, a));

        var (_, many) = Make<RandomShadeText>(run, new string('x', 1000));
        many.RedProportion = 0.3f;
        // Run again because the inks were first drawn in Make, before the proportion was set.
        many.TextInit();
        // Still hidden, as it was: the inks are there at no opacity.
        var (_, first) = Apply(many, 1000);
        Assert.All(first, c => Assert.Equal(0, c.A));
        // Opacity is put back to 1 before comparing, since the hidden characters carry their ink
        // at zero alpha. At 0.3 about 300 of 1000 should be red, and the range allows 60 either
        // way for chance.
        var red = first.Count(c => c with { A = 1 } == many.RedColor);
        Assert.InRange(red, 240, 360);
        var (_, again) = Apply(many, 1000);
        // A second pass must give the same inks: they are drawn once for a text, not anew whenever
        // it is modified, or the letters would flicker.
        Assert.Equal(first, again);
        Assert.Equal(1000, first.Count(c => c with { A = 1 } == many.RedColor || c with { A = 1 } == many.BlackColor));
    }

    /// <summary>
    /// The step is frame over interval, without the fraction, at least 1 and at most what is left.
    /// 0.0333 / 0.01 gives 3, 0.016 / 0.02 is below one but still gives 1, 0.025 / 0.01 gives 2,
    /// and 0.05 / 0.01 = 5 is cut to the 2 or 1 remaining.
    /// </summary>
    [Theory]
    [InlineData(1 / 30f, 0.01f, 10, 3)]
    [InlineData(0.016f, 0.02f, 10, 1)]
    [InlineData(0.025f, 0.01f, 10, 2)]
    [InlineData(0.05f, 0.01f, 2, 2)]
    [InlineData(0.05f, 0.01f, 1, 1)]
    public void A_step_changes_as_many_characters_as_the_frame_holds_but_never_more_than_remain(float frame, float interval, int left,
        int changed) => Assert.Equal(changed, RandomShadeText.StepCount(frame, interval, left));

    [Fact]
    public void A_reveal_takes_about_its_duration_and_a_new_text_keeps_the_state_the_old_one_was_in()
    {
        using var run = new FrontendRun();
        var (text, shade) = Make<RandomShadeText>(run, "Twelve chars");
        shade.Appear();
        run.Seconds(shade.AppearDuration * 0.5f);
        // "Twelve chars" has 11 counted characters, so about half are out by now; the range leaves
        // room for uneven frames.
        Assert.InRange(shade.appearedWordsIndices!.Count, 3, 8);
        run.Seconds(shade.AppearDuration * 0.6f);
        Assert.Equal(shade.wordsNum, shade.appearedWordsIndices.Count);

        text.Content = "Another text, longer";
        shade.TextInit();
        // The old text was fully shown, so all 18 counted characters of the new one are shown at
        // once, without another Appear.
        Assert.Equal(shade.wordsNum, shade.appearedWordsIndices.Count);
        shade.Disappear();
        run.Seconds(shade.AppearDuration * 1.2f);
        text.Content = "Hidden";
        shade.TextInit();
        Assert.Empty(shade.appearedWordsIndices);
    }

    [Fact]
    public void A_text_hidden_and_at_once_shown_again_is_still_switched_off_when_the_hide_ends()
    {
        using var run = new FrontendRun();
        var canvas = Widgets.Canvas(run.Run, "Texts");
        var line = Widgets.Label(canvas.Transform, "Line", "Words", 32).Object;
        Widgets.Label(line.Transform, "CoverText", "Cover", 32);
        var control = canvas.AddComponent<TextControl>();
        control.TextArray.Add(line);
        control.DisappearTime = 0.5f;
        run.Tick();
        Assert.False(line.ActiveSelf);
        control.TextAppear(0);
        run.Seconds(0.6f);
        Assert.Equal(1, control.AppearAmount(0), 0.01f);
        control.TextDisappear(0);
        run.Seconds(0.2f);
        control.TextAppear(0);
        // 0.6 seconds after the hide began, past its 0.5: the hide still ends by switching the
        // line off, although TextAppear came 0.2 seconds in.
        run.Seconds(0.4f);
        Assert.False(line.ActiveSelf);
        Assert.False(control.ActiveText[0]);
    }

    /// <summary>
    /// Five letters have four gaps of 8 units, 32 in all. Left alignment puts all of it on the last
    /// letter, right takes it off the first, and centre shares it as 16 each way.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.Left, 0, 32)]
    [InlineData(TextAlign.Center, -16, 16)]
    [InlineData(TextAlign.Right, -32, 0)]
    public void Spacing_widens_each_line_about_the_end_its_alignment_holds(TextAlign align, float firstShift, float lastShift)
    {
        using var run = new FrontendRun();
        var (_, spacing) = Make<LetterSpacing>(run, "abcde", align);
        // 25 hundredths of a 32-unit font: 8 units a letter.
        spacing.spacing = 25;
        var (at, _) = Apply(spacing, 5);
        Assert.Equal(firstShift, at[0].X, 0.01f);
        Assert.Equal(40 + lastShift, at[4].X, 0.01f);
    }

    [Fact]
    public void A_polygon_takes_the_pointer_only_inside_its_outline()
    {
        using var run = new FrontendRun();
        var canvas = Widgets.Canvas(run.Run, "Shapes", order: 500);
        var area = Widgets.Element(canvas.Transform, "Triangle").Place(Vector2.Zero, new Vector2(400, 400), Vector2.Zero, Vector2.Zero);
        area.AddComponent<UIPolygon>().polygon = [new(0, 0), new(400, 0), new(0, 400)];
        run.Tick(2);
        // The outline is in canvas units and the raycast in screen units, hence the scale. (50,
        // 50) lies inside the triangle; (350, 350) lies inside the 400 by 400 rectangle but beyond
        // the slanted edge, where x + y passes 400.
        var scale = canvas.ScaleFactor;
        Assert.Equal(area.Object, run.Ui.Raycast(new Vector2(50, 50) * scale));
        Assert.NotEqual(area.Object, run.Ui.Raycast(new Vector2(350, 350) * scale));
    }
}
