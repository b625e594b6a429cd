using System.Collections;

namespace Cinderline.Core;

/// <summary>
/// What a level's door and a checkpoint share: the three events that scene data binds, and the scripted walk
/// that brings the player to the centre.
/// </summary>
public abstract class BaseGoal : Component
{
    /// <summary>Raised when the player walks into the trigger.</summary>
    public event Action? OnPlayerEnterTrigger;

    /// <summary>Raised once the player stands in the doorway.</summary>
    public event Action? OnPlayerEnterDoor;

    /// <summary>Raised once the door has closed.</summary>
    public event Action? OnCloseDoorOver;

    protected Player? player;

    public virtual void CloseDoor() { }

    /// <summary>Passes the level through the game manager, when there is one.</summary>
    public void PassLevel() => GameManager.Instance?.PassLevel();

    /// <summary>
    /// Walks the player to the centre at one unit a second; when asked, and the door stands higher than the feet
    /// by more than a step, jumps exactly as high as the door's floor.
    /// </summary>
    public void PlayerMove(bool up)
    {
        if (Component.IsAbsent(player))
            return;
        var p = player!;
        var here = Transform.Position;
        p.moveSpeed = 1;
        p.MoveXTo(here.X, null, true, 1);
        var feet = p.Transform.Position.Y - 0.5f;
        if (up && feet < here.Y - 0.829f)
        {
            var body = p.Body;
            var rise = here.Y - 0.5f - feet;
            body.Velocity = new Vector2(body.Velocity.X, MathF.Sqrt(rise * -2 * p.gravity));
        }
    }

    /// <summary>Once the player stands in the doorway and a second has passed, the door is entered.</summary>
    protected IEnumerator EnterWhenStanding()
    {
        yield return Wait.Until(() => Component.IsAbsent(player) || player!.IsStand);
        yield return Wait.Seconds(1);
        RaiseEnterDoor();
    }

    protected void RaiseEnterTrigger() => OnPlayerEnterTrigger?.Invoke();

    protected void RaiseEnterDoor() => OnPlayerEnterDoor?.Invoke();

    protected void RaiseCloseDoorOver() => OnCloseDoorOver?.Invoke();

    protected void FindPlayer() => player = Run.Objects.FindWithTag("Player")?.GetComponent<Player>();

    /// <summary>The player's figure turns to face the door.</summary>
    protected void TurnPlayerToDoor() => player?.GetComponent<Animator>()?.Play("Idle_SideToFront");
}
