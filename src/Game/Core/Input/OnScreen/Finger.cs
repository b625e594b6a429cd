namespace Cinderline.Core;

/// <summary>One finger on the on-screen controls, or the mouse standing in for one; positions in pixels from the top left.</summary>
public sealed class Finger
{
    public long Id { get; internal set; }
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public bool Dragging { get; internal set; }

    /// <summary>The part of the controls the finger went down on.</summary>
    public FingerTarget? Target { get; internal set; }
}

/// <summary>
/// A part of the on-screen controls that fingers press: a half of the screen, a button. Each takes one finger at a
/// time, so a finger on each half moves and jumps at once. Of two parts under a finger the higher priority wins.
/// </summary>
public abstract class FingerTarget : Component
{
    RectTransform? rect;

    /// <summary>Drawn above the half it lies on, so taken first.</summary>
    public int Priority;

    public RectTransform Rect => rect ??= GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    /// <summary>The finger held on this part now, if any.</summary>
    public Finger? Held { get; internal set; }

    public virtual void OnFingerDown(Finger f) { }

    public virtual void OnFingerUp(Finger f) { }

    public virtual void OnDragBegin(Finger f) { }

    public virtual void OnDrag(Finger f) { }

    public virtual void OnDragEnd(Finger f) { }
}
