using Cinderline.Frontend;
using Cinderline.Game.Tests.Frontend;

namespace Cinderline.Game.Tests.Subtitles;

/// <summary>The first chapter's story, told as the player walks through its two levels.</summary>
public class StoryTests
{
    [Theory]
    [InlineData("Level1-1", new[] { 0f, 8, 22 }, new[] { "Subtitle1_1_1", "Subtitle1_1_2", "Subtitle1_1_3" })]
    [InlineData("Level1-2", new[] { -12f, 0, 12 }, new[] { "Subtitle1_2_1", "Subtitle1_2_2", "Subtitle1_2_3" })]
    public void Each_line_comes_as_the_player_walks_on_and_the_last_fades_away(string level, float[] at, string[] keys)
    {
        using var run = new FrontendRun(level: level);
        run.Until(() => run.Run.Probe.Ready());
        var view = run.Run.Objects.FindOfType<SubtitleText>()!;
        var player = run.Run.Objects.FindOfType<Player>()!;
        var shown = new List<string>();
        for (var i = 0; i < keys.Length; i++)
        {
            if (i > 0)
                player.Transform.Position = player.Transform.Position with { X = at[i] };
            run.Seconds(1);
            shown.Add(view.currentKey);
            Assert.Equal(GameLanguage.Table!.GetValue(view.currentKey), view.text!.Content);
            Assert.True(view.text.Color.A > 0.9f, $"{view.currentKey} is not in view");
        }
        Assert.Equal(keys, shown);
        run.Seconds(6);
        Assert.True(view.text!.Color.A < 0.01f, "the last line stays");
        Assert.DoesNotContain(run.Logged, e => e.Text.Contains("不存在", StringComparison.Ordinal));
    }
}
