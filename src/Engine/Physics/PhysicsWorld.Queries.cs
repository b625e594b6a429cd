/*
 * Answers overlap, point, ray and box sweep queries against the colliders. The mask-taking queries
 * call Sync first, collect fixtures whose bounds meet the query area from the broad phase, and
 * then measure each one exactly through the distance routines or RayTest. A collider may own
 * several fixtures, so a stamp on the collider makes it appear once per query, with its nearest
 * hit for rays and casts. Candidates, ray settings and the stamp are fields shared between calls,
 * so one query must finish before another starts. Touching, ContainsPoint and BoundsOf skip the
 * broad phase and walk a collider's own parts.
 */
using AABB = nkast.Aether.Physics2D.Collision.AABB;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AXf = nkast.Aether.Physics2D.Common.Transform;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using Distance = nkast.Aether.Physics2D.Collision.Distance;
using DistanceInput = nkast.Aether.Physics2D.Collision.DistanceInput;
using DistanceProxy = nkast.Aether.Physics2D.Collision.DistanceProxy;
using EdgeShape = nkast.Aether.Physics2D.Collision.Shapes.EdgeShape;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;
using RayCastInput = nkast.Aether.Physics2D.Collision.RayCastInput;

namespace Cinderline.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Shapes closer than this count as touching in queries.</summary>
    const float QueryTolerance = 1e-5f;

    /// <summary>Longer rays and casts are cut to this; beyond it floats are too coarse to aim with.</summary>
    const float MaxReach = 100_000f;

    /// <summary>A cast stops this close to a shape, then reaches it by the last step's slope.</summary>
    const float CastConvergence = 1e-3f;

    readonly List<FixturePart> candidates = [];
    /// <summary>
    /// Scratch list for Raycast and BoxCast, which run the full query and keep the first entry.
    /// </summary>
    readonly List<RaycastHit> nearest = [];
    /// <summary>
    /// Box shapes by half extents, so repeated queries of one size do not build a polygon each
    /// time.
    /// </summary>
    readonly Dictionary<Vector2, DistanceProxy> boxProxies = [];
    /// <summary>
    /// A circle of radius 0, serving as a point. OverlapCircle uses it too and passes its radius as
    /// reach.
    /// </summary>
    readonly DistanceProxy pointProxy = new(new CircleShape(1, 0), 0);
    /// <summary>
    /// Raised for each query and compared with a collider's QueryStamp, so marks from earlier
    /// queries lapse without being cleared.
    /// </summary>
    int queryStamp;
    /// <summary>
    /// Settings of the running RaycastAll, kept in fields because the broad phase callback has no
    /// room for them. They must be set before the first TryRay.
    /// </summary>
    int rayMask;
    int rayStart;
    Vector2 rayOrigin;
    Vector2 rayDirection;
    float rayLength;
    List<RaycastHit>? rayResults;

    // A span sort with a cached delegate: sorting a list through a comparer makes a new delegate each time.
    static readonly Comparison<RaycastHit> byDistance = static (a, b) =>
    {
        // Span sorting is not stable, so equal distances are ordered by collider id to give the
        // same result each time.
        var order = a.Distance.CompareTo(b.Distance);
        return order != 0 ? order : a.Collider.Id.CompareTo(b.Collider.Id);
    };

    /// <summary>
    /// Sorts only the appended range; entries the caller already had in the list keep their places.
    /// </summary>
    static void SortByDistance(List<RaycastHit> results, int first, int count) =>
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(results).Slice(first, count).Sort(byDistance);

    /// <summary>Colliders overlapping an (optionally rotated) box, in no order; appended to results.</summary>
    /// <remarks>Angles here are degrees counter-clockwise, as on transforms; a collider's true outline counts, not the solver's margin.</remarks>
    public int OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask, List<Collider> results)
    {
        Sync();
        var half = Vector2.Abs(size) / 2;
        var xf = new AXf(center.ToAether(), angle * Mathf.Deg2Rad);
        Gather(BoxBounds(center, half, angle));
        return Overlapping(BoxProxy(half), xf, 0, layerMask, results);
    }

    public int OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider> results)
    {
        Sync();
        radius = MathF.Abs(radius);
        // This AABB constructor takes full width and height, hence twice the radius.
        Gather(new AABB(center.ToAether(), 2 * radius, 2 * radius));
        return Overlapping(pointProxy, new AXf(center.ToAether(), 0), radius, layerMask, results);
    }

    public Collider? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        Sync();
        Gather(new AABB(point.ToAether(), 2 * QueryTolerance, 2 * QueryTolerance));
        var xf = new AXf(point.ToAether(), 0);
        // Returns the first match in broad phase order, so which of several overlapping colliders
        // comes back is not decided by distance or id.
        foreach (var part in candidates)
            if (InMask(part.Collider, layerMask) && Within(pointProxy, xf, 0, part))
                return part.Collider;
        return null;
    }

    public int OverlapPointAll(Vector2 point, int layerMask, List<Collider> results)
    {
        Sync();
        Gather(new AABB(point.ToAether(), 2 * QueryTolerance, 2 * QueryTolerance));
        return Overlapping(pointProxy, new AXf(point.ToAether(), 0), 0, layerMask, results);
    }

    /// <summary>Every hit along the ray, nearest first; appended to results.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit> results)
    {
        Sync();
        var length = direction.Length();
        // The negated comparisons also reject NaN, which fails every comparison. Adding the
        // coordinates catches an infinite or NaN origin in one test. The results list is left
        // untouched.
        if (!(length > 0) || !(distance >= 0) || !float.IsFinite(origin.X + origin.Y))
            return 0;
        rayOrigin = origin;
        // With a unit direction, positions along the ray are world distances: (3, 4) has length 5
        // and becomes (0.6, 0.8).
        rayDirection = direction / length;
        rayLength = MathF.Min(distance, MaxReach);
        rayMask = layerMask;
        rayResults = results;
        rayStart = results.Count;
        queryStamp++;
        // A very short or zero-length ray gives the broad phase no dependable direction, so its
        // bounds are queried as a box instead. A distance of 0 thus still reports colliders at the
        // origin.
        if (rayLength > CastConvergence)
        {
            var input = new RayCastInput
            {
                Point1 = origin.ToAether(),
                Point2 = (origin + rayDirection * rayLength).ToAether(),
                MaxFraction = 1,
            };
            broadPhase.RayCast(rayCandidate, ref input);
        }
        else
        {
            var end = origin + rayDirection * rayLength;
            Gather(Span(origin, end, 0));
            foreach (var part in candidates)
                TryRay(part);
        }
        // Lets go of the caller's list, which the field would otherwise keep alive.
        rayResults = null;
        var count = results.Count - rayStart;
        SortByDistance(results, rayStart, count);
        return count;
    }

    public RaycastHit? Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask = AllLayers)
    {
        nearest.Clear();
        return RaycastAll(origin, direction, distance, layerMask, nearest) > 0 ? nearest[0] : null;
    }

    /// <summary>Every collider a box meets when swept along a direction, nearest first; a distance of 0 is an overlap.</summary>
    public int BoxCastAll(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance, int layerMask, List<RaycastHit> results)
    {
        Sync();
        var length = direction.Length();
        // A zero direction or a distance that is not positive leaves reach at 0, turning the cast
        // into an overlap test at the start.
        var unit = length > 0 ? direction / length : Vector2.Zero;
        var reach = length > 0 && distance > 0 ? MathF.Min(distance, MaxReach) : 0;
        var half = Vector2.Abs(size) / 2;
        var start = BoxBounds(origin, half, angle);
        var end = BoxBounds(origin + unit * reach, half, angle);
        // The box keeps its angle while moving, so the box around both end positions covers the
        // whole sweep.
        start.Combine(ref end);
        Gather(start);

        var proxy = BoxProxy(half);
        var first = results.Count;
        var stamp = ++queryStamp;
        foreach (var part in candidates)
        {
            var c = part.Collider;
            if (!InMask(c, layerMask))
                continue;
            c.Host!.GetTransform(out var xfB);
            if (!Sweep(proxy, origin, angle * Mathf.Deg2Rad, unit, reach, part, xfB, out var hit))
                continue;
            // Sweep leaves Fraction at 0, and it is filled in here: a hit at distance 5 with a
            // reach of 20 gives 0.25.
            var hitOut = hit with { Fraction = reach > 0 ? hit.Distance / reach : 0 };
            if (c.QueryStamp != stamp)
            {
                c.QueryStamp = stamp;
                // The index is valid only while the stamp matches and the list is unsorted, so
                // sorting waits until all candidates are done.
                c.QueryIndex = results.Count;
                results.Add(hitOut);
            }
            else if (hit.Distance < results[c.QueryIndex].Distance)
            {
                results[c.QueryIndex] = hitOut;
            }
        }
        var count = results.Count - first;
        SortByDistance(results, first, count);
        return count;
    }

    public RaycastHit? BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance, int layerMask = AllLayers)
    {
        nearest.Clear();
        return BoxCastAll(origin, size, angle, direction, distance, layerMask, nearest) > 0 ? nearest[0] : null;
    }

    /// <summary>
    /// Uses the solver's skin, as trigger detection does, so resting bodies count as touching
    /// although the outline queries may find a gap between them.
    /// </summary>
    internal bool Touching(Collider a, Collider b)
    {
        Sync();
        if (a == b || a.Host is not { Enabled: true } hostA || b.Host is not { Enabled: true } hostB)
            return false;
        hostA.GetTransform(out var xfA);
        hostB.GetTransform(out var xfB);
        foreach (var pa in a.Parts)
            foreach (var pb in b.Parts)
                if (Overlaps(pa, xfA, pb, xfB, withSkin: true))
                    return true;
        return false;
    }

    internal bool ContainsPoint(Collider c, Vector2 point)
    {
        Sync();
        var xf = new AXf(point.ToAether(), 0);
        foreach (var part in c.Parts)
            if (Within(pointProxy, xf, 0, part))
                return true;
        return false;
    }

    internal Rect BoundsOf(Collider c)
    {
        Sync();
        // A collider with no host or parts has no outline to measure, so it gets an empty
        // rectangle at its object's position.
        if (c.Host is not { } host || c.Parts.Count == 0)
        {
            var p = c.Transform.Position.XY();
            return new Rect(p.X, p.Y, 0, 0);
        }
        host.GetTransform(out var xf);
        // Starts inside out, so the first included point sets both corners.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var part in c.Parts)
        {
            // Grows by the part's own radius rather than the shape's, which keeps the solver's
            // skin out of the bounds. A vertex at 0.4 with radius 0.1 reaches 0.5. Edges add
            // nothing.
            switch (part.Fixture.Shape)
            {
                case CircleShape circle:
                    Include(circle.Position, part.Radius, xf, ref min, ref max);
                    break;
                case PolygonShape polygon:
                    foreach (var v in polygon.Vertices)
                        Include(v, part.Radius, xf, ref min, ref max);
                    break;
                case EdgeShape edge:
                    Include(edge.Vertex1, 0, xf, ref min, ref max);
                    Include(edge.Vertex2, 0, xf, ref min, ref max);
                    break;
            }
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    static void Include(AVec local, float radius, AXf xf, ref Vector2 min, ref Vector2 max)
    {
        // The point is moved to world space before growing, so rotation does not affect the
        // radius.
        var w = AXf.Multiply(ref local, ref xf).ToNumerics();
        min = Vector2.Min(min, w - new Vector2(radius));
        max = Vector2.Max(max, w + new Vector2(radius));
    }

    /// <summary>Fills candidates with the fixtures whose bounds meet the box.</summary>
    void Gather(AABB box)
    {
        candidates.Clear();
        broadPhase.Query(collectCandidate, ref box);
    }

    bool CollectCandidate(int proxyId)
    {
        candidates.Add((FixturePart)broadPhase.GetProxy(proxyId).Fixture.Tag);
        return true;
    }

    float RayCandidate(ref RayCastInput input, int proxyId)
    {
        TryRay((FixturePart)broadPhase.GetProxy(proxyId).Fixture.Tag);
        // Go on through the whole ray; hits are sorted afterwards.
        return input.MaxFraction;
    }

    void TryRay(FixturePart part)
    {
        var c = part.Collider;
        if (!InMask(c, rayMask))
            return;
        c.Host!.GetTransform(out var xf);
        if (!RayTest.Cast(part, xf, rayOrigin, rayDirection, rayLength, out var t, out var normal))
            return;
        var hit = new RaycastHit(c, rayOrigin + rayDirection * t, normal, t, rayLength > 0 ? t / rayLength : 0);
        var results = rayResults!;
        // An unmarked collider gets a new entry; a marked one is only replaced by a nearer hit. An
        // index below rayStart would point at an entry the caller already had, which must not be
        // overwritten.
        if (c.QueryStamp != queryStamp || c.QueryIndex < rayStart)
        {
            c.QueryStamp = queryStamp;
            c.QueryIndex = results.Count;
            results.Add(hit);
        }
        else if (t < results[c.QueryIndex].Distance)
        {
            results[c.QueryIndex] = hit;
        }
    }

    /// <summary>
    /// Relies on the caller having filled candidates through Gather. Returns the number added, not
    /// the length of results.
    /// </summary>
    int Overlapping(in DistanceProxy proxy, in AXf xf, float reach, int layerMask, List<Collider> results)
    {
        var stamp = ++queryStamp;
        var count = 0;
        foreach (var part in candidates)
        {
            var c = part.Collider;
            if (c.QueryStamp == stamp || !InMask(c, layerMask) || !Within(proxy, xf, reach, part))
                continue;
            // Marked only after a hit, so a miss on one fixture still leaves the collider's other
            // fixtures to be tried.
            c.QueryStamp = stamp;
            results.Add(c);
            count++;
        }
        return count;
    }

    /// <summary>Whether a query shape, grown by reach, meets the fixture's true outline.</summary>
    static bool Within(in DistanceProxy proxy, in AXf xf, float reach, FixturePart part)
    {
        part.Collider.Host!.GetTransform(out var xfB);
        // Distances are measured between the bare cores, and both roundings are added afterwards.
        // A circle query of radius 2 meets a box with rounding 0.5 when the cores are up to 2.5
        // apart, plus the tolerance.
        var input = new DistanceInput { ProxyA = proxy, ProxyB = part.Proxy, TransformA = xf, TransformB = xfB, UseRadii = false };
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance <= reach + part.Radius + QueryTolerance;
    }

    /// <summary>
    /// Sweeps the query box along a unit direction by conservative advancement: each step moves it up to the
    /// plane that separates it from the shape, which never passes through the shape.
    /// </summary>
    static bool Sweep(in DistanceProxy box, Vector2 origin, float rotation, Vector2 direction, float reach,
        FixturePart part, in AXf xfB, out RaycastHit hit)
    {
        var input = new DistanceInput { ProxyA = box, ProxyB = part.Proxy, TransformB = xfB, UseRadii = false };
        var t = 0f;
        var n = direction;
        hit = default;
        // For example, a box of half width 0.5 moving right from x = 0 toward a face at x = 5
        // first measures 4.5 and moves to 4.4995. The next gap, 0.0005, is within the convergence
        // limit, and the last step brings t to 4.5.
        for (var step = 0; step < 32; step++)
        {
            var at = origin + direction * t;
            input.TransformA = new AXf(at.ToAether(), rotation);
            Distance.ComputeDistance(out var output, out _, input);
            var gap = output.Distance - part.Radius;
            // Only the first measure can mean a start inside the shape, reported at distance 0
            // with the normal against the direction.
            if (step == 0 && gap <= QueryTolerance)
            {
                hit = new RaycastHit(part.Collider, origin, -direction, 0, 0);
                return true;
            }
            var pointB = output.PointB.ToNumerics();
            // Shapes that just touch have no direction between them; the last one stands.
            if (output.Distance > 0)
                n = (pointB - output.PointA.ToNumerics()) / output.Distance;
            // How much of each unit moved closes the gap. At 0.5, closing a gap of 1 takes a move
            // of 2, hence the divisions by approach. The lower limit keeps a near-parallel
            // direction from dividing by almost zero.
            var approach = Vector2.Dot(direction, n);
            if (gap <= CastConvergence)
            {
                if (approach > 1e-6f)
                    t += gap / approach;
                // The gap can be slightly negative here, which moves t back, so it is held at 0 or
                // above.
                t = MathF.Max(0, t);
                if (t > reach)
                    return false;
                // The closest point lies on the bare core, so it is moved by the radius toward the
                // box to land on the true outline.
                hit = new RaycastHit(part.Collider, pointB - n * part.Radius, -n, t, 0);
                return true;
            }
            // Moving along or away from the separating plane can never cross it, so no later hit
            // is possible.
            if (approach <= 1e-6f)
                return false;
            // Stop a little short, so that the next measure still has a direction to give the normal.
            t += (gap - CastConvergence / 2) / approach;
            if (t > reach)
                return false;
        }
        // A cast that has not converged after 32 steps is reported as a miss.
        return false;
    }

    DistanceProxy BoxProxy(Vector2 half)
    {
        // A box of no size is a point; the solver's polygons need some area.
        half = Vector2.Max(half, new Vector2(1e-4f));
        if (boxProxies.TryGetValue(half, out var proxy))
            return proxy;
        // Emptying the full cache bounds its memory when callers keep changing the size; later
        // queries simply build shapes again.
        if (boxProxies.Count >= 256)
            boxProxies.Clear();
        var shape = new PolygonShape(PolygonTools.CreateRectangle(half.X, half.Y), 0);
        proxy = new DistanceProxy(shape, 0);
        boxProxies.Add(half, proxy);
        return proxy;
    }

    static AABB BoxBounds(Vector2 center, Vector2 half, float angle)
    {
        var (s, c) = MathF.SinCos(angle * Mathf.Deg2Rad);
        // Half extents of the upright box around the rotated one: (2, 1) turned by 90 degrees
        // gives (1, 2).
        var extent = new Vector2(MathF.Abs(c) * half.X + MathF.Abs(s) * half.Y, MathF.Abs(s) * half.X + MathF.Abs(c) * half.Y);
        return new AABB((center - extent).ToAether(), (center + extent).ToAether());
    }

    /// <summary>
    /// The ends may come in any order, and the added tolerance gives even a single point an area to
    /// query.
    /// </summary>
    static AABB Span(Vector2 a, Vector2 b, float margin) =>
        new((Vector2.Min(a, b) - new Vector2(margin + QueryTolerance)).ToAether(),
            (Vector2.Max(a, b) + new Vector2(margin + QueryTolerance)).ToAether());

    /// <summary>
    /// The shift binds tighter than the and, and uint makes it bring in zeros. Mask 10 (binary
    /// 1010) contains layer 3, as 10 &gt;&gt; 3 is 1, but not layer 2, as 10 &gt;&gt; 2 is 2.
    /// </summary>
    static bool InMask(Collider c, int layerMask) => ((uint)layerMask >> LayerOf(c) & 1) != 0;
}
