namespace Cinderline.Content;

/// <summary>Puts the game's scenes, templates and resources into a run, and says where play begins.</summary>
public static class Boot
{
    /// <summary>The scene a fresh start enters.</summary>
    public const string FirstScene = "Level1-1";

    public static void Install(Run run)
    {
        run.Scenes.Register(new SceneOf(FirstScene, static r => new SceneObject(r, "Empty")));
    }

    /// <summary>Enters a scene by the game's own flow.</summary>
    public static void Enter(Run run, string scene) => run.Scenes.LoadNow(scene);
}
