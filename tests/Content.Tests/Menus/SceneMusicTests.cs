using Cinderline.Core;
using Cinderline.Playtest;

namespace Cinderline.Content.Tests.Menus;

/// <summary>The title's music steps back under the credits' own music, and comes back once they close.</summary>
public class SceneMusicTests
{
    [Theory]
    [InlineData("", 0.1f, true)]
    [InlineData("tap cancel\nwait 150\n", 0.8f, false)]
    public void The_title_music_makes_room_for_the_credits(string then, float level, bool creditsPlaying)
    {
        var folder = Directory.CreateTempSubdirectory("cinderline-scene-music-");
        try
        {
            var file = Path.Combine(folder.FullName, "about.play");
            // Down to About, held there until it is armed, confirmed, and the credits' music well in.
            File.WriteAllText(file, "wait 120\ntap down\ntap down\ntap down\nwait 40\ntap submit\nwait 150\n" + then);
            Run? played = null;
            var game = PlaytestGame.Default with
            {
                Install = run =>
                {
                    played = run;
                    Boot.Install(run);
                },
            };
            var output = new StringWriter();
            var result = new PlaytestRunner(new PlaytestOptions(file) { Scene = "MainMenu" }, output) { Game = game }.Run();
            Assert.True(result.ExitCode == 0, output.ToString());
            using (played!.Enter())
            {
                var audio = AudioManager.Instance!;
                var title = audio.FindAudio("title");
                Assert.NotNull(title);
                Assert.Equal(creditsPlaying, audio.IsPlaying("about"));
                Assert.Equal(level, title.PresetVolume, 3);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
