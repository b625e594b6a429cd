namespace Cinderline.Core;

/// <summary>
/// A row of parallel rays across a width, visited from either end. Each ray's hits are cast only when the
/// caller reaches that ray.
/// </summary>
public readonly struct Raycaster
{
    readonly int rayNum;
    readonly Vector2 origin;
    readonly Vector2 direction;
    readonly float length;
    readonly int startIndex;
    readonly int endIndex;
    readonly bool debug;

    /// <param name="rayNum">Gaps between rays; the row has rayNum + 1 rays.</param>
    /// <param name="startPosition">Visit from the last ray down to the first.</param>
    public Raycaster(int rayNum, bool startPosition, Vector2 origin, Vector2 direction, float length, bool debug)
    {
        this.rayNum = rayNum;
        this.origin = origin;
        this.direction = direction;
        this.length = length;
        this.debug = debug;
        startIndex = startPosition ? rayNum : 0;
        endIndex = startPosition ? 0 : rayNum;
    }

    /// <summary>Start of ray i: for a downward row ray 0 is the leftmost.</summary>
    public Vector2 RayStart(int i)
    {
        var across = Vector3.Normalize(Vector3.Cross(new Vector3(direction, 0), Vector3.UnitZ)).XY();
        return origin + across * length / 2 - across * (length / rayNum) * i;
    }

    public int RayCount => rayNum + 1;

    /// <summary>Casts the k-th ray in visiting order, adding its hits (nearest first) to the list; allocates nothing.</summary>
    public void CastRay(int k, float distance, int layerMask, List<RaycastHit> results)
    {
        var i = startIndex <= endIndex ? startIndex + k : startIndex - k;
        var start = RayStart(i);
        var run = Run.Current;
        if (debug)
            run.Rendering.DebugLine(start, start + Vector2.Normalize(direction) * distance, new Color(0, 0, 1));
        run.Physics.RaycastAll(start, direction, distance, layerMask, results);
    }

    /// <summary>Every ray's hits, nearest first, in visiting order.</summary>
    public IEnumerable<RaycastHit[]> RayCast(float distance, int layerMask)
    {
        var hits = new List<RaycastHit>();
        for (var k = 0; k < RayCount; k++)
        {
            hits.Clear();
            CastRay(k, distance, layerMask, hits);
            yield return [.. hits];
        }
    }
}
