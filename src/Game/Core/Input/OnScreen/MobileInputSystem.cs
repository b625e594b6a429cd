namespace Cinderline.Core;

/// <summary>
/// The on-screen controls' canvas, kept across scene loads (the first one wins): it shows the controller that the
/// player's setting chooses, follows every finger on the screen (and the mouse, standing in for one while no
/// finger is down) to the part of the controls it pressed, and gives the input reader the move value and the jump.
/// It hides in the start and title scenes and while the game hides its interface.
/// </summary>
public sealed class MobileInputSystem : Component
{
    /// <summary>Pixels a finger travels before it counts as a drag.</summary>
    const float DragThreshold = 6;

    const long MouseFinger = -1;

    static readonly RunLocal<MobileInputSystem?> instance = new();

    public InputSystemController[] Controllers = [];
    public InputSystemController? currentController;
    public RectTransform? rectTransform;
    public Canvas? canvasScaler;
    public bool raycaster = true;

    readonly Dictionary<long, Finger> fingers = [];
    readonly List<long> gone = [];
    readonly List<FingerTarget> targets = [];
    GameManager? listened;

    public static MobileInputSystem? Instance => instance.Value is { IsDestroyed: false } m ? m : null;

    public bool IsJump => currentController?.IsJump ?? false;

    public bool IsOperate => currentController?.IsOperate ?? false;

    public float MoveHorizontal => currentController?.MoveHorizontal ?? 0;

    /// <summary>The canvas's size in its own units, from the last layout.</summary>
    public Vector2 CanvasSize => canvasScaler?.Size is { X: > 0 } s ? s : new Vector2(1067, 600);

    protected override void OnFirstFrame()
    {
        if (Instance is { } live && live != this)
        {
            Object.Destroy();
            return;
        }
        instance.Value = this;
        Object.KeepAcrossLoads();
        Init();
        InputSettingReset();
        canvasScaler ??= GetComponent<Canvas>();
        rectTransform ??= GetComponent<RectTransform>();
        if (GameManager.Instance is { } game)
        {
            if (game.CurrentScene is GameManager.SceneType.StartScene or GameManager.SceneType.MainMenu)
                Object.SetActive(false);
            listened = game;
            game.UIShown += OnUIShown;
        }
    }

    protected override void OnDestroyed()
    {
        if (listened != null)
            listened.UIShown -= OnUIShown;
    }

    /// <summary>The controls show with the game's interface, except in the start and title scenes.</summary>
    void OnUIShown(bool shown)
    {
        var scene = GameManager.Instance?.CurrentScene;
        SetActive(shown && scene is not (GameManager.SceneType.StartScene or GameManager.SceneType.MainMenu));
    }

    public void Init()
    {
        foreach (var c in Controllers)
            c.Init(this);
    }

    /// <summary>Applies the control setting; a setting saved with zero places gets the first places back, and is saved.</summary>
    public void InputSettingReset()
    {
        var game = GameManager.Instance;
        var setting = game?.InputSetting ?? InputSetting.Default;
        if (game != null)
        {
            var repaired = false;
            if (Near0(setting.JumpButtonPositionX) && Near0(setting.JumpButtonPositionY))
            {
                Log.Info("版本更新，已重设跳跃按钮的位置");
                (setting.JumpButtonPositionX, setting.JumpButtonPositionY) = (VirtualJoystick.JUMPBUTTONX, VirtualJoystick.JUMPBUTTONY);
                repaired = true;
            }
            if (Near0(setting.MoveButtonPositionX) && Near0(setting.MoveButtonPositionY))
            {
                Log.Info("版本更新，已重设移动按钮的位置");
                (setting.MoveButtonPositionX, setting.MoveButtonPositionY) = (VirtualJoystick.JOYSTICKPOSITIONX, VirtualJoystick.JOYSTICKPOSITIONY);
                repaired = true;
            }
            if (repaired)
                game.InputSetting = setting;
        }
        ChangeController(setting.Joystick);
        foreach (var c in Controllers)
            c.InputSettingReset(setting);
    }

    static bool Near0(float v) => MathF.Abs(v) < 1e-5f;

    public void ChangeController(bool joystick)
    {
        if (joystick)
            ChangeCurrentControllerTo<VirtualJoystick>();
        else
            ChangeCurrentControllerTo<TouchPanel>();
    }

    public void ChangeCurrentControllerTo<T>() where T : InputSystemController
    {
        foreach (var c in Controllers)
            if (c is T)
            {
                if (c != currentController)
                    EndFingers();
                currentController = c;
                break;
            }
        SetControllersEnable();
    }

    void SetControllersEnable()
    {
        foreach (var c in Controllers)
            c.ControllerEnabled = false;
        if (currentController != null)
            currentController.ControllerEnabled = true;
    }

    public void SetActive(bool active)
    {
        if (!active)
            EndFingers();
        Object.SetActive(active);
        if (!active)
            return;
        InputValueReset();
        InputSettingReset();
    }

    public void InputValueReset()
    {
        foreach (var c in Controllers)
            c.InputValueReset();
    }

    /// <summary>Whether fingers reach the controls at all.</summary>
    public void RaycasterEnable(bool enable)
    {
        raycaster = enable;
        if (!enable)
            EndFingers();
    }

    public void StartHelp()
    {
        foreach (var c in Controllers)
            c.StartHelp();
    }

    public void ShowHelpJump()
    {
        foreach (var c in Controllers)
            c.ShowHelpJump();
    }

    public void ShowHelpMove()
    {
        foreach (var c in Controllers)
            c.ShowHelpMove();
    }

    public void HideHighLight()
    {
        foreach (var c in Controllers)
            c.HideHighLight();
    }

    public void EndHelp()
    {
        foreach (var c in Controllers)
            c.EndHelp();
    }

    /// <summary>Whether the finger lies on that part of the controls.</summary>
    public static bool IsPointerHit(Finger f, Component o) =>
        o.GetComponent<RectTransform>() is { } r && r.Visible && r.Contains(f.Position);

    /// <summary>Hands a finger's press or release to every other active part of the controls under it.</summary>
    public static void PassEvent(FingerTarget from, Finger f, Action<FingerTarget, Finger> handler)
    {
        if (Instance is not { } system)
            return;
        system.Collect();
        foreach (var t in system.targets)
            if (t != from && t.Rect.Contains(f.Position))
                handler(t, f);
    }

    // ---- fingers ----

    protected override void OnFrame()
    {
        var input = Run.Input;
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
            Track(touches[i].Id, touches[i].Position, touches[i].Phase);
        // The mouse is a finger too, but not the one that a touch screen makes up from the first real finger.
        if (fingers.ContainsKey(MouseFinger))
            Track(MouseFinger, input.Pointer, input.GetKey(Key.PointerPrimary) ? TouchPhase.Moved : TouchPhase.Ended);
        else if (input.Touches.Count == 0 && input.GetKeyDown(Key.PointerPrimary))
            Track(MouseFinger, input.Pointer, TouchPhase.Began);
        // A finger that the device lost without lifting it.
        gone.Clear();
        foreach (var id in fingers.Keys)
            if (id != MouseFinger && !Touching(input, id))
                gone.Add(id);
        foreach (var id in gone)
            End(fingers[id]);
    }

    static bool Touching(InputState input, long id)
    {
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
            if (touches[i].Id == id)
                return true;
        return false;
    }

    void Track(long id, Vector2 at, TouchPhase phase)
    {
        fingers.TryGetValue(id, out var finger);
        if (phase == TouchPhase.Began)
        {
            if (finger != null)
                End(finger);
            Press(id, at);
            return;
        }
        if (finger is null)
            return;
        if (phase == TouchPhase.Ended)
        {
            finger.Position = at;
            End(finger);
            return;
        }
        if (at == finger.Position && finger.Dragging)
            return;
        finger.Position = at;
        var target = finger.Target!;
        if (!finger.Dragging)
        {
            if (Vector2.Distance(at, finger.PressPosition) < DragThreshold)
                return;
            finger.Dragging = true;
            target.OnDragBegin(finger);
        }
        target.OnDrag(finger);
    }

    void Press(long id, Vector2 at)
    {
        // Fingers on the game's menus and buttons are theirs.
        if (!raycaster || UiSystem.Of(Run).Raycast(at) != null)
            return;
        Collect();
        FingerTarget? best = null;
        foreach (var t in targets)
            if (t.Held is null && t.Rect.Contains(at) && (best is null || t.Priority > best.Priority))
                best = t;
        if (best is null)
            return;
        var finger = new Finger { Id = id, Position = at, PressPosition = at, Target = best };
        fingers[id] = finger;
        best.Held = finger;
        best.OnFingerDown(finger);
    }

    void End(Finger f)
    {
        fingers.Remove(f.Id);
        if (f.Target is not { } t)
            return;
        t.Held = null;
        if (t.IsDestroyed)
            return;
        t.OnFingerUp(f);
        if (f.Dragging)
            t.OnDragEnd(f);
    }

    void EndFingers()
    {
        foreach (var f in fingers.Values.ToArray())
            End(f);
    }

    void Collect()
    {
        targets.Clear();
        if (currentController == null || !currentController.IsActiveAndEnabled)
            return;
        foreach (var t in currentController.GetComponentsInChildren<FingerTarget>())
            if (t.IsActiveAndEnabled && t.Rect.Visible)
                targets.Add(t);
    }
}
