/*
 * Checks the canvas that covers the screen between scenes: plain fades, chapter cards and the
 * loading figure. The tests call CrossCanvas directly through run.Cross, let real time pass with
 * run.Seconds, and read the cover, texts, sprites and animator states. A card is made in steps:
 * SetChapterText chooses the words, CrossOutWithChapter covers the screen and applies font and
 * title form, and PlayChapterAnimation starts the picture and places the block. The last test goes
 * through a real level load to show the same canvas at work in the game.
 */
using Cinderline.Frontend;
using static Cinderline.World.ColorManager;

namespace Cinderline.Game.Tests.Frontend;

public class TransitionCanvasTests
{
    [Fact]
    public void A_cover_and_a_reveal_each_finish_within_a_second_of_real_time_while_the_game_is_paused()
    {
        using var run = new FrontendRun();
        run.Game.Pause();
        run.Cross.CrossOut(Color.Black, isQuiet: true);
        run.Seconds(0.4f);
        // Partly covered at 0.4 seconds: this rules out both a cover that jumps to full and one
        // that stands still while the game is paused.
        Assert.InRange(run.Cover, 0.05f, 0.95f);
        run.Seconds(CrossCanvas.WAITTIME - 0.4f);
        Assert.Equal(1, run.Cover, 3);
        Assert.Equal(Color.Black, run.Cross.Background!.Color);

        run.Cross.CrossIn(Color.Black);
        run.Seconds(CrossCanvas.WAITTIME);
        Assert.Equal(0, run.Cover, 3);
        // The fades ran with the time scale at zero and must leave it there, or a transition would
        // end the pause.
        Assert.Equal(0, run.Run.Time.Scale);
    }

    /// <summary>
    /// Odd chapters are covered in red and even ones in black, with words, number and ink in the
    /// reverse colour. For chapter 1 the background is red, so title, line and number are black.
    /// </summary>
    [Theory]
    [InlineData(1, ColorType.Red, "Spark", "One jump, and the world turns over.")]
    [InlineData(2, ColorType.Black, "Lever", "Some things move when you ask them.")]
    [InlineData(3, ColorType.Red, "Mill", "What turns can carry you.")]
    [InlineData(4, ColorType.Black, "Scales", "A little weight on either side.")]
    [InlineData(5, ColorType.Red, "Tide", "When one side rises, the other falls.")]
    [InlineData(6, ColorType.Black, "Mirror", "Someone walks the other way.")]
    [InlineData(7, ColorType.Red, "Swell", "Feelings fill, and empty, and fill again.")]
    [InlineData(8, ColorType.Black, "Shallows", "The line runs through everything.")]
    [InlineData(9, ColorType.Red, "Hearth", "Bring both colours home.")]
    public void A_chapter_card_shows_its_title_line_and_number_in_the_other_ink(int chapter, ColorType color, string title, string line)
    {
        using var run = new FrontendRun();
        var cross = run.Cross;
        var ink = ColorTypeToColor(ReverseColorType(color));
        cross.SetChapterText(color, chapter, isReload: false);
        cross.CrossOutWithChapter(color, chapter);
        run.Seconds(1);

        Assert.Equal(1, run.Cover, 3);
        Assert.Equal(ColorTypeToColor(color), cross.Background!.Color);
        Assert.Equal(title, cross.ChapterTitle!.Content);
        Assert.Equal(ink, cross.ChapterTitle.Color);
        Assert.Equal(line, cross.ChapterText!.Content);
        Assert.Equal(ink, cross.ChapterText.Color);
        Assert.Equal("ChapterNumber_" + chapter, cross.ChapterNumber!.Sprite?.Name);
        Assert.Equal(ink, cross.ChapterNumber.Color);
        // The title's picture must be invisible here, or it would lie over the title text. Only
        // simplified Chinese uses it, as a later test shows.
        Assert.Equal(0, cross.ChapterTitleImage!.Color.A);
        Assert.Equal("JosefinSans-Regular", cross.ChapterTitle.FontName);

        cross.PlayChapterAnimation(chapter);
        // The state is read only after a tick, which lets the animator take it up.
        run.Tick();
        Assert.Equal(CrossCanvas.ChapterStatePrefix + chapter, cross.ChapterAnimator!.CurrentState);
        Assert.Equal(new Vector2(0, CrossCanvas.TitleBlockY(chapter, false)), cross.ChapterAnimatorRecttransform!.Position);
        // Looks at the whole run's log, so a warning raised anywhere on the way to the card fails
        // the test as well.
        Assert.DoesNotContain(run.Logged, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_reload_shows_the_chapters_tip_and_the_first_level_of_chapter_two_shows_no_line()
    {
        using var run = new FrontendRun();
        var cross = run.Cross;
        cross.SetChapterText(ColorType.Red, 3, isReload: true);
        // The tip takes the place of chapter 3's usual line, "What turns can carry you."
        Assert.Equal("Wheels come round. Wait for the step you need, then go.", cross.ChapterText!.Content);

        run.Game.CurrentChapter = run.Game.Chapters[2];
        cross.SetChapterText(ColorType.Red, 2, isReload: false);
        // A single space, not an empty text, stands for "no line". This depends on the current
        // chapter's level, so CurrentChapter has to be set before SetChapterText.
        Assert.Equal(" ", cross.ChapterText.Content);
        cross.PlayChapterAnimation(2);
        // Without a line the block sits at -105; once level 2 brings the line back it moves up 60
        // units, to -45. The position is set by PlayChapterAnimation, so that must follow
        // SetChapterText.
        Assert.Equal(new Vector2(0, -105), cross.ChapterAnimatorRecttransform!.Position);

        run.Game.CurrentChapter!.currentLevel = 2;
        cross.SetChapterText(ColorType.Black, 2, isReload: false);
        cross.PlayChapterAnimation(2);
        Assert.Equal(new Vector2(0, -45), cross.ChapterAnimatorRecttransform.Position);
    }

    [Theory]
    [InlineData(LocalizationManager.LanguageEnum.ko_kr, "NotoSerifKR-Light")]
    [InlineData(LocalizationManager.LanguageEnum.ja_jp, "GenYoMinTW-Regular")]
    [InlineData(LocalizationManager.LanguageEnum.zh_tw, "GenYoMinTW-Regular")]
    [InlineData(LocalizationManager.LanguageEnum.fr_fr, "JosefinSans-Regular")]
    public void The_card_takes_the_font_of_the_stored_language(LocalizationManager.LanguageEnum language, string font)
    {
        using var run = new FrontendRun();
        run.Game.Language = language;
        // The font is picked when the card is brought up, from the language stored at that time;
        // SetChapterText is not needed for it.
        run.Cross.CrossOutWithChapter(ColorType.Red, 3);
        Assert.Equal(font, run.Cross.ChapterTitle!.FontName);
        Assert.Equal(font, run.Cross.ChapterText!.FontName);
    }

    [Fact]
    public void In_simplified_chinese_the_title_is_a_picture_and_the_title_text_is_hidden()
    {
        using var run = new FrontendRun();
        // Noted before the language changes, to show below that simplified Chinese leaves the
        // line's font alone, unlike the languages in the test above.
        var original = run.Cross.ChapterText!.FontName;
        // The title picture is looked up by chapter number, so the sprite must be registered under
        // this path before the card asks for it.
        run.Run.Resources.Register("Sprite/ChapterTitle_3", new Sprite { Name = "ChapterTitle_3" });
        run.Game.Language = LocalizationManager.LanguageEnum.zh_cn;
        run.Cross.CrossOutWithChapter(ColorType.Black, 3);
        Assert.Equal("ChapterTitle_3", run.Cross.ChapterTitleImage!.Sprite?.Name);
        Assert.Equal(ColorTypeToColor(ColorType.Red), run.Cross.ChapterTitleImage.Color);
        Assert.Equal(0, run.Cross.ChapterTitle!.Color.A);
        Assert.Equal(original, run.Cross.ChapterText.FontName);
    }

    [Fact]
    public void The_loading_figure_waits_on_a_loud_cover_jumps_through_its_door_and_hides_on_a_quiet_one()
    {
        using var run = new FrontendRun();
        var figure = run.Cross.LoadingObjects!;
        // The start-up's own cover may still be clearing when a slow machine gets here.
        var door = figure.Door!;
        run.Until(() => door.Color.A == 0);

        run.Cross.CrossOut(Color.Black, isQuiet: false);
        run.Tick();
        Assert.Equal("Loading_Player_Idle", figure.PlayerAnimator!.CurrentState);
        Assert.Equal("Loading_Idle", figure.PlayerPosition!.CurrentState);
        Assert.Equal(Color.White, door.Color);
        Assert.Equal(Color.White, figure.PlayerImage!.Color);

        run.Cross.LoadingSucceed();
        run.Tick();
        Assert.Equal("Loading_Success", figure.PlayerPosition.CurrentState);
        // A sprite is named by the last part of its path, so this compares with "TakeOff_0".
        Assert.Equal("Sprite/Player/TakeOff_0".Split('/')[^1], figure.PlayerImage.Sprite?.Name);
        // A little over a second, enough for the jump to finish: by then the door has faded out
        // and the figure has gone over to falling.
        run.Seconds(1.05f);
        Assert.Equal(0, door.Color.A, 3);
        Assert.Equal("Loading_Player_Fall", figure.PlayerAnimator.CurrentState);

        run.Cross.CrossOut(Color.Black, isQuiet: false);
        // No tick runs between the calls, so the quiet cover must hide the figure at once and not
        // by a fade.
        run.Cross.CrossOut(Color.Black, isQuiet: true);
        Assert.Equal(0, door.Color.A);
        Assert.Equal(0, figure.PlayerImage.Color.A);
        run.Cross.CrossOut(Color.Black, isQuiet: false);
        // A chapter card hides the figure in the same way, so that it does not stand among the
        // card's words.
        run.Cross.CrossOutWithChapter(ColorType.Red, 1);
        Assert.Equal(0, figure.PlayerImage.Color.A);
    }

    [Fact]
    public void The_first_level_opens_behind_its_title_card_and_one_canvas_serves_the_whole_run()
    {
        using var run = new FrontendRun(level: "Level1-1");
        run.Until(() => run.Run.Scenes.Active?.Name == "Level1-1");
        run.Tick(10);
        // Ten ticks after the level became active the cover is still whole: the card stays up
        // until loading has ended.
        Assert.Equal(1, run.Cover, 3);
        Assert.Equal("Spark", run.Cross.ChapterTitle!.Content);
        Assert.Equal("Chapter_Loading_1", run.Cross.ChapterAnimator!.CurrentState);
        Assert.Same(run.Cross, run.Game.Transition);
        // Inactive objects are counted too, so a second canvas brought in by the level fails the
        // test even if it is switched off.
        Assert.Single(run.Run.Objects.FindAllOfType<CrossCanvas>(includeInactive: true));
        Assert.Single(run.Run.Objects.FindAllOfType<BlackEdgeCanvas>(includeInactive: true));
        Assert.Single(run.Run.Objects.FindAllOfType<PanelManager>(includeInactive: true));

        run.Until(() => !run.Game.isLoading);
        Assert.Equal(0, run.Cover, 3);
        Assert.DoesNotContain(run.Logged, e => e.Level >= LogLevel.Error);
    }
}
