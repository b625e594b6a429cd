/*
 * Boots a run into the main menu with a temporary data folder, then puts the chapter card through
 * each language, chapter and reload flag and measures what was laid out. All combinations share
 * the one run, so the language is set before the card is asked for its words, and a tick passes
 * before anything is read back. Misfits are gathered as lines of text and asserted together at the
 * end, so a single failure lists all of them.
 */
using Cinderline.Content;
using Cinderline.Frontend;

namespace Cinderline.Game.Tests.Localization;

/// <summary>Every chapter's title card in every language, as the game sets it before a load.</summary>
public class ChapterCardTests
{
    /// <summary>
    /// The title sits on one line and the card's line on at most two, both near their own size rather than
    /// squeezed to fit; simplified Chinese shows its title picture in the text's place.
    /// </summary>
    [Fact]
    public void Every_card_fits_its_words_in_every_language()
    {
        var data = Directory.CreateTempSubdirectory("cinderline-cards-");
        var run = new Run(new RunServices { DataFolder = data.FullName, ScreenResolution = () => (1280, 720) }) { Screen = (1280, 720) };
        var logged = new List<LogEntry>();
        run.Log.Written += logged.Add;
        try
        {
            using (run.Enter())
            {
                Boot.Install(run);
                Boot.Enter(run, "MainMenu");
                // The card is used only once the language table exists and the main menu is the
                // active scene; 600 ticks bound the wait, so a failed start cannot hang the test.
                for (var i = 0; i < 600 && (GameLanguage.Table is null || run.Scenes.Active?.Name != "MainMenu"); i++)
                    run.Tick();
                var game = GameManager.Instance!;
                var card = CrossCanvas.Instance!;
                var problems = new List<string>();
                foreach (var language in Enum.GetValues<LocalizationManager.LanguageEnum>())
                {
                    // As a build configured for the language sets it: simplified Chinese is kept as it is.
                    game.Language = language;
                    // Set directly on the manager, because GameManager.SetLanguage turns zh_cn
                    // into zh_tw and the picture branch below would then not be reached.
                    game.localizationManager!.Language = language;
                    for (var chapter = 1; chapter <= GameManager.CHAPTERCOUNT; chapter++)
                    {
                        foreach (var reload in (ReadOnlySpan<bool>)[false, true])
                        {
                            card.SetChapterText(ColorManager.ColorType.Red, chapter, reload);
                            card.CrossOutWithChapter(ColorManager.ColorType.Red, chapter);
                            run.Tick();
                            var where = $"{language} chapter {chapter}{(reload ? " (again)" : "")}";
                            var title = card.ChapterTitle!;
                            var line = card.ChapterText!;
                            if (language == LocalizationManager.LanguageEnum.zh_cn)
                            {
                                // The picture needs a named sprite at full alpha, and the text
                                // title must be fully transparent so the two do not show together.
                                if (card.ChapterTitleImage!.Sprite?.Name is not { Length: > 0 } || card.ChapterTitleImage.Color.A < 1 || title.Color.A > 0)
                                    problems.Add(where + ": no title picture");
                            }
                            else if (title.Content.Length == 0 || title.LineCount != 1 || title.AppliedSize < title.FontSize * 0.85f)
                            {
                                problems.Add($"{where}: the title \"{title.Content}\" takes {title.LineCount} lines at {title.AppliedSize:F0}");
                            }
                            // This check stands outside the branch, so it covers simplified
                            // Chinese too. With a FontSize of 40, an AppliedSize under 34 counts
                            // as squeezed.
                            if (line.Content.Trim().Length == 0 || line.LineCount > 2 || line.AppliedSize < line.FontSize * 0.85f)
                                problems.Add($"{where}: the line \"{line.Content}\" takes {line.LineCount} lines at {line.AppliedSize:F0}");
                        }
                    }
                }
                Assert.True(problems.Count == 0, string.Join("\n", problems));
                // Other warnings are let through; only a missing key or a missing font fails the
                // test here.
                Assert.DoesNotContain(logged, e => e.Level >= LogLevel.Warning && (e.Text.Contains("不存在") || e.Text.StartsWith("No font", StringComparison.Ordinal)));
            }
        }
        finally
        {
            // Runs after a failed assertion as well, and ends the run before deleting the folder
            // it was given.
            run.Dispose();
            data.Delete(recursive: true);
        }
    }
}
