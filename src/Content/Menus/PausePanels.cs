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
        var panel = MenuKit.Root<LevelPausePanel>(run, PanelManager.PausePanel, veil: true, out var root);
        panel.CancelDestroy = true;
        var t = MenuKit.Theme;
        var card = MenuKit.Card(root.Transform, PauseCard);
        MenuKit.Words(card.Transform, "Title", "", t.Heading, new Vector2(t.Margin, 36), PauseCard.X - 2 * t.Margin, 56,
            TextAlign.Center).Keyed("Pause_Title");

        // The row: four buttons across the card, centred; continue under it, wider.
        const float width = 188, gap = 14;
        var row = Widgets.Element(card.Transform, "Row").Place(new Vector2(0.5f, 0), new Vector2(4 * width + 3 * gap, 60),
            new Vector2(0, 138), new Vector2(0.5f, 0));
        row.AddComponent<CentredRow>().Gap = gap;
        Button Row(string name, string label, int i) =>
            MenuKit.Button(row.Transform, name, label, new Vector2(0, 0.5f), new Vector2(i * (width + gap) + width / 2, 0), width);
        panel.button_BackToTitle = Row("BackToTitle", "", 0).Keyed("Pause_BackToTitle");
        panel.button_BackToChooseLevel = Row("BackToChooseLevel", "", 1).Keyed("Pause_BackToChooseLevel");
        panel.button_SystemSetting = Row("SystemSetting", "", 2).Keyed("Pause_SystemSetting");
        panel.button_InputSetting = Row("InputSetting", "", 3).Keyed("Pause_InputSetting");
        panel.button_ContinueGame = MenuKit.Button(card.Transform, "ContinueGame", "", new Vector2(0.5f, 1),
            new Vector2(0, -t.Margin - 26), 320).Keyed("Pause_Continue");
        panel.DefaultSelectable = panel.button_ContinueGame;
        panel.CancelSelectable = panel.button_ContinueGame;
        MenuKit.Animate(panel, card);
        return panel.Object;
    }

    static SceneObject Notice(Run run)
    {
        var panel = MenuKit.Root<TextPanel>(run, TextPanel.PanelName, veil: true, out var root);
        var t = MenuKit.Theme;
        var card = MenuKit.Card(root.Transform, NoticeCard);
        var inner = NoticeCard.X - 2 * t.Margin;
        panel.txtTitle = MenuKit.Words(card.Transform, "Title", "", t.Heading, new Vector2(t.Margin, 36), inner, 56, TextAlign.Center);
        panel.txtContent = MenuKit.Words(card.Transform, "Content", "", t.Caption, new Vector2(t.Margin, 112), inner, 120,
            TextAlign.Center);
        panel.button_Back = MenuKit.Button(card.Transform, "Back", "", new Vector2(0.5f, 1),
            new Vector2(0, -t.Margin - 26), 320).Keyed("Notice_Quit");
        panel.DefaultSelectable = panel.button_Back;
        panel.CancelSelectable = panel.button_Back;
        MenuKit.Animate(panel, card);
        return panel.Object;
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
        total += Gap * Math.Max(0, shown - 1);
        var x = (rect.Size.X - total) / 2;
        for (var i = 0; i < children.Count; i++)
            if (children[i].Object.ActiveSelf && children[i].Object.GetComponent<RectTransform>() is { } r)
            {
                r.Position = new Vector2(x + r.Size.X / 2, r.Position.Y);
                x += r.Size.X + Gap;
            }
    }
}
