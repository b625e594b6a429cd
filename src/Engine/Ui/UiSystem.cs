using SkiaSharp;

namespace Cinderline.Engine;

/// <summary>
/// The interface of one run: its canvases laid out and drawn in order, the focused widget, and the pointer and keys
/// turned into events for the elements under them. The first canvas to tick runs it once a tick, on real time, so
/// menus work while the game is paused.
/// </summary>
public sealed partial class UiSystem : IDisposable
{
    static readonly int slot = RunLocalSlots.Next();

    readonly Run run;
    readonly List<Canvas> canvases = [];
    readonly List<Selectable> selectables = [];
    Canvas[] ordered = new Canvas[4];
    int orderedCount;
    int sequence;
    long updatedFrame = -1;
    UiDraw? draw;

    /// <summary>One entry for each thing that can catch the pointer, in drawing order.</summary>
    struct Target
    {
        public RectTransform Rect;
        public bool Clickable;
    }

    Target[] targets = new Target[32];
    int targetCount;
    int order;
    long pass;
    /// <summary>Drawing order of the topmost group that blocks the pointer, or -1.</summary>
    int blockerOrder = -1;

    UiSystem(Run run)
    {
        this.run = run;
        run.Probe.Clickables = Clickables;
    }

    public static UiSystem Of(Run run)
    {
        if (run.GetLocal(slot) is UiSystem ui)
            return ui;
        ui = new UiSystem(run);
        run.SetLocal(slot, ui);
        return ui;
    }

    /// <summary>The system of a run, if the run has any interface at all.</summary>
    internal static UiSystem? Find(Run run) => run.GetLocal(slot) as UiSystem;

    public IReadOnlyList<Selectable> Selectables => selectables;

    internal void Add(Canvas c)
    {
        if (!canvases.Contains(c))
        {
            c.Sequence = sequence++;
            canvases.Add(c);
        }
    }

    internal void Remove(Canvas c) => canvases.Remove(c);

    internal void Add(Selectable s)
    {
        if (!selectables.Contains(s))
            selectables.Add(s);
    }

    internal void Remove(Selectable s)
    {
        selectables.Remove(s);
        if (Focused == s)
            Focus(null);
        if (hovered == s)
            hovered = null;
    }

    /// <summary>Once a tick: layout at the run's screen size, then pointer, keys and the widgets' looks.</summary>
    internal void Update()
    {
        if (updatedFrame == run.Time.Frame)
            return;
        updatedFrame = run.Time.Frame;
        var (w, h) = run.Screen;
        LayoutAll(w, h, null, default);
        var dt = run.Time.UnscaledDelta;
        UpdatePointer();
        UpdateKeys(dt);
        foreach (var s in selectables)
            s.Animate(dt);
    }

    /// <summary>Root canvases in drawing order: camera canvases by camera depth, then overlays, each by sorting order.</summary>
    void Order()
    {
        orderedCount = 0;
        foreach (var c in canvases)
        {
            if (!c.IsActiveAndEnabled || c.Object.Parent?.GetComponentInParent<Canvas>() != null)
                continue;
            if (orderedCount == ordered.Length)
                Array.Resize(ref ordered, ordered.Length * 2);
            ordered[orderedCount++] = c;
        }
        // Insertion sort: a handful of canvases, and no comparer to allocate.
        for (var i = 1; i < orderedCount; i++)
        {
            var c = ordered[i];
            var j = i - 1;
            while (j >= 0 && Later(ordered[j], c))
            {
                ordered[j + 1] = ordered[j];
                j--;
            }
            ordered[j + 1] = c;
        }
    }

    static bool Later(Canvas a, Canvas b)
    {
        int Kind(Canvas c) => c.Mode == CanvasMode.Overlay ? 1 : 0;
        if (Kind(a) != Kind(b))
            return Kind(a) > Kind(b);
        var da = a.Mode == CanvasMode.Camera ? a.Camera?.Depth ?? 0 : 0;
        var db = b.Mode == CanvasMode.Camera ? b.Camera?.Depth ?? 0 : 0;
        if (da != db)
            return da > db;
        if (a.SortingOrder != b.SortingOrder)
            return a.SortingOrder > b.SortingOrder;
        return a.Sequence > b.Sequence;
    }

    /// <summary>The pixel area a canvas covers on a screen of this size.</summary>
    static SKRect AreaOf(Canvas c, int width, int height)
    {
        if (c.Mode == CanvasMode.Camera && c.Camera is { } cam && cam.IsActiveAndEnabled)
            return cam.TargetTexture is { } t ? cam.PixelRect(t.Width, t.Height) : cam.PixelRect(width, height);
        return new SKRect(0, 0, width, height);
    }

    /// <summary>Lays out every canvas; with a drawing context it also draws them, and only those of the given camera.</summary>
    void LayoutAll(int width, int height, UiDraw? d, CameraFilter filter)
    {
        Order();
        if (d is null)
        {
            pass++;
            targetCount = 0;
            order = 0;
            blockerOrder = -1;
        }
        for (var i = 0; i < orderedCount; i++)
        {
            var c = ordered[i];
            if (d != null && !filter.Takes(c))
                continue;
            if (c.Mode == CanvasMode.Camera && (c.Camera is not { } cam || !cam.IsActiveAndEnabled))
                continue;
            // Canvases drawn into a texture cannot be pointed at.
            var pointable = c.Mode == CanvasMode.Overlay || c.Camera?.TargetTexture is null;
            LayoutCanvas(c, AreaOf(c, width, height), d, pointable);
        }
    }

    readonly record struct CameraFilter(Camera? Camera, bool Overlays)
    {
        public bool Takes(Canvas c) => Overlays ? c.Mode == CanvasMode.Overlay : c.Mode == CanvasMode.Camera && c.Camera == Camera;
    }

    void LayoutCanvas(Canvas c, SKRect area, UiDraw? d, bool pointable)
    {
        var scale = c.ScaleFor(area.Width, area.Height);
        c.ScaleFactor = scale;
        c.Size = new Vector2(area.Width / scale, area.Height / scale);
        var m = SKMatrix.CreateTranslation(area.Left, area.Top);
        m = SKMatrix.Concat(m, SKMatrix.CreateScale(scale, scale));
        if (d != null)
        {
            d.Scale = scale;
            d.Canvas.Save();
            d.Canvas.SetMatrix(d.Base);
            d.Canvas.ClipRect(area);
        }
        Walk(c.Object, c, new Rect(0, 0, c.Size.X, c.Size.Y), m, area, 1, true, d, pointable, root: true);
        d?.Canvas.Restore();
    }

    void Walk(SceneObject o, Canvas canvas, Rect parentRect, in SKMatrix parentToScreen, SKRect clip, float alpha,
        bool interactable, UiDraw? d, bool pointable, bool root)
    {
        var rt = o.GetComponent<RectTransform>();
        var rect = parentRect;
        var toScreen = parentToScreen;
        if (rt != null)
        {
            if (root)
                rt.Stretch();
            rt.Layout(parentRect, parentToScreen);
            rect = rt.Rect;
            toScreen = rt.ToScreen;
        }
        var group = o.GetComponent<CanvasGroup>();
        if (group is { IsActiveAndEnabled: true })
        {
            alpha *= Math.Clamp(group.Alpha, 0, 1);
            interactable &= group.Interactable;
        }
        if (rt != null)
        {
            rt.Canvas = canvas;
            rt.Alpha = alpha;
            rt.Visible = alpha > 0;
            rt.GroupsAllowInteraction = interactable;
            rt.ClipOnScreen = clip;
            if (d is null)
            {
                rt.Order = order++;
                rt.Pass = pass;
            }
        }
        if (alpha <= 0)
        {
            if (d is null)
                HideBelow(o);
            return;
        }

        var layered = false;
        if (d != null)
        {
            if (alpha < 1 && group is { IsActiveAndEnabled: true } && group.Alpha < 1)
            {
                d.Layer.Color = SKColors.White.WithAlpha((byte)Math.Clamp((int)MathF.Round(Math.Clamp(group.Alpha, 0, 1) * 255), 0, 255));
                d.Canvas.SetMatrix(d.Base);
                // A layer as large as what the group draws: a full-screen one costs a screen-sized picture.
                if (DrawnBounds(o, rect, toScreen) is { } bounds)
                    d.Canvas.SaveLayer(bounds, d.Layer);
                else
                    d.Canvas.SaveLayer(d.Layer);
                layered = true;
            }
            DrawGraphics(o, rect, toScreen, d);
        }
        else if (rt != null && pointable)
            AddTargets(o, rt, group);

        var childClip = clip;
        var clips = rt is { ClipChildren: true };
        if (clips)
        {
            var bounds = rt!.ScreenBounds;
            childClip.Intersect(new SKRect(bounds.X, bounds.Y, bounds.X + bounds.Width, bounds.Y + bounds.Height));
            if (d != null)
            {
                d.Canvas.Save();
                d.Canvas.SetMatrix(SKMatrix.Concat(d.Base, toScreen));
                d.Canvas.ClipRect(new SKRect(rect.X, rect.Y, rect.XMax, rect.YMax), SKClipOperation.Intersect, true);
            }
        }
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Object;
            if (child.ActiveSelf && !child.IsDestroyed)
                Walk(child, canvas, rect, toScreen, childClip, alpha, interactable, d, pointable, root: false);
            else if (d is null)
                HideBelow(child);
        }
        if (clips && d != null)
            d.Canvas.Restore();
        if (layered)
            d!.Canvas.Restore();
    }

    /// <summary>
    /// Marks a subtree that is not drawn this pass, so its widgets cannot be reached. Only its top element is
    /// marked: walking a large hidden tree every tick costs more than asking up the parents when it matters.
    /// </summary>
    void HideBelow(SceneObject o)
    {
        if (o.GetComponent<RectTransform>() is { } own)
        {
            own.Visible = false;
            own.Pass = pass;
            return;
        }
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            HideBelow(t.GetChild(i).Object);
    }

    /// <summary>Whether the last layout found the element, or an element above it, hidden.</summary>
    internal bool KnownHidden(RectTransform rt)
    {
        for (var o = rt.Object; o != null; o = o.Parent)
            if (o.GetComponent<RectTransform>() is { } r && r.Pass == pass && !r.Visible)
                return true;
        return false;
    }

    /// <summary>
    /// Where on the screen a part and everything shown under it can draw: the union of their rectangles, laid out
    /// as the walk will lay them out, a few pixels wider for soft edges. Null when some graphic in it may draw
    /// past its rectangle.
    /// </summary>
    static SKRect? DrawnBounds(SceneObject o, Rect rect, in SKMatrix toScreen)
    {
        var bounds = SKRect.Empty;
        if (!AddDrawnBounds(o, rect, toScreen, ref bounds))
            return null;
        bounds.Inflate(SoftEdgePixels, SoftEdgePixels);
        return bounds;
    }

    const float SoftEdgePixels = 4;

    static bool AddDrawnBounds(SceneObject o, Rect rect, in SKMatrix toScreen, ref SKRect bounds)
    {
        var list = o.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not Graphic g || !g.IsActiveAndEnabled)
                continue;
            if (g.DrawnBox(rect) is not { } box)
                return false;
            if (!box.IsEmpty)
                bounds = bounds.IsEmpty ? toScreen.MapRect(box) : SKRect.Union(bounds, toScreen.MapRect(box));
        }
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Object;
            if (!child.ActiveSelf || child.IsDestroyed)
                continue;
            if (child.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Alpha: <= 0 })
                continue;
            var childRect = rect;
            var childToScreen = toScreen;
            if (child.GetComponent<RectTransform>() is { } rt)
            {
                rt.Layout(rect, toScreen);
                childRect = rt.Rect;
                childToScreen = rt.ToScreen;
            }
            if (!AddDrawnBounds(child, childRect, childToScreen, ref bounds))
                return false;
        }
        return true;
    }

    void DrawGraphics(SceneObject o, Rect rect, in SKMatrix toScreen, UiDraw d)
    {
        var list = o.Components;
        var matrixSet = false;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not Graphic g || !g.IsActiveAndEnabled)
                continue;
            if (!matrixSet)
            {
                d.Canvas.SetMatrix(SKMatrix.Concat(d.Base, toScreen));
                matrixSet = true;
            }
            var depth = d.Canvas.SaveCount;
            try
            {
                g.Draw(d, rect);
            }
            catch (Exception e)
            {
                d.Canvas.RestoreToCount(depth);
                run.Log.Write(LogLevel.Exception, $"{e.GetType().Name}: {e.Message}", e.StackTrace);
            }
        }
    }

    void AddTargets(SceneObject o, RectTransform rt, CanvasGroup? group)
    {
        if (group is { IsActiveAndEnabled: true, BlocksPointer: true })
        {
            blockerOrder = rt.Order;
            Push(rt, clickable: false);
        }
        var list = o.Components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is Graphic { RaycastTarget: true } g && g.IsActiveAndEnabled || list[i] is IHitArea && list[i].IsActiveAndEnabled)
            {
                Push(rt, clickable: true);
                return;
            }
    }

    /// <summary>Whether the element's own hit area, if it has one, takes the point.</summary>
    static bool InHitArea(SceneObject o, Vector2 pixels)
    {
        var list = o.Components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is IHitArea area && list[i].IsActiveAndEnabled)
                return area.Hits(pixels);
        return true;
    }

    void Push(RectTransform rt, bool clickable)
    {
        if (targetCount == targets.Length)
            Array.Resize(ref targets, targets.Length * 2);
        targets[targetCount++] = new Target { Rect = rt, Clickable = clickable };
    }

    /// <summary>The topmost element under a point in pixels, from the last layout; null when there is none.</summary>
    public SceneObject? Raycast(Vector2 pixels)
    {
        for (var i = targetCount - 1; i >= 0; i--)
        {
            var t = targets[i];
            if (!t.Rect.IsDestroyed && t.Rect.Contains(pixels) && InHitArea(t.Rect.Object, pixels))
                return t.Rect.Object;
        }
        return null;
    }

    /// <summary>Draws the overlay canvases, after every camera.</summary>
    internal void DrawOverlays(SKCanvas canvas, SKMatrix baseMatrix, int width, int height) =>
        Draw(canvas, baseMatrix, width, height, new CameraFilter(null, true));

    /// <summary>Draws the canvases that cover one camera, just after it.</summary>
    internal void DrawFor(Camera camera, SKCanvas canvas, SKMatrix baseMatrix, int width, int height) =>
        Draw(canvas, baseMatrix, width, height, new CameraFilter(camera, false));

    void Draw(SKCanvas canvas, SKMatrix baseMatrix, int width, int height, CameraFilter filter)
    {
        if (canvases.Count == 0)
            return;
        draw ??= new UiDraw();
        draw.Canvas = canvas;
        draw.Base = baseMatrix;
        draw.Time = (float)run.Time.RealNow;
        canvas.Save();
        LayoutAll(width, height, draw, filter);
        canvas.Restore();
        draw.Canvas = null!;
    }

    /// <summary>Visible, interactable widgets with their centres in pixels, for a script's <c>click</c>.</summary>
    IReadOnlyList<(string Path, Vector2 Center)> Clickables()
    {
        var list = new List<(string, Vector2)>();
        foreach (var s in selectables)
            if (s.IsReachable)
                list.Add((s.Object.Path, s.Rect.ScreenCenter));
        return list;
    }

    public void Dispose()
    {
        draw?.Dispose();
        draw = null;
    }
}
