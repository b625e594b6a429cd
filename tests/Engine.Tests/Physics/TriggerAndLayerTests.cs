/*
 * Checks when trigger callbacks fire and which layers collide. Listener components record the
 * callbacks as text in order, so the tests compare whole call lists and would notice a repeated or
 * missing event. Pairs are mostly brought up to date by ticks of the stage, while deactivating an
 * object ends its pair at once. The last test turns to layers: it separates what a layer setting
 * does to collisions from what a query mask does to lookups.
 */
using System.Numerics;

namespace Cinderline.Engine.Tests.Physics;

public class TriggerAndLayerTests
{
    /// <summary>
    /// Throws from the enter callback. Placed on the same object as a Listener, it shows that one
    /// component's exception does not keep the event from another.
    /// </summary>
    sealed class Thrower : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_static_collider_moved_into_a_trigger_enters_and_exits_on_both_sides()
    {
        using var stage = new PhysicsStage();
        var zone = stage.Box(new(0, 0), new(2, 2), name: "zone");
        zone.GetComponent<Collider>()!.IsTrigger = true;
        var zoneEars = zone.AddComponent<Listener>();
        var crate = stage.Box(new(5, 0), Vector2.One, name: "crate");
        var crateEars = crate.AddComponent<Listener>();
        stage.Ticks(2);
        Assert.Empty(zoneEars.Calls);

        // The crate now spans x from 0 to 1, inside the zone's -1 to 1. Three ticks still give a
        // single enter, since staying inside is not reported as a new one.
        crate.Transform.Position = new Vector3(0.5f, 0, 0);
        stage.Ticks(3);
        Assert.Equal(["enter crate"], zoneEars.Calls);
        Assert.Equal(["enter zone"], crateEars.Calls);

        crate.Transform.Position = new Vector3(5, 0, 0);
        stage.Ticks(1);
        Assert.Equal(["enter crate", "exit crate"], zoneEars.Calls);
        Assert.Equal(["enter zone", "exit zone"], crateEars.Calls);
    }

    [Fact]
    public void Trigger_pairs_follow_kinematic_bodies_trigger_changes_deactivation_and_destruction()
    {
        using var stage = new PhysicsStage();
        var zone = stage.Box(new(0, 0), new(2, 2), name: "zone");
        var zoneCollider = zone.GetComponent<Collider>()!;
        zoneCollider.IsTrigger = true;
        var ears = zone.AddComponent<Listener>();
        var mover = stage.Box(new(0, 0), Vector2.One, BodyKind.Kinematic, name: "mover");
        stage.Ticks(1);
        Assert.Equal(["enter mover"], ears.Calls);

        // Without its trigger flag the zone loses the pair on the next tick, and setting the flag
        // again begins a new pair although nothing has moved.
        zoneCollider.IsTrigger = false;
        stage.Ticks(1);
        zoneCollider.IsTrigger = true;
        stage.Ticks(1);
        Assert.Equal(["enter mover", "exit mover", "enter mover"], ears.Calls);

        // Deactivation ends the pair at once, without waiting for a step.
        mover.SetActive(false);
        Assert.Equal("exit mover", ears.Calls[^1]);
        mover.SetActive(true);
        stage.Ticks(1);
        Assert.Equal("enter mover", ears.Calls[^1]);

        mover.Destroy();
        stage.Ticks(1);
        // Three complete enter and exit pairs: the flag change, the deactivation and the
        // destruction each closed one.
        Assert.Equal(["enter mover", "exit mover", "enter mover", "exit mover", "enter mover", "exit mover"], ears.Calls);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_others_still_hear()
    {
        using var stage = new PhysicsStage();
        var zone = stage.Box(new(0, 0), new(2, 2), name: "zone");
        zone.GetComponent<Collider>()!.IsTrigger = true;
        zone.AddComponent<Thrower>();
        var ears = zone.AddComponent<Listener>();
        stage.Box(new(0, 0), Vector2.One, name: "crate");

        stage.Ticks(2);

        Assert.Equal(["enter crate"], ears.Calls);
        Assert.Contains(stage.Log, e => e.Level == LogLevel.Exception && e.Text.Contains("boom"));
    }

    [Fact]
    public void The_disabled_layer_falls_through_everything_but_queries_still_find_it()
    {
        using var stage = new PhysicsStage();
        stage.Box(new(0, 0), new(10, 1), name: "ground");
        var ghost = stage.Box(new(0, 2), Vector2.One, BodyKind.Dynamic, layer: PhysicsWorld.DisabledLayer, name: "ghost");
        var ignored = stage.Box(new(3, 2), Vector2.One, BodyKind.Dynamic, layer: 4, name: "ignored");
        stage.World.IgnoreLayerCollision(0, 4);

        stage.Ticks(60);

        // The ground's underside is at -0.5, so a height below -3 means the box went through it
        // rather than resting on top.
        Assert.True(ghost.Transform.Position.Y < -3);
        Assert.True(ignored.Transform.Position.Y < -3);
        Assert.False(stage.World.LayersCollide(PhysicsWorld.DisabledLayer, 0));
        Assert.False(stage.World.LayersCollide(0, 4));
        Assert.True(stage.World.LayersCollide(0, 5));

        var found = new List<Collider>();
        var y = ghost.Transform.Position.Y;
        // The ghost has fallen, so the search uses its current height. The ignored box is near the
        // same height but starts at x = 2.5, out of this small box's reach.
        stage.World.OverlapBox(new(0, y), new(0.5f, 0.5f), 45, PhysicsWorld.AllLayers, found);
        Assert.Equal(["ghost"], found.Select(c => c.Name));
        found.Clear();
        stage.World.OverlapBox(new(0, y), new(0.5f, 0.5f), 0, ~(1 << PhysicsWorld.DisabledLayer), found);
        Assert.Empty(found);

        stage.World.IgnoreLayerCollision(0, 4, ignore: false);
        // Asked with the layers swapped, so the setting must hold for the pair in either order.
        Assert.True(stage.World.LayersCollide(4, 0));
    }
}
