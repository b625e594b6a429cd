namespace Cinderline.Engine;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasMode
{
    /// <summary>Over the whole screen, after every camera.</summary>
    Overlay,
    /// <summary>Over one camera's viewport, just after that camera draws.</summary>
    Camera,
}

/// <summary>
/// The root of a tree of interface elements. Its units are reference pixels: the reference size is scaled to the
/// screen by a blend of the two sides' ratios, so a layout made for one shape of screen holds at others.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasMode Mode { get; set; } = CanvasMode.Overlay;

    /// <summary>The camera a camera-space canvas covers.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Later orders draw on top and take the pointer first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The screen size that the layout is made for, in reference pixels.</summary>
    public Vector2 ReferenceSize { get; set; } = new(1920, 1080);

    /// <summary>0 scales by the width's ratio alone, 1 by the height's; between blends them (geometrically).</summary>
    public float Match { get; set; } = 0.5f;

    /// <summary>When false, a canvas unit is <see cref="ConstantScale"/> pixels whatever the screen.</summary>
    public bool ScaleWithScreen { get; set; } = true;

    public float ConstantScale { get; set; } = 1;

    /// <summary>Pixels to a canvas unit, from the last layout.</summary>
    public float ScaleFactor { get; internal set; } = 1;

    /// <summary>The canvas's size in its own units, from the last layout.</summary>
    public Vector2 Size { get; internal set; }

    internal int Sequence { get; set; }

    /// <summary>Pixels to a canvas unit for an area of this size in pixels.</summary>
    public float ScaleFor(float width, float height)
    {
        if (!ScaleWithScreen || ReferenceSize.X <= 0 || ReferenceSize.Y <= 0 || width <= 0 || height <= 0)
            return MathF.Max(ConstantScale, 1e-3f);
        var w = MathF.Log2(width / ReferenceSize.X);
        var h = MathF.Log2(height / ReferenceSize.Y);
        return MathF.Pow(2, w + (h - w) * Math.Clamp(Match, 0, 1));
    }

    protected internal override void OnEnabled() => UiSystem.Of(Run).Add(this);

    protected internal override void OnDisabled() => UiSystem.Of(Run).Remove(this);

    protected internal override void OnFrame() => UiSystem.Of(Run).Update();
}
