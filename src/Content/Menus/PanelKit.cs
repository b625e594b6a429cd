using Cinderline.Frontend;

namespace Cinderline.Content;

/// <summary>
/// What every menu, panel and dialog of the game is made of, so that all of them look and behave as one: a ground
/// over whatever lies behind (the panel itself, so a pointer resting there takes the focus off the controls), a
/// card of black ink with a red rule under its heading, words from the language table by key, and a show and a hide
/// by the animator's flag "Active" in real time: the card rises a little and settles as it fades in, and sinks back
/// as it fades out. Canvas units: the panel canvas is 600 high on wide screens and 800 on narrow ones, so a card of
/// up to 1000 by 560 fits every shape.
/// </summary>
static class PanelKit
{
    public const float ShowSeconds = 0.35f, HideSeconds = 0.3f;
    public const string Hidden = "Hidden", Shown = "Shown";
    const float Faint = 0.002f, CardRadius = 28;

    public static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 0), Bottom = new(0.5f, 1);

    public static readonly UiTheme Theme = UiTheme.Standard with
    {
        Font = LocalizationTextManager.DefaultEnFont,
        Paper = ColorManager.BLACKCOLOR,
        Accent = ColorManager.REDCOLOR,
        Body = 28,
        ControlHeight = 60,
        Radius = 30,
        Margin = 40,
        Gap = 18,
    };

    /// <summary>What lies under a panel's card.</summary>
    public enum Ground
    {
        /// <summary>The game behind, dimmed: a dialog over it.</summary>
        Dim,
        /// <summary>Nothing of the game shows through, and the card is the whole screen.</summary>
        Screen,
        /// <summary>The game behind as it is, the card a bare frame for the caller to place: a menu on the world.</summary>
        Clear,
    }

    /// <summary>A made panel: its root (the panel's object), the card, its heading when asked, and the words to fill by language.</summary>
    public sealed record Frame(SceneObject Root, RectTransform Card, LocalizationTextManager Words, Text? Heading);

    /// <summary>The ground, the card of a size and its heading, with the panel component added last.</summary>
    public static Frame Make<T>(Run run, string name, Vector2 cardSize, string? headingKey, out T panel, Ground ground = Ground.Dim)
        where T : BasePanel, new()
    {
        var root = new SceneObject(run, name);
        root.AddComponent<RectTransform>().Stretch();
        var under = root.AddComponent<Image>();
        // A panel over the whole screen is a screen of its own: what lies under it must not show through. A clear
        // ground still catches the pointer.
        under.Color = ground switch
        {
            Ground.Dim => Color.FromBytes(18, 18, 18, 190),
            Ground.Screen => Color.FromBytes(18, 18, 18, 248),
            _ => Color.Clear,
        };
        var group = root.AddComponent<CanvasGroup>();
        // Never quite nothing while it opens: a panel of no opacity counts as hidden, and would lose the focus.
        group.Alpha = Faint;
        group.BlocksPointer = true;
        var words = root.AddComponent<LocalizationTextManager>();

        RectTransform card;
        if (ground == Ground.Dim)
            card = Card(root.Transform, "Card", Centre, cardSize);
        else
        {
            card = Widgets.Element(root.Transform, "Card");
            if (ground == Ground.Screen)
                card.Stretch();
            else
                card.Place(Centre, cardSize);
        }
        var heading = headingKey != null ? Heading(card.Transform, headingKey, words) : null;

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
        // Where the caller put the card, taken at the first pose, so that it may be placed after it is made.
        Vector2? home = null;
        void Settle(float away)
        {
            home ??= card.Position;
            var s = 1 - 0.05f * away;
            card.Transform.LocalScale = new Vector3(s, s, 1);
            card.Position = home.Value + new Vector2(0, 28 * away);
        }
        pose.Add(Shown, new PoseClip(ShowSeconds, t =>
        {
            var k = CardArt.Between(t, 0, ShowSeconds, Ease.OutCubic);
            group.Alpha = MathF.Max(Faint, from + (1 - from) * k);
            Settle(1 - k);
        }, () => from = group.Alpha));
        pose.Add(Hidden, new PoseClip(HideSeconds, t =>
        {
            var k = CardArt.Between(t, 0, HideSeconds, Ease.InQuad);
            group.Alpha = from * (1 - k);
            Settle(k * 0.6f);
        }, () => from = group.Alpha));

        panel = root.AddComponent<T>();
        panel.CancelDestroy = true;
        return new Frame(root, card, words, heading);
    }

    /// <summary>A rounded card of the black ink with a faint edge, placed by its anchor.</summary>
    public static RectTransform Card(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var card = Widgets.Element(parent, name).Place(anchor, size, position);
        var paper = card.AddComponent<Image>();
        paper.Color = Theme.Paper;
        paper.CornerRadius = CardRadius;
        var edge = card.AddComponent<Image>();
        edge.Color = Color.White.WithAlpha(0.2f);
        edge.BorderWidth = 2;
        edge.CornerRadius = CardRadius;
        edge.RaycastTarget = false;
        return card;
    }

    /// <summary>
    /// A card's heading, on one line across the card inside its margins (smaller when it would not fit), with the
    /// red rule under it; without a key, its words are the caller's.
    /// </summary>
    public static Text Heading(Transform card, string? key, LocalizationTextManager words)
    {
        var width = card.Object.GetComponent<RectTransform>()!.Size.X - 2 * Theme.Margin;
        var heading = key != null ? Label(card, "Heading", key, Theme.Heading, words) : Widgets.Label(card, "Heading", "", Theme.Heading, Theme);
        heading.Rect.Place(Vector2.Zero, new Vector2(width > 0 ? width : 560, 64), new Vector2(Theme.Margin, 26), Vector2.Zero);
        heading.VerticalAlign = TextVerticalAlign.Middle;
        heading.Wrap = false;
        heading.Overflow = TextOverflow.Shrink;
        var rule = Widgets.Element(card, "Rule").Place(Vector2.Zero, new Vector2(72, 5), new Vector2(Theme.Margin, 94), Vector2.Zero)
            .AddComponent<Image>();
        rule.Color = ColorManager.REDCOLOR;
        rule.CornerRadius = 2.5f;
        rule.RaycastTarget = false;
        return heading;
    }

    /// <summary>The top of a card's first row under its heading and rule.</summary>
    public const float UnderHeading = 118;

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
        var button = Plain(parent, name, English(key), anchor, size, position, theme);
        Say((Text)button.Content!, key, words);
        return button;
    }

    /// <summary>A round-ended button whose words are given as they stand, not by the language.</summary>
    public static Button Plain(Transform parent, string name, string label, Vector2 anchor, Vector2 size, Vector2 position = default,
        UiTheme? theme = null)
    {
        var button = Widgets.Button(parent, name, label, theme ?? Theme);
        button.Rect.Place(anchor, size, position);
        // Clear of the round ends, where a full line of square letters would touch the edge; a small round button
        // keeps room for its sign.
        var inset = MathF.Min((theme ?? Theme).Radius * 0.8f, size.X * 0.15f);
        ((Text)button.Content!).Rect.Stretch(inset, 0, inset, 0);
        button.AddComponent<NormalButton>();
        return button;
    }

    /// <summary>A button that reads as a link: small underlined words and no edge, with the usual focus ring and fill.</summary>
    public static Button Link(Transform parent, string name, string key, LocalizationTextManager words, Vector2 anchor, float width,
        Vector2 position = default)
    {
        var button = Button(parent, name, key, words, anchor, new Vector2(width, 48), position);
        var text = (Text)button.Content!;
        text.FontSize = Theme.Caption;
        var line = Widgets.Element(button.Transform, "Underline").Place(new Vector2(0.5f, 1), new Vector2(width * 0.6f, 2), new Vector2(0, -10))
            .AddComponent<Image>();
        line.Color = Color.White.WithAlpha(0.6f);
        line.RaycastTarget = false;
        line.AddComponent<UnderWords>().Words = text;
        // Only the edge's colour says it is a button; a link has none.
        foreach (var image in button.Object.GetComponents<Image>())
            if (image.BorderWidth > 0)
                image.Color = Color.Clear;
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
