namespace Cinderline.World;

/// <summary>
/// A staircase: the view is split into equal columns, each with its own horizontal line, the lines stepping
/// down (or up) from column to column by how far the divide is from the middle. Above the steps lies the world
/// colour, below them its reverse. The steps are measured from a movable reference point, not the camera.
/// </summary>
public sealed class ColorManagerType4 : ColorManager
{
    /// <summary>One image a column, left to right, filled from its step up to the top with the world colour.</summary>
    public BackgroundImage[] UpImages = [];

    /// <summary>Images behind the columns, filled with the reverse colour.</summary>
    public BackgroundImage[] DownImages = [];

    public EdgeCollider? EdgeColliderTrigger;

    public EdgeCollider? EdgeColliderCollision;

    public EdgeCollider? OutlineCollider;

    /// <summary>The reference point of the steps; without one the camera rig's position.</summary>
    public Transform? Offset;

    Vector2[] steps = [];

    /// <summary>How many columns; at least two.</summary>
    public int ColumnCount => Math.Max(2, UpImages.Length);

    /// <summary>The staircase's own width: the view width at 16:9, whatever the window.</summary>
    public float StairWidth => GetScreenHeight() * 16 / 9;

    public override Vector3 GetOffset() => Offset?.Position ?? base.GetOffset();

    /// <summary>Height of column i's line above the reference point.</summary>
    public float LineHeight(int i)
    {
        var h = GetScreenHeight();
        var d = DividePosition;
        var s = d > 0 ? -1 : 1;
        return h * (d + 1) / 2 - h / 2 + s * (h / (ColumnCount - 1)) * MathF.Abs(d) * i;
    }

    /// <summary>The column a world x falls in; beyond either end the outer column, which reaches the screen's side.</summary>
    public int ColumnAt(float x)
    {
        var b = StairWidth;
        var n = ColumnCount;
        var i = (int)MathF.Floor((x - GetOffset().X + b / 2) / (b / n));
        return Math.Clamp(i, 0, n - 1);
    }

    /// <summary>
    /// Each column image fills its column from its step up to the top of the view. Two images that merely met at
    /// a column's side would let a hairline of the reverse colour through where the side falls between pixels, so
    /// each one runs on over the lower steps beside it, which it covers only where they are filled anyway.
    /// </summary>
    public override void SetBackground()
    {
        var rig = CamerasController.Instance;
        var h = GetScreenHeight();
        var w = GetScreenWidth();
        var cam = rig?.Transform.Position ?? Vector3.Zero;
        var o = GetOffset();
        var b = StairWidth;
        var n = ColumnCount;
        for (var i = 0; i < UpImages.Length; i++)
        {
            if (UpImages[i] is not { } image)
                continue;
            // Steps that fall to the right are overlapped toward the right, steps that rise toward the left.
            var left = i == 0 || DividePosition < 0 ? 0 : Math.Clamp((o.X - b / 2 + b / n * i - cam.X + w / 2) / w, 0, 1);
            var right = i == n - 1 || DividePosition >= 0 ? 1 : Math.Clamp((o.X - b / 2 + b / n * (i + 1) - cam.X + w / 2) / w, 0, 1);
            var bottom = Math.Clamp((o.Y + LineHeight(i) - cam.Y + h / 2) / h, 0, 1);
            image.Area = new Rect(left, bottom, right - left, 1 - bottom);
        }
        SetCollider();
    }

    /// <summary>
    /// One chain along the steps and their risers. The outer steps run on to the screen's sides, so on a window
    /// wider than 16:9 the ground there is where it is drawn.
    /// </summary>
    public override void SetCollider()
    {
        var h = GetScreenHeight();
        var w = GetScreenWidth();
        var b = StairWidth;
        var n = ColumnCount;
        var o = GetOffset();
        var cam = CamerasController.Instance?.Transform.Position ?? o;
        if (steps.Length != 2 * n)
            steps = new Vector2[2 * n];
        for (var i = 0; i < n; i++)
        {
            var left = -b / 2 + b / n * i;
            var right = left + b / n;
            if (i == 0)
                left = MathF.Min(left, cam.X - w / 2 - o.X);
            if (i == n - 1)
                right = MathF.Max(right, cam.X + w / 2 - o.X);
            var y = LineHeight(i);
            steps[2 * i] = EdgePoint(left, y, o);
            steps[2 * i + 1] = EdgePoint(right, y, o);
        }
        EdgeColliderTrigger?.SetPoints(steps);
        EdgeColliderCollision?.SetPoints(steps);
        if (OutlineCollider != null)
            SetOutline(OutlineCollider, b, h, o);
    }

    /// <summary>The world colour strictly above the step of the point's column, the reverse on and below it.</summary>
    public override ColorType PositionColor(Vector2 position) =>
        position.Y > LineHeight(ColumnAt(position.X)) + GetOffset().Y ? colorType : ReverseColorType(colorType);

    public override void SetColor(ColorType c, float fadeTime)
    {
        RaiseSetColor(c, fadeTime);
        colorType = c;
        var up = ColorTypeToColor(c);
        var down = ColorTypeToColor(ReverseColorType(c));
        foreach (var image in UpImages)
            Backgrounds.Tint(image, up, fadeTime);
        foreach (var image in DownImages)
            Backgrounds.Tint(image, down, fadeTime);
        RecolorPlatforms();
    }
}
