/*
 * Builds the player figure and its dust puff in code, taking sprites and templates from the run's
 * resources. Make assembles the body, the sprite, the animator and the two movement states, and
 * wires them into Player. Controller builds the animation graph, driven by IsMoving, BevelDown and
 * IsOnGround; the stage's twin, shadow and look-alike use it too, so a changed state or parameter
 * name reaches them as well.
 */
namespace Cinderline.Content;

/// <summary>The figure: its body, states, animator and sprite, as one template.</summary>
static class PlayerFigure
{
    public const string Path = "Prefab/Player";

    static Sprite[] Frames(Run run, string name, int count, string folder = "Sprite/Player")
    {
        var list = new List<Sprite>();
        // Frames are numbered from 0, and a sprite that fails to load is skipped, so the clip gets
        // shorter but keeps its order; if none load, the array is empty.
        for (var i = 0; i < count; i++)
            if (run.Resources.Load<Sprite>($"{folder}/{name}_{i}") is { } s)
                list.Add(s);
        return [.. list];
    }

    /// <summary>Idle, the three walks, take-off, rise, fall, landing and turning to the door.</summary>
    public static AnimatorController Controller(Run run)
    {
        AnimationState State(string name, string frames, int count, float fps, bool loop) =>
            new(name, Frames(run, frames, count), fps, loop);

        static Condition Moving(bool on) => new("IsMoving", on ? ConditionKind.If : ConditionKind.IfNot);
        static Condition Bevel(int v) => new("BevelDown", ConditionKind.Equals, v);
        static Condition Ground(bool on) => new("IsOnGround", on ? ConditionKind.If : ConditionKind.IfNot);

        string[] walks = ["Walk", "WalkUp", "WalkDown"];
        var transitions = new List<Transition>();
        // Each of these states can go to a walk other than itself, picked by BevelDown: 0 level, 1
        // up, -1 down. Land finishes its clip before walking, yet drops to Fall at once when the
        // ground goes.
        foreach (var from in (string[])["Idle", "Walk", "WalkUp", "WalkDown", "Land"])
        {
            if (from != "Walk") transitions.Add(new(from, "Walk", [Moving(true), Bevel(0)], AfterEnd: from == "Land"));
            if (from != "WalkUp") transitions.Add(new(from, "WalkUp", [Moving(true), Bevel(1)], AfterEnd: from == "Land"));
            if (from != "WalkDown") transitions.Add(new(from, "WalkDown", [Moving(true), Bevel(-1)], AfterEnd: from == "Land"));
            transitions.Add(new(from, "Fall", [Ground(false)]));
        }
        foreach (var w in walks)
            transitions.Add(new(w, "Idle", [Moving(false)]));
        transitions.Add(new("Land", "Idle", [Moving(false)], AfterEnd: true));
        // With no conditions, the clip's end alone moves these on: 2 frames at 12 fps, then 2 at
        // 8, reach Fall after about 0.42 seconds. No transition enters JumpStart, so it has to be
        // started directly.
        transitions.Add(new("JumpStart", "Rise", [], AfterEnd: true));
        transitions.Add(new("Rise", "Fall", [], AfterEnd: true));
        transitions.Add(new("Fall", "Land", [Ground(true)]));
        // Landing cuts take-off or rise short without waiting for the clip, so IsOnGround must be
        // false once JumpStart begins, or the jump is not seen.
        transitions.Add(new("JumpStart", "Land", [Ground(true)]));
        transitions.Add(new("Rise", "Land", [Ground(true)]));
        // Facing the door holds until the figure walks again.
        foreach (var w in walks)
            transitions.Add(new("Idle_SideToFront", w, [Moving(true), Bevel(w == "Walk" ? 0 : w == "WalkUp" ? 1 : -1)]));

        return new AnimatorController("Player",
        [
            State("Idle", "Idle", 4, 6, true),
            State("Walk", "Walk", 8, 45, true),
            State("WalkUp", "WalkUp", 8, 56, true),
            State("WalkDown", "WalkDown", 8, 56, true),
            State("JumpStart", "TakeOff", 2, 12, false),
            State("Rise", "Rise", 2, 8, false),
            State("Fall", "Fall", 2, 8, true),
            State("Land", "Land", 3, 15, false),
            State("Idle_SideToFront", "Door", 4, 8, false),
        ], [.. transitions], "Idle");
    }

    public static SceneObject Make(Run run)
    {
        var o = new SceneObject(run, "Player") { Tag = "Player" };
        var body = o.AddComponent<Rigidbody>();
        // Engine gravity is off, so falling has to come from the movement code.
        body.GravityScale = 0;
        body.FixedRotation = true;
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Size = new Vector2(0.5f, 1);
        capsule.Friction = 0;
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.SortingOrder = 20;
        var animator = o.AddComponent<Animator>();
        animator.Controller = Controller(run);
        var stand = o.AddComponent<Stand>();
        stand.GroundPrefab = run.Resources.Load<Template>("Prefab/Dust");
        stand.SplashPrefab = run.Resources.Load<Template>(WaterKit.SplashPath);
        var fall = o.AddComponent<Fall>();
        var player = o.AddComponent<Player>();
        // The starting state must be the same instance as the one in this list, not a second
        // Stand.
        player.playerStates = [stand, fall];
        player.currentState = stand;
        player.spriteRenderer = sprite;
        return o;
    }

    /// <summary>A puff of dust where the feet meet the ground.</summary>
    public static SceneObject Dust(Run run)
    {
        var o = new SceneObject(run, "Dust");
        o.AddComponent<SpriteRenderer>().SortingOrder = 19;
        // The puff plays once: 5 frames at 15 fps, a third of a second.
        o.AddComponent<Animator>().Controller = new AnimatorController("Dust",
            [new AnimationState("Puff", Frames(run, "Dust", 5, "Sprite/Effects"), 15, loop: false)], [], "Puff");
        return o;
    }
}
