namespace Cinderline.Content;

/// <summary>The scenes and panels of the menus: the agreement, the title, the chapter choice, the pause and the notice.</summary>
static class Menus
{
    public static void Install(Run run)
    {
        LoginScreen.Install(run);
        TitleScreen.Install(run);
        ChapterChoice.Install(run);
        PausePanels.Install(run);
    }
}
