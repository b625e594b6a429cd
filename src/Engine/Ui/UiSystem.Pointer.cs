/*
 * Turns the pointer's state into hover, press, drag, click and scroll events for components under
 * it. UpdatePointer raycasts once a tick, then handles hover, press, drag, release and scroll in
 * that order. Press picks the handlers that the drag and Release later use, so a gesture stays
 * with them wherever the pointer goes. Calls go through Send, which logs exceptions.
 */
namespace Cinderline.Engine;

public sealed partial class UiSystem
{
    /// <summary>Pixels the pointer must travel while pressed before a drag begins.</summary>
    const float DragThreshold = 10;

    /// <summary>
    /// One instance is reused for all events, so its values hold only during the call.
    /// </summary>
    readonly PointerEvent pointer = new();
    Component? hovered;
    Component? pressHandler;
    Component? clickHandler;
    Component? dragHandler;
    bool dragging;
    bool pressing;
    Vector2 lastPointer;

    /// <summary>The nearest enabled component on the object or its ancestors that takes an event.</summary>
    static Component? HandlerOf<T>(SceneObject? o) where T : class
    {
        // The object itself comes before its ancestors, so the innermost handler wins.
        for (var x = o; x != null; x = x.Parent)
        {
            var list = x.Components;
            for (var i = 0; i < list.Count; i++)
                if (list[i] is T && list[i].IsActiveAndEnabled)
                    return list[i];
        }
        return null;
    }

    void UpdatePointer()
    {
        var input = run.Input;
        var at = input.Pointer;
        var over = Raycast(at);
        pointer.Position = at;
        pointer.Delta = at - lastPointer;
        pointer.Over = over;
        pointer.Scroll = input.MouseWheel;
        lastPointer = at;

        var enter = HandlerOf<IPointerEnter>(over);
        // Compares handlers rather than objects, so moving between children of one handler raises
        // nothing.
        if (enter != hovered)
        {
            if (hovered is IPointerExit exit && !hovered.IsDestroyed)
                Send(exit, static (h, p) => h.OnPointerExit(p));
            // Changed between the two calls, so the old handler hears its exit before the new one
            // hears its enter.
            hovered = enter;
            if (enter is IPointerEnter e)
                Send(e, static (h, p) => h.OnPointerEnter(p));
        }

        if (input.GetKeyDown(Key.PointerPrimary))
            Press(over, at);
        if (pressing && dragHandler != null)
        {
            // An offset of (6, 8) is exactly 10 and begins the drag. That tick sends only
            // OnDragBegin; OnDrag follows on later ticks in which the pointer moves.
            if (!dragging && Vector2.Distance(at, pointer.PressPosition) >= DragThreshold)
            {
                dragging = true;
                pointer.Dragging = true;
                if (dragHandler is IDragBegin b)
                    Send(b, static (h, p) => h.OnDragBegin(p));
            }
            else if (dragging && pointer.Delta != Vector2.Zero && dragHandler is IDrag g)
                Send(g, static (h, p) => h.OnDrag(p));
        }
        if (pressing && input.GetKeyUp(Key.PointerPrimary))
            Release(over);

        if (pointer.Scroll != 0 && HandlerOf<IScroll>(over) is IScroll scroll)
            Send(scroll, static (h, p) => h.OnScroll(p));
    }

    void Press(SceneObject? over, Vector2 at)
    {
        pressing = true;
        dragging = false;
        pointer.Dragging = false;
        pointer.PressPosition = at;
        pressHandler = HandlerOf<IPointerDown>(over);
        clickHandler = HandlerOf<IPointerClick>(over);
        // A handler of drag beginnings is preferred, even if a plain drag handler lies nearer.
        dragHandler = HandlerOf<IDragBegin>(over) ?? HandlerOf<IDrag>(over);
        pointer.Pressed = (pressHandler ?? clickHandler ?? dragHandler)?.Object;

        // A press moves the focus to the widget under it, or clears it over anything else.
        var target = HandlerOf<Selectable>(over) as Selectable;
        // Done before OnPointerDown, so that handler already sees the new focus.
        Focus(target is { IsInteractable: true } ? target : null);

        if (pressHandler is IPointerDown down)
            Send(down, static (h, p) => h.OnPointerDown(p));
    }

    void Release(SceneObject? over)
    {
        pressing = false;
        if (pressHandler is IPointerUp up && !pressHandler.IsDestroyed)
            Send(up, static (h, p) => h.OnPointerUp(p));
        if (dragging && dragHandler is IDragEnd end && !dragHandler.IsDestroyed)
            Send(end, static (h, p) => h.OnDragEnd(p));
        var dragged = dragging;
        var click = clickHandler;
        // The gesture is cleared before the click is sent, so a click handler sees no drag and no
        // pressed object.
        dragging = false;
        pointer.Dragging = false;
        pressHandler = null;
        clickHandler = null;
        dragHandler = null;
        pointer.Pressed = null;
        // A click needs the release to find the same handler as the press, with no drag between.
        if (click is IPointerClick c && !click.IsDestroyed && HandlerOf<IPointerClick>(over) == click && !dragged)
            Send(c, static (h, p) => h.OnPointerClick(p));
    }

    /// <summary>Hands the pointer to a handler; the call is static, so nothing is made for it each tick.</summary>
    void Send<T>(T handler, Action<T, PointerEvent> call)
    {
        // A handler that throws is logged and the rest of the tick goes on.
        try
        {
            call(handler, pointer);
        }
        catch (Exception e)
        {
            run.Log.Write(LogLevel.Exception, $"{e.GetType().Name}: {e.Message}", e.StackTrace);
        }
    }

    /// <summary>
    /// Passes the action itself as the handler, to share Send's catch for calls that take no event.
    /// </summary>
    void Guard(Action a) => Send(a, static (action, _) => action());
}
