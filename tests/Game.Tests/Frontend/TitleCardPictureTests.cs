using Cinderline.Frontend;
using static Cinderline.World.ColorManager;

namespace Cinderline.Game.Tests.Frontend;

public class TitleCardPictureTests
{
    /// <summary>
    /// Every chapter's card at three shapes of screen: its words fit without shrinking, its animation stays inside
    /// the block above the number, and the picture is written out for a person to look at.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(1680, 720)]
    public void Every_title_card_fits_its_words_and_keeps_its_animation_clear_of_them(int width, int height)
    {
        using var run = new FrontendRun(width, height);
        var cross = run.Cross;
        var folder = Path.Combine(AppContext.BaseDirectory, "pictures");
        Directory.CreateDirectory(folder);
        for (var chapter = 1; chapter <= GameManager.CHAPTERCOUNT; chapter++)
        {
            var color = chapter % 2 == 1 ? ColorType.Red : ColorType.Black;
            cross.SetChapterText(color, chapter, isReload: chapter == 4);
            cross.CrossOutWithChapter(color, chapter);
            run.Seconds(1);
            cross.PlayChapterAnimation(chapter);
            run.Seconds(2);

            Assert.Equal(cross.ChapterTitle!.FontSize, cross.ChapterTitle.AppliedSize);
            Assert.Equal(cross.ChapterText!.FontSize, cross.ChapterText.AppliedSize);
            Assert.Equal(1, cross.ChapterTitle.LineCount);
            var block = cross.ChapterAnimatorRecttransform!.ScreenBounds;
            var number = cross.ChapterNumber!.Rect.ScreenBounds;
            Assert.True(block.YMax <= number.Y + 1, $"chapter {chapter}: the block runs into the number");
            File.WriteAllBytes(Path.Combine(folder, $"card{chapter}-{width}x{height}.png"), run.Run.Rendering.SnapshotPng(width, height));
        }
        Assert.DoesNotContain(run.Logged, e => e.Level >= LogLevel.Warning);
    }
}
