namespace Cinderline.Content;

/// <summary>Puts the game's scenes, templates and resources into a run, and says where play begins.</summary>
public static class Boot
{
    /// <summary>The scene a fresh start enters.</summary>
    public const string FirstScene = "Level1-1";

    static readonly Level[] levels = [new Level1_1()];

    public static void Install(Run run)
    {
        run.Resources.RegisterTemplate(PlayerFigure.Path, PlayerFigure.Make);
        run.Resources.RegisterTemplate("Prefab/Dust", PlayerFigure.Dust);
        run.Resources.RegisterTemplate("Prefab/" + AudioPlayerObject.TemplateName, AudioPlayerObject.Make);
        run.Resources.Register("Material/ColoredBrickMat", () => MaterialOf(run, "ColoredBrick"));
        run.Resources.Register("Material/ColoredRingMat", () => MaterialOf(run, "ColoredRing"));
        foreach (var level in levels)
            run.Scenes.Register(level);
    }

    static Material? MaterialOf(Run run, string shader) =>
        run.Resources.Load<Shader>("Shader/" + shader) is { } s ? new Material(s, shader) : null;

    /// <summary>Enters a scene by the game's own flow.</summary>
    public static void Enter(Run run, string scene) => run.Scenes.LoadNow(scene);
}
