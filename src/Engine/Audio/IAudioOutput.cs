namespace Cinderline.Engine;

/// <summary>Something that pulls a run's mix and plays or keeps it. The game never waits for one.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Begins pulling the run's mix. A failure is logged and the run goes on without sound.</summary>
    void Start(Run run);

    /// <summary>Stops pulling; the run's sources are left as they are.</summary>
    void Stop();
}
