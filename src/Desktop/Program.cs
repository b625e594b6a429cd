/*
 * Runs the game from command line to exit code. Main settles the options, checks the data folder
 * and opens the window, and each failure there ends in Fail with one sentence. Play then builds
 * the run, connects it to the window and the sound, and loops over events, ticks and drawing until
 * the window closes or the game asks to quit.
 */
using System.Diagnostics;
using System.Reflection;
using Cinderline.Content;

namespace Cinderline.Desktop;

/// <summary>The game in a window: reads the command line, opens the window and runs the loop until asked to stop.</summary>
static class Program
{
    /// <summary>
    /// Exit codes: 0 after help, version or a normal end, 2 for a bad command line, 1 when the data
    /// folder or the window cannot be had.
    /// </summary>
    static int Main(string[] args)
    {
        var options = Options.Parse(args, Environment.GetEnvironmentVariable, out var error);
        if (options is null)
            return Fail(error!, 2);
        if (options.Help)
        {
            Console.WriteLine(Options.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine(Version());
            return 0;
        }
        if (Options.CheckWritable(options.DataFolder) is { } why)
            return Fail($"The data folder {options.DataFolder} cannot be written: {why}", 1);

        // Comes before the window opens, so the setting already holds when drawing starts to
        // allocate textures.
        NativeHeap.ReturnLargeBlocks();
        WindowHost host;
        try
        {
            var mode = WindowMode.Load(options.DataFolder);
            host = WindowHost.Open("Cinderline", mode.Width, mode.Height, Icon.Draw);
            if (mode.FullScreen)
                host.SetMode(mode.Width, mode.Height, true);
        }
        catch (HostException e)
        {
            return Fail(e.Message, 1);
        }
        using (host)
            Play(host, options);
        return 0;
    }

    static void Play(WindowHost host, Options options)
    {
        // Shared with the Quit callback below, which only sets it; the loops test it, so the game
        // ends between ticks and not inside one.
        var quit = false;
        using var run = new Run(new RunServices
        {
            DataFolder = options.DataFolder,
            Development = options.Development,
            SystemLanguage = WindowHost.PreferredLanguage(),
            OpenUrl = url =>
            {
                if (!WindowHost.OpenUrl(url))
                    Log.Warning($"Not opened: {url}");
            },
            Quit = () => quit = true,
            ScreenResolution = () => host.DisplaySize,
            SetResolution = (width, height, full) =>
            {
                host.SetMode(width, height, full);
                new WindowMode(full, width, height).Save(options.DataFolder);
            },
        });
        // Connected before Boot runs, so that log lines and scene loads during start-up are
        // printed too.
        run.Log.Written += static e => Console.WriteLine(Log.Format(e));
        run.Scenes.Loaded += static s => Console.WriteLine($"scene {s.Name}");
        run.Scenes.CollectOnLoad = true;
        run.Rendering.ShowDebug = options.Development;
        run.Screen = host.PixelSize;
        using (run.Enter())
        {
            Boot.Install(run);
            Boot.Enter(run, Boot.FirstScene);
        }

        // Sound never holds up the game: with no device it plays on into a silent one.
        using var sound = new SdlAudioOutput();
        // Declared after the run, the sound is disposed before it, so the device has stopped
        // asking for frames when the run goes away.
        sound.Start(run);

        var pacer = new FramePacer();
        var last = Stopwatch.GetTimestamp();
        // Events come first, so the ticks of this pass see the newest input and screen size.
        while (!quit && host.PumpEvents(run))
        {
            var now = Stopwatch.GetTimestamp();
            var ticks = pacer.Advance(Stopwatch.GetElapsedTime(last, now).TotalSeconds);
            // Reuses the reading taken above; a second one would lose the time spent in between.
            last = now;
            for (var i = 0; i < ticks && !quit; i++)
                run.Tick();
            // Without a tick nothing has moved, so the pass sleeps instead of drawing the same
            // picture again.
            if (ticks > 0)
            {
                host.Draw(run);
                host.Present();
            }
            else
            {
                // Wake a little early: a sleep can overrun by a millisecond or so.
                var wait = pacer.UntilNextTick - 0.001;
                // With 0.0005 s left the wait is negative, which Thread.Sleep rejects, so the loop
                // goes straight round; with 0.016 s left it sleeps 15 ms.
                if (wait > 0)
                    Thread.Sleep(TimeSpan.FromSeconds(wait));
            }
        }
    }

    static string Version() =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "1.0.0";

    /// <summary>
    /// Writes to standard error, apart from the log on standard output, and hands the code back for
    /// Main to return.
    /// </summary>
    static int Fail(string sentence, int code)
    {
        Console.Error.WriteLine($"cinderline: {sentence}");
        return code;
    }
}
