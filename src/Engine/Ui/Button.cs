namespace Cinderline.Engine;

/// <summary>A widget that does something when clicked or submitted.</summary>
public sealed class Button : Selectable, IPointerClick, ISubmit
{
    public event Action? Clicked;

    public void OnPointerClick(PointerEvent e) => Press();

    public void OnSubmit() => Press();

    /// <summary>Acts as a click would, if the button can be used.</summary>
    public void Press()
    {
        if (IsInteractable)
            Clicked?.Invoke();
    }
}
