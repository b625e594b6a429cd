using System.Diagnostics;
using Cinderline.Core;
using Cinderline.Frontend;

namespace Cinderline.Playtest;

/// <summary>One run of the game under a script: it ticks, measures, and reports what the game says.</summary>
sealed partial class PlaySession : IDisposable
{
    const int EmptyFrames = 60;
    // An empty frame is timed after every so many of the game's, so that both see the same load on the machine.
    const int FramesPerEmpty = 10;

    readonly Run run;
    readonly IPlaytestHost host;
    readonly TextWriter output;
    readonly Pacer pacer = new();
    readonly List<double> tickMicroseconds = [];
    readonly List<double> tickBytes = [];
    readonly List<double> frameMilliseconds = [];
    readonly List<double> emptyFrameMilliseconds = [];
    readonly List<string> loaded = [];
    long bytesOutsideLoads;
    int ticksOutsideLoads;
    int ticks;
    int deaths;
    int failures;
    bool quitAsked;
    readonly int seed;
    LocalizationManager.LanguageEnum? language;

    public PlaySession(PlaytestOptions options, string dataFolder, IPlaytestHost host, TextWriter output)
    {
        this.host = host;
        this.output = output;
        var services = new RunServices
        {
            DataFolder = dataFolder,
            Development = options.Development,
            Quit = () => quitAsked = true,
            // A device set to the language: the game's first start takes it up as a player's device would.
            SystemLanguage = options.Language?.ToString().Replace('_', '-') ?? "en-US",
        };
        language = options.Language;
        seed = options.Seed;
        run = new Run(services, options.Seed) { Screen = options.Size };
        run.Log.Written += entry => output.WriteLine(Log.Format(entry));
        // In a window it plays as the game does, memory kept as the game keeps it.
        run.Scenes.CollectOnLoad = options.Window;
        run.Scenes.Loaded += scene =>
        {
            loaded.Add(scene.Name);
            output.WriteLine($"scene {scene.Name}");
        };
        run.Probe.Died += () =>
        {
            deaths++;
            output.WriteLine("death");
        };
    }

    /// <summary>Starts the game at the scene (or as it boots) and plays the script through.</summary>
    public PlaytestResult Play(PlaytestGame game, string? scene, Script script)
    {
        using var scope = run.Enter();
        var completed = false;
        try
        {
            Start(game, scene);
            Execute(script);
            completed = true;
        }
        catch (ScriptException e)
        {
            Fail(e.Message);
        }
        catch (QuitByItsControls)
        {
            // Random input that finds a way out of the game has done nothing wrong; the run ends there.
            output.WriteLine("quit");
            completed = true;
        }

        var meanBytes = ticksOutsideLoads == 0 ? 0 : (double)bytesOutsideLoads / ticksOutsideLoads;
        var result = new PlaytestResult(completed, ticks, run.Log.ErrorCount + failures, deaths,
            Percentile(tickMicroseconds, 0.5), meanBytes)
        {
            TickMicroseconds95 = Percentile(tickMicroseconds, 0.95),
            TickBytes95 = Percentile(tickBytes, 0.95),
        };
        if (host.HasWindow)
        {
            result = result with
            {
                FrameMilliseconds = Percentile(frameMilliseconds, 0.5),
                FrameMilliseconds95 = Percentile(frameMilliseconds, 0.95),
                EmptyFrameMilliseconds = MeasureEmptyFrames(),
            };
        }
        return result;
    }

    void Start(PlaytestGame game, string? scene)
    {
        try
        {
            game.Install(run);
            game.Enter(run, scene ?? game.FirstScene);
        }
        catch (Exception e)
        {
            throw new ScriptException($"the game did not start: {e.GetType().Name}: {e.Message}");
        }
    }

    void Fail(string message)
    {
        failures++;
        output.WriteLine(Log.Format(new LogEntry(LogLevel.Error, message, null)));
    }

    /// <summary>One tick, kept to real time with a window or while the game waits on the network.</summary>
    void Tick(ScriptCommand by)
    {
        if (quitAsked)
            throw by is RandomCommand ? new QuitByItsControls() : new ScriptException(by.At, "the game quit before the script ended");
        if (!host.Pump(run))
            throw new ScriptException(by.At, "the window was closed before the script ended");
        pacer.BeforeTick(ticks, host.HasWindow || run.Probe.WaitingOnNetwork());

        var loadsBefore = loaded.Count;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        run.Tick();
        var took = Stopwatch.GetElapsedTime(started);
        KeepLanguage();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        ticks++;
        // A load builds a whole scene, which says nothing of what a tick of play costs.
        if (loaded.Count == loadsBefore)
        {
            tickMicroseconds.Add(took.TotalMicroseconds);
            tickBytes.Add(bytes);
            bytesOutsideLoads += bytes;
            ticksOutsideLoads++;
        }
        // Behind time a frame is left out, so the game catches up instead of falling further back.
        if (host.HasWindow && !pacer.IsDue(ticks))
        {
            frameMilliseconds.Add(TimeFrame(() => host.Draw(run)));
            if (frameMilliseconds.Count % FramesPerEmpty == 0)
                emptyFrameMilliseconds.Add(TimeFrame(host.DrawEmpty));
        }
    }

    /// <summary>
    /// Simplified Chinese is never taken from a device (the game offers the traditional script in its place), but
    /// a build may ship with it as its language: once the game has read its files it is set as such a build sets it.
    /// </summary>
    void KeepLanguage()
    {
        if (language is not { } wanted || GameManager.Instance is not { localizationManager: { } table } game)
            return;
        language = null;
        if (game.Language == wanted)
            return;
        game.Language = wanted;
        table.Language = wanted;
    }

    /// <summary>The median empty frame, of those timed between the game's frames and a few more at the end.</summary>
    double MeasureEmptyFrames()
    {
        for (var i = 0; i < EmptyFrames; i++)
            emptyFrameMilliseconds.Add(TimeFrame(host.DrawEmpty));
        return Percentile(emptyFrameMilliseconds, 0.5);
    }

    double TimeFrame(Action draw)
    {
        var started = Stopwatch.GetTimestamp();
        draw();
        host.Present();
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    /// <summary>The value that a share of the values stay at or under, between neighbours when it falls between two.</summary>
    static double Percentile(List<double> values, double share)
    {
        if (values.Count == 0)
            return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        var at = share * (sorted.Length - 1);
        var below = (int)Math.Floor(at);
        var above = Math.Min(below + 1, sorted.Length - 1);
        return sorted[below] + (sorted[above] - sorted[below]) * (at - below);
    }

    public void Dispose() => run.Dispose();
}
