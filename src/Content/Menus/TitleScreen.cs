using Cinderline.Frontend;

namespace Cinderline.Content;

/// <summary>
/// The title scene: the still world with the game's name over the line and the four title buttons under it.
/// A title button is pressed twice, or held in focus for half a second and pressed once, so that a stray press
/// never starts or quits the game; the armed button fills with white to say that the next press counts.
/// </summary>
static class TitleScreen
{
    public const string SceneName = "MainMenu";
    public const string PanelName = "MainMenuPanel";

    const float ButtonWidth = 280, ButtonHeight = 56, ButtonStep = 70, Left = 120;

    public static void Install(Run run)
    {
        run.Scenes.Register(new SceneOf(SceneName, Build));
        run.Resources.RegisterTemplate("Panel/" + PanelName, Panel);
    }

    static void Build(Run run)
    {
        MenuWorld.Place(run, divide: 0.1f, Ink.Red, figureX: 8.5f);
        SceneMusic.Place(run, SceneMusic.Title);
        var o = new SceneObject(run, "Title");
        o.AddComponent<TitleLogin>();
        var loader = o.AddComponent<PanelLoader>();
        loader.LoadOnAwake = true;
        loader.PanelName = PanelName;
        loader.PanelLayer = 1;
    }

    static SceneObject Panel(Run run)
    {
        var frame = PanelKit.Make<MainMenuPanel>(run, PanelName, new Vector2(560, 560), null, out var panel, PanelKit.Ground.Clear);
        var t = PanelKit.Theme;
        var words = frame.Words;
        var block = frame.Card.Place(new Vector2(0, 0.5f), new Vector2(560, 560), new Vector2(Left, 24), new Vector2(0, 0.5f));
        var name = Widgets.Label(block.Transform, "Name", "Cinderline", t.Title * 1.5f, t);
        name.Rect.Place(Vector2.Zero, new Vector2(560, 110), Vector2.Zero, Vector2.Zero);
        name.Wrap = false;
        var line = PanelKit.Label(block.Transform, "Line", "Menu_Tagline", t.Caption, words);
        line.Rect.Place(Vector2.Zero, new Vector2(560, 40), new Vector2(4, 124), Vector2.Zero);
        line.Overflow = TextOverflow.Shrink;
        panel.MenuButton_Start = Button(block.Transform, "Start", "Menu_Start", words, 0);
        panel.MenuButton_Option = Button(block.Transform, "Options", "Menu_Options", words, 1);
        panel.MenuButton_About = Button(block.Transform, "About", "Menu_About", words, 2);
        panel.MenuButton_Exit = Button(block.Transform, "Exit", "Menu_Exit", words, 3);
        panel.MenuButton_Exit.CancelComfirm = true;
        panel.DefaultSelectable = panel.MenuButton_Start;
        // Up and down run through the column and wrap; sideways goes nowhere.
        MenuButton[] column = [panel.MenuButton_Start, panel.MenuButton_Option, panel.MenuButton_About, panel.MenuButton_Exit];
        for (var i = 0; i < column.Length; i++)
            BasePanel.SetNavigation(column[i], column[(i + column.Length - 1) % column.Length], column[(i + 1) % column.Length],
                column[i], column[i]);
        return frame.Root;
    }

    /// <summary>A title button: a word on the black ground, ringed when selected, filled white once armed.</summary>
    static MenuButton Button(Transform parent, string name, string key, LocalizationTextManager words, int row)
    {
        var t = PanelKit.Theme;
        var o = new SceneObject(parent.Object.Run, name, parent);
        var rect = o.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(ButtonWidth, ButtonHeight),
            new Vector2(0, 250 + row * ButtonStep), Vector2.Zero);
        var body = o.AddComponent<Image>();
        body.CornerRadius = ButtonHeight / 2;
        body.Color = Color.Clear;

        var armed = Widgets.Element(o.Transform, "Armed").AddComponent<Image>();
        armed.Color = t.Ink;
        armed.CornerRadius = ButtonHeight / 2;
        armed.RaycastTarget = false;
        armed.Enabled = false;

        var text = PanelKit.Label(o.Transform, "Label", key, t.Body, words);
        text.Rect.Stretch(32, 0, 16, 0);
        text.VerticalAlign = TextVerticalAlign.Middle;
        text.Wrap = false;

        var ring = Widgets.Element(o.Transform, "Focus").Stretch(-6, -6, -6, -6).AddComponent<Image>();
        ring.Color = t.Ink;
        ring.BorderWidth = t.Border;
        ring.CornerRadius = ButtonHeight / 2 + 6;
        ring.RaycastTarget = false;
        ring.Enabled = false;

        var button = o.AddComponent<MenuButton>();
        button.Body = body;
        button.Content = text;
        button.FocusMark = ring;
        button.ArmedMark = armed;
        button.Looks = new Looks(
            Normal: new(Color.Clear, t.Ink),
            Hovered: new(Color.Clear, t.Ink),
            Pressed: new(t.Ink.WithAlpha(0.3f), t.Ink),
            Focused: new(t.Ink.WithAlpha(0.12f), t.Ink),
            Disabled: new(Color.Clear, t.Ink.WithAlpha(0.35f)));

        // Selected, the word steps right; armed, it turns to the black ink on its white fill.
        var animator = o.AddComponent<Animator>();
        animator.UnscaledTime = true;
        animator.Controller = new AnimatorController(name,
            [PoseClip.Timeline("Idle", 0.2f), PoseClip.Timeline("Selected", 0.2f)],
            [
                new Transition("Idle", "Selected", [new Condition(MenuButton.EnterFlag, ConditionKind.If)]),
                new Transition("Selected", "Idle", [new Condition(MenuButton.EnterFlag, ConditionKind.IfNot)]),
            ], "Idle");
        var pose = o.AddComponent<StatePose>();
        pose.Source = animator;
        float from = 0, shift = 0;
        void Shift(float to, float s)
        {
            shift = Mathf.Lerp(from, to, CardArt.Between(s, 0, 0.2f, Ease.OutCubic));
            text.Rect.Stretch(32 + shift, 0, 16, 0);
        }
        pose.Add("Selected", new PoseClip(0.2f, s => Shift(12, s), () => from = shift));
        pose.Add("Idle", new PoseClip(0.2f, s => Shift(0, s), () => from = shift));
        o.AddComponent<ArmedInk>().Set(button, text, t);
        _ = rect;
        return button;
    }
}

/// <summary>Keeps a title button's words readable on its white fill while it is armed.</summary>
sealed class ArmedInk : Component
{
    MenuButton? button;
    Text? text;
    UiTheme theme = PanelKit.Theme;

    public void Set(MenuButton b, Text t, UiTheme th)
    {
        button = b;
        text = t;
        theme = th;
    }

    protected override void OnLateFrame()
    {
        if (button is { active: true } && text != null)
            text.Color = theme.Paper;
    }
}
