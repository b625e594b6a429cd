/*
 * Builds one player for each listed clip whose scene object is present and whose resource loads,
 * then starts them by name. PlayVideo looks up the setting, plays its player and, unless the clip
 * loops, starts the End routine that raises OnVideoEnd. The setting carries the player between the
 * two steps, so before the first frame there is normally none to play. The render textures belong
 * to the controller, which releases them when it is destroyed.
 */
using System.Collections;

namespace Cinderline.Frontend;

/// <summary>
/// A scene's video service: every listed clip is prepared on the first frame and held at its first frame, so
/// that a scene event plays it by name without a wait.
/// </summary>
public sealed class VideoController : Component
{
    static readonly RunLocal<VideoController?> instance = new();

    /// <summary>
    /// Read once per clip on the first frame, so a later change has no effect; the size does not
    /// follow the clip's own.
    /// </summary>
    public (int Width, int Height) RenderTextureResolution = (640, 360);

    public VideoList videoList = [];

    readonly List<RenderTexture> renderTextures = [];
    /// <summary>
    /// Keyed by the setting object rather than the clip name, so two entries with the same clip
    /// keep separate textures.
    /// </summary>
    readonly Dictionary<VideoSetting, RenderTexture> textureOf = [];

    /// <summary>The live controller of the scene, or null.</summary>
    public static VideoController? Instance => IsAbsent(instance.Value) ? null : instance.Value;

    /// <summary>
    /// The first live controller keeps the slot. A second one destroys itself without registering,
    /// and OnDestroyed empties the slot only for its holder, so the first stays reachable.
    /// </summary>
    protected override void OnCreated()
    {
        if (Instance != null && Instance != this)
        {
            Destroy();
            return;
        }
        instance.Value = this;
    }

    protected override void OnFirstFrame()
    {
        foreach (var setting in videoList)
        {
            // A skipped entry keeps a null player, which PlayVideo answers by raising the end
            // event instead of playing.
            if (SceneObject.IsAbsent(setting.VideoObject))
                continue;
            var clip = ResourcesLoader.LoadVideo(setting.ClipName);
            if (clip is null)
            {
                Log.Warning(setting.ClipName + " 视频不存在!");
                continue;
            }
            var player = setting.VideoObject!.AddComponent<VideoPlayer>();
            setting.player = player;
            var name = setting.ClipName;
            player.ErrorReceived += (_, message) => Log.Warning(name + " Get Error!ErrorInfo is " + message);
            player.Clip = clip;
            player.IsLooping = setting.IsLoop;
            player.WaitForFirstFrame = setting.IsWaitForFirstFrame;
            player.RenderMode = setting.RenderMode;
            player.PlayOnAwake = false;
            if (setting.RenderMode == VideoRenderMode.RenderTexture)
            {
                var texture = new RenderTexture(RenderTextureResolution.Width, RenderTextureResolution.Height);
                texture.Create();
                player.TargetTexture = texture;
                renderTextures.Add(texture);
                textureOf[setting] = texture;
            }
            // The handler is attached before Prepare, so the event cannot come before anyone
            // listens.
            player.Prepared += static p => p.Pause();
            player.Prepare();
        }
    }

    /// <summary>Plays the first clip of the name.</summary>
    public void PlayVideo(string clipname)
    {
        VideoSetting? setting = null;
        foreach (var s in videoList)
            if (s.ClipName == clipname)
            {
                setting = s;
                break;
            }
        if (setting is null)
        {
            Log.Warning("要播放的视频不存在！");
            return;
        }
        // A clip that is missing or does not decode still lets the scene go on: its end comes at once.
        if (setting.player is not { } chosen || SceneObject.IsAbsent(setting.VideoObject))
        {
            StartRoutine(End(setting, 0));
            return;
        }
        if (setting.RenderMode == VideoRenderMode.RenderTexture)
        {
            // Several settings may share one object, which then carries several players. Those
            // showing another clip are stopped and disabled, so they do not keep running beside
            // the chosen one.
            foreach (var p in setting.VideoObject!.GetComponents<VideoPlayer>())
            {
                if (p.Clip?.Name != clipname)
                {
                    if (p.IsPlaying)
                    {
                        p.Stop();
                        p.Enabled = false;
                    }
                    continue;
                }
                p.Enabled = true;
                p.Play();
                if (Surface(setting.VideoObject) is { } renderer && textureOf.GetValueOrDefault(setting) is { } texture)
                    renderer.Material?.SetTexture("_MainTex", texture);
                if (!p.IsLooping)
                    StartRoutine(End(setting, p.Length));
            }
            return;
        }
        // In the other render modes only the chosen player is started; further players on the
        // object are left as they are.
        chosen.Enabled = true;
        chosen.Play();
        if (!chosen.IsLooping)
            StartRoutine(End(setting, chosen.Length));
    }

    /// <summary>The renderer that shows the object's texture: its first one that is not a video player.</summary>
    internal static Renderer? Surface(SceneObject o)
    {
        foreach (var r in o.GetComponents<Renderer>())
            if (r is not VideoPlayer)
                return r;
        return null;
    }

    /// <summary>
    /// Waits for the length less AdvanceTime: 10 seconds with an advance of 1.5 raises the event
    /// after 8.5. When the advance reaches or exceeds the length there is no wait at all.
    /// </summary>
    static IEnumerator End(VideoSetting setting, double length)
    {
        var wait = (float)length - setting.AdvanceTime;
        if (wait > 0)
            yield return Wait.Seconds(wait);
        setting.OnVideoEnd?.Invoke();
    }

    protected override void OnDestroyed()
    {
        foreach (var texture in renderTextures)
        {
            texture.DiscardContents();
            texture.Release();
        }
        renderTextures.Clear();
        textureOf.Clear();
        // A player sits on the setting's object and may be destroyed before the controller, so
        // only live ones let go of their clip.
        foreach (var setting in videoList)
            if (setting.player is { } p && !p.IsDestroyed)
                p.Clip = null;
        if (instance.Value == this)
            instance.Value = null;
    }
}
