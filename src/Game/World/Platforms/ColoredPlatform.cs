namespace Cinderline.World;

/// <summary>
/// A platform with a red group and a black group of parts. Only the group whose colour differs from the world
/// colour at the platform stands solid and in front; on grey both do.
/// </summary>
public class ColoredPlatform : Component
{
    public Transform? RedParts;

    public Transform? BlackParts;

    public const int ShownOrder = 5;

    public const int HiddenOrder = -5;

    public virtual void SetColor()
    {
        SetParts();
        if (ColorManager.Instance is not { } colors)
            return;
        var c = colors.PositionColor(Transform.Position.XY());
        switch (c)
        {
            case ColorManager.ColorType.Black:
                SetChildren(RedParts, true);
                SetChildren(BlackParts, false);
                break;
            case ColorManager.ColorType.Red:
                SetChildren(RedParts, false);
                SetChildren(BlackParts, true);
                break;
            default:
                SetChildren(RedParts, true);
                SetChildren(BlackParts, true);
                break;
        }
    }

    public void SetParts()
    {
        RedParts = Transform.Find("RedParts");
        BlackParts = Transform.Find("BlackParts");
    }

    /// <summary>Turns the direct children on (solid, in front) or off (passable, behind); deeper ones keep theirs.</summary>
    public static void SetChildren(Transform? t, bool enable)
    {
        if (t is null)
            return;
        foreach (var child in t.Children)
        {
            child.Object.Layer = enable ? ColorManager.GROUNDLAYERINDEX : ColorManager.DISABLELAYERINDEX;
            if (child.Object.GetComponent<SpriteRenderer>() is { } sprite)
                sprite.SortingOrder = enable ? ShownOrder : HiddenOrder;
        }
    }

    public static void DestroyAllChildren(Transform? t)
    {
        if (t is null)
            return;
        foreach (var child in t.Children.ToArray())
            child.Object.DestroyNow();
    }
}
