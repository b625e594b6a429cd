namespace Cinderline.Content;

public sealed partial class Stage
{
    /// <summary>
    /// A level's opening: a script of steps, each a handler and the seconds to wait after it, played when the
    /// level is walked into from the one before. Entered through the chapter's cover instead, the opening is
    /// skipped and what it reveals stands there at once, without its sounds.
    /// </summary>
    public T Opening<T>(Player player, SceneObject[] reveals, params (Action Step, float Seconds)[] steps) where T : StartPerformance, new()
    {
        var o = new SceneObject(Run, "Opening");
        var director = o.AddComponent<LevelDirector>();
        var pipeline = new LevelAnimationPipeline { name = "Opening" };
        foreach (var (step, seconds) in steps)
            pipeline.levelAnimations.Add(new LevelAnimation { handler = step, time = seconds });
        director.animationPipelines.Add(pipeline);
        var opening = o.AddComponent<T>();
        opening.levelDirector = director;
        opening.PipelineName = pipeline.name;
        opening.Cameras = rig;
        opening.player = player;
        opening.DisappearObjects = reveals;
        return opening;
    }
}
