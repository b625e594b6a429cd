namespace Cinderline.Frontend;

/// <summary>
/// Base of every menu and dialog. A panel is itself a focusable element: it opens through the panel service,
/// shows itself by its animator's flag "Active" on real time, hands keyboard and pad focus to its first control
/// (a pointer user keeps the focus on the panel, with no control marked, until the first move or submit), gives
/// the focus back to the control that opened it when it closes, plays the interface step whenever the focus
/// lands on one of its controls, and on <see cref="Back"/> closes after half a second.
/// </summary>
public abstract class BasePanel : Selectable, ISubmit
{
    /// <summary>Real seconds between the start of closing and the panel's removal, the length of its hide.</summary>
    public const float CloseDelay = 0.5f;

    public const string ActiveFlag = "Active";

    /// <summary>Whether the back request may close this panel.</summary>
    public bool CancelDestroy;

    public PanelManager? panelManager;

    /// <summary>The layer it was opened on; its own panels open one above.</summary>
    public int layer;

    public Canvas? canvas;

    /// <summary>The control that opened the panel; the focus goes back there when it closes.</summary>
    public Selectable? LastSelectable;

    /// <summary>The control that keys and the pad reach first.</summary>
    public Selectable? DefaultSelectable;

    /// <summary>The control that the cancel input focuses.</summary>
    public Selectable? CancelSelectable;

    public Vector2 lastMousePosition;

    bool active;
    Selectable? lastFocused;

    protected BasePanel() => Grow = 1;

    /// <summary>Whether the panel owns input now: cancel, pointer moves and the back request reach it.</summary>
    public bool Active
    {
        get => active;
        set
        {
            active = value;
            if (!value)
                return;
            lastMousePosition = Run.Input.Pointer;
            if (!InputDetector.IsJoystickDetected)
                Select(this);
        }
    }

    /// <summary>Whether the panel's canvas group catches the pointer.</summary>
    public bool RaycastTarget
    {
        set
        {
            if (GetComponent<CanvasGroup>() is { } group)
                group.BlocksPointer = value;
        }
    }

    /// <summary>The opening step, run by the panel service.</summary>
    public void PanelInit()
    {
        Select(DefaultSelectable);
        Active = true;
        Looks = null;
        FocusMark = null;
        Grow = 1;
        SetNavigation(this, DefaultSelectable, DefaultSelectable, DefaultSelectable, DefaultSelectable);
        lastFocused = Focused;
        OnInit();
    }

    /// <summary>The closing step, run by the panel service.</summary>
    public void PanelExit()
    {
        RaycastTarget = false;
        active = false;
        OnExit();
    }

    /// <summary>Asks the service to close this panel after a delay of real seconds.</summary>
    public void DestroyPanel(float time) => panelManager?.DestroyPanel(this, time);

    /// <summary>The back request: it closes the panel only while it owns input and allows it.</summary>
    public void BackPressed()
    {
        if (active && CancelDestroy)
            Back();
    }

    /// <summary>Gives a control explicit neighbours; keys then go nowhere else from it.</summary>
    public static void SetNavigation(Selectable selectable, Selectable? up, Selectable? down, Selectable? left, Selectable? right)
    {
        selectable.Up = up;
        selectable.Down = down;
        selectable.Left = left;
        selectable.Right = right;
        selectable.AutomaticNavigation = false;
    }

    /// <summary>Submit on the panel itself: the focus goes to the first control.</summary>
    public virtual void OnSubmit() => Select(DefaultSelectable);

    /// <summary>Wires the controls and shows the panel.</summary>
    public virtual void OnInit() => SetShown(true);

    /// <summary>Hides the panel; it is removed once its closing delay has passed.</summary>
    public virtual void OnExit() => SetShown(false);

    /// <summary>What back and cancel do: close.</summary>
    public virtual void Back() => DestroyPanel(CloseDelay);

    /// <summary>Sets the animator's "Active" flag, its animation running on real time so a paused game still shows it.</summary>
    protected void SetShown(bool shown)
    {
        if (GetComponent<Animator>() is not { } animator)
            return;
        animator.UnscaledTime = true;
        animator.SetBool(ActiveFlag, shown);
    }

    protected override void OnFrame()
    {
        if (!active)
            return;
        if (InputDetector.Cancel)
        {
            Select(CancelSelectable);
            Log.Info("SetCancelSelectable");
        }
        var pointer = Run.Input.Pointer;
        if (pointer != lastMousePosition && UiSystem.Of(Run).Raycast(pointer) == Object)
            Select(this);
        lastMousePosition = pointer;
        StepWhenFocusMoves();
    }

    /// <summary>The interface step, each time the focus lands on a control of this panel.</summary>
    void StepWhenFocusMoves()
    {
        var now = Focused;
        if (now == lastFocused)
            return;
        lastFocused = now;
        if (now != null && now != this && now.GetComponentInParent<BasePanel>() == this)
            AudioPlayer.Instance?.PlayStep(false);
    }

    Selectable? Focused => UiSystem.Of(Run).Focused;

    protected void Select(Selectable? selectable) => UiSystem.Of(Run).Focus(selectable);
}
