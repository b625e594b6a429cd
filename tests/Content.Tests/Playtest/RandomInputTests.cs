using Cinderline.Playtest;

namespace Cinderline.Content.Tests.Playtest;

/// <summary>
/// Random keys, pauses and clicks on whatever shows, from every scene and a few seeds: no exception, no error, and
/// afterwards the game is ready again and the figure can move, if need be after backing out of a panel.
/// </summary>
public class RandomInputTests
{
    /// <summary>Every scene a player meets; "boot" is a first start, through the agreement and the title.</summary>
    public static TheoryData<string, int> Scenes()
    {
        string[] scenes =
        [
            "boot", "MainMenu", "ChooseLevel",
            "Level1-1", "Level1-2", "Level2-1", "Level2-2", "Level3-1", "Level3-2", "Level4-1", "Level4-2",
            "Level5-1", "Level5-2", "Level6-1", "Level6-2", "Level6-3", "Level7-1", "Level7-2", "Level8-1", "Level8-2",
            "Level9-1", "Level9-2", "异门One", "异门Two", "异门Three", "DNA", "片尾",
        ];
        var data = new TheoryData<string, int>();
        foreach (var scene in scenes)
            foreach (var seed in (int[])[1, 2])
                data.Add(scene, seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Random_input_leaves_no_exception_and_no_dead_end(string scene, int seed)
    {
        using var folder = new ScriptFolder();
        var options = new PlaytestOptions(folder.Write("random.script", "random 1200\n"))
        {
            Scene = scene == "boot" ? null : scene,
            Seed = seed,
        };
        var output = new StringWriter();
        var result = new PlaytestRunner(options, output).Run();
        Assert.True(result.ExitCode == 0, output.ToString());
    }
}
