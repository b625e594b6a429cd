namespace Cinderline.World;

/// <summary>
/// Two halves with the right one swapped: the world colour above the left line but below the right one, so the
/// middle is a border between the inks wherever the halves differ, with edges of its own.
/// </summary>
public sealed class ColorManagerType3 : TwoHalvesColorManager
{
    /// <summary>Images in the reverse colour.</summary>
    public BackgroundImage[] DownImages = [];
    public EdgeCollider? EdgeColliderVerticalTrigger1;
    public EdgeCollider? EdgeColliderVerticalCollision1;
    public EdgeCollider? EdgeColliderVerticalTrigger2;
    public EdgeCollider? EdgeColliderVerticalCollision2;

    EdgeCollider[] triggers = [];
    EdgeCollider[] solids = [];

    protected override ColorType RightWaterColor(ColorType world) => world;

    protected override void RecolorRest(ColorType c, float fadeTime)
    {
        foreach (var image in DownImages)
            Backgrounds.Tint(image, ColorTypeToColor(ReverseColorType(c)), fadeTime);
    }

    public override void SetCollider()
    {
        var o = GetOffset();
        var h = GetScreenHeight();
        var (a, b, c, d) = LinePoints(o);
        EdgeColliderTriggerLeft?.SetPoints([a, b]);
        EdgeColliderTriggerRight?.SetPoints([c, d]);
        var top = EdgePoint(0, h / 2, o);
        var bottom = EdgePoint(0, -h / 2, o);
        var (p1, p2) = b.Y > c.Y ? (top, bottom) : (bottom, top);
        EdgeColliderVerticalTrigger1?.SetPoints([p1, b]);
        EdgeColliderVerticalTrigger2?.SetPoints([p2, c]);
        EdgeColliderVerticalCollision1?.SetPoints([p1, c]);
        EdgeColliderVerticalCollision2?.SetPoints([p2, c]);
        Outline(o);
        if (triggers.Length == 0 && EdgeColliderTriggerLeft != null && EdgeColliderTriggerRight != null
            && EdgeColliderVerticalTrigger1 != null && EdgeColliderVerticalTrigger2 != null)
            triggers = [EdgeColliderTriggerLeft, EdgeColliderTriggerRight, EdgeColliderVerticalTrigger1, EdgeColliderVerticalTrigger2];
        if (solids.Length == 0 && EdgeColliderCollisionLeft != null && EdgeColliderCollisionRight != null
            && EdgeColliderVerticalCollision1 != null && EdgeColliderVerticalCollision2 != null)
            solids = [EdgeColliderCollisionLeft, EdgeColliderCollisionRight, EdgeColliderVerticalCollision1, EdgeColliderVerticalCollision2];
        DividingPartPass(triggers, solids);
        ExtremesOpen();
    }

    /// <summary>Left: the world colour above the line. Right: the world colour at and below it.</summary>
    public override ColorType PositionColor(Vector2 position)
    {
        var y = LineHeightAt(position, out var left);
        if (left)
            return position.Y > y ? colorType : ReverseColorType(colorType);
        return position.Y <= y ? colorType : ReverseColorType(colorType);
    }
}
