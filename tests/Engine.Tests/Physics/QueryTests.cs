/*
 * Checks the ray cast, box cast and overlap queries of a physics world against shapes whose hit
 * distances can be worked out by hand. Each test builds its own PhysicsStage, places colliders
 * through it, queries stage.World and disposes the stage at the end, so no state passes between
 * tests. The queries that find several colliders fill a list given by the caller. Some tests query
 * right after changing a transform, without a tick, because queries must see the change at once.
 */
using System.Numerics;

namespace Cinderline.Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void A_ray_reports_every_collider_nearest_first_with_distances_and_normals()
    {
        using var stage = new PhysicsStage();
        stage.Box(new(9, 0), Vector2.One, name: "far");
        stage.Circle(new(3, 0), 0.5f, name: "near");
        var zone = stage.Box(new(6, 0), Vector2.One, layer: 3, name: "zone");
        zone.GetComponent<Collider>()!.IsTrigger = true;
        var hits = new List<RaycastHit>();

        // The direction has length 2, yet distances come back in world units: the length is not a
        // multiplier, and 20 stays the reach.
        Assert.Equal(3, stage.World.RaycastAll(Vector2.Zero, new(2, 0), 20, PhysicsWorld.AllLayers, hits));

        Assert.Equal(["near", "zone", "far"], hits.Select(h => h.Collider.Name));
        // Each distance is the centre minus the half width: 3 - 0.5, 6 - 0.5 and 9 - 0.5. The
        // trigger is reported like a solid collider.
        Assert.Equal([2.5f, 5.5f, 8.5f], hits.Select(h => MathF.Round(h.Distance, 4)));
        Assert.All(hits, h => Assert.Equal(-1f, h.Normal.X, 4));
        // The fraction is distance over reach: 2.5 / 20 = 0.125.
        Assert.Equal(0.125f, hits[0].Fraction, 4);
        Assert.Equal("near", stage.World.Raycast(Vector2.Zero, Vector2.UnitX, 20)?.Collider.Name);
        // The ray starts past the circle, which ends at 3.5, and the mask clears bit 3, the zone's
        // layer, so the box at 9 is next.
        Assert.Equal("far", stage.World.Raycast(new(4, 0), Vector2.UnitX, 20, ~(1 << 3))?.Collider.Name);
        Assert.Null(stage.World.Raycast(Vector2.Zero, Vector2.UnitX, 2));

        // Starting inside a collider hits it at once; a long finite ray still sees far away.
        var inside = stage.World.Raycast(new(9, 0.2f), Vector2.UnitX, 5);
        Assert.Equal(("far", 0f), (inside?.Collider.Name, inside?.Distance));
        stage.Box(new(900, 0), Vector2.One, layer: 5, name: "distant");
        Assert.Equal(899.5f, stage.World.Raycast(new(0, 0.1f), Vector2.UnitX, 5000, 1 << 5)!.Value.Distance, 2);
        hits.Clear();
        stage.World.RaycastAll(new(0, 0.1f), Vector2.UnitX, float.PositiveInfinity, PhysicsWorld.AllLayers, hits);
        Assert.Equal("distant", hits[^1].Collider.Name);
    }

    [Fact]
    public void Rays_through_the_vertices_of_an_edge_chain_all_hit_it()
    {
        using var stage = new PhysicsStage();
        var points = new Vector2[41];
        for (var i = 0; i < points.Length; i++)
            points[i] = new Vector2(-10 + i * 0.5f, MathF.Sin(i * 0.7f) * 0.4f);
        stage.Edge("waves", points);
        var misses = 0;
        foreach (var p in points)
            foreach (var from in (Vector2[])[new(0, 5), new(-7, 3), new(8, -4)])
            {
                // Aims exactly at a vertex, where two segments meet and a ray could slip between
                // them. The extra 0.1 keeps the vertex off the very end of the ray.
                var hit = stage.World.Raycast(from, p - from, (p - from).Length() + 0.1f);
                if (hit is null)
                    misses++;
            }
        Assert.Equal(0, misses);
    }

    [Fact]
    public void A_box_cast_stops_at_the_first_face_and_an_initial_overlap_is_distance_zero()
    {
        using var stage = new PhysicsStage();
        stage.Box(new(5, 0), Vector2.One, name: "wall");
        stage.Circle(new(0, -6), 1, name: "ball");
        var rotated = stage.Box(new(-6, 0), Vector2.One, name: "diamond");
        rotated.Transform.Angle = 45;

        var wall = stage.World.BoxCast(Vector2.Zero, Vector2.One, 0, Vector2.UnitX, 10);
        Assert.Equal("wall", wall?.Collider.Name);
        // Centre distance less both half widths: 5 - 0.5 - 0.5 = 4. The hit point below lies on
        // the wall's face at 4.5, not at the moving box's centre.
        Assert.InRange(wall!.Value.Distance, 3.995f, 4.005f);
        Assert.Equal(-1f, wall.Value.Normal.X, 3);
        Assert.InRange(wall.Value.Point.X, 4.49f, 4.51f);

        var ball = stage.World.BoxCast(Vector2.Zero, Vector2.One, 0, -Vector2.UnitY, 10);
        // The ball's top is at -5 and the cast box's underside at -0.5, which leaves 4.5.
        Assert.InRange(ball!.Value.Distance, 4.495f, 4.505f);
        Assert.Equal(1f, ball.Value.Normal.Y, 3);

        var diamond = stage.World.BoxCast(Vector2.Zero, Vector2.One, 0, -Vector2.UnitX, 10);
        // Turned by 45 degrees, the unit square points a corner at the cast, reaching sqrt(0.5),
        // about 0.707, from its centre; the box travels about 4.793.
        Assert.InRange(diamond!.Value.Distance, 6 - 0.5f - MathF.Sqrt(0.5f) - 0.005f, 6 - 0.5f - MathF.Sqrt(0.5f) + 0.005f);

        Assert.Null(stage.World.BoxCast(Vector2.Zero, Vector2.One, 0, Vector2.UnitY, 10));
        // At 4.6 the cast box spans 4.1 to 5.1 and already overlaps the wall, which begins at 4.5.
        var overlap = stage.World.BoxCast(new(4.6f, 0), Vector2.One, 0, Vector2.UnitX, 10);
        Assert.Equal(("wall", 0f), (overlap?.Collider.Name, overlap?.Distance));

        var all = new List<RaycastHit>();
        stage.Box(new(9, 0), Vector2.One, name: "beyond");
        stage.World.BoxCastAll(Vector2.Zero, new(0.5f, 0.5f), 0, Vector2.UnitX, 20, PhysicsWorld.AllLayers, all);
        Assert.Equal(["wall", "beyond"], all.Select(h => h.Collider.Name));
    }

    [Fact]
    public void Queries_see_a_move_made_earlier_in_the_tick_and_colliders_report_their_bounds()
    {
        using var stage = new PhysicsStage();
        var crate = stage.Box(new(0, 0), new(2, 1), name: "crate");
        var collider = crate.GetComponent<Collider>()!;
        Assert.Same(collider, stage.World.OverlapPoint(new(0.9f, 0.4f)));

        crate.Transform.Position = new Vector3(10, 0, 0);
        // No tick has run since the move, so the query itself has to pick up the new transform.
        Assert.Null(stage.World.OverlapPoint(Vector2.Zero));
        Assert.Same(collider, stage.World.OverlapPoint(new(10, 0)));
        Assert.True(collider.OverlapPoint(new(10.9f, 0)));
        Assert.Equal(new Rect(9, -0.5f, 2, 1), collider.Bounds);

        ((BoxCollider)collider).Size = new(4, 1);
        Assert.Same(collider, stage.World.OverlapPoint(new(11.9f, 0)));
        crate.Transform.LocalScale = new Vector3(1, 2, 1);
        // The width of 4 comes from the new Size and the height of 2 from the scale, so bounds
        // combine both: x from 8 to 12, y from -1 to 1.
        Assert.Equal(new Rect(8, -1, 4, 2), collider.Bounds);

        var near = new List<Collider>();
        // The box's top is at y = 1, one unit below the circle's centre, so a radius of 0.9 misses
        // and 1.01 touches.
        Assert.Equal(0, stage.World.OverlapCircle(new(10, 2), 0.9f, PhysicsWorld.AllLayers, near));
        Assert.Equal(1, stage.World.OverlapCircle(new(10, 2), 1.01f, PhysicsWorld.AllLayers, near));
    }

    [Fact]
    public void A_collider_follows_a_move_of_any_ancestor_and_a_new_parent_body()
    {
        using var stage = new PhysicsStage();
        var grand = new SceneObject("grand");
        var parent = new SceneObject("parent", grand.Transform);
        var crate = stage.Box(new(0, 0), Vector2.One, name: "crate");
        crate.Transform.SetParent(parent.Transform);
        var collider = crate.GetComponent<Collider>()!;
        stage.Ticks(1);

        grand.Transform.Position = new Vector3(5, 0, 0);
        Assert.Same(collider, stage.World.OverlapPoint(new(5, 0)));
        parent.Transform.LocalAngle = 45;
        // Height 0.65 is outside an unturned unit box, which ends at 0.5, but inside one turned by
        // 45 degrees, whose corner reaches 0.707.
        Assert.Same(collider, stage.World.OverlapPoint(new(5, 0.65f)));

        // Under a falling body it falls too, and stays found where it went.
        var carrier = stage.Box(new(20, 0), new(0.2f, 0.2f), BodyKind.Dynamic, name: "carrier");
        crate.Transform.SetParent(carrier.Transform, keepWorldPosition: false);
        Assert.Same(carrier.GetComponent<Rigidbody>(), collider.AttachedBody);
        stage.Ticks(30);
        var at = crate.Transform.Position.XY();
        Assert.True(at.Y < -1, $"the crate stayed at {at}");
        // The offset of 0.4 is outside the carrier's own box, whose half width is 0.1, so the
        // crate is what must be found here.
        Assert.Same(collider, stage.World.OverlapPoint(at + new Vector2(0.4f, 0.4f)));
        Assert.Null(stage.World.OverlapPoint(new(5, 0)));
    }
}
