namespace fenlosdk;

/// <summary>Passes the SDK's lines to the game's log: the text, then ":" and the object when there is one.</summary>
public sealed class ConsoleLogger : ILogger
{
    public void Error(string log, object? obj) => Cinderline.Engine.Log.Error(Line(log, obj));

    public void Warn(string log, object? obj) => Cinderline.Engine.Log.Warning(Line(log, obj));

    public void Info(string log, object? obj) => Cinderline.Engine.Log.Info(Line(log, obj));

    public void Debug(string log, object? obj) => Cinderline.Engine.Log.Info(Line(log, obj));

    static string Line(string log, object? obj) => obj is null ? log : log + ":" + obj;
}
