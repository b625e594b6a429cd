using Cinderline.Frontend;

namespace Cinderline.Content;

/// <summary>
/// A plain notice under the name "TextPanel": a title, a message and one button that closes it and ends the game.
/// It stands until the menus bring their own notice panel, which then takes the name.
/// </summary>
static class NoticeTemplate
{
    public const string Path = "Panel/" + GameManager.NoticePanel;

    public static void RegisterUnlessPresent(Run run)
    {
        if (run.Resources.Load<Template>(Path) is null)
            run.Resources.RegisterTemplate(Path, Make);
    }

    static SceneObject Make(Run run)
    {
        var theme = UiTheme.Standard;
        var root = new SceneObject(run, GameManager.NoticePanel);
        root.AddComponent<RectTransform>().Stretch();
        var shade = root.AddComponent<Image>();
        shade.Color = Color.Black.WithAlpha(0.6f);
        var panel = root.AddComponent<NoticePanel>();

        // The panel canvas is 600 units high and, on a 4:3 screen, 800 wide.
        const float margin = 40;
        var paper = Widgets.Panel(root.Transform, "Paper").Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(680, 340));
        var title = Widgets.Label(paper.Transform, "txtTitle", "", 40);
        title.Rect.Place(new Vector2(0.5f, 0), new Vector2(600, 60), new Vector2(0, margin), new Vector2(0.5f, 0));
        title.Align = TextAlign.Center;
        title.VerticalAlign = TextVerticalAlign.Middle;
        var content = Widgets.Label(paper.Transform, "txtContent", "", 28);
        content.Rect.Stretch(margin + 10, margin + 76, margin + 10, margin + 64 + 20);
        content.Align = TextAlign.Center;
        content.VerticalAlign = TextVerticalAlign.Middle;
        content.LineSpacing = 1.3f;
        content.Overflow = TextOverflow.Shrink;
        var back = Widgets.Button(paper.Transform, "button_Back", "OK", theme);
        back.Rect.Place(new Vector2(0.5f, 1), new Vector2(240, 64), new Vector2(0, -margin), new Vector2(0.5f, 1));
        panel.button_Back = back;
        panel.DefaultSelectable = back;
        return root;
    }
}

/// <summary>The notice's behaviour: its button closes it and then ends the game.</summary>
sealed class NoticePanel : BasePanel
{
    public Button? button_Back;

    public override void OnInit()
    {
        base.OnInit();
        if (button_Back != null)
            button_Back.Clicked += () =>
            {
                DestroyPanel(CloseDelay);
                Run.Services.Quit();
            };
    }
}
