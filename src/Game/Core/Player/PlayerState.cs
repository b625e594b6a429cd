namespace Cinderline.Core;

/// <summary>
/// Base of the character's movement states. It latches the horizontal input, turns the character, bends a
/// walking speed along a slope and switches the current state.
/// </summary>
public abstract class PlayerState : Component
{
    protected internal Player player = null!;

    protected internal InputDetector inputDetector = null!;

    /// <summary>Latched horizontal input: -1, 0 or +1.</summary>
    protected float horizontal;

    internal void Bind(Player p, InputDetector input)
    {
        player = p;
        inputDetector = input;
    }

    public virtual void StateUpdate() { }

    public virtual void StateFixedUpdate() { }

    public virtual void StateStart() { }

    public virtual void SetParams(object[] objects) { }

    /// <summary>Makes the first state of kind T current and starts it; nothing happens when there is none.</summary>
    public void ChangeStateTo<T>(object[] objects) where T : PlayerState
    {
        foreach (var s in player.playerStates)
            if (s is T)
            {
                player.currentState = s;
                s.SetParams(objects);
                s.StateStart();
                return;
            }
    }

    /// <summary>Latches the horizontal input and turns the character, unless control is taken away.</summary>
    public void StateCommonUpdate()
    {
        if (!player.CanControl)
            return;
        horizontal = inputDetector.HorizontalRaw;
        if (horizontal < 0 && player.CanGoLeft)
            player.Transform.LocalScale = new Vector3(-1, 1, 1);
        else if (horizontal > 0 && player.CanGoRight)
            player.Transform.LocalScale = Vector3.One;
    }

    /// <summary>A horizontal speed turned along a slope of the given angle in degrees.</summary>
    public static Vector2 BevelRevise(Vector2 v, float angle)
    {
        var a = DegreeToRadians(angle);
        return new Vector2(v.X * MathF.Cos(a), -v.X * MathF.Sin(a));
    }

    public static float DegreeToRadians(float angle) => angle / 180 * 3.1415927f;
}
