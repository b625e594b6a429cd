namespace Cinderline.World;

/// <summary>
/// One vertical line through the view: left of it the world colour, right of it the reverse. The line is a
/// wall, passable only at a dividing brick that crosses it.
/// </summary>
public sealed class ColorManagerType5 : ColorManager
{
    /// <summary>The left part, coloured the world colour.</summary>
    public BackgroundImage? LeftImage;

    /// <summary>The whole view behind it, coloured the reverse colour.</summary>
    public BackgroundImage? BackGround;

    public EdgeCollider? EdgeColliderVerticalTrigger;

    public EdgeCollider? EdgeColliderVerticalCollision;

    public EdgeCollider? OutlineCollider;

    EdgeCollider[] triggerEdges = [];

    EdgeCollider[] collisionEdges = [];

    /// <summary>World x of the line.</summary>
    public float WorldLineX => GetOffset().X + GetScreenWidth() * DividePosition / 2;

    protected override void OnLayoutCreated()
    {
        triggerEdges = EdgeColliderVerticalTrigger is null ? [] : [EdgeColliderVerticalTrigger];
        collisionEdges = EdgeColliderVerticalCollision is null ? [] : [EdgeColliderVerticalCollision];
    }

    /// <summary>The left image reaches from the left side of the view to the line.</summary>
    public override void SetBackground()
    {
        if (LeftImage != null)
            LeftImage.Area = new Rect(0, 0, Math.Clamp((DividePosition + 1) / 2, 0, 1), 1);
        SetCollider();
    }

    public override void SetCollider()
    {
        var h = GetScreenHeight();
        var w = GetScreenWidth();
        var o = GetOffset();
        var x = w * DividePosition / 2;
        Span<Vector2> line = [EdgePoint(x, -h / 2, o), EdgePoint(x, h / 2, o)];
        EdgeColliderVerticalTrigger?.SetPoints(line);
        EdgeColliderVerticalCollision?.SetPoints(line);
        if (OutlineCollider != null)
            SetOutline(OutlineCollider, w, h, o);
        DividingPartPass(triggerEdges, collisionEdges);
    }

    /// <summary>The world colour strictly left of the line; on the line and right of it the reverse.</summary>
    public override ColorType PositionColor(Vector2 position) =>
        position.X < WorldLineX ? colorType : ReverseColorType(colorType);

    public override void SetColor(ColorType c, float fadeTime)
    {
        RaiseSetColor(c, fadeTime);
        colorType = c;
        Backgrounds.Tint(LeftImage, ColorTypeToColor(c), fadeTime);
        Backgrounds.Tint(BackGround, ColorTypeToColor(ReverseColorType(c)), fadeTime);
        RecolorPlatforms();
    }
}
