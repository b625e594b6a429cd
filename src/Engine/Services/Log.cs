namespace Cinderline.Engine;

public enum LogLevel
{
    Log,
    Warning,
    Error,
    Exception,
}

/// <summary>One line of the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text, string? Trace);

/// <summary>
/// The run's log. Hooks see every line; the host writes them out. Static calls reach the current run's log,
/// or standard error when no run is entered.
/// </summary>
public sealed class Log
{
    public event Action<LogEntry>? Written;

    public int ErrorCount { get; private set; }

    public void Write(LogLevel level, string text, string? trace = null)
    {
        if (level >= LogLevel.Error)
            ErrorCount++;
        var entry = new LogEntry(level, text, trace);
        Written?.Invoke(entry);
    }

    public static void Info(string text) => Emit(LogLevel.Log, text);

    public static void Warning(string text) => Emit(LogLevel.Warning, text);

    public static void Error(string text) => Emit(LogLevel.Error, text);

    public static void Exception(Exception e) => Emit(LogLevel.Exception, $"{e.GetType().Name}: {e.Message}", e.StackTrace);

    static void Emit(LogLevel level, string text, string? trace = null)
    {
        if (Run.CurrentOrNull is { } run)
            run.Log.Write(level, text, trace);
        else
            Console.Error.WriteLine(Format(new LogEntry(level, text, trace)));
    }

    /// <summary>The line as the program prints it.</summary>
    public static string Format(LogEntry e)
    {
        var tag = e.Level switch
        {
            LogLevel.Log => "[log]",
            LogLevel.Warning => "[warning]",
            LogLevel.Error => "[error]",
            _ => "[exception]",
        };
        return e.Trace is null ? $"{tag} {e.Text}" : $"{tag} {e.Text}\n{e.Trace}";
    }
}
