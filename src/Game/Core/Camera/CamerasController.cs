/*
 * Keeps a level's cameras at one size, lays out the letterbox and moves the rig. OnFrame first
 * checks for a changed screen, then copies orthographicSize to the cameras, follows the player if
 * asked and last measures the movement. Zooms only tween the orthographicSize field and rely on
 * OnFrame to carry it to the cameras. The two Adapt methods share strangeDoorFrame and
 * adaptedScreen with ScreenChanged, and rebuild the render textures through SetCamerasAspect.
 */
namespace Cinderline.Core;

/// <summary>
/// A level's camera rig: one master orthographic size for all its cameras, a 16:9 letterbox, an eased follow
/// of the player, scripted zooms, moves and turns, and how far it moved in the last frame.
/// </summary>
public sealed class CamerasController : Component
{
    static readonly RunLocal<CamerasController?> instance = new();

    public float PerformanceAspect = 1.77778f;

    public float orthographicSize = 8;

    public Camera[] PreProcessCameras = [];

    public Camera? ClearCamera;

    public Camera? FinalCamera;

    Transform? playerTransform;

    float zoomSmoothTime = 1;

    float zoomTargetSize = 8;

    public Ease ZoomEase = Ease.InOutQuad;

    bool isEaseFollowPlayer;

    public float FollowSpeed = 5;

    public float SensitiveDistance = 2;

    public Vector2 MinPos = new(float.NegativeInfinity, float.NegativeInfinity);

    public Vector2 MaxPos = new(float.PositiveInfinity, float.PositiveInfinity);

    RenderTexture[] renderTextures = [];

    public (int X, int Y) Resolution { get; private set; }

    Vector3 prePosition;

    Vector3 cameraDelta;

    float followOffset;

    float followOffsetY;

    public bool AutoAdaptScreenRes = true;

    (int, int) adaptedScreen;

    /// <summary>
    /// Remembers which of the two layouts was applied last, so a resize repeats that one.
    /// </summary>
    bool strangeDoorFrame;

    public static CamerasController? Instance
    {
        get
        {
            // The kept rig may have been destroyed; a search then replaces it, and a failed search
            // stores null, so the next read searches again.
            var kept = instance.Value;
            if (kept is { IsDestroyed: false })
                return kept;
            var found = Run.Current.Objects.FindOfType<CamerasController>();
            instance.Value = found;
            return found;
        }
    }

    Camera? MainCamera => FinalCamera ?? Camera.Main;

    public float Aspect => MainCamera?.Aspect ?? 16f / 9f;

    /// <summary>
    /// Read from the camera, so a change to the orthographicSize field shows here only once OnFrame
    /// has copied it.
    /// </summary>
    public float OrthographicSize => MainCamera?.OrthographicSize ?? orthographicSize;

    /// <summary>The world size of the main camera's view.</summary>
    public Vector2 Size => new(2 * Aspect * OrthographicSize, 2 * OrthographicSize);

    /// <summary>The view's world size in the 16:9 frame.</summary>
    public Vector2 PerformanceSize => new(2 * PerformanceAspect * OrthographicSize, 2 * OrthographicSize);

    public Vector3 CameraDelta => cameraDelta;

    public bool IsEaseFollowPlayer
    {
        get => isEaseFollowPlayer;
        set => isEaseFollowPlayer = value;
    }

    public float ZoomSmoothTime
    {
        get => zoomSmoothTime;
        set => zoomSmoothTime = value;
    }

    public float ZoomTargetSize
    {
        get => zoomTargetSize;
        set => zoomTargetSize = value;
    }

    public float FollowOffset
    {
        get => followOffset;
        set => followOffset = value;
    }

    public float FollowOffsetY
    {
        get => followOffsetY;
        set => followOffsetY = value;
    }

    public IReadOnlyList<RenderTexture> RenderTextures => renderTextures;

    protected override void OnCreated()
    {
        instance.Value ??= this;
        if (AutoAdaptScreenRes)
            AdaptScreenRes();
        playerTransform = Run.Objects.FindWithTag("Player")?.Transform;
        // Starts from the present place, so that the first CameraDelta does not hold the whole
        // distance from the origin.
        prePosition = Transform.Position;
        ClearCamera = Transform.Find("ClearCamera")?.Object.GetComponent<Camera>() ?? ClearCamera;
    }

    protected override void OnDestroyed()
    {
        foreach (var t in renderTextures)
            t.Release();
    }

    protected override void OnFrame()
    {
        if (Run.Screen != adaptedScreen)
            ScreenChanged();
        foreach (var c in PreProcessCameras)
            c.OrthographicSize = orthographicSize;
        if (ClearCamera != null)
            ClearCamera.OrthographicSize = orthographicSize;
        if (FinalCamera != null)
            FinalCamera.OrthographicSize = orthographicSize;
        if (isEaseFollowPlayer)
            EaseFollow();
        // Measured after the follow, so the delta holds this frame's follow step as well as moves
        // made elsewhere since the last measurement.
        var p = Transform.Position;
        cameraDelta = p - prePosition;
        prePosition = p;
    }

    /// <summary>
    /// The window changed size: lay out the frame again and keep the player between the walls, which stand
    /// half a view to each side of the rig.
    /// </summary>
    void ScreenChanged()
    {
        if (strangeDoorFrame)
            AdaptStrangeDoorScreenRes();
        else
            AdaptScreenRes();
        if (playerTransform is not { Object.IsDestroyed: false } player)
            return;
        // Size is read after the new layout is in place. At size 8 and 16:9, half is about 14.22 -
        // 0.3 = 13.92, which keeps the player 0.3 inside the view's edge.
        var half = Size.X / 2 - 0.3f;
        var x = Transform.Position.X;
        var p = player.Position;
        var clamped = Math.Clamp(p.X, x - half, x + half);
        if (clamped != p.X)
            player.Position = p with { X = clamped };
    }

    /// <summary>The cubic ease toward the player: barely moving nearby, catching up fast from afar.</summary>
    public void EaseFollow()
    {
        if (playerTransform is not { Object.IsDestroyed: false } player)
            return;
        var target = player.Position;
        var tx = target.X + followOffset;
        var ty = target.Y + followOffsetY;
        var p = Transform.Position;
        // Step divides by SensitiveDistance, so zero jumps straight to the target instead; this
        // path does not apply MinPos and MaxPos.
        if (SensitiveDistance == 0)
        {
            Transform.Position = new Vector3(tx, ty, 0);
            return;
        }
        var dt = Time.FrameDelta;
        var x = p.X + Step(tx - p.X, dt);
        var y = p.Y + Step(ty - p.Y, dt);
        Transform.Position = new Vector3(Math.Clamp(x, MinPos.X, MaxPos.X), Math.Clamp(y, MinPos.Y, MaxPos.Y), 0);
    }

    /// <summary>One frame of the cubic ease; never carries the rig past its target, which from far away it would.</summary>
    float Step(float d, float dt)
    {
        var s = d / SensitiveDistance;
        // With SensitiveDistance 2, FollowSpeed 5 and dt 0.02, a distance of 1 moves 0.025 and 4
        // moves 1.6, but 20 would move 200 and is cut to 20.
        var move = d * s * s * FollowSpeed * dt;
        return MathF.Abs(move) > MathF.Abs(d) ? d : move;
    }

    public void SetMinPosX(float v) => MinPos.X = v;

    public void SetMinPosY(float v) => MinPos.Y = v;

    public void SetMaxPosX(float v) => MaxPos.X = v;

    public void SetMaxPosY(float v) => MaxPos.Y = v;

    /// <summary>Makes a render texture of the final camera's pixel size for each pre-process camera.</summary>
    public void SetCamerasAspect()
    {
        Resolution = FinalCamera is { } final ? (final.PixelWidth, final.PixelHeight) : Run.Screen;
        // Old textures are released before the array is replaced, since OnDestroyed releases just
        // the ones still in it.
        foreach (var t in renderTextures)
            t.Release();
        renderTextures = new RenderTexture[PreProcessCameras.Length];
        for (var i = 0; i < PreProcessCameras.Length; i++)
        {
            var camera = PreProcessCameras[i];
            camera.TargetTexture?.DiscardContents();
            // Keeps each side at least one pixel when the resolution is zero.
            var texture = new RenderTexture(Math.Max(1, Resolution.X), Math.Max(1, Resolution.Y));
            camera.TargetTexture = texture;
            texture.Create();
            renderTextures[i] = texture;
        }
    }

    /// <summary>Bars above and below on screens narrower than 16:9.</summary>
    public void AdaptScreenRes()
    {
        strangeDoorFrame = false;
        adaptedScreen = Run.Screen;
        var (w, h) = Run.Screen;
        // At 1024 by 768 r is 0.75, so the picture takes three quarters of the height with a bar
        // of 0.125 above and below; above 1 it fills the screen.
        var r = (w / (float)Math.Max(1, h)) / PerformanceAspect;
        if (MainCamera is { } main)
            main.Viewport = r <= 1 ? new Rect(0, (1 - r) / 2, 1, r) : Rect.Unit;
        SetCamerasAspect();
    }

    /// <summary>Bars at the sides on screens wider than 4:3.</summary>
    public void AdaptStrangeDoorScreenRes()
    {
        strangeDoorFrame = true;
        adaptedScreen = Run.Screen;
        var (w, h) = Run.Screen;
        // At 1920 by 1080 a is 0.75, leaving a bar of 0.125 at each side; at 4:3 or narrower the
        // whole screen is used.
        var a = 1.3333334f / (w / (float)Math.Max(1, h));
        if (MainCamera is { } main)
            main.Viewport = a <= 1 ? new Rect((1 - a) / 2, 0, a, 1) : Rect.Unit;
        SetCamerasAspect();
    }

    /// <summary>
    /// Target size, time and ease are read when the tween is made, so set them before calling a
    /// zoom; a running tween does not pick up later changes.
    /// </summary>
    Tween ZoomTween() =>
        Run.Tweens.To(() => orthographicSize, v => orthographicSize = v, zoomTargetSize, zoomSmoothTime).SetEase(ZoomEase);

    /// <summary>Zooms; a depth blur on the final camera clears along with it.</summary>
    public void Zoom()
    {
        ZoomTween();
        if (FinalCamera?.GetComponent<BlurEffect>() is { } blur)
            Run.Tweens.To(() => blur.BlurRadius, v => blur.BlurRadius = v, 0, zoomSmoothTime).SetEase(ZoomEase).SetLink(blur.Object);
    }

    public void ZoomAtTransform(Transform targetTransform)
    {
        ZoomTween();
        var p = targetTransform.Position;
        Transform.MoveTo(new Vector3(p.X, p.Y, Transform.Position.Z), zoomSmoothTime).SetEase(ZoomEase);
    }

    public void Rotate(Transform rotateTarget) =>
        Transform.RotateTo(rotateTarget.Angle, zoomSmoothTime).SetEase(Ease.OutCubic);

    /// <summary>
    /// Enum.Parse is case-sensitive here and throws on an unknown name; the new ease applies to
    /// zooms started afterwards.
    /// </summary>
    public void SwitchZoomEaseCurve(string EaseName) => ZoomEase = Enum.Parse<Ease>(EaseName);

    /// <summary>
    /// Half the 16:9 view, about 14.22 at size 8, is fixed at the call; reaching it puts the follow
    /// point so far right of the player that the player stands at the left edge.
    /// </summary>
    public void OffsetMapWithPlayerToLeft(float Magnification) =>
        StartRoutine(DriftOffset(PerformanceSize.X / 2, Magnification));

    public void OffsetMapWithPlayerToCenter(float Magnification) => StartRoutine(DriftOffset(0, Magnification));

    /// <summary>
    /// Only raises followOffset, so an offset already at or past the target ends the routine at
    /// once.
    /// </summary>
    System.Collections.IEnumerator DriftOffset(float target, float m)
    {
        if (playerTransform is not { } player)
            yield break;
        var last = player.Position.X;
        while (followOffset < target)
        {
            var x = player.Position.X;
            var d = x - last;
            // The last variable holds the furthest x reached, so walking back and over the same
            // ground adds nothing. With m at 0.5, going from 10 to 12 adds 1.
            if (d > 0)
            {
                last = x;
                followOffset += d * m;
            }
            if (followOffset >= target)
                yield break;
            yield return null;
        }
    }
}
