using System.Globalization;
using System.Text;
using Cinderline.Playtest;

namespace Cinderline.Content.Tests.Chapters;

/// <summary>Scripts that levels are played by: their routes, the routes off their marks, and players who do not think.</summary>
static class LevelScripts
{
    /// <summary>The folder of the route files, found above the test's own folder.</summary>
    public static string Routes()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Cinderline.slnx")))
                return Path.Combine(dir.FullName, "tests", "routes");
        throw new DirectoryNotFoundException("no Cinderline.slnx above the tests");
    }

    /// <summary>
    /// Plays script text from a scene in a fresh data folder; a watcher may be set up in each loaded scene, and the
    /// run may be changed once it is installed. The scene is entered by the game's own way in unless another is
    /// given. The run is handed back so a test can read what the game kept.
    /// </summary>
    public static (PlaytestResult Result, string Log, Run Run) Play(string scene, string script, (int, int)? size = null,
        Action<Run>? onLoad = null, Action<Run>? onInstall = null, Action<Run, string>? enter = null)
    {
        var folder = Directory.CreateTempSubdirectory("cinderline-play-");
        try
        {
            var path = Path.Combine(folder.FullName, "play.play");
            File.WriteAllText(path, script);
            Run? played = null;
            var game = PlaytestGame.Default with
            {
                Install = run =>
                {
                    played = run;
                    Boot.Install(run);
                    if (onLoad != null)
                        run.Scenes.Loaded += _ => onLoad(run);
                    onInstall?.Invoke(run);
                },
            };
            if (enter != null)
                game = game with { Enter = enter };
            var output = new StringWriter();
            var options = new PlaytestOptions(path) { Scene = scene, Size = size ?? (1280, 720) };
            var result = new PlaytestRunner(options, output) { Game = game }.Run();
            return (result, output.ToString(), played!);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>A way in that builds the scene at once, outside the game's own flow.</summary>
    public static readonly Action<Run, string> LoadedByItself = static (run, name) => run.Scenes.LoadNow(name);

    /// <summary>How far the chapter's levels have been passed in the run's save.</summary>
    public static int PassedLevel(Run run, int chapter)
    {
        using (run.Enter())
            return Cinderline.Core.GameManager.Instance!.Save.chapters[chapter].passedLevel;
    }

    public static string Route(string level) => File.ReadAllText(Path.Combine(Routes(), level + ".route"));

    /// <summary>The route with every walk target moved by the offset.</summary>
    public static string Shifted(string route, float by)
    {
        var text = new StringBuilder();
        foreach (var line in route.Split('\n'))
        {
            var parts = line.Trim().Split(' ');
            if (parts is ["walk", var x])
                text.Append("walk ").Append((float.Parse(x, CultureInfo.InvariantCulture) + by).ToString(CultureInfo.InvariantCulture)).Append('\n');
            else
                text.Append(line).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>Holding a way while jumping and operating every so often, for 90 seconds.</summary>
    public static string Lazy(string hold, int period)
    {
        var text = new StringBuilder("ready\ndown " + hold + "\n");
        for (var t = 0; t < 90 * 60; t += period)
            text.Append("wait ").Append(period - 4).Append("\ntap jump\ntap operate\n");
        return text.ToString();
    }

    /// <summary>Random keys for 90 seconds.</summary>
    public static string Random(int seed)
    {
        var random = new Random(seed);
        string[] keys = ["left", "right", "jump", "operate", "down"];
        var text = new StringBuilder("ready\n");
        for (var t = 0; t < 90 * 60;)
        {
            var key = keys[random.Next(keys.Length)];
            text.Append(random.Next(2) == 0 && key is "left" or "right" ? "down " : "tap ").Append(key).Append('\n');
            if (random.Next(3) == 0)
                text.Append("up ").Append(keys[random.Next(2)]).Append('\n');
            var wait = random.Next(2, 40);
            text.Append("wait ").Append(wait).Append('\n');
            t += wait + 2;
        }
        return text.ToString();
    }

    /// <summary>For each level: a held way either side with jumps at four periods, and three random players.</summary>
    public static TheoryData<string, string> Thoughtless(params string[] levels)
    {
        var data = new TheoryData<string, string>();
        foreach (var level in levels)
        {
            foreach (var hold in (string[])["right", "left"])
                foreach (var period in (int[])[20, 37, 55, 80])
                    data.Add(level, Lazy(hold, period));
            for (var seed = 1; seed <= 3; seed++)
                data.Add(level, Random(seed));
        }
        return data;
    }
}
