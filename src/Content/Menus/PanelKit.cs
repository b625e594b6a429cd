using Cinderline.Frontend;

namespace Cinderline.Content;

/// <summary>
/// What every panel of the game is made of: the game's dimmed ground over whatever lies behind (the panel itself,
/// so a pointer resting there takes the focus off the controls), a card of black ink with a red rule under its
/// heading, and a show and a hide by the animator's flag "Active" in real time: the card rises a little and
/// settles as it fades in, and sinks back as it fades out. Words come from the language table by key.
/// </summary>
static class PanelKit
{
    public const float ShowSeconds = 0.35f, HideSeconds = 0.3f;
    public const string Hidden = "Hidden", Shown = "Shown";
    const float Faint = 0.002f;

    static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly UiTheme Theme = UiTheme.Standard with { Font = LocalizationTextManager.DefaultEnFont, Body = 28, ControlHeight = 60, Radius = 30, Margin = 40, Gap = 18 };

    /// <summary>A made panel: its root (the panel's object), the card, and the words to fill by language.</summary>
    public sealed record Frame(SceneObject Root, RectTransform Card, LocalizationTextManager Words);

    /// <summary>
    /// The ground, the card of a size (canvas units; the canvas is 600 high on wide screens and 800 on narrow ones,
    /// so a card of up to 1000 by 560 fits every shape) and its heading, with the panel component added last.
    /// </summary>
    public static Frame Make<T>(Run run, string name, Vector2 cardSize, string? headingKey, out T panel, bool full = false)
        where T : BasePanel, new()
    {
        var root = new SceneObject(run, name);
        root.AddComponent<RectTransform>().Stretch();
        var ground = root.AddComponent<Image>();
        // A panel over the whole screen is a screen of its own: what lies under it must not show through.
        ground.Color = Color.FromBytes(18, 18, 18, (byte)(full ? 248 : 190));
        var group = root.AddComponent<CanvasGroup>();
        // Never quite nothing while it opens: a panel of no opacity counts as hidden, and would lose the focus.
        group.Alpha = Faint;
        group.BlocksPointer = true;
        var words = root.AddComponent<LocalizationTextManager>();

        var card = Widgets.Element(root.Transform, "Card");
        if (full)
            card.Stretch();
        else
        {
            card.Place(Centre, cardSize);
            var paper = card.AddComponent<Image>();
            paper.Color = Theme.Paper;
            paper.CornerRadius = 28;
            var edge = card.AddComponent<Image>();
            edge.Color = Color.White.WithAlpha(0.14f);
            edge.BorderWidth = 2;
            edge.CornerRadius = 28;
            edge.RaycastTarget = false;
        }
        if (headingKey != null)
            Heading(card.Transform, headingKey, words);

        var animator = root.AddComponent<Animator>();
        animator.Controller = new AnimatorController(name,
            [PoseClip.Timeline(Hidden, HideSeconds), PoseClip.Timeline(Shown, ShowSeconds)],
            [
                new Transition(Hidden, Shown, [new Condition(BasePanel.ActiveFlag, ConditionKind.If)]),
                new Transition(Shown, Hidden, [new Condition(BasePanel.ActiveFlag, ConditionKind.IfNot)]),
            ], Hidden);
        animator.UnscaledTime = true;
        var pose = root.AddComponent<StatePose>();
        pose.Source = animator;
        var from = 0f;
        pose.Add(Shown, new PoseClip(ShowSeconds, t =>
        {
            var k = CardArt.Between(t, 0, ShowSeconds, Ease.OutCubic);
            group.Alpha = MathF.Max(Faint, from + (1 - from) * k);
            Settle(card, 1 - k);
        }, () => from = group.Alpha));
        pose.Add(Hidden, new PoseClip(HideSeconds, t =>
        {
            var k = CardArt.Between(t, 0, HideSeconds, Ease.InQuad);
            group.Alpha = from * (1 - k);
            Settle(card, k * 0.6f);
        }, () => from = group.Alpha));

        panel = root.AddComponent<T>();
        panel.CancelDestroy = true;
        return new Frame(root, card, words);
    }

    /// <summary>The card lowered and shrunk by an amount from 0 (in place) to 1 (furthest away).</summary>
    static void Settle(RectTransform card, float away)
    {
        var s = 1 - 0.05f * away;
        card.Transform.LocalScale = new Vector3(s, s, 1);
        card.Position = card.Position with { Y = 28 * away };
    }

    static void Heading(Transform card, string key, LocalizationTextManager words)
    {
        var heading = Label(card, "Heading", key, Theme.Heading, words);
        heading.Rect.Place(new Vector2(0, 0), new Vector2(560, 64), new Vector2(Theme.Margin, 26), Vector2.Zero);
        heading.VerticalAlign = TextVerticalAlign.Middle;
        heading.Wrap = false;
        var rule = Widgets.Element(card, "Rule").Place(Vector2.Zero, new Vector2(72, 5), new Vector2(Theme.Margin, 94), Vector2.Zero)
            .AddComponent<Image>();
        rule.Color = ColorManager.REDCOLOR;
        rule.CornerRadius = 2.5f;
        rule.RaycastTarget = false;
    }

    /// <summary>A text whose words are the key's in the language table, in English until the table is read.</summary>
    public static Text Label(Transform parent, string name, string key, float size, LocalizationTextManager words)
    {
        var text = Widgets.Label(parent, name, English(key), size, Theme);
        Say(text, key, words);
        return text;
    }

    /// <summary>Lets the language table fill a text by its key.</summary>
    public static void Say(Text text, string key, LocalizationTextManager words) =>
        words.textAndKeys.Add(new LocalizationTextManager.TextAndKey { text = text, key = key });

    static string English(string key) => GameLanguage.Table is { } table && table.GetValue(key) is { Length: > 0 } s ? s : key;

    /// <summary>A round-ended button with a word from the table; it swells a little while focused or pointed at.</summary>
    public static Button Button(Transform parent, string name, string key, LocalizationTextManager words, Vector2 anchor, Vector2 size,
        Vector2 position = default, UiTheme? theme = null)
    {
        var button = Widgets.Button(parent, name, English(key), theme ?? Theme);
        button.Rect.Place(anchor, size, position);
        // Clear of the round ends, where a full line of square letters would touch the edge.
        var inset = (theme ?? Theme).Radius * 0.8f;
        ((Text)button.Content!).Rect.Stretch(inset, 0, inset, 0);
        Say((Text)button.Content!, key, words);
        button.AddComponent<NormalButton>();
        return button;
    }

    /// <summary>A toggle with a word from the table.</summary>
    public static Toggle Toggle(Transform parent, string name, string key, LocalizationTextManager words, Vector2 anchor, Vector2 size,
        Vector2 position = default)
    {
        var toggle = Widgets.Toggle(parent, name, English(key), theme: Theme);
        toggle.Rect.Place(anchor, size, position);
        if (toggle.Transform.Find("Label")?.Object.GetComponent<Text>() is { } label)
            Say(label, key, words);
        return toggle;
    }

    /// <summary>
    /// A volume slider: its word, a track with a red fill and a round handle, and the value in whole percent. It
    /// sets the volume as it moves and saves it a moment later.
    /// </summary>
    public static MenuScrollbar Volume(Transform parent, string name, string key, LocalizationTextManager words, Vector2 anchor,
        float width, Vector2 position, bool music)
    {
        var row = Widgets.Element(parent, name + "Row").Place(anchor, new Vector2(width, Theme.ControlHeight), position);
        var label = Label(row.Transform, "Label", key, Theme.Body, words);
        label.Rect.Place(new Vector2(0, 0.5f), new Vector2(200, Theme.ControlHeight), Vector2.Zero, new Vector2(0, 0.5f));
        label.VerticalAlign = TextVerticalAlign.Middle;
        label.Wrap = false;
        label.Overflow = TextOverflow.Shrink;

        var barWidth = width - 200 - 90;
        var bar = Widgets.Scrollbar(row.Transform, name, vertical: false, theme: Theme);
        bar.Rect.Place(new Vector2(0, 0.5f), new Vector2(barWidth, 30), new Vector2(200, 0), new Vector2(0, 0.5f));
        bar.HandleSize = 0.1f;
        bar.Step = 0.05f;
        var fill = Widgets.Element(bar.Transform, "Fill").Stretch(4, 4, 4, 4);
        // Grows from its left end.
        fill.Pivot = new Vector2(0, 0.5f);
        fill.Position = new Vector2(4, 0);
        var ink = fill.AddComponent<Image>();
        ink.Color = ColorManager.REDCOLOR;
        ink.CornerRadius = 11;
        ink.RaycastTarget = false;
        // The fill draws under the handle.
        fill.Transform.SetSiblingIndex(0);

        // The slider finds its value text among its own children.
        var value = Widgets.Label(bar.Transform, "ValueText", "", Theme.Body, Theme);
        value.Rect.Place(new Vector2(1, 0.5f), new Vector2(80, Theme.ControlHeight), new Vector2(90, 0), new Vector2(1, 0.5f));
        value.Align = TextAlign.Right;
        value.VerticalAlign = TextVerticalAlign.Middle;
        value.Wrap = false;

        var menu = bar.AddComponent<MenuScrollbar>();
        menu.Fill = fill;
        bar.ValueChanged += _ =>
        {
            if (music)
                menu.SetPublicBGMVolume();
            else
                menu.SetPublicSoundVolume();
            menu.ChangeFillPoprotion();
        };
        return menu;
    }

    /// <summary>The language button: the chosen language's name in its own tongue, stepping on at each press.</summary>
    public static LanguageButton Language(Transform parent, LocalizationTextManager words, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var button = Widgets.Button(parent, "button_Language", "English", Theme);
        button.Rect.Place(anchor, size, position);
        var frame = Widgets.Element(button.Transform, "Frame");
        var label = (Text)button.Content!;
        label.Object.Name = "Text_Language";
        label.Transform.SetParent(frame.Transform, keepWorldPosition: false);
        var language = button.AddComponent<LanguageButton>();
        language.Label = label;
        return language;
    }
}
