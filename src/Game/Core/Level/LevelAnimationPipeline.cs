namespace Cinderline.Core;

/// <summary>One step of a level script: a handler, then a wait, with an optional pause between them.</summary>
public sealed class LevelAnimation
{
    /// <summary>Seconds of game time to wait after the step.</summary>
    public float time;

    /// <summary>Hold the script after this step until it is played again; the last step never holds.</summary>
    public bool pauseAfterPlaying;

    public Action? handler;
}

public sealed class LevelAnimations : List<LevelAnimation>;

/// <summary>A named level script. It runs at most once a scene; a pause holds it until it is played again.</summary>
public sealed class LevelAnimationPipeline
{
    public string name = "";

    public bool playOnAwake;

    public LevelAnimations levelAnimations = [];

    public bool isPausing;

    public bool isPlayed;

    public void Pause() => isPausing = true;

    public void Play() => isPausing = false;
}

public sealed class LevelAnimationPipelines : List<LevelAnimationPipeline>;
