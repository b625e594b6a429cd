/*
 * Gives a service test its own run over a uniquely named temporary folder, and enters it so that
 * lookups such as Settings.Current find that run. Log entries collect in a list that tests search
 * through Logged. Dispose leaves the run, ends it and then deletes the folder.
 */
namespace Cinderline.Engine.Tests.Services;

/// <summary>A run over fresh data and asset folders, entered for the calling test, that keeps its log.</summary>
sealed class TestRun : IDisposable
{
    readonly Run.Scope scope;

    public TestRun()
    {
        Root = Path.Combine(Path.GetTempPath(), "cinderline-services-" + Guid.NewGuid().ToString("N"));
        Data = Path.Combine(Root, "data");
        Assets = Path.Combine(Root, "assets");
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Path.Combine(Assets, "Packaged"));
        Run = new Run(new RunServices { DataFolder = Data, AssetFolder = Assets });
        Run.Log.Written += e =>
        {
            // Entries may arrive from worker threads while a test is searching, so adding and
            // searching take the same lock.
            lock (Log)
                Log.Add(e);
        };
        scope = Run.Enter();
    }

    public Run Run { get; }
    public string Root { get; }
    public string Data { get; }
    public string Assets { get; }
    public string Packaged => Path.Combine(Assets, "Packaged");
    public List<LogEntry> Log { get; } = [];

    public bool Logged(LogLevel level, string text)
    {
        lock (Log)
            return Log.Exists(e => e.Level == level && e.Text.Contains(text));
    }

    public void Dispose()
    {
        scope.Dispose();
        Run.Dispose();
        try
        {
            // A file still held open leaves the folder behind instead of failing the test.
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
