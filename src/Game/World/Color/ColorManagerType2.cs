namespace Cinderline.World;

/// <summary>Two halves, both with the world colour above their line and the reverse below, in their water.</summary>
public sealed class ColorManagerType2 : TwoHalvesColorManager
{
    /// <summary>The step between the two lines, along the middle.</summary>
    public EdgeCollider? EdgeColliderVertical;

    EdgeCollider[] triggers = [];
    EdgeCollider[] solids = [];

    protected override ColorType RightWaterColor(ColorType world) => ReverseColorType(world);

    public override void SetCollider()
    {
        var o = GetOffset();
        var (a, b, c, d) = LinePoints(o);
        EdgeColliderTriggerLeft?.SetPoints([a, b]);
        EdgeColliderTriggerRight?.SetPoints([c, d]);
        EdgeColliderVertical?.SetPoints([b, c]);
        Outline(o);
        if (triggers.Length == 0 && EdgeColliderTriggerLeft != null && EdgeColliderTriggerRight != null)
            triggers = [EdgeColliderTriggerLeft, EdgeColliderTriggerRight];
        if (solids.Length == 0 && EdgeColliderCollisionLeft != null && EdgeColliderCollisionRight != null)
            solids = [EdgeColliderCollisionLeft, EdgeColliderCollisionRight];
        DividingPartPass(triggers, solids);
        ExtremesOpen();
    }

    public override ColorType PositionColor(Vector2 position) =>
        position.Y > LineHeightAt(position, out _) ? colorType : ReverseColorType(colorType);
}
