using System.Collections;

namespace Cinderline.World;

/// <summary>
/// One horizontal line across the view: above it the world colour, below it the reverse. The line stays at a
/// height in the view, or, when pinned, at a height in the world while the camera moves.
/// </summary>
public sealed class ColorManagerType1 : ColorManager
{
    public BackgroundImage? UpBackground;

    public BackgroundImage? DownBackground;

    public EdgeCollider? EdgeColliderTrigger;

    public EdgeCollider? EdgeColliderCollision;

    public EdgeCollider? OutlineCollider;

    public int PartialColorNum = 5;

    bool canHeightChange = true;

    float imageHeight = 1;

    float groundHeight;

    EdgeCollider[] triggerEdges = [];

    EdgeCollider[] collisionEdges = [];

    /// <summary>False pins the line at the world height it had when the scene began.</summary>
    public bool CanHeightChange
    {
        get => canHeightChange;
        set => canHeightChange = value;
    }

    public float WorldLineY => GetOffset().Y + GetScreenHeight() * DividePosition / 2;

    protected override void OnLayoutCreated()
    {
        var rig = CamerasController.Instance;
        groundHeight = DividePosition * (rig?.orthographicSize ?? 8) + (rig?.Transform.Position.Y ?? 0);
        triggerEdges = EdgeColliderTrigger is null ? [] : [EdgeColliderTrigger];
        collisionEdges = EdgeColliderCollision is null ? [] : [EdgeColliderCollision];
    }

    protected override void OnFrame()
    {
        SetBackground();
        if (!canHeightChange && CamerasController.Instance is { } rig)
            DividePosition = (groundHeight - rig.Transform.Position.Y) / rig.orthographicSize;
    }

    /// <summary>The upper image starts at the line and the lower one ends there; together they fill the view once.</summary>
    public override void SetBackground()
    {
        var lower = Math.Clamp(imageHeight * (DividePosition + 1) * 0.5f, 0, imageHeight);
        if (UpBackground != null)
            UpBackground.Area = new Rect(0, lower, 1, imageHeight - lower);
        if (DownBackground != null)
            DownBackground.Area = new Rect(0, 0, 1, lower);
        SetCollider();
    }

    public override void SetCollider()
    {
        var h = GetScreenHeight();
        var w = GetScreenWidth();
        var o = GetOffset();
        var y = h * DividePosition * 0.5f;
        Span<Vector2> line = [EdgePoint(-w / 2, y, o), EdgePoint(w / 2, y, o)];
        EdgeColliderTrigger?.SetPoints(line);
        EdgeColliderCollision?.SetPoints(line);
        if (OutlineCollider != null)
            SetOutline(OutlineCollider, w, h, o);
        DividingPartPass(triggerEdges, collisionEdges);
        if (EdgeColliderCollision != null && Mathf.Approximately(DividePosition, -1))
            EdgeColliderCollision.Enabled = false;
    }

    /// <summary>The world colour strictly above the line, the reverse on and below it.</summary>
    public override ColorType PositionColor(Vector2 position) =>
        position.Y > DividePosition * 0.5f * GetScreenHeight() + GetOffset().Y ? colorType : ReverseColorType(colorType);

    public override void SetColor(ColorType c, float fadeTime)
    {
        RaiseSetColor(c, fadeTime);
        colorType = c;
        var up = ColorTypeToColor(c);
        var down = ColorTypeToColor(ReverseColorType(c));
        // A fade of exactly 0 sets both images in this frame.
        Backgrounds.Tint(UpBackground, up, fadeTime);
        Backgrounds.Tint(DownBackground, down, fadeTime);
        RecolorPlatforms();
    }

    public void ChangeDivideHeight(float target) => TweeningDividePosition(target, 2);

    public void ChangeDivideHeightImmediately(float target) => TweeningDividePosition(target, 0);

    public void ReverseColor(float fadeTime) => SetColor(ReverseColorType(colorType), fadeTime);

    public void FrequentlyReverseColor(float Duration) => StartRoutine(Quickening(Duration));

    IEnumerator Quickening(float duration)
    {
        var reverseTime = 0.8f;
        Run.Tweens.To(() => reverseTime, v => reverseTime = v, 2, duration).SetEase(Ease.InCubic).SetLink(Object);
        var elapsed = 0f;
        while (elapsed < duration)
        {
            ReverseColor(0.3f);
            yield return Wait.Seconds(reverseTime);
            elapsed += reverseTime;
        }
    }

    public void SlowlyReverseColor(float Interval) => StartRoutine(Endless(Interval));

    IEnumerator Endless(float interval)
    {
        while (true)
        {
            ReverseColor(interval);
            yield return Wait.Seconds(interval);
        }
    }

    /// <summary>Shades the lower part between grey and black in steps; the world colour stays.</summary>
    public void PartialChangeColor(int i)
    {
        var t = Mathf.Clamp01(i / (float)(PartialColorNum - 1));
        Backgrounds.Tint(DownBackground, Color.LerpUnclamped(GREYCOLOR, BLACKCOLOR, t), 0.5f);
    }

    /// <summary>Stops every tween of the game and every routine of this layout.</summary>
    public void StopColorChange()
    {
        Run.Tweens.KillAll(complete: false);
        StopAllRoutines();
    }

    /// <summary>The backgrounds already draw with the view's camera; lays them out again.</summary>
    public void BindWithCamera(Camera camera)
    {
        _ = camera;
        SetBackground();
    }
}
