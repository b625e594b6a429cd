namespace Cinderline.Core;

/// <summary>What the colour under a companion does to its jumps.</summary>
public static class CompanionColor
{
    /// <summary>0.7 where the world is red at the point, 1.3 elsewhere.</summary>
    public static float Factor(Vector2 position) =>
        ColorManager.Instance?.PositionColor(position) == ColorManager.ColorType.Red ? 0.7f : 1.3f;
}
