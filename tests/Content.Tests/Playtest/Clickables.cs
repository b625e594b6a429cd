namespace Cinderline.Content.Tests.Playtest;

/// <summary>Shows the given interface elements to the runner, as the game's interface would.</summary>
sealed class Clickables(params (string Path, Vector2 Center)[] elements) : Component
{
    protected override void OnCreated() => Run.Probe.Clickables = () => elements;
}
