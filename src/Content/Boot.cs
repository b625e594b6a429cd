using Cinderline.Sdk;

namespace Cinderline.Content;

/// <summary>Puts the game's scenes, templates and resources into a run, and says where play begins.</summary>
public static class Boot
{
    /// <summary>The scene a fresh start enters: it starts the lasting services and goes on to the permission scene.</summary>
    public const string FirstScene = "Boot";

    static readonly Level[] levels =
    [
        new Level1_1(), new Level1_2(), new Level2_1(), new Level2_2(), new Level3_1(), new Level3_2(), new Level4_1(),
        new Level4_2(), new Level5_1(), new Level5_2(), new Level6_1(), new Level6_2(), new Level6_3(),
        new Level7_1(), new Level7_2(), new Level8_1(), new Level8_2(), new Level9_1(), new Level9_2(),
    ];

    public static void Install(Run run)
    {
        ChannelStandIn.InstallWhenConfigured(run);
        PublisherStandIn.InstallUnlessPresent();
        StartScenes.Register(run);
        run.Resources.RegisterTemplate(PlayerFigure.Path, PlayerFigure.Make);
        run.Resources.RegisterTemplate("Prefab/Dust", PlayerFigure.Dust);
        WaterKit.Register(run);
        run.Resources.RegisterTemplate("Prefab/Shake", static r => new SceneObject(r, "Shake"));
        run.Resources.RegisterTemplate("Prefab/" + AudioPlayerObject.TemplateName, AudioPlayerObject.Make);
        run.Resources.Register("Material/ColoredBrickMat", () => MaterialOf(run, "ColoredBrick"));
        run.Resources.Register("Material/ColoredRingMat", () => MaterialOf(run, "ColoredRing"));
        run.Resources.Register("Material/EmotionBrickMat", () => MaterialOf(run, "EmotionBrick"));
        for (var chapter = 1; chapter <= GameManager.CHAPTERCOUNT; chapter++)
        {
            // The card's number and title pictures, by the names the transition canvas asks for.
            foreach (var picture in (ReadOnlySpan<string>)["ChapterNumber_", "ChapterTitle_"])
            {
                var name = picture + chapter;
                run.Resources.Register("Sprite/" + name, () => run.Resources.Load<Sprite>("Sprite/Canvas/" + name));
            }
        }
        foreach (var level in levels)
            run.Scenes.Register(level);
        Menus.Install(run);
        PanelTemplates.Install(run);
        AccountWindows.Register(run);
        SdkTestScene.Register(run);
        foreach (var room in Room.All)
            run.Scenes.Register(room);
        foreach (var door in Interlude.All)
            run.Scenes.Register(door);
        run.Scenes.Register(new Dna());
        run.Scenes.Register(new Ending());
    }

    static Material? MaterialOf(Run run, string shader) =>
        run.Resources.Load<Shader>("Shader/" + shader) is { } s ? new Material(s, shader) : null;

    /// <summary>
    /// Enters a scene by the game's own flow: the lasting services start first, then a level is entered as its
    /// chapter's current level. The first scene goes on as a fresh start does: the permission, the splashes and
    /// the login come before play.
    /// </summary>
    public static void Enter(Run run, string scene)
    {
        run.Scenes.Register(new SceneOf(FirstScene, r =>
        {
            Services.Place(r);
            if (scene == FirstScene)
            {
                new SceneObject(r, "Entrance").AddComponent<FreshStart>();
                return;
            }
            // The start scene is skipped, so its receiver of the publisher's answers is made here: a login asked
            // for later is still answered.
            VantoSDKCallbackWrapper.CreateSDKManager();
            new SceneObject(r, "Entrance").AddComponent<Entrance>().Scene = scene;
        }));
        run.Scenes.LoadNow(FirstScene);
    }
}

/// <summary>A fresh start: the lasting services are placed, and the permission scene comes first.</summary>
sealed class FreshStart : Component
{
    // The scenes before the login play themselves: nothing waits on the player there.
    protected override void OnCreated()
    {
        var game = Run.Probe.Ready;
        var run = Run;
        Run.Probe.Ready = () =>
            run.Scenes.Active?.Name is not (Boot.FirstScene or StartScenes.PermissionSceneName or StartScenes.StartSceneName) && game();
    }

    protected override void OnFirstFrame() => Run.Scenes.Load(StartScenes.PermissionSceneName);
}
