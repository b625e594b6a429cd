using Cinderline.Frontend;
using Cinderline.Sdk;

namespace Cinderline.Content;

/// <summary>
/// The two scenes before the title: the storage permission, with its three explanation panels, and the start
/// scene with its splashes: the game's mark on the line between the two inks, then the word that the colours
/// flash. A tap anywhere shortens the splash in view.
/// </summary>
static class StartScenes
{
    public const string PermissionSceneName = "PermissionScene";
    public const string StartSceneName = "StartScene";

    /// <summary>Seconds each splash stays in full view; the mark is a greeting, the warning is read.</summary>
    const float MarkSeconds = 1.5f, WarningSeconds = 2.5f;

    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Register(Run run)
    {
        run.Scenes.Register(new SceneOf(PermissionSceneName, Permission));
        run.Scenes.Register(new SceneOf(StartSceneName, Start));
    }

    static Canvas Screen(Run run, string name)
    {
        var canvas = Widgets.Canvas(run, name);
        canvas.ReferenceSize = new Vector2(1920, 1080);
        canvas.Match = 1;
        // A narrow screen gets a taller canvas, so the panels and splashes keep a margin at their sides there.
        var fit = canvas.AddComponent<CanvasFit>();
        fit.NarrowScreenResolutionY = 1200;
        fit.WideScreenRosolutionY = 1080;
        var ground = Widgets.Element(canvas.Transform, "Ground").AddComponent<Image>();
        ground.Color = ColorManager.BLACKCOLOR;
        return canvas;
    }

    static Text Words(Transform parent, string name, string key, LocalizationTextManager words, float size)
    {
        var text = Widgets.Label(parent, name, "", size);
        text.FontName = LocalizationTextManager.DefaultEnFont;
        text.Align = TextAlign.Center;
        text.VerticalAlign = TextVerticalAlign.Middle;
        text.LineSpacing = 1.3f;
        text.Overflow = TextOverflow.Shrink;
        words.textAndKeys.Add(new LocalizationTextManager.TextAndKey { text = text, key = key });
        return text;
    }

    // ---- The permission scene ----

    static void Permission(Run run)
    {
        var canvas = Screen(run, "Canvas");
        var controller = Widgets.Element(canvas.Transform, "PermissionScene");
        var scene = controller.AddComponent<PermissionScene>();
        var words = canvas.AddComponent<LocalizationTextManager>();

        var (deny, confirm) = PermissionPanel(controller.Transform, 1, "Permission_Text1", words, "Permission_Deny", "Permission_Confirm");
        var (quit, again) = PermissionPanel(controller.Transform, 2, "Permission_Text2", words, "Permission_Quit", "Permission_AskAgain");
        var (quit2, settings) = PermissionPanel(controller.Transform, 3, "Permission_Text3", words, "Permission_Quit", "Permission_Settings");
        scene.button_Deny = deny;
        scene.button_Confirm = confirm;
        scene.button_QuitGame = quit;
        scene.button_AskAgain = again;
        scene.button_QuitGame2 = quit2;
        scene.button_Settings = settings;
    }

    /// <summary>A panel of words over two buttons: the way out on the left, the way on at the right. Layout runs downwards.</summary>
    static (Button Back, Button On) PermissionPanel(Transform parent, int number, string textKey, LocalizationTextManager words,
        string backKey, string onKey)
    {
        var theme = UiTheme.Standard;
        var panel = Widgets.Element(parent, "Panel" + number).Place(Centre, new Vector2(1180, 440));
        var group = panel.AddComponent<CanvasGroup>();
        group.Alpha = 1;
        var paper = Widgets.Panel(panel.Transform, "Paper");
        paper.Color = ColorManager.BLACKCOLOR;
        var edge = Widgets.Panel(panel.Transform, "Edge");
        edge.Color = theme.Ink.WithAlpha(0.35f);
        edge.BorderWidth = theme.Border;
        edge.RaycastTarget = false;

        var text = Words(panel.Transform, "Text", textKey, words, theme.Body);
        text.Rect.Stretch(theme.Margin, theme.Margin, theme.Margin, theme.Margin + theme.ControlHeight + theme.Gap * 2);

        var back = Widgets.Button(panel.Transform, "Back", "", theme);
        back.Rect.Place(new Vector2(0.5f, 1), new Vector2(400, theme.ControlHeight), new Vector2(-230, -theme.Margin), new Vector2(0.5f, 1));
        var on = Widgets.Button(panel.Transform, "On", "", theme);
        on.Rect.Place(new Vector2(0.5f, 1), new Vector2(400, theme.ControlHeight), new Vector2(230, -theme.Margin), new Vector2(0.5f, 1));
        foreach (var (button, key) in (ReadOnlySpan<(Button, string)>)[(back, backKey), (on, onKey)])
            if (button.Content is Text label)
            {
                label.FontName = LocalizationTextManager.DefaultEnFont;
                words.textAndKeys.Add(new LocalizationTextManager.TextAndKey { text = label, key = key });
            }
        BasePanel.SetNavigation(back, null, null, on, on);
        BasePanel.SetNavigation(on, null, null, back, back);
        Appear(panel, group);
        panel.Object.SetActive(false);
        return (back, on);
    }

    /// <summary>Shown by its "Active" flag: the panel rises a little into place as it fades in.</summary>
    static void Appear(RectTransform panel, CanvasGroup group)
    {
        const string hidden = "Hidden", shown = "Shown";
        var animator = panel.AddComponent<Animator>();
        animator.Controller = new AnimatorController("PermissionPanel",
            [PoseClip.Timeline(hidden, 0.1f), PoseClip.Timeline(shown, 0.5f)],
            [
                new Transition(hidden, shown, [new Condition(BasePanel.ActiveFlag, ConditionKind.If)]),
                new Transition(shown, hidden, [new Condition(BasePanel.ActiveFlag, ConditionKind.IfNot)]),
            ], hidden);
        animator.UnscaledTime = true;
        var pose = panel.AddComponent<StatePose>();
        pose.Source = animator;
        var rest = panel.Position;
        pose.Add(hidden, new PoseClip(0.1f, _ => group.Alpha = 0));
        pose.Add(shown, new PoseClip(0.5f, t =>
        {
            var k = CardArt.Between(t, 0, 0.4f);
            group.Alpha = k;
            panel.Position = rest + new Vector2(0, 24 * (1 - k));
        }));
    }

    // ---- The start scene ----

    static void Start(Run run)
    {
        var canvas = Screen(run, "Canvas");
        var start = canvas.AddComponent<StartScene>();
        var words = canvas.AddComponent<LocalizationTextManager>();
        start.flashScreens.Add(new FlashScreen { canvasGroup = Mark(run, canvas.Transform), flashTime = MarkSeconds });
        start.flashScreens.Add(new FlashScreen { canvasGroup = Warning(canvas.Transform, words), flashTime = WarningSeconds });

        // The whole screen takes the tap.
        var tap = Widgets.Element(canvas.Transform, "Tap");
        tap.AddComponent<Image>().Color = Color.Clear;
        tap.AddComponent<Button>().Clicked += start.Skip;

        // The crash reporter, kept for the whole run. No app key ships with the game, so it starts no reporting.
        new SceneObject(run, "Lumeno").AddComponent<Lumeno>().YourAppKeyForAndroid = "";
    }

    /// <summary>The mark: red below the line, ash above, the small white figure standing on the line, the name over it.</summary>
    static CanvasGroup Mark(Run run, Transform parent)
    {
        var root = Widgets.Element(parent, "Mark");
        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = 0;

        // Layout runs downwards: the line lies a little below the middle, and the ember fills the screen under it.
        const float line = 0.58f;
        var ember = Widgets.Element(root.Transform, "Ember").AddComponent<Image>();
        ember.Rect.AnchorMin = new Vector2(0, line);
        ember.Rect.AnchorMax = Vector2.One;
        ember.Color = ColorManager.REDCOLOR;
        ember.RaycastTarget = false;

        var onLine = new Vector2(0.5f, line);
        var feet = new Vector2(0.5f, 1);
        // The figure's picture keeps a sixth of its height under the feet.
        var figure = Widgets.Element(root.Transform, "Figure")
            .Place(onLine, new Vector2(240, 240), Vector2.Zero, new Vector2(0.5f, 125 / 150f)).AddComponent<Image>();
        figure.Sprite = run.Resources.Load<Sprite>("Sprite/Player/Idle_0");
        figure.PreserveAspect = true;
        figure.RaycastTarget = false;

        var rule = Widgets.Element(root.Transform, "Rule").Place(onLine, new Vector2(120, 4), new Vector2(0, -300)).AddComponent<Image>();
        rule.Color = Color.White;
        rule.CornerRadius = 2;
        rule.RaycastTarget = false;

        var name = Widgets.Label(root.Transform, "Name", "C I N D E R L I N E", 76);
        name.Rect.Place(onLine, new Vector2(1400, 110), new Vector2(0, -330), feet);
        name.Align = TextAlign.Center;
        name.VerticalAlign = TextVerticalAlign.Middle;
        name.Wrap = false;
        name.Overflow = TextOverflow.Shrink;
        return group;
    }

    /// <summary>The warning: the two inks as a pair of dots, then the sentence, centred on ash.</summary>
    static CanvasGroup Warning(Transform parent, LocalizationTextManager words)
    {
        var root = Widgets.Element(parent, "Warning");
        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = 0;

        foreach (var (x, ink) in (ReadOnlySpan<(float, Color)>)[(-28, ColorManager.REDCOLOR), (28, Color.White)])
        {
            var dot = Widgets.Element(root.Transform, "Dot").Place(Centre, new Vector2(36, 36), new Vector2(x, -150)).AddComponent<Image>();
            dot.Color = ink;
            dot.CornerRadius = 18;
            dot.RaycastTarget = false;
        }
        var text = Words(root.Transform, "Text", "Splash_Flash", words, UiTheme.Standard.Heading);
        text.Rect.Place(Centre, new Vector2(1400, 260), new Vector2(0, 40));
        return group;
    }
}
