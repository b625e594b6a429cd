namespace Cinderline.World;

/// <summary>
/// Shuttles its object between a base and a target, on request or by itself with a pause between moves. The
/// move advances on the physics step, so what stands on the object is carried in step with the solver.
/// </summary>
public sealed class ObjectMover : Component
{
    /// <summary>World position, or an offset from the base when <see cref="relative"/>.</summary>
    public Vector3 targetPos;

    public Vector3 basicPos;

    /// <summary>Seconds of one move.</summary>
    public float Duration = 1;

    /// <summary>Seconds of the pause between two automatic moves.</summary>
    public float WaitTime = 1;

    public bool relative;

    /// <summary>Take the base from where the object stands when it is created.</summary>
    public bool defaultBasicPos = true;

    public Ease ease = Ease.InOutQuad;

    public ObjectMoverTip? objectMoverTip;

    bool autoMove;
    bool moved;
    float time;
    Tween? moving;
    Carrier? carrier;

    public bool AutoMove
    {
        get => autoMove;
        set => autoMove = value;
    }

    /// <summary>A move is under way.</summary>
    public bool IsMoving { get; private set; }

    /// <summary>Where the next move goes.</summary>
    public Vector3 Destination => moved ? basicPos : relative ? basicPos + targetPos : targetPos;

    protected override void OnCreated()
    {
        if (defaultBasicPos)
            basicPos = Transform.Position;
        time = Duration + WaitTime;
        carrier = GetComponent<Carrier>();
    }

    /// <summary>Sets off for the other end; a call during a move turns it round at once.</summary>
    public void Move()
    {
        var destination = Destination;
        moving?.Kill();
        var t = Transform;
        moving = Run.Tweens.To(() => t.Position, v =>
            {
                t.Position = v;
                carrier?.Follow();
            }, destination, Duration)
            .SetEase(ease).OnPhysicsStep().SetLink(Object)
            .OnComplete(() => IsMoving = false);
        moving.Target = t;
        IsMoving = true;
        moved = !moved;
    }

    protected override void OnFrame()
    {
        if (!autoMove)
            return;
        time += Time.FrameDelta;
        if (time > Duration + WaitTime)
        {
            Move();
            time = 0;
            if (objectMoverTip != null)
            {
                objectMoverTip.ResetTweening();
                objectMoverTip.ChangePosition();
            }
        }
        if (time > Duration && objectMoverTip != null)
            objectMoverTip.SetPropotionDirectly(1 - (time - Duration) / WaitTime);
    }
}
