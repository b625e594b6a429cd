namespace Cinderline.Engine;

/// <summary>One state of an animator: sprite frames at a rate, looping or holding the last.</summary>
public sealed class AnimationState(string name, Sprite[] frames, float framesPerSecond = 12, bool loop = true)
{
    public string Name { get; } = name;
    public Sprite[] Frames { get; } = frames;
    public float FramesPerSecond { get; } = framesPerSecond;
    public bool Loop { get; } = loop;

    /// <summary>Called when a frame of the given index is shown (animation events).</summary>
    public Dictionary<int, Action<Animator>> Events { get; } = [];

    /// <summary>Seconds of one pass through the frames.</summary>
    internal float Length => FramesPerSecond > 0 ? Frames.Length / FramesPerSecond : 0;
}
