namespace Cinderline.Engine;

/// <summary>An open chain of segments, in local coordinates.</summary>
/// <remarks>
/// Each segment is its own fixture that knows its neighbours, so bodies slide across the joints. Setting new
/// points with as many segments as before moves the segments in place and keeps what rests on them.
/// </remarks>
public sealed class EdgeCollider : Collider
{
    readonly List<Vector2> points = [new(-0.5f, 0), new(0.5f, 0)];
    readonly List<Vector2> joints = [];

    public IReadOnlyList<Vector2> Points => points;

    public int PointCount => points.Count;

    public void SetPoints(ReadOnlySpan<Vector2> newPoints)
    {
        // Layouts set their edges every frame; the same points again must not disturb the contacts on them.
        if (newPoints.SequenceEqual(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(points)))
            return;
        points.Clear();
        foreach (var p in newPoints)
            points.Add(p);
        ShapeChanged();
    }

    /// <summary>Segments the points make, once repeated points are dropped.</summary>
    internal int SegmentCount
    {
        get
        {
            CollectJoints();
            return Math.Max(0, joints.Count - 1);
        }
    }

    internal override void BuildShapes(ShapeBuilder builder)
    {
        CollectJoints();
        for (var i = 0; i + 1 < joints.Count; i++)
            builder.Edge(joints[i], joints[i + 1], Before(i), After(i));
    }

    /// <summary>Moves the existing segments to the new points; the segment count must be unchanged.</summary>
    internal void MoveSegments(ShapeBuilder builder)
    {
        CollectJoints();
        for (var i = 0; i + 1 < joints.Count; i++)
            builder.MoveEdge(Parts[i], joints[i], joints[i + 1], Before(i), After(i));
    }

    Vector2? Before(int i) => i > 0 ? joints[i - 1] : null;

    Vector2? After(int i) => i + 2 < joints.Count ? joints[i + 2] : null;

    void CollectJoints()
    {
        joints.Clear();
        foreach (var p in points)
        {
            var q = p + Offset;
            if (joints.Count == 0 || Vector2.DistanceSquared(joints[^1], q) > 1e-12f)
                joints.Add(q);
        }
    }
}
