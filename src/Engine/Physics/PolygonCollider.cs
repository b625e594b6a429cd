namespace Cinderline.Engine;

/// <summary>One or more closed outlines, concave allowed, in local coordinates; filled even-odd.</summary>
public sealed class PolygonCollider : Collider
{
    readonly List<List<Vector2>> paths = [[]];
    readonly List<Vector2> pieceCorners = [];
    readonly List<int> pieceSizes = [];
    bool piecesStale = true;
    Vector2 lastOffset;

    public int PathCount
    {
        get => paths.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value == paths.Count)
                return;
            while (paths.Count > value)
                paths.RemoveAt(paths.Count - 1);
            while (paths.Count < value)
                paths.Add([]);
            OutlineChanged();
        }
    }

    public IReadOnlyList<Vector2> GetPath(int index) => paths[CheckIndex(index)];

    public void SetPath(int index, ReadOnlySpan<Vector2> points)
    {
        var path = paths[CheckIndex(index)];
        path.Clear();
        foreach (var p in points)
            path.Add(p);
        OutlineChanged();
    }

    internal override void BuildShapes(ShapeBuilder builder)
    {
        Decompose();
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pieceCorners);
        var start = 0;
        foreach (var n in pieceSizes)
        {
            builder.Polygon(span.Slice(start, n));
            start += n;
        }
    }

    void Decompose()
    {
        if (piecesStale || lastOffset != Offset)
        {
            SlabDecomposer.Decompose(paths, Offset, pieceCorners, pieceSizes);
            lastOffset = Offset;
            piecesStale = false;
        }
    }

    /// <summary>
    /// Moves the fixtures to the new outline in place when it cuts into as many pieces of the same shapes as
    /// before, with only their corners moved, as a bar does whose split slides; says no when they must be made anew.
    /// </summary>
    internal bool MovePieces(ShapeBuilder builder)
    {
        Decompose();
        if (pieceSizes.Count != Parts.Count || Parts.Count == 0)
            return false;
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pieceCorners);
        var start = 0;
        for (var i = 0; i < pieceSizes.Count; i++)
        {
            var n = pieceSizes[i];
            if (!builder.MovePolygon(Parts[i], span.Slice(start, n)))
                return false;
            start += n;
        }
        return true;
    }

    void OutlineChanged()
    {
        piecesStale = true;
        ShapeChanged();
    }

    int CheckIndex(int index)
    {
        if ((uint)index >= (uint)paths.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the collider has {paths.Count} paths");
        return index;
    }
}
