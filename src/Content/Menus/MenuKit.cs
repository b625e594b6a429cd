using Cinderline.Frontend;

namespace Cinderline.Content;

/// <summary>
/// What every menu and dialog of the game is built from: a root that fills the screen and shows and hides by the
/// flag "Active" (a fade with a short rise of its card, on real time), a card of the black ink, and words and
/// buttons in one type scale. Canvas units: the panel canvas is 600 high on wide screens and 800 on narrow ones.
/// </summary>
static class MenuKit
{
    public static readonly UiTheme Theme = UiTheme.Standard with
    {
        Paper = ColorManager.BLACKCOLOR,
        Accent = ColorManager.REDCOLOR,
        ControlHeight = 60,
        Radius = 30,
        Margin = 48,
        Gap = 20,
    };

    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    const float ShowSeconds = 0.35f, HideSeconds = 0.3f;

    /// <summary>
    /// The card's opacity as it starts to show: too faint to see, but not nothing, since the interface lets no
    /// control of a wholly transparent card hold the focus, and a pad user's focus lands there at once.
    /// </summary>
    const float Unseen = 0.004f;

    /// <summary>The veil over the game behind a dialog.</summary>
    static readonly Color VeilColor = new(0, 0, 0, 0.55f);

    /// <summary>
    /// The panel's root: the panel component itself, over a veil (or a clear catcher of the pointer) that fills
    /// the screen, with its show and hide. The card, when given, rises into place as the panel shows.
    /// </summary>
    public static T Root<T>(Run run, string name, bool veil, out RectTransform root) where T : BasePanel, new()
    {
        var o = new SceneObject(run, name);
        root = o.AddComponent<RectTransform>().Stretch();
        o.AddComponent<Image>().Color = Color.Clear;
        o.AddComponent<CanvasGroup>().BlocksPointer = true;
        o.AddComponent<Veil>().Shown = veil ? VeilColor : Color.Clear;
        var animator = o.AddComponent<Animator>();
        animator.Controller = new AnimatorController(name,
            [PoseClip.Timeline("Hidden", HideSeconds), PoseClip.Timeline("Shown", ShowSeconds)],
            [
                new Transition("Hidden", "Shown", [new Condition(BasePanel.ActiveFlag, ConditionKind.If)]),
                new Transition("Shown", "Hidden", [new Condition(BasePanel.ActiveFlag, ConditionKind.IfNot)]),
            ], "Hidden");
        animator.UnscaledTime = true;
        o.AddComponent<StatePose>().Source = animator;
        o.AddComponent<MenuWords>();
        return o.AddComponent<T>();
    }

    /// <summary>
    /// Wires the show and hide of a root made by <see cref="Root{T}"/> to fade its veil and its card, the card rising
    /// a little as it comes. The root itself stays opaque to the interface, so that it can hold the focus from the
    /// first frame.
    /// </summary>
    public static void Animate(BasePanel panel, RectTransform card)
    {
        var group = card.GetComponent<CanvasGroup>() ?? card.AddComponent<CanvasGroup>();
        group.Alpha = Unseen;
        var veil = panel.GetComponent<Veil>()!;
        var pose = panel.GetComponent<StatePose>()!;
        var home = card.Position;
        float from = 0;
        void Place(float shown)
        {
            group.Alpha = shown;
            veil.Amount = shown;
            card.Position = home + new Vector2(0, 24 * (1 - shown));
        }
        pose.Add("Shown", new PoseClip(ShowSeconds,
            t => Place(MathF.Max(Unseen, Mathf.Lerp(from, 1, CardArt.Between(t, 0, ShowSeconds, Ease.OutCubic)))),
            () => from = group.Alpha));
        pose.Add("Hidden", new PoseClip(HideSeconds, t => Place(Mathf.Lerp(from, 0, CardArt.Between(t, 0, HideSeconds, Ease.InQuad))),
            () => from = group.Alpha));
    }

    /// <summary>
    /// Gives a button or a text the words of its key, now when the language table is read and again at each change
    /// of language.
    /// </summary>
    public static T Keyed<T>(this T widget, string key) where T : Component
    {
        var text = widget as Text ?? widget.GetComponentInChildren<Text>()!;
        if (GameLanguage.Table?.GetValue(key) is { Length: > 0 } words)
            text.Content = words;
        widget.GetComponentInParent<MenuWords>()!.Add(text, key);
        return widget;
    }

    /// <summary>A rounded card of the black ink, centred, with a thin white edge.</summary>
    public static RectTransform Card(Transform parent, Vector2 size, Vector2 offset = default)
    {
        var card = Widgets.Panel(parent, "Card", Theme);
        card.Rect.Place(Centre, size, offset);
        card.CornerRadius = 28;
        var edge = Widgets.Element(card.Transform, "Edge").AddComponent<Image>();
        edge.Color = new Color(1, 1, 1, 0.35f);
        edge.BorderWidth = 2;
        edge.CornerRadius = 28;
        edge.RaycastTarget = false;
        return card.Rect;
    }

    /// <summary>A line of words, placed by its top-left corner inside a parent, and as wide as asked.</summary>
    public static Text Words(Transform parent, string name, string content, float size, Vector2 at, float width, float height,
        TextAlign align = TextAlign.Left)
    {
        var text = Widgets.Label(parent, name, content, size, Theme);
        text.Rect.Place(Vector2.Zero, new Vector2(width, height), at, Vector2.Zero);
        text.Align = align;
        text.LineSpacing = 1.15f;
        text.Overflow = TextOverflow.Shrink;
        return text;
    }

    /// <summary>A round-ended button placed by its centre, relative to the parent's anchor point.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 at, float width)
    {
        var button = Widgets.Button(parent, name, label, Theme);
        button.Rect.Place(anchor, new Vector2(width, Theme.ControlHeight), at, Centre);
        return button;
    }

    /// <summary>A small button that reads as a link: underlined words, the usual focus ring and fill.</summary>
    public static Button Link(Transform parent, string name, string label, Vector2 anchor, Vector2 at, float width)
    {
        var button = Button(parent, name, label, anchor, at, width);
        button.Rect.Size = new Vector2(width, 48);
        if (button.Content is Text text)
            text.FontSize = Theme.Caption;
        var line = Widgets.Element(button.Transform, "Underline").Place(new Vector2(0.5f, 1), new Vector2(width * 0.6f, 2), new Vector2(0, -10))
            .AddComponent<Image>();
        line.Color = new Color(1, 1, 1, 0.6f);
        line.RaycastTarget = false;
        if (button.Content is Text words)
            line.AddComponent<UnderWords>().Words = words;
        // Only the edge's colour says it is a button; a link has none.
        foreach (var image in button.Object.GetComponents<Image>())
            if (image.BorderWidth > 0)
                image.Color = Color.Clear;
        return button;
    }
}

/// <summary>The veil of a panel's root, as much of it as the panel's show has reached.</summary>
sealed class Veil : Component
{
    public Color Shown;

    public float Amount
    {
        set
        {
            if (GetComponent<Image>() is { } image)
                image.Color = Shown.WithAlpha(Shown.A * value);
        }
    }
}

/// <summary>Keeps a link's line as wide as its words, whatever language they are in.</summary>
sealed class UnderWords : Component
{
    public Text? Words;

    protected override void OnLateFrame()
    {
        if (Words is null || GetComponent<RectTransform>() is not { } rect)
            return;
        var width = Words.Extent.X;
        if (width > 0 && MathF.Abs(rect.Size.X - width) > 0.5f)
            rect.Size = new Vector2(width, rect.Size.Y);
    }
}
