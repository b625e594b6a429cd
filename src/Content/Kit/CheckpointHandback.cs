namespace Cinderline.Content;

/// <summary>
/// Gives the figure back what a checkpoint's scripted walk takes: its walking speed and the two control flags,
/// as they were just before it walked in. A door checkpoint hands them back once it has shut.
/// </summary>
sealed class CheckpointHandback : Component
{
    public MidPoint? Point;

    Player? player;
    float speed;
    bool horizontal;
    bool jump;
    bool closed;
    float lastX = float.NaN;
    bool done;

    protected override void OnFirstFrame()
    {
        player = Run.Objects.FindWithTag("Player")?.GetComponent<Player>();
        if (Point != null)
            Point.OnCloseDoorOver += () => closed = true;
    }

    // Runs while the checkpoint lives; a button removes itself a second after it is touched.
    protected override void OnFrame()
    {
        if (done || Point is null || Component.IsAbsent(player))
            return;
        var p = player!;
        if (!Point.HadTouched)
        {
            speed = p.MoveSpeed;
            horizontal = p.CanHorizontalControl;
            jump = p.CanJump;
            return;
        }
        // The walk ends on the checkpoint's x, and its last step puts back the flags it found cleared; the step
        // before may already stand a hair short of it, so the walk counts as over once x has also stopped.
        var x = p.Transform.Position.X;
        var still = x == lastX;
        lastX = x;
        if (MathF.Abs(x - Point.Transform.Position.X) > 1e-3f || !still)
            return;
        if (Point.Type == MidPoint.MidPointType.Door && !closed)
            return;
        HandBack(p);
    }

    protected override void OnDestroyed()
    {
        // A button goes a second after it is touched; by then its walk of half a unit has long ended.
        if (!done && Point is { HadTouched: true } && !Component.IsAbsent(player))
            HandBack(player!);
    }

    void HandBack(Player p)
    {
        done = true;
        p.MoveSpeed = speed;
        p.CanHorizontalControl = horizontal;
        p.CanJump = jump;
    }
}
