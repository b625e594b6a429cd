namespace Cinderline.Core;

/// <summary>A timeline clip that plays a level script by name when the play head comes into it.</summary>
public sealed class LevelDirectorClip : ClipAsset
{
    public ExposedReference<LevelDirector> levelDirector;

    public string pipelineName = "";

    public override ClipCaps Caps => ClipCaps.Blending;

    public override ClipBehaviour CreateBehaviour(IExposedResolver resolver, SceneObject owner) =>
        new LevelDirectorBehavior { levelDirector = levelDirector.Resolve(resolver), pipelineName = pipelineName };
}

public sealed class LevelDirectorBehavior : ClipBehaviour
{
    public LevelDirector? levelDirector;

    public string pipelineName = "";

    public override void OnClipEnter(ClipFrame frame)
    {
        if (!Component.IsAbsent(levelDirector))
            levelDirector!.PlayPipeline(pipelineName);
    }
}

/// <summary>The track of level-script clips; it takes no binding.</summary>
public sealed class LevelDirectorTrack : TimelineTrack;
