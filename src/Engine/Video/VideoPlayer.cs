using SkiaSharp;

namespace Cinderline.Engine;

/// <summary>
/// Plays a video clip in game time. Preparing reads the clip and decodes its first frame on a worker thread;
/// the outcome is reported on the main thread in a later frame. While it plays, frames are decoded ahead, and a
/// frame that is not ready yet leaves the previous one on show rather than holding the game, and a frame that
/// comes too late is skipped: the clock is the game's, never the decoder's.
/// </summary>
public sealed class VideoPlayer : Renderer
{
    VideoClip? clip;
    VideoDecoder? decoder;
    VideoRenderMode renderMode = VideoRenderMode.CameraNearPlane;
    SKImage? current;
    long shownSerial = -1;
    long loops;
    bool isLooping;
    bool preparedRaised;
    bool errorRaised;
    bool playWanted;
    // Play or pause puts the picture up; stop takes it down.
    bool onShow;
    readonly SKPaint paint = new() { IsAntialias = true };

    public VideoPlayer() => SortingOrder = short.MaxValue;

    public VideoClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value)
                return;
            Release();
            clip = value;
        }
    }

    public bool IsLooping
    {
        get => isLooping;
        set
        {
            isLooping = value;
            if (decoder != null)
                decoder.Loop = value;
        }
    }

    /// <summary>Holds the clock at the start until the first frame is there; otherwise time runs from the play.</summary>
    public bool WaitForFirstFrame { get; set; } = true;

    public bool PlayOnAwake { get; set; }

    public VideoRenderMode RenderMode
    {
        get => renderMode;
        set
        {
            renderMode = value;
            SortingOrder = value == VideoRenderMode.CameraFarPlane ? short.MinValue : short.MaxValue;
        }
    }

    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Opacity of the picture over the view, 0 to 1.</summary>
    public float Alpha { get; set; } = 1;

    public bool IsPrepared { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds from the clip's start.</summary>
    public double ClipTime { get; private set; }

    public double Length => clip?.Length ?? 0;

    public int FrameCount => clip?.FrameCount ?? 0;

    /// <summary>The frame that the clock stands at.</summary>
    public int Frame => clip?.FrameAt(ClipTime) ?? 0;

    /// <summary>The frame on show now, -1 before the first has come.</summary>
    public long ShownFrame => shownSerial < 0 || FrameCount == 0 ? -1 : shownSerial % FrameCount;

    /// <summary>The picture on show, or null.</summary>
    public SKImage? Texture => current;

    public event Action<VideoPlayer>? Prepared;
    public event Action<VideoPlayer>? Started;
    public event Action<VideoPlayer, string>? ErrorReceived;
    /// <summary>The clip reached its end: each time round when it loops, once when it does not.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    protected internal override void OnFirstFrame()
    {
        if (PlayOnAwake)
            Play();
    }

    /// <summary>Starts reading the clip; nothing happens when it is already prepared or on the way.</summary>
    public void Prepare()
    {
        if (decoder != null || errorRaised)
            return;
        if (clip is null)
        {
            RaiseError("no clip to play");
            return;
        }
        decoder = new VideoDecoder(clip, isLooping);
    }

    /// <summary>Plays from where it stands, preparing first when needed (the picture then starts late).</summary>
    public void Play()
    {
        Prepare();
        if (errorRaised)
            return;
        IsPaused = false;
        onShow = true;
        if (IsPlaying)
            return;
        IsPlaying = true;
        if (IsPrepared)
            Started?.Invoke(this);
        else
            playWanted = true;
    }

    /// <summary>Holds the clock and the picture.</summary>
    public void Pause()
    {
        Prepare();
        onShow = true;
        IsPaused = true;
        IsPlaying = false;
    }

    /// <summary>Stops and goes back to the start; the picture goes away until it plays again.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        playWanted = false;
        onShow = false;
        ClipTime = 0;
        loops = 0;
        shownSerial = -1;
        current?.Dispose();
        current = null;
        decoder?.Restart();
    }

    protected internal override void OnFrame()
    {
        if (decoder is null)
            return;
        if (decoder.Error is { } message)
        {
            RaiseError(message);
            return;
        }
        if (!IsPrepared && decoder.Prepared)
        {
            IsPrepared = true;
            if (!preparedRaised)
            {
                preparedRaised = true;
                Prepared?.Invoke(this);
            }
            if (playWanted && IsPlaying)
                Started?.Invoke(this);
            playWanted = false;
        }
    }

    protected internal override void OnLateFrame()
    {
        if (decoder is null || errorRaised || clip is null)
            return;
        if (IsPlaying && (IsPrepared || !WaitForFirstFrame))
            Advance(Time.FrameDelta);
        if (onShow)
            Show(decoder.Take(WantedSerial()));
    }

    void Advance(float delta)
    {
        var length = Length;
        var next = ClipTime + delta;
        if (next < length || length <= 0)
        {
            ClipTime = next;
            return;
        }
        if (isLooping)
        {
            ClipTime = next % length;
            loops++;
            LoopPointReached?.Invoke(this);
        }
        else
        {
            ClipTime = length;
            IsPlaying = false;
            LoopPointReached?.Invoke(this);
        }
    }

    long WantedSerial() => loops * FrameCount + Frame;

    void Show((SKImage Image, long Serial)? taken)
    {
        if (taken is not var (image, serial))
            return;
        current?.Dispose();
        current = image;
        shownSerial = serial;
        if (renderMode == VideoRenderMode.RenderTexture && TargetTexture is { } target)
            target.DrawImage(image);
    }

    /// <summary>Before a picture is taken off line, waits for the frame that the clock stands at.</summary>
    internal void Settle()
    {
        if (decoder is null || errorRaised || clip is null || !onShow)
            return;
        var wanted = WantedSerial();
        if (shownSerial == wanted)
            return;
        decoder.WaitFor(wanted, TimeSpan.FromSeconds(10));
        Show(decoder.Take(wanted));
    }

    /// <summary>Settles every live player of the run.</summary>
    internal static void SettleAll(Run run)
    {
        var all = run.Objects.Components;
        for (var i = 0; i < all.Count; i++)
            if (all[i] is VideoPlayer { IsActiveAndEnabled: true } p)
                p.Settle();
    }

    void RaiseError(string message)
    {
        if (errorRaised)
            return;
        errorRaised = true;
        IsPlaying = false;
        playWanted = false;
        ErrorReceived?.Invoke(this, message);
    }

    internal override Rect ComputeBounds() =>
        renderMode is VideoRenderMode.CameraFarPlane or VideoRenderMode.CameraNearPlane
            ? new Rect(-1e9f, -1e9f, 2e9f, 2e9f)
            : new Rect(Transform.Position.X, Transform.Position.Y, 0, 0);

    /// <summary>Over the camera's whole view, keeping the clip's shape: the view's longer sides get bars.</summary>
    internal override void Draw(DrawContext ctx)
    {
        if (current is null || Alpha <= 0 || renderMode is not (VideoRenderMode.CameraFarPlane or VideoRenderMode.CameraNearPlane))
            return;
        var vp = ctx.Viewport;
        var scale = MathF.Min(vp.Width / current.Width, vp.Height / current.Height);
        var w = current.Width * scale;
        var h = current.Height * scale;
        var rect = SKRect.Create(vp.MidX - w / 2, vp.MidY - h / 2, w, h);
        var canvas = ctx.Canvas;
        canvas.Save();
        canvas.SetMatrix(ctx.Base);
        paint.Color = SKColors.White.WithAlpha((byte)Math.Clamp(MathF.Round(Alpha * 255), 0, 255));
        canvas.DrawImage(current, rect, new SKSamplingOptions(SKFilterMode.Linear), paint);
        canvas.Restore();
    }

    void Release()
    {
        decoder?.Dispose();
        decoder = null;
        current?.Dispose();
        current = null;
        IsPrepared = false;
        IsPlaying = false;
        IsPaused = false;
        preparedRaised = false;
        errorRaised = false;
        playWanted = false;
        onShow = false;
        shownSerial = -1;
        ClipTime = 0;
        loops = 0;
    }

    protected internal override void OnDestroyed() => Release();
}
