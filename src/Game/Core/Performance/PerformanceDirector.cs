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
