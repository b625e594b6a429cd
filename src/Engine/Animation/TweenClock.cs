namespace Cinderline.Engine;

/// <summary>Which clock advances a tween.</summary>
public enum TweenClock
{
    Scaled,
    Unscaled,
    PhysicsStep,
}
