using Cinderline.Frontend;
using Cinderline.Playtest;

namespace Cinderline.Content.Tests.Playtest;

/// <summary>
/// Plays every route of the real game without a death: SCENE.route from that scene's load to the next scene, and a
/// route named in lower case from a fresh start as the game boots. The routes take the languages in turn, and none
/// may ask for a text its language lacks.
/// </summary>
public class RouteTests
{
    [Fact]
    public void Every_route_plays_its_scene_through_without_dying()
    {
        var failures = new List<string>();
        var languages = Enum.GetValues<LocalizationManager.LanguageEnum>();
        var turn = 0;
        foreach (var route in Directory.EnumerateFiles(RoutesFolder(), "*.route").Order(StringComparer.Ordinal))
        {
            var language = languages[turn++ % languages.Length];
            var output = new StringWriter();
            // A route named after a scene plays from that scene; one named in lower case, from a fresh start.
            var name = Path.GetFileNameWithoutExtension(route);
            var options = new PlaytestOptions(route) { Scene = char.IsLower(name[0]) ? null : name, Language = language };
            var result = new PlaytestRunner(options, output).Run();
            if (result.ExitCode != 0 || result.Deaths > 0)
                failures.Add($"{Path.GetFileName(route)}: exit {result.ExitCode}, {result.Deaths} deaths\n{output}");
            var missing = output.ToString().Split('\n').Where(l => l.Contains("] key ", StringComparison.Ordinal) && l.Contains("不存在", StringComparison.Ordinal));
            if (missing.Any())
                failures.Add($"{Path.GetFileName(route)} in {language}: {string.Join("; ", missing.Distinct())}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    static string RoutesFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Cinderline.slnx")))
                return Path.Combine(dir.FullName, "tests", "routes");
        throw new DirectoryNotFoundException($"no Cinderline.slnx above {AppContext.BaseDirectory}");
    }
}
