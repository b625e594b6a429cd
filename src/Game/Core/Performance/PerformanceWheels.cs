namespace Cinderline.Core;

/// <summary>Colour wheels that stay hidden until they fade in together.</summary>
public sealed class PerformanceWheels : Component
{
    public ColoredWheel[] coloredWheels = [];

    protected override void OnFirstFrame()
    {
        foreach (var w in coloredWheels)
            w.Object.SetActive(false);
    }

    public void FadeAppear(float Duration)
    {
        foreach (var w in coloredWheels)
        {
            w.Object.SetActive(true);
            w.FadeAppear(Duration);
        }
    }
}
