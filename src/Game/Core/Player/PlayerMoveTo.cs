namespace Cinderline.Core;

/// <summary>Walks the player to a set x at its own speed, then raises its event.</summary>
public sealed class PlayerMoveTo : Component
{
    public float targetX;
    public Action? OnComplete;

    public float TargetX
    {
        get => targetX;
        set => targetX = value;
    }

    public void Move() =>
        Run.Objects.FindWithTag("Player")?.GetComponent<Player>()?.MoveXTo(targetX, () => OnComplete?.Invoke(), true, 1);
}
