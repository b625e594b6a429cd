/*
 * Plays both levels of chapter one from their route scripts, each in a separate playtest run, then
 * opens a third run to check the saved progress. The runs share nothing but one temporary data
 * directory, so the save must pass through it, and the levels must be played before the look.
 */
using Cinderline.Content;
using Cinderline.Playtest;
using static Cinderline.Content.Tests.Chapters.LevelScripts;

namespace Cinderline.Content.Tests.Chapters;

public class ChapterOneTests
{

    [Fact]
    public void Both_doors_of_chapter_one_are_passed_by_input_and_a_new_run_finds_the_chapter_saved()
    {
        var data = Directory.CreateTempSubdirectory("cinderline-chapter1-");
        try
        {
            foreach (var level in new[] { "Level1-1", "Level1-2" })
            {
                var output = new StringWriter();
                var options = new PlaytestOptions(Path.Combine(Routes(), level + ".route")) { Scene = level, DataDir = data.FullName };
                var result = new PlaytestRunner(options, output).Run();
                Assert.True(result.ExitCode == 0 && result.Deaths == 0, output.ToString());
            }

            Run? again = null;
            var game = PlaytestGame.Default with
            {
                Install = run =>
                {
                    // This hook replaces the default Install, so it must call Boot.Install itself;
                    // it keeps the run so the save can be read after playing ends.
                    again = run;
                    Boot.Install(run);
                },
            };
            var script = Path.Combine(data.FullName, "look.play");
            // The script only waits, so any progress found was loaded, not earned here.
            File.WriteAllText(script, "wait 30\n");
            var look = new PlaytestRunner(new PlaytestOptions(script) { DataDir = data.FullName }, new StringWriter()) { Game = game }.Run();
            Assert.Equal(0, look.ExitCode);
            using (again!.Enter())
            {
                var saved = Cinderline.Core.GameManager.Instance!.Save;
                // Chapters are indexed by their number, so chapter one is entry 1.
                Assert.Equal(1, saved.passedChapter);
                Assert.True(saved.chapters[1].chapterPassed);
                Assert.Equal(2, saved.chapters[1].passedLevel);
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
