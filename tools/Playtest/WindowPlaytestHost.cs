using Cinderline.Desktop;

namespace Cinderline.Playtest;

/// <summary>A real window for a playtest: the game's own window host, without waiting for the display.</summary>
sealed class WindowPlaytestHost : IPlaytestHost
{
    readonly WindowHost window;

    public WindowPlaytestHost(PlaytestOptions options)
    {
        window = WindowHost.Open("Cinderline", options.Size.Width, options.Size.Height, Icon.Draw);
        window.VSync = false;
    }

    public bool HasWindow => true;

    public bool Pump(Run run) => window.PumpEvents(run);

    public void Draw(Run run) => window.Draw(run);

    public void DrawEmpty() => window.DrawEmpty();

    public void Present()
    {
        window.Present();
        window.Finish();
    }

    public void Dispose() => window.Dispose();
}
