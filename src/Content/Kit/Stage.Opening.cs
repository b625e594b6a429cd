namespace Cinderline.Content;

public sealed partial class Stage
{
    /// <summary>
    /// The level's opening: a script of the level's director, each step a handler and the seconds to wait after
    /// it, played when the level is entered straight from the one before and skipped through the chapter card.
    /// </summary>
    public T Opening<T>(string name, Player player, params (Action Handler, float Seconds)[] steps) where T : StartPerformance, new()
    {
        var o = new SceneObject(Run, "LevelDirector");
        var director = o.AddComponent<LevelDirector>();
        var script = new LevelAnimationPipeline { name = name };
        foreach (var (handler, seconds) in steps)
            script.levelAnimations.Add(new LevelAnimation { handler = handler, time = seconds });
        director.animationPipelines.Add(script);
        var opening = o.AddComponent<T>();
        opening.levelDirector = director;
        opening.PipelineName = name;
        opening.Cameras = rig;
        opening.player = player;
        return opening;
    }
}
