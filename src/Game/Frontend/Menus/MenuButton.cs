using System.Collections;

namespace Cinderline.Frontend;

/// <summary>
/// A title button that works in two steps: it is armed by being selected for half a second or by a first click,
/// and confirmed by a click while armed or by submit. Hovering alone does nothing to it.
/// </summary>
public sealed class MenuButton : Selectable, IPointerClick, ISubmit
{
    /// <summary>Game seconds a button must stay selected before a click confirms it.</summary>
    public const float ArmSeconds = 0.5f;

    public const string EnterFlag = "Enter";

    /// <summary>Armed: a click now confirms.</summary>
    public bool active;

    /// <summary>Selected now.</summary>
    public bool activeFlag;

    /// <summary>Whether the back request may confirm this button.</summary>
    public bool CancelComfirm;

    /// <summary>Shown while the button is armed.</summary>
    public Graphic? ArmedMark;

    /// <summary>Raised on confirmation.</summary>
    public event Action? OnComfirmClick;

    Animator? animator;
    int selections;

    public MenuButton() => Grow = 1;

    Animator? Animator => animator ??= GetComponent<Animator>();

    protected override void OnFocusGained()
    {
        Animator?.SetBool(EnterFlag, true);
        // Inside a panel the panel plays the step for every control that takes the focus.
        if (GetComponentInParent<BasePanel>() is null)
            AudioPlayer.Instance?.PlayStep(false);
        activeFlag = true;
        StartRoutine(Arming(++selections));
    }

    protected override void OnFocusLost()
    {
        Animator?.SetBool(EnterFlag, false);
        active = false;
        activeFlag = false;
    }

    // Counted, so that leaving and coming back within the half second starts the wait anew.
    IEnumerator Arming(int selection)
    {
        yield return Wait.Seconds(ArmSeconds);
        if (activeFlag && selection == selections)
            active = true;
    }

    public override void OnPointerEnter(PointerEvent e) { }

    public override void OnPointerExit(PointerEvent e) { }

    public void OnPointerClick(PointerEvent e)
    {
        if (active)
            ButtonComfirm();
        else
            active = true;
    }

    public void OnSubmit() => ButtonComfirm();

    public void ButtonComfirm()
    {
        OnComfirmClick?.Invoke();
        AudioPlayer.Instance?.PlayStep(false);
        active = false;
    }

    /// <summary>The back request confirms an armed button that allows it.</summary>
    public void OnBackPresse()
    {
        if (CancelComfirm && active)
            ButtonComfirm();
    }

    protected override void OnFrame()
    {
        if (ArmedMark != null && ArmedMark.Enabled != active)
            ArmedMark.Enabled = active;
    }
}
