namespace Cinderline.Content;

/// <summary>Puts the game's scenes, templates and resources into a run, and says where play begins.</summary>
public static class Boot
{
    /// <summary>The scene a fresh start enters: it starts the lasting services and goes on as the title's start does.</summary>
    public const string FirstScene = "Boot";

    static readonly Level[] levels = [new Level1_1(), new Level1_2(), new Level2_1()];

    public static void Install(Run run)
    {
        run.Resources.RegisterTemplate(PlayerFigure.Path, PlayerFigure.Make);
        run.Resources.RegisterTemplate("Prefab/Dust", PlayerFigure.Dust);
        run.Resources.RegisterTemplate("Prefab/Shake", static r => new SceneObject(r, "Shake"));
        run.Resources.RegisterTemplate("Prefab/" + AudioPlayerObject.TemplateName, AudioPlayerObject.Make);
        run.Resources.Register("Material/ColoredBrickMat", () => MaterialOf(run, "ColoredBrick"));
        run.Resources.Register("Material/ColoredRingMat", () => MaterialOf(run, "ColoredRing"));
        for (var chapter = 1; chapter <= GameManager.CHAPTERCOUNT; chapter++)
        {
            // The card's number pictures, by the names the transition canvas asks for.
            var name = "ChapterNumber_" + chapter;
            run.Resources.Register("Sprite/" + name, () => run.Resources.Load<Sprite>("Sprite/Canvas/" + name));
        }
        foreach (var level in levels)
            run.Scenes.Register(level);
        PanelTemplates.Install(run);
    }

    static Material? MaterialOf(Run run, string shader) =>
        run.Resources.Load<Shader>("Shader/" + shader) is { } s ? new Material(s, shader) : null;

    /// <summary>
    /// Enters a scene by the game's own flow: the lasting services start first, then a level is entered as its
    /// chapter's current level, and the first scene goes on as a fresh start does.
    /// </summary>
    public static void Enter(Run run, string scene)
    {
        var target = scene == FirstScene ? null : scene;
        run.Scenes.Register(new SceneOf(FirstScene, r =>
        {
            Services.Place(r);
            new SceneObject(r, "Entrance").AddComponent<Entrance>().Scene = target;
        }));
        run.Scenes.LoadNow(FirstScene);
    }
}
