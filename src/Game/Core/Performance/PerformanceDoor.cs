namespace Cinderline.Core;

/// <summary>The door into the final performance: it walks the player off the right of the view and goes in.</summary>
public sealed class PerformanceDoor : Component
{
    bool entering;

    protected override void OnFirstFrame()
    {
        if (GameManager.Instance is not { IsPassAll: true })
            Object.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (entering || other.Object.Tag != "Player" || other.Object.GetComponent<Player>() is not { } player)
            return;
        var cam = Camera.Main;
        var edge = cam is null
            ? Transform.Position.X + 15
            : cam.Transform.Position.X + cam.OrthographicSize * cam.Aspect;
        entering = true;
        // Past the view's edge the line ends and the figure drops out of sight while the performance loads; it is
        // on its way in, not lost, so that fall is not a death.
        player.DeathDistance = float.PositiveInfinity;
        player.MoveXTo(edge + 1, () => GameManager.Instance?.EnterPerformance(), autoDuration: true, duration: 1);
    }
}
