/*
 * Gives each name in VideoNames its own player and render texture on the first frame, all on the
 * one VideoObject. SwitchVideo then stops the current player, starts another and points the
 * surface's material at that player's texture. The arrays share the index of VideoNames, and a
 * null slot marks a clip that did not load.
 */
namespace Cinderline.Frontend;

/// <summary>Switches one surface among several prepared clips by index.</summary>
public sealed class WaveVideo : Component
{
    public string[] VideoNames = [];
    public SceneObject? VideoObject;

    VideoClip?[] clips = [];
    VideoPlayer?[] players = [];
    RenderTexture?[] rendertextures = [];
    Renderer? mr;
    /// <summary>
    /// Stays -1 until the first successful switch; after that it is a valid index into players, as
    /// SwitchVideo sets it only past its range check.
    /// </summary>
    int curIndex = -1;

    public int CurrentIndex => curIndex;

    protected override void OnFirstFrame()
    {
        // Sized before the object is checked, so without an object each index is still valid and
        // finds an empty slot.
        clips = new VideoClip?[VideoNames.Length];
        players = new VideoPlayer?[VideoNames.Length];
        rendertextures = new RenderTexture?[VideoNames.Length];
        if (SceneObject.IsAbsent(VideoObject))
            return;
        mr = VideoController.Surface(VideoObject!);
        // The surface stays hidden until the first switch, as no clip has been chosen for it yet.
        if (mr != null)
            mr.Enabled = false;
        for (var i = 0; i < VideoNames.Length; i++)
        {
            var name = VideoNames[i];
            if (ResourcesLoader.LoadVideo(name) is not { } clip)
            {
                Log.Warning(name + " 视频不存在!");
                continue;
            }
            clips[i] = clip;
            // At least one pixel each way: a clip reporting 0 by 0 gets a 1 by 1 texture.
            var texture = new RenderTexture(Math.Max(1, clip.Width), Math.Max(1, clip.Height));
            texture.Create();
            rendertextures[i] = texture;
            var player = VideoObject!.AddComponent<VideoPlayer>();
            player.Clip = clip;
            player.IsLooping = false;
            player.PlayOnAwake = false;
            player.WaitForFirstFrame = false;
            player.RenderMode = VideoRenderMode.RenderTexture;
            player.TargetTexture = texture;
            player.ErrorReceived += (_, message) => Log.Warning(name + " Get Error!ErrorInfo is " + message);
            player.Prepared += p =>
            {
                Log.Info(name + " is completed");
                p.Pause();
            };
            player.Prepare();
            players[i] = player;
        }
    }

    public void SwitchVideo(int index)
    {
        if (index == curIndex)
            return;
        if (curIndex == -1)
        {
            if (mr != null)
                mr.Enabled = true;
        }
        else if (players[curIndex] is { } current)
        {
            current.Stop();
            current.Enabled = false;
        }
        if (index < 0 || index >= players.Length)
            return;
        if (players[index] is not { } next)
        {
            // A missing clip still becomes current, so the next switch finds an empty slot and has
            // nothing to stop.
            curIndex = index;
            return;
        }
        // Only logged; the player is told to play all the same.
        if (!next.IsPrepared)
            Log.Info(VideoNames[index] + " Is Not Prepared Yet!");
        next.Enabled = true;
        next.Play();
        curIndex = index;
        mr?.Material?.SetTexture("_MainTex", rendertextures[index]);
    }

    /// <summary>The clip on show loops from now on.</summary>
    public void SetLoop()
    {
        // The range check covers the -1 before any switch. The flag stays on the player, so the
        // clip also loops when it is switched to again.
        if (curIndex >= 0 && curIndex < players.Length && players[curIndex] is { } p)
            p.IsLooping = true;
    }

    protected override void OnDestroyed()
    {
        foreach (var t in rendertextures)
            t?.Release();
    }
}
