namespace Cinderline.World;

/// <summary>
/// One coloured part of a dividing brick. It is solid only where the world behind it has the other colour:
/// where the colour layout's line crosses it, only the side of the line on which it shows is solid, cut where
/// the line really meets it.
/// </summary>
public sealed class DividingPart : Component
{
    /// <summary>The layouts' trigger edges, the lines that can cross the part.</summary>
    public List<EdgeCollider> ColorManagerTriggers = [];

    public ColorManager.ColorType ColorType;

    /// <summary>The outline above a crossing line; points 0, 1, 4 and 5 lie on the cut.</summary>
    public EdgeCollider? UpCollider;

    /// <summary>The outline below a crossing line; points 0, 1, 4 and 5 lie on the cut.</summary>
    public EdgeCollider? DownCollider;

    /// <summary>The whole part's outline.</summary>
    public EdgeCollider? Collision;

    /// <summary>The part's trigger box, inside its outline, centred on the part.</summary>
    public BoxCollider? BoxColliderTrigger;

    /// <summary>The part's length along its local y, set by its brick.</summary>
    public float Length;

    Player? player;

    Collider? playerCollider;

    Vector2[] cut = [];

    /// <summary>Where the line last cut the part, in its local y; NaN while none does.</summary>
    public float CutHeight { get; private set; } = float.NaN;

    protected override void OnCreated()
    {
        player = (Run.Objects.FindByName("Player") ?? Run.Objects.FindWithTag("Player"))?.GetComponent<Player>();
        playerCollider = player?.GetComponent<Collider>();
        ColorManagerTriggers.Clear();
        foreach (var o in Run.Objects.FindAllWithTag("ColorManagerTrigger"))
            if (o.GetComponent<EdgeCollider>() is { } edge)
                ColorManagerTriggers.Add(edge);
    }

    protected override void OnFrame() => Refresh();

    /// <summary>Chooses the part's solid edge for the line and the world colour as they are now.</summary>
    public void Refresh()
    {
        if (BoxColliderTrigger is null || ColorManager.Instance is not { } colors)
            return;
        EdgeCollider? crossing = null;
        foreach (var edge in ColorManagerTriggers)
            if (!edge.IsDestroyed && edge.Enabled && edge.Object.ActiveInHierarchy && BoxColliderTrigger.IsTouching(edge))
            {
                crossing = edge;
                break;
            }

        var b = crossing is null ? float.NaN : CrossingHeight(crossing);
        var half = BoxColliderTrigger.Size.Y / 2;
        // A line that only grazes the trigger past its end, as a sliding line does for a frame or so, does not cut
        // the part: the end sampled below would lie on the part's own side of it, and the wrong outline would hold.
        if (crossing is null || !(MathF.Abs(b) < half))
        {
            CutHeight = float.NaN;
            var c = colors.PositionColor(Transform.Position.XY());
            if (c == ColorType)
                SetEnabled(Collision, false);
            else if (playerCollider is { IsDestroyed: false } && BoxColliderTrigger.IsTouching(playerCollider))
                SetEnabled(Collision, player is { IsStand: true });
            else
                SetEnabled(Collision, true);
            SetEnabled(UpCollider, false);
            SetEnabled(DownCollider, false);
            return;
        }

        SetEnabled(Collision, false);
        CutHeight = b;
        var end = Transform.TransformPoint(new Vector3(0, ColorType == ColorManager.ColorType.Red ? half : -half, 0)).XY();
        var seen = colors.PositionColor(end);
        var useUp = (ColorType == ColorManager.ColorType.Red) == (seen != ColorType);
        SetEnabled(UpCollider, useUp);
        SetEnabled(DownCollider, !useUp);
        var solid = useUp ? UpCollider : DownCollider;
        if (solid is not null && DownCollider is not null && solid.PointCount >= 6 && DownCollider.PointCount >= 6)
        {
            if (cut.Length != solid.PointCount)
                cut = new Vector2[solid.PointCount];
            for (var i = 0; i < cut.Length; i++)
                cut[i] = solid.Points[i];
            foreach (var k in CutPoints)
                cut[k] = new Vector2(DownCollider.Points[k].X, b);
            solid.SetPoints(cut);
        }
        Object.Layer = ColorManager.GROUNDLAYERINDEX;
    }

    static readonly int[] CutPoints = [0, 1, 4, 5];

    /// <summary>
    /// The local y at which the line meets the part's middle: the first segment of the edge that passes the
    /// part's axis within its length, or the nearest one.
    /// </summary>
    float CrossingHeight(EdgeCollider edge)
    {
        var points = edge.Points;
        var best = float.NaN;
        var bestMiss = float.PositiveInfinity;
        var limit = BoxColliderTrigger!.Size.Y;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var a = Local(edge, points[i]);
            var c = Local(edge, points[i + 1]);
            if (MathF.Abs(c.X - a.X) < 1e-6f)
                continue;
            var t = -a.X / (c.X - a.X);
            if (t < 0 || t > 1)
                continue;
            var y = a.Y + t * (c.Y - a.Y);
            var miss = MathF.Abs(y);
            if (miss < bestMiss)
            {
                bestMiss = miss;
                best = y;
            }
            if (miss <= limit / 2)
                break;
        }
        if (float.IsNaN(best))
            best = Local(edge, points[0]).Y;
        return best;
    }

    Vector2 Local(EdgeCollider edge, Vector2 point) =>
        Transform.InverseTransformPoint(edge.Transform.TransformPoint(new Vector3(point + edge.Offset, 0))).XY();

    static void SetEnabled(Collider? c, bool on)
    {
        if (c != null)
            c.Enabled = on;
    }
}
