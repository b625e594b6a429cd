namespace Cinderline.World;

/// <summary>
/// A moving shape that carves itself out of another polygon collider while the two overlap: where its outline
/// enters and leaves the other's, the crossings and its own corners inside are spliced into the other's
/// outline and the other's corners inside it are dropped, so a notch follows it. The other outline is rebuilt
/// from its starting shape every frame of overlap and kept as it last was once they part.
/// </summary>
public sealed class ColliderMixer : Component
{
    /// <summary>The collider to carve.</summary>
    public PolygonCollider? colliderOther;

    /// <summary>A brick that flashes when carving starts.</summary>
    public ColoredBrick? FlashColordBrick;

    /// <summary>Tags the carved object as a coloured brick while carving, and untags it after.</summary>
    public bool TargetSetLayer;

    PolygonCollider? colliderA;

    PolygonCollider? colliderBcopy;

    Vector2[] pointsA = [];

    Vector2[] pointsB = [];

    float bWinding = 1;

    readonly List<Vector2> setPoints = [];

    readonly List<Vector2> insidePoints = [];

    /// <summary>Frames whose carved outline could not be used; the collider kept the one before.</summary>
    public int RejectedFrames { get; private set; }

    protected override void OnFirstFrame()
    {
        colliderA = GetComponent<PolygonCollider>();
        if (colliderA is null || colliderOther is null)
            return;
        pointsA = [.. colliderA.GetPath(0)];
        var b = colliderOther.GetPath(0);
        bWinding = MathF.Sign(SignedArea(b));
        pointsB = new Vector2[b.Count];
        for (var i = 0; i < b.Count; i++)
            pointsB[i] = b[b.Count - 1 - i];
        var copy = new SceneObject(Run, "CarvedCopy", colliderOther.Transform.Parent) { Layer = ColorManager.GROUNDLAYERINDEX };
        copy.Transform.Position = colliderOther.Transform.Position;
        copy.Transform.Angle = colliderOther.Transform.Angle;
        copy.Transform.LocalScale = colliderOther.Transform.LocalScale;
        colliderBcopy = copy.AddComponent<PolygonCollider>();
        colliderBcopy.IsTrigger = true;
        colliderBcopy.SetPath(0, pointsB);
        if (GetComponent<Rigidbody>() is { } body)
            body.Kind = BodyKind.Kinematic;
    }

    protected override void OnFrame() => Carve();

    /// <summary>One frame of carving.</summary>
    public void Carve()
    {
        if (colliderA is null || colliderOther is null || colliderBcopy is null || colliderOther.IsDestroyed)
            return;
        var a = colliderA.GetPath(0);
        if (AtRest(a))
        {
            if (TargetSetLayer)
                colliderOther.Object.Tag = "ColoredBrick";
            FlashColordBrick?.Flash();
            return;
        }
        if (pointsA.Length != a.Count)
            pointsA = new Vector2[a.Count];
        // The splice runs along the carving shape in the winding of the carved one; a shape drawn the other way
        // round is walked backwards.
        var reverse = SignedArea(a) * bWinding < 0;
        for (var i = 0; i < a.Count; i++)
            pointsA[i] = reverse ? a[a.Count - 1 - i] : a[i];
        if (!colliderA.IsTouching(colliderBcopy))
        {
            carved = false;
            if (TargetSetLayer)
                colliderOther.Object.Tag = "Untagged";
            return;
        }
        if (BuildOutline())
        {
            if (!Same(colliderOther.GetPath(0), setPoints))
                colliderOther.SetPath(0, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(setPoints));
            Remember(a);
        }
        else
        {
            RejectedFrames++;
            carved = false;
        }
        if (TargetSetLayer)
            colliderOther.Object.Tag = "ColoredBrick";
        FlashColordBrick?.Flash();
    }

    bool carved;
    Vector3 carvedAt;
    float carvedAngle;
    Vector3 carvedScale;
    Vector3 carvedOtherAt;
    float carvedOtherAngle;
    readonly List<Vector2> carvedOutline = [];

    /// <summary>
    /// Whether the carver and the carved shape stand exactly as they did for the last notch, and the carved
    /// outline is still that notch: then the same notch would only be cut again, so the frame is spared.
    /// </summary>
    bool AtRest(IReadOnlyList<Vector2> outline) =>
        carved
        && colliderA!.Transform.Position == carvedAt
        && colliderA.Transform.Angle == carvedAngle
        && colliderA.Transform.LocalScale == carvedScale
        && colliderOther!.Transform.Position == carvedOtherAt
        && colliderOther.Transform.Angle == carvedOtherAngle
        && Same(outline, carvedOutline)
        && Same(colliderOther.GetPath(0), setPoints);

    void Remember(IReadOnlyList<Vector2> outline)
    {
        carved = true;
        carvedAt = colliderA!.Transform.Position;
        carvedAngle = colliderA.Transform.Angle;
        carvedScale = colliderA.Transform.LocalScale;
        carvedOtherAt = colliderOther!.Transform.Position;
        carvedOtherAngle = colliderOther.Transform.Angle;
        carvedOutline.Clear();
        for (var i = 0; i < outline.Count; i++)
            carvedOutline.Add(outline[i]);
    }

    /// <summary>Fills the carved outline; false when it came out as something the physics cannot take.</summary>
    bool BuildOutline()
    {
        var n = pointsA.Length;
        var m = pointsB.Length;
        setPoints.Clear();
        setPoints.AddRange(pointsB);
        insidePoints.Clear();
        if (n < 3 || m < 3)
            return false;
        var crossing = false;
        var insertOffset = 0;
        var s = 0;
        for (var i = 0; i < n; i++)
            if (!colliderBcopy!.OverlapPoint(WorldA(i)))
            {
                s = i;
                break;
            }
        for (var i = s; i < s + n; i++)
        {
            var p = WorldA(i % n);
            var q = WorldA((i + 1) % n);
            var pin = colliderBcopy!.OverlapPoint(p);
            var qin = colliderBcopy.OverlapPoint(q);
            if (qin)
                insidePoints.Add(q);
            if (pin == qin)
                continue;
            var t = 0;
            for (var k = 0; k < m; k++)
                if (!colliderA!.OverlapPoint(WorldOf(colliderBcopy.Transform, pointsB[k])))
                {
                    t = k;
                    break;
                }
            for (var k = t; k < t + m; k++)
            {
                var bk = pointsB[k % m];
                var bu = pointsB[(k + 1) % m];
                var r = WorldOf(colliderOther!.Transform, bk);
                var u = WorldOf(colliderOther.Transform, bu);
                if (!IntersectionPoint(p, q, r, u, out var x))
                    continue;
                var rin = colliderA!.OverlapPoint(r);
                var uin = colliderA.OverlapPoint(u);
                if (rin && setPoints.Remove(bk))
                    insertOffset -= k < m ? 1 : 2;
                if (!crossing)
                {
                    if (!Insert(k + 1 + insertOffset, x))
                        return false;
                    for (var j = 0; j < insidePoints.Count; j++)
                        if (!Insert(k + insertOffset + 2 + j, insidePoints[j]))
                            return false;
                }
                else
                {
                    for (var j = 0; j < insidePoints.Count; j++)
                        if (!Insert(k + insertOffset + 1 + j, insidePoints[j]))
                            return false;
                    if (!Insert(k + 1 + insertOffset + insidePoints.Count, x))
                        return false;
                }
                insertOffset += insidePoints.Count + 1;
                insidePoints.Clear();
                if (uin && setPoints.Remove(bu))
                    insertOffset -= k + 1 < m ? 1 : 2;
                crossing = !crossing;
            }
        }
        return Usable(setPoints);
    }

    /// <summary>Inserts a world point as a local point of the carved collider; false where the index falls outside.</summary>
    bool Insert(int index, Vector2 world)
    {
        if (index < 0 || index > setPoints.Count)
            return false;
        setPoints.Insert(index, colliderOther!.Transform.InverseTransformPoint(new Vector3(world, 0)).XY());
        return true;
    }

    /// <summary>An outline the physics can take: three corners or more, all finite, enclosing some area, not crossing itself.</summary>
    static bool Usable(List<Vector2> outline)
    {
        var n = outline.Count;
        if (n < 3)
            return false;
        foreach (var p in outline)
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
                return false;
        if (MathF.Abs(SignedArea(outline)) < 1e-4f)
            return false;
        for (var i = 0; i < n; i++)
            for (var j = i + 2; j < n; j++)
            {
                if (i == 0 && j == n - 1)
                    continue;
                if (Cross(outline[i], outline[(i + 1) % n], outline[j], outline[(j + 1) % n]))
                    return false;
            }
        return true;
    }

    /// <summary>Whether two segments cross at a point inside both (touching ends do not count).</summary>
    static bool Cross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        static float Side(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        const float eps = 1e-6f;
        var d1 = Side(c, d, a);
        var d2 = Side(c, d, b);
        var d3 = Side(a, b, c);
        var d4 = Side(a, b, d);
        return ((d1 > eps && d2 < -eps) || (d1 < -eps && d2 > eps)) && ((d3 > eps && d4 < -eps) || (d3 < -eps && d4 > eps));
    }

    static float SignedArea(IReadOnlyList<Vector2> outline)
    {
        var area = 0f;
        for (var i = 0; i < outline.Count; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Count];
            area += p.X * q.Y - q.X * p.Y;
        }
        return area / 2;
    }

    static bool Same(IReadOnlyList<Vector2> a, List<Vector2> b)
    {
        if (a.Count != b.Count)
            return false;
        for (var i = 0; i < a.Count; i++)
            if (a[i] != b[i])
                return false;
        return true;
    }

    Vector2 WorldA(int i) => WorldOf(colliderA!.Transform, pointsA[i]);

    static Vector2 WorldOf(Transform t, Vector2 local) => t.TransformPoint(new Vector3(local, 0)).XY();

    /// <summary>Where two segments cross; false for parallel ones or lines that cross outside either segment.</summary>
    public static bool IntersectionPoint(Vector2 a, Vector2 b, Vector2 c, Vector2 d, out Vector2 point)
    {
        point = Vector2.Zero;
        var den = (a.Y - b.Y) * (d.X - c.X) - (b.X - a.X) * (c.Y - d.Y);
        if (den == 0)
            return false;
        var e = c.X * d.Y - c.Y * d.X;
        var f = a.X * b.Y - a.Y * b.X;
        var x = new Vector2(((b.X - a.X) * e - f * (d.X - c.X)) / den, (f * (c.Y - d.Y) - (a.Y - b.Y) * e) / den);
        if (!Mathf.Approximately(Vector2.Distance(x, a) + Vector2.Distance(x, b), Vector2.Distance(a, b))
            || !Mathf.Approximately(Vector2.Distance(x, c) + Vector2.Distance(x, d), Vector2.Distance(c, d)))
            return false;
        point = x;
        return true;
    }
}
