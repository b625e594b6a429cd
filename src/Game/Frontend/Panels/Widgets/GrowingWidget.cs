namespace Cinderline.Frontend;

/// <summary>
/// What the menu widgets share: beside a control of the toolkit, it swells the control a little while it is
/// focused, pointed at or pressed, easing there at a steady rate of real time so a paused game still shows it.
/// Each kind of widget says how far it grows and on which of the pointer's moves.
/// </summary>
public abstract class GrowingWidget : Component
{
    /// <summary>Scale units a real second.</summary>
    const float Rate = 0.8f;

    public float scale = 1;
    public float targetScale = 1;

    Selectable? control;
    bool wasFocused, wasHovered, wasPressed;

    /// <summary>The toolkit control this widget dresses.</summary>
    public Selectable? Control => control ??= GetComponent<Selectable>();

    /// <summary>The scale it grows to.</summary>
    protected abstract float Grown { get; }

    /// <summary>Whether it scales now; a button rests while it cannot be used.</summary>
    protected virtual bool Scales => true;

    protected override void OnCreated()
    {
        // The toolkit's own growing would fight this one.
        if (Control is { } c)
            c.Grow = 1;
    }

    protected virtual void OnSelected() => targetScale = Grown;

    protected virtual void OnDeselected() => targetScale = 1;

    protected virtual void OnEntered() => targetScale = Grown;

    protected virtual void OnExited() => targetScale = 1;

    protected virtual void OnPressed() => targetScale = Grown;

    protected virtual void OnReleased() => targetScale = 1;

    protected override void OnFrame()
    {
        if (Control is not { } c)
            return;
        if (Changed(c.IsFocused, ref wasFocused))
        {
            if (wasFocused)
                OnSelected();
            else
                OnDeselected();
        }
        if (Changed(c.IsHovered, ref wasHovered))
        {
            if (wasHovered)
                OnEntered();
            else
                OnExited();
        }
        if (Changed(c.IsPressed, ref wasPressed))
        {
            if (wasPressed)
                OnPressed();
            else
                OnReleased();
        }
        Step(Time.UnscaledDelta);
    }

    static bool Changed(bool now, ref bool was)
    {
        if (now == was)
            return false;
        was = now;
        return true;
    }

    /// <summary>Moves the scale toward its target by the rate for a span of real seconds.</summary>
    protected void Step(float seconds)
    {
        if (!Scales)
            return;
        var room = Rate * seconds;
        scale = MathF.Abs(targetScale - scale) <= room ? targetScale : scale + MathF.Sign(targetScale - scale) * room;
        Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
