/*
 * Builds one panel with a bit of everything, for tests that draw it or drive its widgets. The
 * constructor stacks the texts from the top, using the theme's margin and gap, then sets a row of
 * two controls and pins two buttons to the bottom corners. The widgets are exposed so that a test
 * can focus, hide or replace them.
 */
namespace Cinderline.Engine.Tests.Ui;

/// <summary>A settings-like panel: a title, wrapped words in two scripts, a toggle, a dropdown and two buttons.</summary>
sealed class SamplePanel
{
    public SamplePanel(UiStage stage, UiTheme theme)
    {
        var t = theme;
        Panel = Widgets.Panel(stage.Root, "Panel", t);
        Panel.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(1040, 700));
        var p = Panel.Transform;

        Title = Widgets.Label(p, "Title", "A Quiet Door", t.Title, t);
        Title.Rect.Place(new Vector2(0, 0), new Vector2(1040 - 2 * t.Margin, 80), new Vector2(t.Margin, t.Margin), Vector2.Zero);

        English = Widgets.Label(p, "English", "Every jump turns ember into ash and ash into ember. Only what stands against its "
            + "ground will hold you, so look before you leap.", t.Body, t);
        // Each top adds up what lies above it: the margin, the title's 80 and one gap.
        English.Rect.Place(Vector2.Zero, new Vector2(1040 - 2 * t.Margin, 100), new Vector2(t.Margin, t.Margin + 80 + t.Gap), Vector2.Zero);
        English.LineSpacing = 1.2f;

        Chinese = Widgets.Label(p, "Chinese", "每一次跳跃，余烬化为灰烬，灰烬又化为余烬。只有与背景相对的东西才能托住你，"
            + "所以跳之前先看一看。", t.Body, t);
        // The 180 is the title's 80 and the English block's 100. Changing either height means
        // changing this and the row below.
        Chinese.Rect.Place(Vector2.Zero, new Vector2(1040 - 2 * t.Margin, 100), new Vector2(t.Margin, t.Margin + 180 + 2 * t.Gap), Vector2.Zero);
        Chinese.LineSpacing = 1.25f;

        // The three texts take 80 + 100 + 100. Two of the four gaps lie between them, and the
        // other two set the controls apart.
        var row = t.Margin + 280 + 4 * t.Gap;
        Toggle = Widgets.Toggle(p, "Fullscreen", "Full screen", on: true, theme: t);
        Toggle.Rect.Place(Vector2.Zero, new Vector2(440, t.ControlHeight), new Vector2(t.Margin, row), Vector2.Zero);
        Dropdown = Widgets.Dropdown(p, "Language", ["English", "简体中文", "繁體中文", "日本語", "한국어"], t);
        // Anchor and pivot are both the top right corner, so the negative margin moves the
        // dropdown inwards.
        Dropdown.Rect.Place(new Vector2(1, 0), new Vector2(440, t.ControlHeight), new Vector2(-t.Margin, row), new Vector2(1, 0));

        Back = Widgets.Button(p, "Back", "Back", t);
        Back.Rect.Place(new Vector2(0, 1), new Vector2(440, t.ControlHeight), new Vector2(t.Margin, -t.Margin), new Vector2(0, 1));
        Play = Widgets.Button(p, "Play", "Play", t);
        Play.Rect.Place(new Vector2(1, 1), new Vector2(440, t.ControlHeight), new Vector2(-t.Margin, -t.Margin), new Vector2(1, 1));
    }

    public Image Panel { get; }
    public Text Title { get; }
    public Text English { get; }
    public Text Chinese { get; }
    public Toggle Toggle { get; }
    public Dropdown Dropdown { get; }
    public Button Back { get; }
    public Button Play { get; }
}
