namespace Cinderline.Engine;

/// <summary>What a widget is doing, for its look.</summary>
public enum WidgetState
{
    Normal,
    Hovered,
    Pressed,
    Focused,
    Disabled,
}

/// <summary>The colours of a widget in one state: its body and what is drawn on it.</summary>
public readonly record struct Look(Color Body, Color Content);

/// <summary>A widget's looks, one a state.</summary>
public sealed record Looks(Look Normal, Look Hovered, Look Pressed, Look Focused, Look Disabled)
{
    public Look For(WidgetState s) => s switch
    {
        WidgetState.Hovered => Hovered,
        WidgetState.Pressed => Pressed,
        WidgetState.Focused => Focused,
        WidgetState.Disabled => Disabled,
        _ => Normal,
    };
}

/// <summary>
/// Base of every widget that takes the focus: it answers the pointer, is reached by keys and the pad (explicit
/// neighbours first, else the nearest widget that way on screen), shows a look for its state, shows its focus mark
/// while focused, and grows a little on focus or hover.
/// </summary>
public abstract class Selectable : Component, IPointerEnter, IPointerExit, IPointerDown, IPointerUp
{
    RectTransform? rect;
    float shownScale = 1;
    float lastGrowTarget = 1;
    float fade = 1;
    Look from;
    Look to;
    WidgetState lastState = (WidgetState)(-1);

    public bool Interactable { get; set; } = true;

    /// <summary>Takes the body colour of the look.</summary>
    public Graphic? Body { get; set; }

    /// <summary>Takes the content colour of the look (a label or a mark).</summary>
    public Graphic? Content { get; set; }

    /// <summary>Shown only while the widget has the focus.</summary>
    public Graphic? FocusMark { get; set; }

    public Looks? Looks { get; set; }

    /// <summary>Seconds for a change of look.</summary>
    public float LookSeconds { get; set; } = 0.08f;

    /// <summary>Where keys go from here; a null side falls back to the nearest widget that way.</summary>
    public Selectable? Up { get; set; }
    public Selectable? Down { get; set; }
    public Selectable? Left { get; set; }
    public Selectable? Right { get; set; }

    /// <summary>When false, keys reach this widget only through explicit neighbours.</summary>
    public bool AutomaticNavigation { get; set; } = true;

    /// <summary>When false, keys never bring the focus here by themselves: a widget for the pointer alone.</summary>
    public bool KeysReach { get; set; } = true;

    /// <summary>The scale while focused or hovered; 1 switches growing off.</summary>
    public float Grow { get; set; } = 1.05f;

    /// <summary>
    /// Replaces the built-in easing of the scale: called with each new target scale (for example with a tween of
    /// <c>Transform.ScaleTo</c>).
    /// </summary>
    public Action<Selectable, float>? GrowWith { get; set; }

    public RectTransform Rect => rect ??= GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }

    UiSystem System => UiSystem.Of(Run);

    public bool IsFocused => UiSystem.Find(Run)?.Focused == this;

    /// <summary>Interactable here and through every group above.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && Rect.GroupsAllowInteraction;

    /// <summary>Interactable and drawn in the last layout.</summary>
    public bool IsReachable => IsInteractable && Rect.Visible && UiSystem.Find(Run)?.KnownHidden(Rect) != true;

    public WidgetState State =>
        !IsInteractable ? WidgetState.Disabled
        : IsPressed && IsHovered ? WidgetState.Pressed
        : IsFocused ? WidgetState.Focused
        : IsHovered ? WidgetState.Hovered
        : WidgetState.Normal;

    /// <summary>Text fields take letter keys, so only the arrows and the pad steer away from them.</summary>
    internal virtual bool TakesTextKeys => false;

    public void Focus() => System.Focus(this);

    protected internal override void OnCreated() => _ = Rect;

    protected internal override void OnEnabled() => System.Add(this);

    protected internal override void OnDisabled()
    {
        IsHovered = false;
        IsPressed = false;
        System.Remove(this);
    }

    internal void FocusGained() => OnFocusGained();

    internal void FocusLost() => OnFocusLost();

    protected virtual void OnFocusGained() { }

    protected virtual void OnFocusLost() { }

    /// <summary>A direction key while focused; true when the widget used it itself.</summary>
    protected internal virtual bool Move(MoveDirection direction) => false;

    /// <summary>Reads typed text and editing keys while focused.</summary>
    internal virtual void TakeTyping(InputState input) { }

    public virtual void OnPointerEnter(PointerEvent e) => IsHovered = true;

    public virtual void OnPointerExit(PointerEvent e) => IsHovered = false;

    public virtual void OnPointerDown(PointerEvent e) => IsPressed = IsInteractable;

    public virtual void OnPointerUp(PointerEvent e) => IsPressed = false;

    /// <summary>The widget that keys reach from here in a direction, or null.</summary>
    public Selectable? Neighbour(MoveDirection d)
    {
        var explicitTarget = d switch
        {
            MoveDirection.Up => Up,
            MoveDirection.Down => Down,
            MoveDirection.Left => Left,
            _ => Right,
        };
        if (explicitTarget is { IsReachable: true })
            return explicitTarget;
        if (!AutomaticNavigation)
            return null;
        var system = System;
        var here = Rect.ScreenBounds;
        var centre = here.Center;
        var dir = d switch
        {
            MoveDirection.Up => new Vector2(0, -1),
            MoveDirection.Down => new Vector2(0, 1),
            MoveDirection.Left => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        // Measured from the edge that faces the way, so that a wide neighbour beside a narrow one still counts.
        var edge = centre + dir * new Vector2(here.Width / 2, here.Height / 2);
        Selectable? best = null;
        var bestCost = float.MaxValue;
        foreach (var s in system.Selectables)
        {
            if (s == this || !s.IsReachable || !s.KeysReach || !system.InScope(s))
                continue;
            var other = s.Rect.ScreenBounds.Center;
            var along = Vector2.Dot(other - edge, dir);
            if (along <= 0 && Vector2.Dot(other - centre, dir) <= 1)
                continue;
            var across = MathF.Abs(dir.X != 0 ? other.Y - centre.Y : other.X - centre.X);
            var cost = MathF.Max(along, 0) + across * 2;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = s;
            }
        }
        return best;
    }

    /// <summary>Eases the look and the scale toward the state's, on real time.</summary>
    internal void Animate(float dt)
    {
        var state = State;
        if (Looks is { } looks)
        {
            if (state != lastState)
            {
                from = Current();
                to = looks.For(state);
                fade = lastState < 0 || LookSeconds <= 0 ? 1 : 0;
                lastState = state;
            }
            if (fade < 1)
                fade = MathF.Min(1, fade + dt / LookSeconds);
            if (Body != null)
                Body.Color = Color.Lerp(from.Body, to.Body, fade);
            if (Content != null)
                Content.Color = Color.Lerp(from.Content, to.Content, fade);
        }
        var marked = IsFocused && IsInteractable;
        if (FocusMark != null && FocusMark.Enabled != marked)
            FocusMark.Enabled = marked;

        var target = state is WidgetState.Focused or WidgetState.Hovered or WidgetState.Pressed ? Grow : 1;
        if (GrowWith is { } grow)
        {
            if (target != lastGrowTarget)
                grow(this, target);
        }
        else if (MathF.Abs(shownScale - target) > 1e-4f)
        {
            shownScale += (target - shownScale) * (1 - MathF.Exp(-dt * 20));
            if (MathF.Abs(shownScale - target) <= 1e-3f)
                shownScale = target;
            Transform.LocalScale = new Vector3(shownScale, shownScale, 1);
        }
        lastGrowTarget = target;
    }

    Look Current() => new(Body?.Color ?? Color.White, Content?.Color ?? Color.White);
}
