namespace Cinderline.Engine;

public sealed partial class UiSystem
{
    /// <summary>Seconds a direction is held before it repeats, and between repeats.</summary>
    const float RepeatDelay = 0.4f, RepeatEvery = 0.12f;

    MoveDirection? heldDirection;
    float repeatIn;

    /// <summary>The widget that keys and the pad act on; it is always drawn marked.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Takes the focus when a direction is pressed and nothing has it.</summary>
    public Selectable? FirstFocus { get; set; }

    /// <summary>Raised when "Cancel" is pressed and the focused widget (if any) does not take it.</summary>
    public event Action? Cancelled;

    /// <summary>Moves the focus; null clears it.</summary>
    public void Focus(Selectable? s)
    {
        if (s == Focused)
            return;
        var old = Focused;
        Focused = s;
        if (old != null && !old.IsDestroyed)
            Guard(old.FocusLost);
        if (s != null)
            Guard(s.FocusGained);
    }

    void UpdateKeys(float dt)
    {
        if (Focused is { } f && (f.IsDestroyed || !f.IsInteractable || KnownHidden(f.Rect)))
            Focus(null);

        var input = run.Input;
        var direction = HeldDirection(input);
        MoveDirection? move = null;
        if (direction != heldDirection)
        {
            heldDirection = direction;
            repeatIn = RepeatDelay;
            move = direction;
        }
        else if (direction != null)
        {
            repeatIn -= dt;
            if (repeatIn <= 0)
            {
                repeatIn += RepeatEvery;
                move = direction;
            }
        }
        if (input.GetKeyDown(Key.Tab))
            move = input.GetKey(Key.LeftShift) ? MoveDirection.Up : MoveDirection.Down;

        if (move is { } m)
        {
            if (Focused is null)
                Focus(FirstFocus is { IsReachable: true } first && InScope(first) ? first : FirstReachable());
            else if (!Focused.Move(m) && Focused.Neighbour(m) is { } next)
                Focus(next);
        }

        if (Focused is { } typed)
            typed.TakeTyping(input);

        if (input.GetButtonDown("Submit") && Focused is ISubmit submit)
            Guard(submit.OnSubmit);
        if (input.GetButtonDown("Cancel"))
        {
            if (Focused is ICancel cancel)
                Guard(cancel.OnCancel);
            else
                Cancelled?.Invoke();
        }
    }

    /// <summary>The direction held this tick. While a text field has the focus, letter keys type rather than steer.</summary>
    MoveDirection? HeldDirection(InputState input)
    {
        float x, y;
        if (Focused is { TakesTextKeys: true })
        {
            x = (input.GetKey(Key.Right) || input.GetKey(Key.GamepadRight) ? 1 : 0) - (input.GetKey(Key.Left) || input.GetKey(Key.GamepadLeft) ? 1 : 0);
            y = (input.GetKey(Key.Up) || input.GetKey(Key.GamepadUp) ? 1 : 0) - (input.GetKey(Key.Down) || input.GetKey(Key.GamepadDown) ? 1 : 0);
        }
        else
        {
            x = input.GetAxisRaw("Horizontal");
            y = input.GetAxisRaw("Vertical");
        }
        if (y > 0)
            return MoveDirection.Up;
        if (y < 0)
            return MoveDirection.Down;
        if (x > 0)
            return MoveDirection.Right;
        if (x < 0)
            return MoveDirection.Left;
        return null;
    }

    /// <summary>Whether a widget lies above the topmost blocking group, so keys may reach it.</summary>
    internal bool InScope(Selectable s) => blockerOrder < 0 || s.Rect.Order > blockerOrder;

    /// <summary>The reachable widget nearest the top left of the topmost canvas that has any.</summary>
    Selectable? FirstReachable()
    {
        Selectable? best = null;
        foreach (var s in selectables)
        {
            if (!s.IsReachable || !s.KeysReach || !InScope(s))
                continue;
            if (best is null || Before(s, best))
                best = s;
        }
        return best;
    }

    bool Before(Selectable a, Selectable b)
    {
        var ca = a.Rect.Canvas;
        var cb = b.Rect.Canvas;
        if (ca != cb && ca != null && cb != null)
        {
            var ia = Array.IndexOf(ordered, ca, 0, orderedCount);
            var ib = Array.IndexOf(ordered, cb, 0, orderedCount);
            if (ia != ib)
                return ia > ib;
        }
        var pa = a.Rect.ScreenCenter;
        var pb = b.Rect.ScreenCenter;
        return MathF.Abs(pa.Y - pb.Y) > 1 ? pa.Y < pb.Y : pa.X < pb.X;
    }
}
