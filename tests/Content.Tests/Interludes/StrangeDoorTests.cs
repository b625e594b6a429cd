using System.Text;
using Cinderline.Playtest;
using static Cinderline.Content.Tests.Chapters.LevelScripts;

namespace Cinderline.Content.Tests.Interludes;

/// <summary>
/// The strange doors cannot be failed: their routes reach the door at every screen shape, and so they do after a
/// player has stood still, walked back or jumped about first.
/// </summary>
public class StrangeDoorTests
{

    /// <summary>Plays script text in a strange door; tells how it went and whether its door was walked into.</summary>
    static (PlaytestResult Result, string Log, bool Entered) Play(string scene, string script, (int, int) size)
    {
        var (result, log, played) = Chapters.LevelScripts.Play(scene, script, size);
        using (played.Enter())
            return (result, log, played.Scenes.Active?.Name != scene || played.Objects.FindOfType<Cinderline.Core.Goal>() is { HadTouched: true });
    }

    /// <summary>Twenty seconds of keys pressed and let go at random, then a walk back to where the scene began.</summary>
    static string Fidget(int seed, float startX)
    {
        var random = new Random(seed);
        string[] keys = ["left", "right", "jump"];
        var text = new StringBuilder("ready\n");
        for (var t = 0; t < 20 * 60;)
        {
            var key = keys[random.Next(keys.Length)];
            text.Append(key == "jump" ? "tap " : "down ").Append(key).Append('\n');
            var wait = random.Next(4, 40);
            text.Append("wait ").Append(wait).Append('\n');
            if (key != "jump")
                text.Append("up ").Append(key).Append('\n');
            t += wait + 2;
        }
        return text.Append("land\nwalk ").Append(startX.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append("\nland\n").ToString();
    }

    static readonly Dictionary<string, float> Starts = new() { ["异门One"] = -9.07f, ["异门Two"] = -6.6f, ["异门Three"] = -8 };

    public static TheoryData<string, string, int, int> Players()
    {
        var data = new TheoryData<string, string, int, int>();
        foreach (var door in (string[])["异门One", "异门Two", "异门Three"])
        {
            data.Add(door, "plain", 1024, 768);
            data.Add(door, "plain", 2560, 1080);
            data.Add(door, "still", 1280, 720);
            data.Add(door, "back", 1280, 720);
            data.Add(door, "fidget", 1280, 720);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Players))]
    public void Whoever_plays_it_walks_out_through_its_door(string door, string player, int width, int height)
    {
        var start = Starts[door];
        var x = start.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var prelude = player switch
        {
            // Forty seconds without a key: whatever the scene does by itself, it then still waits to be walked.
            "still" => "ready\nwait 2400\n",
            // Over the first few steps and back, where a barrier may have grown behind.
            "back" => $"ready\nwalk {start + 1.8f:0.0#}\nwalk {x}\nland\n",
            "fidget" => Fidget(door.Length * 7 + width, start),
            _ => "",
        };
        var route = File.ReadAllText(Path.Combine(Routes(), door + ".route"));
        var (result, log, entered) = Play(door, prelude + route, (width, height));
        Assert.True(result.ExitCode == 0 && result.Deaths == 0, log);
        Assert.True(entered, log);
    }
}
