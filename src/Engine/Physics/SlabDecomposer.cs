namespace Cinderline.Engine;

/// <summary>
/// Cuts outlines, filled even-odd, into convex pieces: vertical slabs at every vertex and every crossing of
/// two edges, so that inside a slab no edges meet and their order from bottom to top holds across it; each
/// second gap in that order is inside. Pieces of neighbouring slabs that continue the same top and bottom
/// lines are joined, so a flat floor is not broken where nothing happens on it.
/// </summary>
static class SlabDecomposer
{
    /// <summary>Coordinates closer than this count as one.</summary>
    const float Tolerance = 1e-5f;

    record struct Edge(Vector2 A, Vector2 B)
    {
        public float MinX => MathF.Min(A.X, B.X);
        public float MaxX => MathF.Max(A.X, B.X);

        public float YAt(float x)
        {
            var t = Math.Clamp((x - A.X) / (B.X - A.X), 0, 1);
            return A.Y + (B.Y - A.Y) * t;
        }
    }

    /// <summary>A piece between two lines across a slab: bottom and top heights at its left and right.</summary>
    record struct Piece(float X0, float X1, float Bottom0, float Bottom1, float Top0, float Top1);

    record struct Crossing(float Middle, float Left, float Right);

    /// <summary>Working lists, kept per thread so that cutting an outline every tick makes nothing new.</summary>
    sealed class Scratch
    {
        public readonly List<Edge> Edges = [];
        public readonly List<float> Xs = [];
        public readonly List<Crossing> Crossings = [];
        public List<Piece> Open = [];
        public List<Piece> Next = [];
    }

    [ThreadStatic]
    static Scratch? scratch;

    /// <summary>Appends each piece's corners (counter-clockwise) to corners and its corner count to sizes.</summary>
    public static void Decompose(IReadOnlyList<List<Vector2>> paths, Vector2 offset, List<Vector2> corners, List<int> sizes)
    {
        corners.Clear();
        sizes.Clear();
        var work = scratch ??= new Scratch();
        var edges = work.Edges;
        var xs = work.Xs;
        edges.Clear();
        xs.Clear();
        foreach (var path in paths)
        {
            if (path.Count < 3)
                continue;
            for (var i = 0; i < path.Count; i++)
            {
                var a = path[i] + offset;
                var b = path[(i + 1) % path.Count] + offset;
                xs.Add(a.X);
                if (Vector2.DistanceSquared(a, b) > Tolerance * Tolerance)
                    edges.Add(new Edge(a, b));
            }
        }
        for (var i = 0; i < edges.Count; i++)
            for (var j = i + 1; j < edges.Count; j++)
                if (CrossingX(edges[i], edges[j]) is { } x)
                    xs.Add(x);
        xs.Sort();

        var crossings = work.Crossings;
        var open = work.Open;
        var next = work.Next;
        open.Clear();
        next.Clear();
        for (var k = 0; k + 1 < xs.Count; k++)
        {
            var x0 = xs[k];
            var x1 = xs[k + 1];
            if (x1 - x0 < Tolerance)
                continue;
            var xm = (x0 + x1) / 2;
            crossings.Clear();
            foreach (var e in edges)
                if (e.MinX < xm && e.MaxX > xm && e.MaxX - e.MinX >= Tolerance)
                    crossings.Add(new Crossing(e.YAt(xm), e.YAt(x0), e.YAt(x1)));
            crossings.Sort(static (p, q) => p.Middle.CompareTo(q.Middle));

            next.Clear();
            for (var i = 0; i + 1 < crossings.Count; i += 2)
            {
                var low = crossings[i];
                var high = crossings[i + 1];
                if (high.Middle - low.Middle < Tolerance)
                    continue;
                var piece = new Piece(x0, x1, low.Left, low.Right, high.Left, high.Right);
                var joined = false;
                for (var j = 0; j < open.Count; j++)
                    if (Continues(open[j], piece))
                    {
                        var o = open[j];
                        next.Add(o with { X1 = x1, Bottom1 = piece.Bottom1, Top1 = piece.Top1 });
                        open.RemoveAt(j);
                        joined = true;
                        break;
                    }
                if (!joined)
                    next.Add(piece);
            }
            // Pieces that ended before this slab, or that the slab did not continue, are done.
            foreach (var o in open)
                Emit(o, corners, sizes);
            (open, next) = (next, open);
        }
        foreach (var o in open)
            Emit(o, corners, sizes);
        (work.Open, work.Next) = (open, next);
    }

    static bool Continues(Piece left, Piece right) =>
        MathF.Abs(left.X1 - right.X0) < Tolerance
        && MathF.Abs(left.Bottom1 - right.Bottom0) < Tolerance
        && MathF.Abs(left.Top1 - right.Top0) < Tolerance
        && OnLine(left.X0, left.Bottom0, right.X1, right.Bottom1, left.X1, left.Bottom1)
        && OnLine(left.X0, left.Top0, right.X1, right.Top1, left.X1, left.Top1);

    /// <summary>Whether (x, y) lies on the line through the two points.</summary>
    static bool OnLine(float ax, float ay, float bx, float by, float x, float y)
    {
        var t = (x - ax) / (bx - ax);
        return MathF.Abs(ay + (by - ay) * t - y) < Tolerance;
    }

    static void Emit(Piece p, List<Vector2> corners, List<int> sizes)
    {
        var start = corners.Count;
        corners.Add(new(p.X0, p.Bottom0));
        corners.Add(new(p.X1, p.Bottom1));
        if (p.Top1 - p.Bottom1 >= Tolerance)
            corners.Add(new(p.X1, p.Top1));
        if (p.Top0 - p.Bottom0 >= Tolerance)
            corners.Add(new(p.X0, p.Top0));
        var n = corners.Count - start;
        if (n >= 3)
            sizes.Add(n);
        else
            corners.RemoveRange(start, n);
    }

    /// <summary>The x at which two edges cross inside both, if they do.</summary>
    static float? CrossingX(Edge e, Edge f)
    {
        var r = e.B - e.A;
        var s = f.B - f.A;
        var d = r.X * s.Y - r.Y * s.X;
        if (MathF.Abs(d) < 1e-12f)
            return null;
        var q = f.A - e.A;
        var t = (q.X * s.Y - q.Y * s.X) / d;
        var u = (q.X * r.Y - q.Y * r.X) / d;
        if (t <= 0 || t >= 1 || u <= 0 || u >= 1)
            return null;
        return e.A.X + t * r.X;
    }
}
