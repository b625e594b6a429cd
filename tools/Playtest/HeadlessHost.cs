namespace Cinderline.Playtest;

/// <summary>No window: nothing to pump, nothing to draw to.</summary>
public sealed class HeadlessHost : IPlaytestHost
{
    public bool HasWindow => false;

    public bool Pump(Run run) => true;

    public void Draw(Run run) { }

    public void DrawEmpty() { }

    public void Present() { }

    public void Dispose() { }
}
