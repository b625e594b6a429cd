namespace fenlosdk;

public interface ILogger
{
    void Error(string log, object? obj);

    void Warn(string log, object? obj);

    void Info(string log, object? obj);

    void Debug(string log, object? obj);
}
