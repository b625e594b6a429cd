/*
 * Drives the shader values of two kinds of ground from where the player stands. RiseGround turns
 * the player's distance from the view's right edge into one amount and passes on increases only.
 * RotateGround has a mode that selects how the player's X becomes an angle or a stretch. Each
 * frame it sends the current values to the material before working out new ones, so a change shows
 * a frame later.
 */
namespace Cinderline.World;

/// <summary>A ground that rises as the player nears the right edge of the view, and never sinks back.</summary>
public sealed class RiseGround : Component
{
    public float StartOffset = 2;
    public float EndOffset = 2;
    public Transform? PlayerTransform;
    public float playerOffset;
    public float mapValue;
    public float preMapValue;
    public Material? material;

    protected override void OnFirstFrame()
    {
        PlayerTransform ??= Run.Objects.FindWithTag("Player")?.Transform;
        material = GetComponent<SpriteRenderer>()?.Material;
    }

    protected override void OnFrame()
    {
        if (PlayerTransform is null || CamerasController.Instance is not { } rig)
            return;
        var width = rig.PerformanceSize.X;
        var cameraX = Camera.Main?.Transform.Position.X ?? rig.Transform.Position.X;
        playerOffset = cameraX + width / 2 - PlayerTransform.Position.X;
        // 0 at StartOffset or less from the right edge, 1 at EndOffset or less from the left. With
        // width 16 and both offsets 2, a distance of 8 gives (8 - 2) / 12 = 0.5. The width must
        // exceed the two offsets together.
        mapValue = Mathf.Clamp01((playerOffset - StartOffset) / (width - StartOffset - EndOffset));
        if (mapValue <= preMapValue)
            return;
        material?.SetFloat("_RiseAmount", mapValue);
        preMapValue = mapValue;
    }
}

/// <summary>
/// A round ground whose turn, stretch and roughness follow the player across it: the turning modes advance as
/// the player walks left, the stretch as the player walks right.
/// </summary>
public sealed class RotateGround : Component
{
    /// <summary>
    /// The numbers index StartOffsets and EndOffsets, so both arrays must keep this order.
    /// </summary>
    public enum ChangeMode
    {
        SlowRotateMode = 0,
        FastRotateMode = 1,
        StretchMode = 2,
        /// <summary>
        /// OnFrame has no case for this mode, so it leaves the stretch to the tween. AutoStretch
        /// does not select it; in StretchMode the player's walk can overwrite the tweened amount.
        /// </summary>
        AutoStretchMode = 3,
    }

    public float MinAngle;
    public float BoundaryAngle = 45;
    public float MaxAngle = 270;
    public float[] StartOffsets = [1, 0, 0.65f, 0];
    public float[] EndOffsets = [0, 0, 0.8f, 0];
    public float BoundaryPointX;
    public AnimationCurve SlowRotateCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public AnimationCurve FastRotateCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public float MaxStretchAmount = 0.8f;
    public float MaxNoiseAmount = 0.8f;
    public Transform? AirWallTransform;
    public ChangeMode StartMode;

    public Transform? PlayerTranform;
    public ChangeMode curMode;
    public Material? material;
    public EdgeCollider? edgeCollider;
    public float width;
    public float height;
    public float radius;
    public Vector2 roundCenterOffset;
    public float curAngle;
    public float curStretchAmount;
    public float curNoiseAmount;
    public float preStretchAmount;

    protected override void OnFirstFrame()
    {
        var sprite = GetComponent<SpriteRenderer>();
        material = sprite?.Material;
        var size = sprite is null ? Vector2.One : PropRandom.DrawnSize(sprite);
        width = size.X;
        height = size.Y;
        // The material gives the radius and divide position as fractions of the drawn height. They
        // are converted once, so later scaling is not picked up.
        radius = (material?.GetFloat("_RoundRadius") ?? 0) * height;
        roundCenterOffset = new Vector2(0, (material?.GetFloat("_DividePosition") ?? 0) * height);
        edgeCollider = GetComponent<EdgeCollider>();
        curAngle = MaxAngle;
        PlayerTranform ??= Run.Objects.FindWithTag("Player")?.Transform;
        curMode = StartMode;
        AirWallTransform?.Object.SetActive(false);
    }

    float Offset(float[] offsets) => (int)curMode < offsets.Length ? offsets[(int)curMode] : 0;

    protected override void OnFrame()
    {
        material?.SetFloat("_StretchAmount", curStretchAmount);
        material?.SetFloat("_RotateAngle", curAngle);
        material?.SetFloat("_NoiseAmount", curNoiseAmount);
        if (PlayerTranform is null)
            return;
        var p = PlayerTranform.Position.X;
        var g = Transform.Position.X;
        // Left of the ground's edge the angle and stretch keep their last values.
        if (p < g - width / 2)
            return;
        var s = Offset(StartOffsets);
        var e = Offset(EndOffsets);
        switch (curMode)
        {
            case ChangeMode.SlowRotateMode:
                {
                    // 1 at s inside the left edge, 0 at e short of BoundaryPointX. With g = 0,
                    // width 10, BoundaryPointX -2, s = 1 and e = 0, a player at -3 gives 1 / 2,
                    // which the default curve and angles turn into 157.5.
                    var t = Mathf.Clamp01((BoundaryPointX - p - e) / (width / 2 - (g - BoundaryPointX) - s - e));
                    curAngle = Mathf.Lerp(BoundaryAngle, MaxAngle, SlowRotateCurve.Evaluate(t));
                    break;
                }
            case ChangeMode.FastRotateMode:
                {
                    // Falls from 1 at s past BoundaryPointX to 0 at e before the centre. With
                    // curves from 0 to 1, the angle continues from BoundaryAngle, where the slow
                    // mode ends, down to MinAngle.
                    var t = Mathf.Clamp01((g - p - e) / (g - BoundaryPointX - s - e));
                    curAngle = Mathf.Lerp(MinAngle, BoundaryAngle, FastRotateCurve.Evaluate(t));
                    break;
                }
            case ChangeMode.StretchMode:
                {
                    // 0 up to s right of the centre, 1 from e inside the right edge; width 10 and
                    // the default offsets leave a span of 5 - 0.65 - 0.8 = 3.55.
                    var t = Mathf.Clamp01((p - g - s) / (width / 2 - s - e));
                    if (t > preStretchAmount)
                    {
                        curStretchAmount = t * MaxStretchAmount;
                        curNoiseAmount = t * MaxNoiseAmount;
                        if (AirWallTransform != null)
                        {
                            var x = MapTool.Map(p - g, 0, width / 2, -0.5f - radius / 2, -width / 2 - radius / 2, 1.12f, 0, false);
                            AirWallTransform.LocalPosition = AirWallTransform.LocalPosition with { X = x };
                        }
                    }
                    preStretchAmount = curStretchAmount;
                    break;
                }
        }
    }

    /// <summary>Changes what the player's walk drives; stretching also lays a flat floor across the ground.</summary>
    public void SwitchMode(ChangeMode targetMode)
    {
        if (targetMode == ChangeMode.StretchMode)
        {
            AirWallTransform?.Object.SetActive(true);
            if (edgeCollider != null)
            {
                // Two points replace the collider's shape with a level line as wide as the ground,
                // at the height of the round part's lowest point.
                Span<Vector2> points = [roundCenterOffset + new Vector2(-width / 2, -radius), roundCenterOffset + new Vector2(width / 2, -radius)];
                edgeCollider.SetPoints(points);
            }
        }
        curMode = targetMode;
    }

    /// <summary>Stretches the ground to its full stretch by itself.</summary>
    public void AutoStretch(float duration) =>
        Run.Tweens.To(() => curStretchAmount, v => curStretchAmount = v, MaxStretchAmount, duration).SetEase(Ease.Linear).SetLink(Object);
}
