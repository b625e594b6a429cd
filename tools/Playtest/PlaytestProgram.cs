namespace Cinderline.Playtest;

/// <summary>The command line: 0 when the script ran to its end with no error logged, 1 otherwise, 2 for bad usage.</summary>
public static class PlaytestProgram
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error,
        PlaytestGame? game = null, Func<PlaytestOptions, IPlaytestHost>? windowHost = null)
    {
        PlaytestOptions options;
        try
        {
            options = PlaytestOptions.Parse(args);
        }
        catch (UsageException e)
        {
            error.WriteLine($"playtest: {e.Message}");
            return 2;
        }
        var runner = new PlaytestRunner(options, output) { Game = game ?? PlaytestGame.Default, WindowHost = windowHost };
        return runner.Run().ExitCode;
    }
}
