namespace fenlosdk;

/// <summary>
/// The SDK's diagnostics. The logger is kept per run and starts as a <see cref="ConsoleLogger"/>; with none it
/// writes to standard output, so a log call never fails. Callable from the heartbeat's thread too.
/// </summary>
public static class Log
{
    sealed class Slot
    {
        public ILogger? Logger = new ConsoleLogger();
    }

    static readonly Cinderline.Engine.RunLocal<Slot> slot = new(static () => new Slot());
    static readonly ILogger outsideARun = new ConsoleLogger();

    public static ILogger? Logger
    {
        get => Cinderline.Engine.Run.CurrentOrNull is null ? outsideARun : slot.Value.Logger;
        set => slot.Value.Logger = value;
    }

    public static void Error(string log) => Error(log, null);

    public static void Error(string log, object? obj) => Write(log, obj, "[Error] ", static (l, t, o) => l.Error(t, o));

    public static void Warn(string log) => Warn(log, null);

    public static void Warn(string log, object? obj) => Write(log, obj, "[Warn] ", static (l, t, o) => l.Warn(t, o));

    public static void Info(string log) => Info(log, null);

    public static void Info(string log, object? obj) => Write(log, obj, "[Info] ", static (l, t, o) => l.Info(t, o));

    public static void Debug(string log) => Debug(log, null);

    public static void Debug(string log, object? obj) => Write(log, obj, "[Debug] ", static (l, t, o) => l.Debug(t, o));

    static void Write(string log, object? obj, string tag, Action<ILogger, string, object?> call)
    {
        if (Logger is { } logger)
            call(logger, log, obj);
        else
            Console.Out.WriteLine(tag + log + obj);
    }
}
