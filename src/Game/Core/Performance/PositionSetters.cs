namespace Cinderline.Core;

/// <summary>One named move of a performance: an object to a point, or by an offset, at once or eased.</summary>
public sealed class PositionSetter
{
    public string name = "";
    public Vector3 Position;
    public SceneObject? Target;
    public float Duration;
    public bool Relative;
    public Ease ease = Ease.OutQuad;

    public void Move()
    {
        if (Target is null || Target.IsDestroyed)
            return;
        var t = Target.Transform;
        var destination = Relative ? t.Position + Position : Position;
        if (Duration <= 0)
            t.Position = destination;
        else
            t.MoveTo(destination, Duration).SetEase(ease).SetLink(Target);
    }
}

/// <summary>The named moves of a performance, in the order they run.</summary>
public sealed class PositionSetters : List<PositionSetter>;

/// <summary>
/// Keeps the player alive through a performance, putting it back where it stood, and moves named objects to
/// their set positions when told.
/// </summary>
public sealed class PerformanceDirector : Component
{
    public Vector3 RevivePosition;
    public Player? player;
    public PositionSetters positionSetters = [];

    protected override void OnFirstFrame()
    {
        player = Run.Objects.FindWithTag("Player")?.GetComponent<Player>();
        if (player is null)
            return;
        RevivePosition = player.Transform.Position;
        player.HandlePlayerDie += Revive;
    }

    protected override void OnDestroyed()
    {
        if (player != null)
            player.HandlePlayerDie -= Revive;
    }

    void Revive()
    {
        if (player is null || player.IsDestroyed)
            return;
        player.Transform.Position = RevivePosition;
        player.Active = true;
    }

    /// <summary>Runs every move of the name, in list order.</summary>
    public void SetPosition(string name)
    {
        foreach (var setter in positionSetters)
            if (setter.name == name)
                setter.Move();
    }

    public void ChangeRevivePoint(Transform transform) => RevivePosition = transform.Position;
}

/// <summary>The door into the final performance: it walks the player off the right of the view and goes in.</summary>
public sealed class PerformanceDoor : Component
{
    bool entering;

    protected override void OnFirstFrame()
    {
        if (GameManager.Instance is not { IsPassAll: true })
            Object.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (entering || other.Object.Tag != "Player" || other.Object.GetComponent<Player>() is not { } player)
            return;
        var cam = Camera.Main;
        var edge = cam is null
            ? Transform.Position.X + 15
            : cam.Transform.Position.X + cam.OrthographicSize * cam.Aspect;
        entering = true;
        // Past the view's edge the line ends and the figure drops out of sight while the performance loads; it is
        // on its way in, not lost, so that fall is not a death.
        player.DeathDistance = float.PositiveInfinity;
        player.MoveXTo(edge + 1, () => GameManager.Instance?.EnterPerformance(), autoDuration: true, duration: 1);
    }
}

/// <summary>Runs a scene event when the player walks in: once, then the trigger is gone, or every time.</summary>
public sealed class PerformanceTrigger : Component
{
    public Action? action;
    public float Delay;
    public bool IsRepeatableTrigger;
    public bool isActived;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isActived || other.Object.Tag != "Player")
            return;
        if (Delay < 0)
        {
            Log.Error("Delay应该是一个正数！");
            return;
        }
        if (Delay == 0)
            action?.Invoke();
        else
            Run.Routines.Start(Later(Delay, action));
        if (IsRepeatableTrigger)
            return;
        isActived = true;
        Object.Destroy(Delay + 0.1f);
    }

    // Not owned by the trigger, so that the action still runs when its object is gone first.
    static System.Collections.IEnumerator Later(float seconds, Action? action)
    {
        yield return Wait.Seconds(seconds);
        action?.Invoke();
    }
}

/// <summary>Colour wheels that stay hidden until they fade in together.</summary>
public sealed class PerformanceWheels : Component
{
    public ColoredWheel[] coloredWheels = [];

    protected override void OnFirstFrame()
    {
        foreach (var w in coloredWheels)
            w.Object.SetActive(false);
    }

    public void FadeAppear(float Duration)
    {
        foreach (var w in coloredWheels)
        {
            w.Object.SetActive(true);
            w.FadeAppear(Duration);
        }
    }
}
