namespace Cinderline.Engine;

/// <summary>The pointer as an interface element sees it; one is reused for every event of a run.</summary>
public sealed class PointerEvent
{
    /// <summary>Pixels from the screen's top left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last tick, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The element the press went down on (its nearest handler), or null.</summary>
    public SceneObject? Pressed { get; internal set; }

    /// <summary>The topmost element under the pointer, or null.</summary>
    public SceneObject? Over { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Wheel turn this tick, positive away from the user.</summary>
    public float Scroll { get; internal set; }
}

public interface IPointerEnter
{
    void OnPointerEnter(PointerEvent e);
}

public interface IPointerExit
{
    void OnPointerExit(PointerEvent e);
}

public interface IPointerDown
{
    void OnPointerDown(PointerEvent e);
}

public interface IPointerUp
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>A press and release on the same element.</summary>
public interface IPointerClick
{
    void OnPointerClick(PointerEvent e);
}

public interface IDragBegin
{
    void OnDragBegin(PointerEvent e);
}

public interface IDrag
{
    void OnDrag(PointerEvent e);
}

public interface IDragEnd
{
    void OnDragEnd(PointerEvent e);
}

/// <summary>The wheel turned over the element.</summary>
public interface IScroll
{
    void OnScroll(PointerEvent e);
}

/// <summary>The focused element was confirmed ("Submit").</summary>
public interface ISubmit
{
    void OnSubmit();
}

/// <summary>"Cancel" was pressed while the element had the focus.</summary>
public interface ICancel
{
    void OnCancel();
}

/// <summary>A direction of keyboard or pad navigation.</summary>
public enum MoveDirection
{
    Left,
    Right,
    Up,
    Down,
}

/// <summary>
/// Gives an element a hit area of its own: the pointer finds the element (drawn or not) only where this says so.
/// </summary>
public interface IHitArea
{
    bool Hits(Vector2 pixels);
}
