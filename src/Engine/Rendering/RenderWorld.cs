/*
 * Draws a frame by gathering the run's active renderers and cameras into reused arrays, sorting
 * both, and then walking the cameras. Each camera goes through DrawWithEffects, which calls
 * DrawCamera on the target or on an intermediate picture, and the UI is laid over the result.
 * DrawCamera clears, draws backgrounds, then the renderers its mask and view let through, then
 * debug lines. The arrays and the context are shared by all these steps and hold good only within
 * one Draw call, after Collect has filled them.
 */
using SkiaSharp;

namespace Cinderline.Engine;

/// <summary>The run's drawing: cameras in depth order, each drawing what it sees.</summary>
/// <remarks>
/// Drawing only reads the game: the same state draws the same pixels, with a window or without. The lists,
/// paints and paths it needs are kept from frame to frame.
/// </remarks>
public sealed partial class RenderWorld(Run run) : IDisposable
{
    /// <summary>
    /// Runs once, before the first use of the class, so the loaders are registered by the time a
    /// RenderWorld exists. A shader is named by what follows the last slash: "fx/glow.sksl" gives
    /// "glow.sksl", and a path without a slash is kept whole, since -1 + 1 starts at 0.
    /// </summary>
    static RenderWorld()
    {
        ResourceStore.RegisterLoader<Sprite>(new([".svg"], static (file, path) => Sprite.FromFile(file, path)));
        ResourceStore.RegisterLoader<Shader>(new([".sksl"],
            static (file, path) => Shader.Compile(path[(path.LastIndexOf('/') + 1)..], File.ReadAllText(file))));
        ResourceStore.RegisterLoader<Font>(Font.FileLoader);
        ResourceStore.RegisterLoader<VideoClip>(VideoClip.FileLoader);
    }

    readonly record struct DebugSegment(Vector2 From, Vector2 To, Color Color, long Frame);

    /// <summary>
    /// A renderer with its bounds worked out once a frame, so that several cameras can cull against
    /// them without computing them again. Index is its place in the run's component list.
    /// </summary>
    struct Entry
    {
        public Renderer Renderer;
        public int Index;
        public Rect Bounds;
    }

    struct CameraEntry
    {
        public Camera Camera;
        public int Index;
    }

    /// <summary>
    /// Array.Sort is not stable, so equal sorting orders are settled by Index; without it,
    /// overlapping renderers could swap places between frames.
    /// </summary>
    sealed class EntryOrder : IComparer<Entry>
    {
        public static readonly EntryOrder Instance = new();

        public int Compare(Entry a, Entry b)
        {
            var c = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        }
    }

    sealed class CameraOrder : IComparer<CameraEntry>
    {
        public static readonly CameraOrder Instance = new();

        public int Compare(CameraEntry a, CameraEntry b)
        {
            // False sorts before true, so cameras with a target texture come first, whatever their
            // depth: one at depth 5 still draws before a screen camera at depth 0, which can then
            // show its finished picture.
            var c = (a.Camera.TargetTexture is null).CompareTo(b.Camera.TargetTexture is null);
            if (c == 0)
                c = a.Camera.Depth.CompareTo(b.Camera.Depth);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        }
    }

    readonly List<DebugSegment> debug = [];
    readonly HashSet<Shader> reported = [];
    /// <summary>
    /// A stroke width of 0 is a hairline in Skia, one pixel wide at any zoom of the view.
    /// </summary>
    readonly SKPaint debugPaint = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0 };
    /// <summary>
    /// Made by the first Draw and kept; DrawCamera and DrawWithEffects take it as set, so they may
    /// run only inside Draw.
    /// </summary>
    DrawContext? context;
    Entry[] entries = new Entry[64];
    int entryCount;
    CameraEntry[] cameras = new CameraEntry[4];
    int cameraCount;
    // The screen's canvas while a frame draws, and whether all of it still holds one colour and nothing else,
    // so that a camera clearing it to that colour can leave it as it is.
    SKCanvas? screen;
    bool screenPlain;
    SKColor screenColor;

    /// <summary>Debug lines are drawn only when on (a development build).</summary>
    public bool ShowDebug { get; set; }

    /// <summary>A line in world units, kept for the frame in which it was sent.</summary>
    public void DebugLine(Vector2 from, Vector2 to, Color color)
    {
        // The list holds lines of a single frame, so looking at the first one is enough to tell
        // that all are old.
        var frame = run.Time.Frame;
        if (debug.Count > 0 && debug[0].Frame != frame)
            debug.Clear();
        debug.Add(new DebugSegment(from, to, color, frame));
    }

    /// <summary>Draws the current state into a new PNG of the given size, without a window.</summary>
    public byte[] SnapshotPng(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        VideoPlayer.SettleAll(run);
        // This surface is in main memory and has no GPU context, so SurfaceFor remakes any GPU
        // texture that a camera targets here as a CPU one.
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"cannot make a {width}x{height} picture");
        Draw(surface.Canvas, width, height);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>Draws every camera into the canvas, which is the screen of the given size in pixels.</summary>
    internal void Draw(SKCanvas canvas, int width, int height)
    {
        context ??= new DrawContext(this);
        context.Time = (float)run.Time.Now;
        Collect();
        var ui = UiSystem.Find(run);
        canvas.Save();
        // The caller's matrix is kept because cameras set whole matrices instead of adding to the
        // current one; each has to be built on this base.
        var screenBase = canvas.TotalMatrix;
        // Whatever no viewport covers stays black: the bars around a view of another shape.
        canvas.Clear(SKColors.Black);
        screen = canvas;
        screenPlain = true;
        screenColor = SKColors.Black;
        for (var i = 0; i < cameraCount; i++)
        {
            var cam = cameras[i].Camera;
            if (cam.TargetTexture is { } target)
            {
                // Asking for the surface also drops the texture's last snapshot, so materials that
                // read it later get the new picture.
                if (target.SurfaceFor(canvas.Context) is not { } surface)
                    continue;
                var targetCanvas = surface.Canvas;
                targetCanvas.Save();
                targetCanvas.ResetMatrix();
                DrawWithEffects(cam, targetCanvas, SKMatrix.Identity, target.Width, target.Height);
                ui?.DrawFor(cam, targetCanvas, SKMatrix.Identity, target.Width, target.Height);
                targetCanvas.Restore();
            }
            else
            {
                DrawWithEffects(cam, canvas, screenBase, width, height);
                ui?.DrawFor(cam, canvas, screenBase, width, height);
                // Effects and UI can draw on the screen without going through Guarded, so after
                // one screen camera the canvas no longer counts as plain.
                screenPlain = false;
            }
        }
        ui?.DrawOverlays(canvas, screenBase, width, height);
        ImmediateGui.Find(run)?.Draw(canvas, screenBase);
        canvas.Restore();
        context.Canvas = null!;
        screen = null;
    }

    /// <summary>Takes this frame's cameras and visible renderers, each in its drawing order.</summary>
    void Collect()
    {
        // Only the counts are reset; the arrays keep their size, and slots past the count may hold
        // old entries that must not be read.
        entryCount = 0;
        cameraCount = 0;
        var all = run.Objects.Components;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.IsActiveAndEnabled)
            {
                // A disabled camera still draws a picture that was asked of it.
                if (c is Camera { RenderRequested: true, IsDestroyed: false } asked && asked.Object.ActiveInHierarchy)
                {
                    if (cameraCount == cameras.Length)
                        Array.Resize(ref cameras, cameras.Length * 2);
                    cameras[cameraCount++] = new CameraEntry { Camera = asked, Index = i };
                }
                continue;
            }
            if (c is Renderer r)
            {
                if (entryCount == entries.Length)
                    Array.Resize(ref entries, entries.Length * 2);
                // Backgrounds are drawn without a view test, so their bounds are left empty.
                entries[entryCount++] = new Entry { Renderer = r, Index = i, Bounds = r is BackgroundImage ? default : r.ComputeBounds() };
            }
            else if (c is Camera cam)
            {
                if (cameraCount == cameras.Length)
                    Array.Resize(ref cameras, cameras.Length * 2);
                cameras[cameraCount++] = new CameraEntry { Camera = cam, Index = i };
            }
        }
        Array.Sort(entries, 0, entryCount, EntryOrder.Instance);
        Array.Sort(cameras, 0, cameraCount, CameraOrder.Instance);
    }

    /// <summary>
    /// Draws one camera into its viewport on the given canvas. It relies on Collect's sorted
    /// entries and on the replacement that DrawWithEffects has put into the context, and it leaves
    /// the canvas's matrix and clip as they were.
    /// </summary>
    void DrawCamera(Camera cam, SKCanvas canvas, SKMatrix baseMatrix, int width, int height)
    {
        var rect = cam.PixelRect(width, height);
        if (rect.Width <= 0 || rect.Height <= 0)
            return;
        var ctx = context!;
        ctx.Canvas = canvas;
        ctx.Base = baseMatrix;
        ctx.Viewport = rect;
        ctx.View = SKMatrix.Concat(baseMatrix, cam.ViewMatrix(rect));
        ctx.ViewSize = cam.ViewSize(rect);
        // The orthographic size is half the view's height: a viewport 600 pixels high with size 5
        // gives 600 / 10 = 60 pixels a unit. The lower limit keeps a size of 0 from dividing by
        // zero.
        ctx.PixelsPerUnit = rect.Height / (2 * MathF.Max(cam.OrthographicSize, 1e-6f));

        canvas.Save();
        canvas.SetMatrix(baseMatrix);
        canvas.ClipRect(rect);
        if (cam.Clear == CameraClear.Color)
        {
            var color = new SKColor(cam.BackgroundColor.ToArgb());
            // The clear is skipped only on a screen that already holds this very colour, such as a
            // black background on the first screen camera. After a real clear the screen is not
            // plain any more, because the clip may have left other colours around the viewport.
            if (canvas != screen || !screenPlain || color != screenColor)
            {
                canvas.Clear(color);
                if (canvas == screen)
                    screenPlain = false;
            }
        }

        var mask = cam.CullingMask;
        // Backgrounds get a pass of their own under the base matrix, so they lie behind all other
        // renderers whatever their sorting order.
        for (var i = 0; i < entryCount; i++)
            if (entries[i].Renderer is BackgroundImage b && Sees(mask, b) && (ctx.Replacement is null || Replaced(b, ctx.ReplacementTag)))
                Guarded(b, ctx);

        canvas.SetMatrix(ctx.View);
        var view = ViewBounds(cam, ctx.ViewSize);
        for (var i = 0; i < entryCount; i++)
        {
            var e = entries[i];
            if (e.Renderer is BackgroundImage || !Sees(mask, e.Renderer) || !Overlaps(view, e.Bounds))
                continue;
            if (ctx.Replacement != null && !Replaced(e.Renderer, ctx.ReplacementTag))
                continue;
            Guarded(e.Renderer, ctx);
        }

        // Old lines stay in the list until the next DebugLine call, so the frame is checked here
        // too.
        if (ShowDebug && debug.Count > 0 && debug[0].Frame == run.Time.Frame)
        {
            if (canvas == screen)
                screenPlain = false;
            foreach (var d in debug)
            {
                debugPaint.Color = new SKColor(d.Color.ToArgb());
                canvas.DrawLine(d.From.X, d.From.Y, d.To.X, d.To.Y, debugPaint);
            }
        }
        canvas.Restore();
    }

    /// <summary>
    /// Bit n of the mask stands for layer n: mask 5 sees layers 0 and 2. Only the low five bits of
    /// the layer count, so layer 33 is tested as layer 1.
    /// </summary>
    static bool Sees(int mask, Renderer r) => (mask & (1 << (r.Object.Layer & 31))) != 0;

    /// <summary>The world rectangle that holds the camera's (possibly turned) view.</summary>
    static Rect ViewBounds(Camera cam, Vector2 size)
    {
        var half = size / 2;
        var (s, c) = MathF.SinCos(cam.Transform.Angle * Mathf.Deg2Rad);
        // Half the size of the upright box around the turned view: half sizes 8 and 4.5 turned by
        // 90 degrees become 4.5 and 8.
        var hx = MathF.Abs(half.X * c) + MathF.Abs(half.Y * s);
        var hy = MathF.Abs(half.X * s) + MathF.Abs(half.Y * c);
        var p = cam.Transform.Position;
        return new Rect(p.X - hx, p.Y - hy, hx * 2, hy * 2);
    }

    /// <summary>
    /// Touching edges count as overlap, so bounds of zero size inside the view still pass.
    /// </summary>
    static bool Overlaps(Rect a, Rect b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    /// <summary>
    /// Draws one renderer so that an exception from it is logged and the remaining ones still draw.
    /// The screen is marked as not plain beforehand, since a failed draw may already have left
    /// pixels.
    /// </summary>
    void Guarded(Renderer r, DrawContext ctx)
    {
        var canvas = ctx.Canvas;
        if (canvas == screen)
            screenPlain = false;
        var depth = canvas.SaveCount;
        try
        {
            r.Draw(ctx);
        }
        catch (Exception e)
        {
            // Undoes the saves the renderer left open; otherwise its matrix or clip would carry
            // over to the next one, and the caller's Restore would pop the wrong level.
            canvas.RestoreToCount(depth);
            run.Log.Write(LogLevel.Exception, $"{e.GetType().Name}: {e.Message}", e.StackTrace);
        }
    }

    /// <summary>Logs a shader that did not compile, once a run.</summary>
    internal void ReportInvalid(Shader shader)
    {
        // Add returns false for a shader already in the set, so a shader drawn in every frame logs
        // one error; MarkReported puts it there without logging.
        if (reported.Add(shader))
            run.Log.Write(LogLevel.Error, $"Shader {shader.Name} does not compile: {shader.Error}");
    }

    internal void MarkReported(Shader shader) => reported.Add(shader);

    public void Dispose()
    {
        context?.Dispose();
        // Cleared so that a second Dispose does not dispose the context again.
        context = null;
        DisposeEffects();
        UiSystem.Find(run)?.Dispose();
        ImmediateGui.Find(run)?.Dispose();
        debugPaint.Dispose();
    }
}
