/*
 * Checks how bodies and colliders move, rest and report contacts in a stepped physics world. A
 * test places objects through PhysicsStage, advances the run by a fixed number of ticks, and
 * compares positions with values worked out from the shapes, or reads the callbacks that a
 * Listener wrote down. Resting heights are the top of the support plus the distance from the
 * object's origin down to its lowest point, with a small band around them. Sizes, start positions
 * and tick counts belong together, so changing one can invalidate the expected numbers.
 */
using System.Numerics;

namespace Cinderline.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void A_falling_box_lands_on_a_static_box_rests_and_hears_one_contact_from_below()
    {
        using var stage = new PhysicsStage();
        stage.Box(new(0, 0), new(10, 1), name: "ground");
        var box = stage.Box(new(0, 3), Vector2.One, BodyKind.Dynamic);
        var listener = box.AddComponent<Listener>();

        stage.Ticks(120);

        var body = box.GetComponent<Rigidbody>()!;
        // The ground is 1 high and centred on 0, so its top is at 0.5; half the box on top of that
        // puts its centre at 1.
        Assert.InRange(box.Transform.Position.Y, 0.99f, 1.03f);
        Assert.True(body.Velocity.Length() < 0.01f);
        // The whole list is compared, so a contact that ended and began again while the box
        // settled would fail here.
        Assert.Equal(["begin ground"], listener.Calls);
        var hit = listener.Begins[0];
        // Negative Y means the box was moving down relative to the ground, so the value is from
        // the moment of impact and not from after the stop.
        Assert.True(hit.RelativeVelocity.Y < -5, "met while falling");
        Assert.NotEmpty(hit.Contacts);
        Assert.All(hit.Contacts, p => Assert.True(p.Normal.Y > 0.99f, "the ground pushes up"));
        Assert.True(box.GetComponent<Collider>()!.IsTouching(stage.Run.Objects.FindByName("ground")!.GetComponent<Collider>()!));
    }

    /// <summary>
    /// Each height is the ground's top at 0.5 plus the shape's half height: 0.5 + 0.25 = 0.75 for
    /// the capsule on its side, and 0.5 + 0.4 + 0.2 = 1.1 for the rounded box, whose edge radius
    /// lies outside its size.
    /// </summary>
    [Theory]
    [InlineData("box", 1.0f)]
    [InlineData("circle", 1.0f)]
    [InlineData("capsule", 1.0f)]
    [InlineData("capsule on its side", 0.75f)]
    [InlineData("rounded box", 1.1f)]
    public void Each_kind_of_collider_comes_to_rest_on_its_true_outline(string kind, float restY)
    {
        using var stage = new PhysicsStage();
        stage.Box(new(0, 0), new(10, 1), name: "ground");
        var o = new SceneObject(kind);
        o.Transform.Position = new Vector3(0, 2, 0);
        switch (kind)
        {
            case "box":
                o.AddComponent<BoxCollider>();
                break;
            case "circle":
                o.AddComponent<CircleCollider>();
                break;
            case "capsule":
                o.AddComponent<CapsuleCollider>();
                break;
            case "capsule on its side":
                o.AddComponent<CapsuleCollider>().Size = new(1, 0.5f);
                break;
            case "rounded box":
                var rounded = o.AddComponent<BoxCollider>();
                rounded.Size = new(0.8f, 0.8f);
                rounded.EdgeRadius = 0.2f;
                break;
        }
        // Without this an upright capsule could tip over and rest at the height of one lying down.
        o.AddComponent<Rigidbody>().FixedRotation = true;

        stage.Ticks(120);

        Assert.InRange(o.Transform.Position.Y, restY - 0.005f, restY + 0.025f);
        Assert.InRange(o.Transform.Position.X, -0.001f, 0.001f);
    }

    [Fact]
    public void Contacts_reach_the_collider_object_and_its_body_object_and_an_unsimulated_body_is_out_of_the_world()
    {
        using var stage = new PhysicsStage();
        var ground = stage.Box(new(0, 0), new(10, 1), name: "ground");
        var groundEars = ground.AddComponent<Listener>();
        var body = new SceneObject("body");
        body.Transform.Position = new Vector3(0, 2, 0);
        var rigidbody = body.AddComponent<Rigidbody>();
        var bodyEars = body.AddComponent<Listener>();
        // The collider sits on a child while the Rigidbody is on the parent, so a contact has two
        // objects on this side that should hear of it.
        var feet = new SceneObject("feet", body.Transform);
        feet.AddComponent<BoxCollider>();
        var feetEars = feet.AddComponent<Listener>();

        rigidbody.Simulated = false;
        stage.Ticks(30);
        // Exact equality is meant: a body that is not simulated must not move at all, not even by
        // rounding.
        Assert.Equal(2f, body.Transform.Position.Y);
        Assert.Null(stage.World.OverlapPoint(new(0, 2)));

        rigidbody.Simulated = true;
        // No tick lies between the switch and this query, so turning simulation on must put the
        // collider back into the world at once.
        Assert.Equal("feet", stage.World.OverlapPoint(new(0, 2))?.Name);
        stage.Ticks(60);
        Assert.Equal(["begin ground"], bodyEars.Calls);
        Assert.Equal(["begin ground"], feetEars.Calls);
        // The ground hears one call, naming the object that holds the collider, although two
        // objects heard it on the other side.
        Assert.Equal(["begin feet"], groundEars.Calls);
        // The ground has no Rigidbody; the body given here is the listener's own.
        Assert.Same(rigidbody, bodyEars.Begins[0].Body);

        rigidbody.Simulated = false;
        stage.Ticks(1);
        // Taking a body out of the world ends its contacts, and the other side hears of it by the
        // next tick.
        Assert.Equal(["begin feet", "end feet"], groundEars.Calls);
    }

    [Fact]
    public void Freeze_x_gravity_scale_and_a_child_collider_shape_the_motion()
    {
        using var stage = new PhysicsStage();
        stage.Box(new(0, -5), new(80, 1), name: "ground");
        // A ramp that would push a free box sideways.
        var ramp = stage.Box(new(0, 0), new(4, 0.2f), name: "ramp");
        ramp.Transform.Angle = 30;
        var frozen = stage.Box(new(0, 2), Vector2.One, BodyKind.Dynamic);
        frozen.GetComponent<Rigidbody>()!.FreezeX = true;
        var floating = stage.Box(new(10, 0), Vector2.One, BodyKind.Dynamic);
        floating.GetComponent<Rigidbody>()!.GravityScale = 0;
        var half = stage.Box(new(15, 0), Vector2.One, BodyKind.Dynamic);
        half.GetComponent<Rigidbody>()!.GravityScale = 0.5f;
        var full = stage.Box(new(20, 0), Vector2.One, BodyKind.Dynamic);
        // A collider on a child moves with its parent's body.
        var carrier = new SceneObject("carrier");
        carrier.Transform.Position = new Vector3(25, 0, 0);
        carrier.AddComponent<Rigidbody>();
        var foot = new SceneObject("foot", carrier.Transform);
        foot.Transform.LocalPosition = new Vector3(0, -1, 0);
        foot.AddComponent<CircleCollider>().Radius = 0.25f;

        // Short enough that the falling objects are still in the air: the full box would land with
        // its centre at -4 and the carrier at -3.25, after which their drops could no longer be
        // compared.
        stage.Ticks(20);

        Assert.Equal(0f, frozen.Transform.Position.X);
        Assert.Equal(0f, floating.Transform.Position.Y);
        var halfDrop = -half.Transform.Position.Y;
        var fullDrop = -full.Transform.Position.Y;
        // From rest and over the same time, the drop is proportional to gravity, so half the scale
        // gives half the distance.
        Assert.InRange(halfDrop / fullDrop, 0.45f, 0.55f);
        Assert.Equal(full.Transform.Position.Y, carrier.Transform.Position.Y, 3);
        Assert.Same(carrier.GetComponent<Rigidbody>(), foot.GetComponent<Collider>()!.AttachedBody);

        stage.Ticks(120);
        // The ground's top is at -4.5; the foot's radius of 0.25 and its offset of 1 below the
        // carrier put the carrier at -3.25.
        Assert.InRange(carrier.Transform.Position.Y, -3.3f, -3.2f);
    }

    [Fact]
    public void Two_runs_of_the_same_pile_agree_bit_for_bit()
    {
        // Each call builds a stage of its own and returns plain numbers, so nothing of a run
        // outlives it or is shared with another.
        static int[] Pile()
        {
            using var stage = new PhysicsStage();
            stage.Box(new(0, 0), new(20, 1), name: "ground");
            // Two separate paths in one collider form the side walls; the box above is the floor.
            stage.Polygon("bowl", [new(-6, 0), new(-5, 0), new(-5, 3), new(-6, 3)], [new(5, 0), new(6, 0), new(6, 3), new(5, 3)]);
            var objects = new List<SceneObject>();
            for (var i = 0; i < 12; i++)
            {
                // Four columns 1.3 apart and rows 1.2 apart through integer division, with a
                // growing shift so that the stacks lean and tumble. For i = 5 this gives x = -3 +
                // 1.3 + 0.35 = -1.35 and y = 2 + 1.2 = 3.2.
                var at = new Vector2(-3 + i % 4 * 1.3f + i * 0.07f, 2 + i / 4 * 1.2f);
                objects.Add(i % 3 == 0 ? stage.Circle(at, 0.4f, BodyKind.Dynamic) : stage.Box(at, new(0.8f, 0.6f), BodyKind.Dynamic));
            }
            stage.Ticks(240);
            var bits = new List<int>();
            foreach (var o in objects)
            {
                // Raw bits instead of floats, so that the last digit counts and even 0 and -0
                // differ.
                bits.Add(BitConverter.SingleToInt32Bits(o.Transform.Position.X));
                bits.Add(BitConverter.SingleToInt32Bits(o.Transform.Position.Y));
                bits.Add(BitConverter.SingleToInt32Bits(o.Transform.Angle));
            }
            return [.. bits];
        }

        var runs = new int[3][];
        // The piles may run at the same time on different threads, so state leaking between runs
        // would also show up as a difference.
        Parallel.For(0, runs.Length, i => runs[i] = Pile());
        Assert.Equal(runs[0], runs[1]);
        Assert.Equal(runs[0], runs[2]);
    }

    [Fact]
    public void An_edge_chain_moved_in_place_every_tick_keeps_the_body_resting_on_it()
    {
        using var stage = new PhysicsStage();
        Vector2[] surface = [new(-4, 0), new(-2, 0), new(0, 0), new(2, 0), new(4, 0)];
        var water = stage.Edge("surface", surface);
        // The box spans -0.4 to 0.6 and so rests across the joint of two edges at x = 0.
        var box = stage.Box(new(0.1f, 1), Vector2.One, BodyKind.Dynamic);
        var listener = box.AddComponent<Listener>();
        stage.Ticks(60);
        // Measured, not computed, so the checks below see only what moving the chain does.
        var restY = box.Transform.Position.Y;
        var edges = water.GetComponent<EdgeCollider>()!;

        for (var i = 0; i < 120; i++)
        {
            // The points do not change, but setting them must not drop the contact: a lost one
            // would let the box sink or add an "end" and a second "begin" to the list.
            edges.SetPoints(surface);
            stage.Run.Tick();
        }

        Assert.InRange(box.Transform.Position.Y, restY - 0.002f, restY + 0.002f);
        Assert.Equal(["begin surface"], listener.Calls);

        // Lifting the surface in place lifts what rests on it.
        for (var i = 1; i <= 30; i++)
        {
            var lift = new Vector2(0, i * 0.01f);
            edges.SetPoints([surface[0] + lift, surface[1] + lift, surface[2] + lift, surface[3] + lift, surface[4] + lift]);
            stage.Run.Tick();
        }
        stage.Ticks(10);
        // The last step lifts by 30 * 0.01 = 0.3, and the box must have followed within 0.02.
        Assert.InRange(box.Transform.Position.Y, restY + 0.28f, restY + 0.32f);
        Assert.Equal(["begin surface"], listener.Calls);
    }

    [Fact]
    public void A_static_collider_moved_by_code_carries_what_stands_on_it()
    {
        using var stage = new PhysicsStage();
        var lift = stage.Box(new(0, 0), new(4, 1), name: "lift");
        var box = stage.Box(new(0, 1.02f), Vector2.One, BodyKind.Dynamic);
        stage.Ticks(90);
        // The box must be asleep before the lift starts, as the test is about a moved static
        // collider waking what rests on it.
        Assert.False(box.GetComponent<Rigidbody>()!.Handle!.Awake);

        for (var i = 1; i <= 60; i++)
        {
            lift.Transform.Position = new Vector3(0, i * 0.02f, 0);
            stage.Run.Tick();
        }

        // The lift ends at 60 * 0.02 = 1.2; half its height and half the box's bring the box's
        // centre to 2.2.
        Assert.InRange(box.Transform.Position.Y, 2.15f, 2.25f);
    }
}
