namespace Cinderline.Content;

/// <summary>A switch on a short post: it glows while the figure is near, and its head dips when operated.</summary>
public static class Switches
{
    static Sprite[] Frames(Run run, string name, int count)
    {
        var list = new List<Sprite>();
        for (var i = 0; i < count; i++)
            if (run.Resources.Load<Sprite>($"Sprite/Switch/{name}_{i}") is { } s)
                list.Add(s);
        return [.. list];
    }

    /// <summary>Idle, a chime as the figure comes near, a slow glow while it stays, and the click.</summary>
    static AnimatorController Controller(Run run, OperatorTipSound tipSound)
    {
        var near = new AnimationState("TipIn", Frames(run, "Tip", 1), 8, loop: false);
        near.Events[0] = _ => tipSound.PlaySound();
        var inside = new Condition("PlayerIn", ConditionKind.If);
        var outside = new Condition("PlayerIn", ConditionKind.IfNot);
        return new AnimatorController("Switch",
        [
            new AnimationState("Idle", Frames(run, "Idle", 1), 1),
            near,
            new AnimationState("Tip", Frames(run, "Tip", 2), 2.5f),
            new AnimationState("Click", Frames(run, "Click", 3), 14, loop: false),
        ],
        [
            new(null, "Click", [new("Operate", ConditionKind.Trigger)]),
            new("Idle", "TipIn", [inside]),
            new("TipIn", "Tip", [], AfterEnd: true),
            new("Tip", "Idle", [outside]),
            new("TipIn", "Idle", [outside]),
            new("Click", "Tip", [inside], AfterEnd: true),
            new("Click", "Idle", [outside], AfterEnd: true),
        ], "Idle");
    }

    static SpriteRenderer Picture(Run run, string name, Transform parent, string sprite, float y, int order)
    {
        var o = new SceneObject(run, name, parent);
        o.Transform.LocalPosition = new Vector3(0, y, 0);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = run.Resources.Load<Sprite>("Sprite/Switch/" + sprite);
        r.SortingOrder = order;
        return r;
    }

    /// <summary>A switch standing at its foot; the figure operates it from anywhere over its post.</summary>
    public static Operator Make(Run run, Vector2 foot)
    {
        var o = new SceneObject(run, "Operator");
        o.Transform.Position = new Vector3(foot, 0);
        var trigger = o.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(1.4f, 1.6f);
        trigger.Offset = new Vector2(0, 0.8f);

        var body = Picture(run, "Body", o.Transform, "Idle_0", 0, 8);
        // What a tap must hit; on the passable layer it touches nothing but is still found by point queries.
        body.Object.Layer = ColorManager.DISABLELAYERINDEX;
        var tap = body.Object.AddComponent<BoxCollider>();
        tap.IsTrigger = true;
        tap.Size = new Vector2(0.8f, 1.1f);
        tap.Offset = new Vector2(0, 0.55f);
        var animator = body.Object.AddComponent<Animator>();
        var companion = body.Object.AddComponent<OperatorCollider>();
        companion.playerIn_Animators = [animator];
        companion.operate_Animators = [animator];
        companion.spriteRenderers = [body];

        var tip = o.AddComponent<OperatorTip>();
        tip.HandTip = Picture(run, "Hand", o.Transform, "Hand", 1.25f, 8).Object;
        tip.RingTip = Picture(run, "Ring", o.Transform, "Ring", 0.6f, 7).Object;
        var sound = o.AddComponent<OperatorTipSound>();
        animator.Controller = Controller(run, sound);
        return o.AddComponent<Operator>();
    }

    /// <summary>Sends the signal to a new receiver that runs the handler.</summary>
    public static Operator Sends(this Operator s, Operator.Signal signal, Action handler)
    {
        var receiver = new SceneObject(s.Run, "Receiver").AddComponent<OperableObject>();
        receiver.signalGetters.Add(new SignalGetter { signal = signal, handler = handler });
        return s.Sends(signal, receiver);
    }

    /// <summary>Sends the signal to a receiver that already exists, such as a level script.</summary>
    public static Operator Sends(this Operator s, Operator.Signal signal, OperableObject target)
    {
        s.SignalSenders.Add(new SignalSender { signal = signal, targets = [target] });
        return s;
    }
}
