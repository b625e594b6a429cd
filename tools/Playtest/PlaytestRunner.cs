namespace Cinderline.Playtest;

/// <summary>
/// Plays the game from a script and reports how it went: the game's log, scene loads and deaths as they come,
/// then the speed in words, and a line of JSON last. Tests call it in process.
/// </summary>
public sealed class PlaytestRunner(PlaytestOptions options, TextWriter output)
{
    /// <summary>Ticks a waiting command may take before it fails.</summary>
    public const int WaitLimit = 3600;

    public PlaytestGame Game { get; init; } = PlaytestGame.Default;

    /// <summary>Makes the window for <c>--window</c>; without one, asking for a window fails.</summary>
    public Func<PlaytestOptions, IPlaytestHost>? WindowHost { get; init; }

    public PlaytestResult Run()
    {
        // The game may log from worker threads.
        var log = TextWriter.Synchronized(output);
        var result = Play(log);
        if (result.Ticks > 0)
            log.WriteLine(result.ToSpeedLine());
        log.WriteLine(result.ToJson());
        log.Flush();
        return result;
    }

    PlaytestResult Play(TextWriter log)
    {
        Script script;
        try
        {
            script = Script.Load(options.ScriptPath);
        }
        catch (ScriptException e)
        {
            return Failed(log, e.Message);
        }
        if (options.Window && WindowHost is null)
            return Failed(log, "--window needs a desktop window, and this build of playtest has none yet.");

        string? temporary = null;
        try
        {
            var dataFolder = options.DataDir ?? (temporary = Directory.CreateTempSubdirectory("cinderline-playtest-").FullName);
            Directory.CreateDirectory(dataFolder);
            using var host = options.Window ? WindowHost!(options) : new HeadlessHost();
            using var session = new PlaySession(options, dataFolder, host, log);
            return session.Play(Game, options.Scene, script);
        }
        catch (Exception e)
        {
            return Failed(log, $"playtest could not start: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            if (temporary != null)
                Delete(temporary, log);
        }
    }

    static void Delete(string folder, TextWriter log)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.WriteLine(Log.Format(new LogEntry(LogLevel.Warning, $"the temporary data folder {folder} stays: {e.Message}", null)));
        }
    }

    static PlaytestResult Failed(TextWriter log, string message)
    {
        log.WriteLine(Log.Format(new LogEntry(LogLevel.Error, message, null)));
        return new PlaytestResult(Completed: false, Ticks: 0, Errors: 1, Deaths: 0, TickMicroseconds: 0, TickBytes: 0);
    }
}
