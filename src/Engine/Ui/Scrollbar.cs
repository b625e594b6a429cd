namespace Cinderline.Engine;

/// <summary>A bar with a handle that slides along it: 0 at the top or left, 1 at the bottom or right.</summary>
public sealed class Scrollbar : Selectable, IDragBegin, IDrag
{
    float value;
    float handleSize = 0.2f;
    float grab;

    /// <summary>The handle, a child whose anchors the bar sets.</summary>
    public RectTransform? Handle { get; set; }

    public bool Vertical { get; set; }

    /// <summary>The handle's share of the bar, 0 to 1.</summary>
    public float HandleSize
    {
        get => handleSize;
        set
        {
            handleSize = Math.Clamp(value, 0, 1);
            PlaceHandle();
        }
    }

    /// <summary>How far a key moves the value.</summary>
    public float Step { get; set; } = 0.1f;

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetQuietly(float v) => Set(v, notify: false);

    void Set(float v, bool notify)
    {
        v = Math.Clamp(v, 0, 1);
        if (v == value)
            return;
        value = v;
        PlaceHandle();
        if (notify)
            ValueChanged?.Invoke(value);
    }

    void PlaceHandle()
    {
        if (Handle is not { } h)
            return;
        var start = value * (1 - handleSize);
        var end = start + handleSize;
        h.AnchorMin = Vertical ? new(0, start) : new(start, 0);
        h.AnchorMax = Vertical ? new(1, end) : new(end, 1);
        h.Size = Vector2.Zero;
        h.Position = Vector2.Zero;
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        PlaceHandle();
    }

    /// <summary>Where along the bar a point in pixels lies, 0 to 1.</summary>
    float Along(Vector2 pixels)
    {
        var local = Rect.ScreenToLocal(pixels);
        var r = Rect.Rect;
        return Vertical ? (r.Height > 0 ? (local.Y - r.Y) / r.Height : 0) : (r.Width > 0 ? (local.X - r.X) / r.Width : 0);
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable)
            return;
        var at = Along(e.Position);
        var start = value * (1 - handleSize);
        if (at >= start && at <= start + handleSize)
            grab = at - start;
        else
        {
            // A press beside the handle brings the handle's middle there.
            grab = handleSize / 2;
            Drag(at);
        }
    }

    public void OnDragBegin(PointerEvent e) { }

    public void OnDrag(PointerEvent e)
    {
        if (IsInteractable)
            Drag(Along(e.Position));
    }

    void Drag(float at)
    {
        var room = 1 - handleSize;
        Value = room > 0 ? (at - grab) / room : 0;
    }

    protected internal override bool Move(MoveDirection d)
    {
        var sign = (Vertical, d) switch
        {
            (true, MoveDirection.Up) or (false, MoveDirection.Left) => -1,
            (true, MoveDirection.Down) or (false, MoveDirection.Right) => 1,
            _ => 0,
        };
        // At either end the key goes on to the next widget.
        if (sign == 0 || sign < 0 && value <= 0 || sign > 0 && value >= 1)
            return false;
        Value += sign * Step;
        return true;
    }
}
