namespace Cinderline.Frontend;

/// <summary>
/// The pause panel of levels and performances: back to the title, back to the chapter choice, the system
/// settings, the control layout, and continue. The chapter choice is offered once a chapter has been passed.
/// </summary>
public sealed class LevelPausePanel : BasePanel
{
    public const string SystemSettingPanel = "LevelSystemSettingPanelMobile";
    public const string InputSettingPanel = "InputSettingPanel";

    public Button? button_BackToTitle;
    public Button? button_BackToChooseLevel;
    public Button? button_SystemSetting;
    public Button? button_InputSetting;
    public Button? button_ContinueGame;

    public override void OnInit()
    {
        if (button_BackToTitle != null)
            button_BackToTitle.Clicked += BackToTitle;
        if (button_BackToChooseLevel != null)
            button_BackToChooseLevel.Clicked += BackToChooseLevel;
        if (button_SystemSetting != null)
            button_SystemSetting.Clicked += () => panelManager?.LoadPanel(SystemSettingPanel, layer + 1, button_SystemSetting);
        if (button_InputSetting != null)
            button_InputSetting.Clicked += () => panelManager?.LoadPanel(InputSettingPanel, layer + 1, button_InputSetting);
        if (GameManager.Instance is { PassedChapter: 0 })
            button_BackToChooseLevel?.Object.SetActive(false);
        if (button_ContinueGame != null)
            button_ContinueGame.Clicked += Back;
        LinkRow();
        base.OnInit();
    }

    /// <summary>The shown buttons of the top row lead to each other and wrap; down from any of them is continue.</summary>
    void LinkRow()
    {
        var row = new List<Selectable>(4);
        foreach (var b in (ReadOnlySpan<Button?>)[button_BackToTitle, button_BackToChooseLevel, button_SystemSetting, button_InputSetting])
            if (b != null && b.Object.ActiveSelf)
                row.Add(b);
        for (var i = 0; i < row.Count; i++)
            SetNavigation(row[i], row[i], button_ContinueGame, row[(i + row.Count - 1) % row.Count], row[(i + 1) % row.Count]);
        if (button_ContinueGame != null)
        {
            var last = row.Count > 0 ? row[^1] : null;
            SetNavigation(button_ContinueGame, last, null, last, null);
        }
    }

    void BackToTitle()
    {
        GameManager.Instance?.ReportMissionFail();
        DestroyPanel(CloseDelay);
        if (GameManager.Instance is not { } game)
            return;
        game.QuitFlag = true;
        game.LoadMainMenu(false, false);
    }

    void BackToChooseLevel()
    {
        GameManager.Instance?.ReportMissionFail();
        // The figure stops at once, so it does not fall on during the cover; a scene may have no figure at all.
        if (Run.Objects.FindWithTag("Player")?.GetComponent<Player>() is { } player)
            player.Body.Simulated = false;
        DestroyPanel(CloseDelay);
        if (GameManager.Instance is not { } game)
            return;
        game.QuitFlag = true;
        game.LoadChooseLevel(false);
    }

    public override void OnExit() => SetShown(false);

    /// <summary>Continue: the panel closes and the game goes on.</summary>
    public override void Back()
    {
        DestroyPanel(CloseDelay);
        GameManager.Instance?.UnPause();
    }
}
