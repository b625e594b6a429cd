namespace Cinderline.Content;

/// <summary>The door at a level's end and the checkpoint, as objects with their drawings and state machines.</summary>
static class Doors
{
    /// <summary>Sorting orders: the doorway's glow, then the frame and its spark, all behind the figure.</summary>
    const int FrontOrder = 7;
    const int FrameOrder = 8;

    static Sprite[] Frames(Run run, string folder, string name, int count)
    {
        var list = new List<Sprite>();
        for (var i = 0; i < count; i++)
            if (run.Resources.Load<Sprite>($"Sprite/{folder}/{name}_{i}") is { } s)
                list.Add(s);
        return [.. list];
    }

    static Condition Trigger(string name) => new(name, ConditionKind.Trigger);

    /// <summary>
    /// Rises out of the ground, stands open, fills with the ink that answers the world (red, black or grey) when
    /// entered, and shuts with white leaves at the next call of the same ink.
    /// </summary>
    public static AnimatorController DoorController(Run run)
    {
        AnimationState State(string name, string frames, int count, float fps, bool loop = false) =>
            new(name, Frames(run, "Door", frames, count), fps, loop);
        List<AnimationState> states =
        [
            State("Idle", "Idle", 1, 1, loop: true),
            State("Goal_Emerge", "Emerge", 5, 12),
            State("Goal_Disappear", "Disappear", 5, 6),
        ];
        var transitions = new List<Transition> { new("Goal_Emerge", "Idle", [], AfterEnd: true) };
        foreach (var ink in (string[])["Red", "Black", "Gray"])
        {
            states.Add(State("Open" + ink, "Open" + ink, 4, 10));
            states.Add(State("Close" + ink, "Close" + ink, 4, 10));
            transitions.Add(new("Idle", "Open" + ink, [Trigger(ink)]));
            transitions.Add(new("Open" + ink, "Close" + ink, [Trigger(ink)], AfterEnd: true));
        }
        return new AnimatorController("Door", [.. states], [.. transitions], "Idle");
    }

    /// <summary>A spark that pulses, bursts when it is a button, or stretches into a small door that shuts.</summary>
    public static AnimatorController CheckpointController(Run run)
    {
        AnimationState State(string name, string frames, int count, float fps, bool loop = false) =>
            new(name, Frames(run, "Checkpoint", frames, count), fps, loop);
        return new AnimatorController("Checkpoint",
        [
            State("Idle", "Idle", 2, 2.5f, loop: true),
            State("MidPoint_Appear", "Appear", 4, 12),
            State("MidPoint_Disappear", "Disappear", 4, 10),
            State("MidPoint_MorphToDoor", "MorphToDoor", 5, 10),
            State("MidPoint_CloseDoor", "CloseDoor", 4, 8),
        ], [new("MidPoint_Appear", "Idle", [], AfterEnd: true)], "Idle");
    }

    static SpriteRenderer Picture(Run run, string name, Transform parent, string sprite, Vector2 local, int order, Color color)
    {
        var o = new SceneObject(run, name, parent);
        o.Transform.LocalPosition = new Vector3(local, 0);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = run.Resources.Load<Sprite>("Sprite/" + sprite);
        r.SortingOrder = order;
        r.Color = color;
        return r;
    }

    /// <summary>A box under a doorway, solid once switched on, so the figure always has the door's floor under it.</summary>
    static SceneObject Sill(Run run, Transform parent, float width)
    {
        var o = new SceneObject(run, "Sill", parent) { Layer = ColorManager.GROUNDLAYERINDEX };
        o.Transform.LocalPosition = new Vector3(0, -0.6f, 0);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector2(width, 0.2f);
        box.Friction = 0;
        o.SetActive(false);
        return o;
    }

    /// <summary>A level's door whose floor is at the foot; the goal itself sits where the figure's centre will stand.</summary>
    public static Goal Door(Run run, Vector2 foot) => Door<Goal>(run, foot);

    public static T Door<T>(Run run, Vector2 foot) where T : Goal, new()
    {
        var o = new SceneObject(run, "Goal");
        o.Transform.Position = new Vector3(foot.X, foot.Y + 0.5f, 0);
        var trigger = o.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // From a little over the floor up: a jump that only grazes the floor's height from below does not count.
        trigger.Size = new Vector2(1, 1.5f);
        trigger.Offset = new Vector2(0, 0.55f);
        var front = Picture(run, "DoorFront", o.Transform, "Door/Front", new Vector2(0, -0.5f), FrontOrder, new Color(1, 1, 1, 0.18f));
        var frame = Picture(run, "Door", o.Transform, "Door/Idle_0", new Vector2(0, -0.5f), FrameOrder, Color.White);
        var animator = frame.Object.AddComponent<Animator>();
        animator.Controller = DoorController(run);
        var button = Picture(run, "DoorButton", o.Transform, "Door/Button", new Vector2(0, 1.75f), FrameOrder, new Color(1, 1, 1, 0.55f));
        var goal = o.AddComponent<T>();
        goal.animator = animator;
        goal.DoorFront = front;
        goal.DoorButton = button;
        goal.GoalCollider = Sill(run, o.Transform, 0.9f);
        return goal;
    }

    public static MidPoint Checkpoint(Run run, Vector2 foot, MidPoint.MidPointType type)
    {
        var o = new SceneObject(run, "MidPoint");
        o.Transform.Position = new Vector3(foot.X, foot.Y + 0.5f, 0);
        var trigger = o.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(0.8f, 1.4f);
        trigger.Offset = new Vector2(0, 0.2f);
        var picture = Picture(run, "Spark", o.Transform, "Checkpoint/Idle_0", new Vector2(0, -0.5f), FrameOrder, Color.White);
        var animator = picture.Object.AddComponent<Animator>();
        animator.Controller = CheckpointController(run);
        var point = o.AddComponent<MidPoint>();
        point.Type = type;
        point.animator = animator;
        point.MidPointTrigger = Sill(run, o.Transform, 0.7f);
        return point;
    }
}
