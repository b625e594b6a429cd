/*
 * Builds two panels from code. Install registers a maker for each under the "Panel/" path; a maker
 * calls PanelKit.Make first for the root, the card and the panel component, then fills the card
 * and hands its controls to that component's fields before it returns the root. CentredRow sits on
 * the pause panel's button row and places the shown buttons anew every late frame.
 */
using Cinderline.Frontend;

namespace Cinderline.Content;

/// <summary>The pause panel of levels and performances, and the notice that the play-time rules open.</summary>
static class PausePanels
{
    static readonly Vector2 PauseCard = new(880, 360), NoticeCard = new(660, 360);

    public static void Install(Run run)
    {
        run.Resources.RegisterTemplate("Panel/" + PanelManager.PausePanel, Pause);
        run.Resources.RegisterTemplate("Panel/" + TextPanel.PanelName, Notice);
    }

    static SceneObject Pause(Run run)
    {
        var frame = PanelKit.Make<LevelPausePanel>(run, PanelManager.PausePanel, PauseCard, "Pause_Title", out var panel);
        var t = PanelKit.Theme;
        var card = frame.Card.Transform;
        var words = frame.Words;

        // The row: four buttons across the card, centred; continue under it, wider.
        const float width = 188, gap = 14;
        // The row is 4 * 188 + 3 * 14 = 794 wide, which fits the 800 left on the 880 card inside
        // its margins of 40.
        var row = Widgets.Element(card, "Row").Place(PanelKit.Top, new Vector2(4 * width + 3 * gap, t.ControlHeight),
            new Vector2(0, 138));
        row.AddComponent<CentredRow>().Gap = gap;
        var size = new Vector2(width, t.ControlHeight);
        // Steps of 188 + 14 = 202 give 0, 202, 404 and 606, the places CentredRow finds while all
        // four show. The anchor must stay at the left end, since CentredRow measures from there.
        Button Row(string name, string key, int i) =>
            PanelKit.Button(row.Transform, name, key, words, new Vector2(0, 0.5f), size, new Vector2(i * (width + gap), 0));
        panel.button_BackToTitle = Row("BackToTitle", "Pause_BackToTitle", 0);
        panel.button_BackToChooseLevel = Row("BackToChooseLevel", "Pause_BackToChooseLevel", 1);
        panel.button_SystemSetting = Row("SystemSetting", "Pause_SystemSetting", 2);
        panel.button_InputSetting = Row("InputSetting", "Pause_InputSetting", 3);
        panel.button_ContinueGame = PanelKit.Button(card, "ContinueGame", "Pause_Continue", words, PanelKit.Bottom,
            new Vector2(320, t.ControlHeight), new Vector2(0, -t.Margin));
        panel.DefaultSelectable = panel.button_ContinueGame;
        panel.CancelSelectable = panel.button_ContinueGame;
        return frame.Root;
    }

    static SceneObject Notice(Run run)
    {
        var frame = PanelKit.Make<TextPanel>(run, TextPanel.PanelName, NoticeCard, null, out var panel);
        // The notice asks to be read: the back request does not close it.
        panel.CancelDestroy = false;
        var t = PanelKit.Theme;
        var card = frame.Card.Transform;
        // Made without a key, the heading is not entered in the words, so the language table does
        // not overwrite the title given to it.
        panel.txtTitle = PanelKit.Heading(card, null, frame.Words);
        var content = Widgets.Label(card, "Content", "", t.Caption, t);
        // Runs from 118 to 238 down the card, above the button, whose top is at 360 - 40 - 60 =
        // 260.
        content.Rect.Place(Vector2.Zero, new Vector2(NoticeCard.X - 2 * t.Margin, 120), new Vector2(t.Margin, PanelKit.UnderHeading), Vector2.Zero);
        content.LineSpacing = 1.15f;
        content.Overflow = TextOverflow.Shrink;
        panel.txtContent = content;
        panel.button_Back = PanelKit.Button(card, "Back", "Notice_Quit", frame.Words, PanelKit.Bottom, new Vector2(320, t.ControlHeight),
            new Vector2(0, -t.Margin));
        panel.DefaultSelectable = panel.button_Back;
        panel.CancelSelectable = panel.button_Back;
        return frame.Root;
    }
}

/// <summary>Keeps the shown children of a row side by side and centred, so that a hidden one leaves no gap.</summary>
sealed class CentredRow : Component
{
    public float Gap;

    protected override void OnLateFrame()
    {
        var rect = GetComponent<RectTransform>()!;
        float total = 0;
        var shown = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].Object.ActiveSelf && children[i].Object.GetComponent<RectTransform>() is { } r)
            {
                total += r.Size.X;
                shown++;
            }
        // With no child shown, Max keeps the count of gaps at zero rather than minus one.
        total += Gap * Math.Max(0, shown - 1);
        // With one of the four pause buttons hidden, the total is 3 * 188 + 2 * 14 = 592, so the
        // first starts at (794 - 592) / 2 = 101.
        var x = (rect.Size.X - total) / 2;
        for (var i = 0; i < children.Count; i++)
            if (children[i].Object.ActiveSelf && children[i].Object.GetComponent<RectTransform>() is { } r)
            {
                // Position is where the pivot lies, so adding the pivot's share of the width puts
                // the left edge on x.
                r.Position = new Vector2(x + r.Size.X * r.Pivot.X, r.Position.Y);
                x += r.Size.X + Gap;
            }
    }
}
