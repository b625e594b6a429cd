namespace Cinderline.Frontend;

/// <summary>A notice: a title and a message filled by whoever opens it. Its one button closes it and quits the game.</summary>
public sealed class TextPanel : BasePanel
{
    public const string PanelName = "TextPanel";
    public const int PanelLayer = 5;

    public Text? txtTitle;
    public Text? txtContent;
    public Button? button_Back;

    public override void OnInit()
    {
        if (button_Back != null)
        {
            if (GameManager.Instance != null)
                button_Back.Clicked += () => DestroyPanel(CloseDelay);
            button_Back.Clicked += OnBack;
        }
        base.OnInit();
    }

    public override void OnExit() => SetShown(false);

    public override void Back() { }

    public void OnBack() => Run.Services.Quit();
}
