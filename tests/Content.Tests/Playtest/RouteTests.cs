using Cinderline.Frontend;
using Cinderline.Playtest;
using Xunit.Abstractions;

namespace Cinderline.Content.Tests.Playtest;

/// <summary>
/// Plays every route of the real game without a death: SCENE.route from that scene's load to the next scene, and a
/// route named in lower case from a fresh start as the game boots. The mix is heard as a device would take it,
/// a tick's worth of frames at each tick, and must never reach full scale; no sound the game asks for may be missing.
/// The routes take the languages in turn, and none may ask for a text its language lacks.
/// </summary>
public class RouteTests(ITestOutputHelper report)
{
    /// <summary>The loudest the mix may get: a decibel under full scale, where the mixer would cut it off.</summary>
    const float Ceiling = 0.891f;

    [Fact]
    public void Every_route_plays_its_scene_through_without_dying_and_the_mix_stays_clean()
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
            var options = new PlaytestOptions(route) { Scene = char.IsLower(name[0]) ? null : name, Window = true, Language = language };
            var ears = new ListeningHost();
            var result = new PlaytestRunner(options, output) { WindowHost = _ => ears }.Run();
            var log = output.ToString();
            report.WriteLine($"{name}: mix peak {ears.PeakDb:F1} dBFS over {ears.Seconds:F0} s");
            if (result.ExitCode != 0 || result.Deaths > 0)
                failures.Add($"{Path.GetFileName(route)}: exit {result.ExitCode}, {result.Deaths} deaths\n{log}");
            var missing = log.Split('\n').Where(l => l.Contains("音频不存在", StringComparison.Ordinal)).Distinct().ToArray();
            if (missing.Length > 0)
                failures.Add($"{Path.GetFileName(route)} asks for sounds that are not there: {string.Join(", ", missing)}");
            var keys = log.Split('\n').Where(l => l.Contains("] key ", StringComparison.Ordinal) && l.Contains("不存在", StringComparison.Ordinal))
                .Distinct().ToArray();
            if (keys.Length > 0)
                failures.Add($"{Path.GetFileName(route)} in {language} asks for texts that are not there: {string.Join("; ", keys)}");
            if (ears.Peak > Ceiling)
                failures.Add($"{Path.GetFileName(route)}: the mix peaks at {ears.PeakDb:F1} dBFS");
            if (ears.Peak < 0.01f)
                failures.Add($"{Path.GetFileName(route)}: the mix is silent ({ears.PeakDb:F1} dBFS)");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>No window, no pacing; before each tick it takes the sixtieth of a second that a device would.</summary>
    sealed class ListeningHost : IPlaytestHost
    {
        readonly MemoryAudioOutput output = new();
        bool started;
        long frames;

        public float Peak { get; private set; }

        public double PeakDb => 20 * Math.Log10(Math.Max(Peak, 1e-9));

        public double Seconds => frames / (double)AudioClip.SampleRate;

        public bool HasWindow => false;

        public bool Pump(Run run)
        {
            if (!started)
            {
                output.Start(run);
                started = true;
            }
            foreach (var s in output.Pull(AudioClip.SampleRate / 60))
                Peak = Math.Max(Peak, Math.Abs(s));
            frames += AudioClip.SampleRate / 60;
            return true;
        }

        public void Draw(Run run) { }

        public void DrawEmpty() { }

        public void Present() { }

        public void Dispose() => output.Dispose();
    }

    static string RoutesFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Cinderline.slnx")))
                return Path.Combine(dir.FullName, "tests", "routes");
        throw new DirectoryNotFoundException($"no Cinderline.slnx above {AppContext.BaseDirectory}");
    }
}
