/*
 * Wires both buttons and the ground click to Back, with the save cleared first only on the yes
 * button.
 */
namespace Cinderline.Frontend;

/// <summary>Asks before the save is cleared; a click on the dimmed ground around the dialog keeps it.</summary>
public sealed class NewGameWarningPanel : BasePanel, IPointerClick
{
    public Button? button_Yes;
    public Button? button_No;

    public override void OnInit()
    {
        // Without a game manager neither button gets a handler, yet the ground click still closes
        // the panel.
        if (GameManager.Instance is { } game)
        {
            if (button_Yes != null)
                button_Yes.Clicked += () =>
                {
                    game.ClearSave();
                    Back();
                };
            if (button_No != null)
                button_No.Clicked += Back;
        }
        if (button_Yes != null && button_No != null)
        {
            SetNavigation(button_Yes, button_Yes, button_Yes, button_Yes, button_No);
            SetNavigation(button_No, button_No, button_No, button_Yes, button_No);
        }
        base.OnInit();
    }

    public void OnPointerClick(PointerEvent e)
    {
        // A click over a child object, such as a button, has another target and is ignored here.
        if (e.Over == Object)
            Back();
    }
}
