namespace Cinderline.Content;

/// <summary>Registers the settings, control layout, about and charity panels by the names the game opens them by.</summary>
static class PanelTemplates
{
    public static void Install(Run run)
    {
        Register(run, "MenuOptionPanelMobile", SettingsPanels.Options);
        Register(run, "LevelSystemSettingPanelMobile", SettingsPanels.LevelSettings);
        Register(run, "NewGameWarningPanel", SettingsPanels.ClearWarning);
        Register(run, "InputSettingPanel", ControlLayoutPanel.Make);
        Register(run, "AboutPanel", AboutPanels.About);
        Register(run, "DBSAPanel", AboutPanels.Charity);
    }

    static void Register(Run run, string name, Func<Run, SceneObject> make) => run.Resources.RegisterTemplate("Panel/" + name, make);
}
