namespace Cinderline.Core;

/// <summary>A trigger that reports when ground geometry has entered it, so that what it guards knows it is blocked.</summary>
public sealed class StuckCollider : Component
{
    /// <summary>The colour wheel that this trigger guards; a seesaw that sweeps the trigger turns it.</summary>
    public ColoredWheel? coloredWheel;

    public bool IsStuck;

    public static readonly string[] ignoreTags =
        ["Player", "Paddle", "WheelIgnore", "ColorManagerTrigger", "ColorManagerCollision", "Seesaw"];

    protected override void OnTriggerEnter(Collider other)
    {
        if (Array.IndexOf(ignoreTags, other.Tag) < 0 && other.Object.Layer == 8 && Object.Layer != 9)
            IsStuck = true;
    }

    protected override void OnTriggerExit(Collider other) => IsStuck = false;
}
