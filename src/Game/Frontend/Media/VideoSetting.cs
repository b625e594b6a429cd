namespace Cinderline.Frontend;

/// <summary>One clip of a scene: where it shows, how it plays, and the event raised shortly before its end.</summary>
public sealed class VideoSetting
{
    public SceneObject? VideoObject;
    /// <summary>Resource name under "Video/".</summary>
    public string ClipName = "";
    public VideoRenderMode RenderMode = VideoRenderMode.RenderTexture;
    public bool IsLoop;
    public bool IsWaitForFirstFrame = true;
    public Action? OnVideoEnd;
    /// <summary>Seconds before the clip's end at which <see cref="OnVideoEnd"/> is raised.</summary>
    public float AdvanceTime;
    /// <summary>The player made for this clip; null when the clip is missing.</summary>
    public VideoPlayer? player;
}

public sealed class VideoList : List<VideoSetting>;
