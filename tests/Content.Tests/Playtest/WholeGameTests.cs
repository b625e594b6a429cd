using Cinderline.Core;
using Cinderline.Playtest;
using Xunit.Abstractions;

namespace Cinderline.Content.Tests.Playtest;

/// <summary>
/// The whole game as a new player gets it: from an empty data folder through the agreement and the title, every
/// chapter, the strange doors, the final performance and the ending, by keys alone. Each scene must come in its
/// turn, the log stay free of warnings and errors, the figure never die, and the save at the end hold every chapter
/// as passed. The mix is heard as a device would take it, and its loudness is reported scene by scene.
/// </summary>
public class WholeGameTests(ITestOutputHelper report)
{
    static readonly string[] Order =
    [
        "Boot", "PermissionScene", "StartScene", "LoginScene", "MainMenu",
        "Level1-1", "Level1-2", "ChooseLevel",
        "Level2-1", "Level2-2", "异门One", "Level3-1", "Level3-2", "ChooseLevel",
        "Level4-1", "Level4-2", "ChooseLevel",
        "Level5-1", "Level5-2", "异门Two", "Level6-1", "Level6-2", "Level6-3", "ChooseLevel",
        "Level7-1", "Level7-2", "ChooseLevel",
        "Level8-1", "Level8-2", "异门Three", "Level9-1", "Level9-2", "ChooseLevel",
        "DNA", "片尾", "ChooseLevel",
    ];

    [Fact]
    public void The_whole_game_plays_through_from_a_first_start_with_a_clean_log_and_no_death()
    {
        var data = Directory.CreateTempSubdirectory("cinderline-whole-").FullName;
        try
        {
            var output = new StringWriter();
            var ears = new SceneLoudness();
            var options = new PlaytestOptions(Path.Combine(Chapters.LevelScripts.Routes(), "whole-game.route")) { DataDir = data, Window = true };
            var result = new PlaytestRunner(options, output) { WindowHost = _ => ears }.Run();
            var log = output.ToString().Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
            var all = string.Join('\n', log);

            Assert.True(result.ExitCode == 0, all);
            Assert.True(result.Deaths == 0, $"{result.Deaths} deaths\n{all}");
            Assert.Equal(Order, log.Where(l => l.StartsWith("scene ", StringComparison.Ordinal)).Select(l => l["scene ".Length..]));
            var noisy = log.Where(l => l.StartsWith("[warning]", StringComparison.Ordinal) || l.StartsWith("[error]", StringComparison.Ordinal)
                || l.StartsWith("[exception]", StringComparison.Ordinal)).Distinct().ToArray();
            Assert.True(noisy.Length == 0, string.Join('\n', noisy));
            // A missing sound or text is only logged, so the log is read for them too.
            var missing = log.Where(l => l.Contains("音频不存在", StringComparison.Ordinal)
                || (l.Contains("] key ", StringComparison.Ordinal) && l.Contains("不存在", StringComparison.Ordinal))).Distinct().ToArray();
            Assert.True(missing.Length == 0, string.Join('\n', missing));

            var save = SavedProgress(data);
            Assert.Equal(GameManager.CHAPTERCOUNT, save.passedChapter);
            Assert.All(Enumerable.Range(1, GameManager.CHAPTERCOUNT), c => Assert.True(save.chapters[c].chapterPassed, $"chapter {c} is not passed"));

            foreach (var line in ears.Table())
                report.WriteLine(line);
            Assert.True(ears.Peak < 0.891f, $"the mix peaks at {20 * Math.Log10(ears.Peak):F1} dBFS");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The save record of the player who logged in last, as a later start of the game reads it.</summary>
    static SaveFile SavedProgress(string data)
    {
        using var run = new Run(new RunServices { DataFolder = data });
        using var scope = run.Enter();
        SaveManager.GameManagerUid = File.ReadAllText(Path.Combine(data, GameManager.LastPlayerFile)).Trim();
        SaveManager.Configuration = ConfigFile.Default;
        return SaveManager.Load();
    }

    /// <summary>Takes the mix a tick at a time, as a device would, and keeps its level for each scene that was playing.</summary>
    sealed class SceneLoudness : IPlaytestHost
    {
        readonly MemoryAudioOutput output = new();
        readonly List<(string Scene, double Squares, long Samples, int Ticks, float Peak)> scenes = [];
        bool started;

        public float Peak => scenes.Count == 0 ? 0 : scenes.Max(s => s.Peak);

        public bool HasWindow => false;

        public bool Pump(Run run)
        {
            if (!started)
            {
                output.Start(run);
                started = true;
            }
            var name = run.Scenes.Active?.Name ?? "";
            if (scenes.Count == 0 || scenes[^1].Scene != name)
                scenes.Add((name, 0, 0, 0, 0));
            var (scene, squares, samples, ticks, peak) = scenes[^1];
            foreach (var s in output.Pull(AudioClip.SampleRate / 60))
            {
                squares += s * (double)s;
                peak = Math.Max(peak, Math.Abs(s));
                samples++;
            }
            scenes[^1] = (scene, squares, samples, ticks + 1, peak);
            return true;
        }

        /// <summary>One line a scene visit: its RMS and peak in dBFS over the time it played.</summary>
        public IEnumerable<string> Table()
        {
            yield return "scene | seconds | RMS dBFS | peak dBFS";
            foreach (var (scene, squares, samples, ticks, peak) in scenes)
                if (samples > 0)
                    yield return $"{scene} | {ticks / 60.0:F0} | {Db(Math.Sqrt(squares / samples)):F1} | {Db(peak):F1}";
        }

        static double Db(double level) => 20 * Math.Log10(Math.Max(level, 1e-9));

        public void Draw(Run run) { }

        public void DrawEmpty() { }

        public void Present() { }

        public void Dispose() => output.Dispose();
    }
}
