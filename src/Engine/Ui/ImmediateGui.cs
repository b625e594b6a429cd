using SkiaSharp;

namespace Cinderline.Engine;

/// <summary>
/// A small immediate-mode interface for development windows, in screen pixels from the top left. A component
/// calls it once a tick, from its late hook: each call answers the pointer at once and records what to draw. The
/// drawing pass replays the record of the last tick, so drawing still changes nothing, and a tick that makes no
/// call shows nothing.
/// </summary>
public sealed class ImmediateGui : IDisposable
{
    public const float LineHeight = 18;
    public const float TitleHeight = 20;
    const float FontSize = 14;
    const float Pad = 4;
    const float ScrollbarWidth = 8;
    const float WheelStep = LineHeight * 3;
    const string PrimaryFont = "TitilliumWeb-Regular";

    static readonly int slot = RunLocalSlots.Next();
    static readonly Color Panel = new(0.08f, 0.08f, 0.09f, 0.92f);
    static readonly Color TitleBar = new(0.2f, 0.2f, 0.22f);
    static readonly Color Face = new(0.28f, 0.28f, 0.3f);
    static readonly Color FaceHover = new(0.38f, 0.38f, 0.41f);
    static readonly Color FacePressed = new(0.18f, 0.18f, 0.2f);
    static readonly Color Edge = new(0.5f, 0.5f, 0.53f);

    enum Kind
    {
        Fill,
        Frame,
        Text,
        Clip,
        Unclip,
    }

    readonly record struct Command(Kind Kind, Rect Rect, Color Color, string? Text);

    struct Area
    {
        public float Left, Width, Y, Bottom;
        public bool Row;
        public float RowX, RowHeight;
        public Rect Clip;
    }

    struct ScrollState
    {
        public Rect View;
        public float ContentTop;
        public Vector2 Scroll;
        public int Id;
    }

    readonly Run run;
    readonly List<Command> record = [];
    readonly Stack<Area> areas = new();
    readonly Stack<ScrollState> scrolls = new();
    readonly Dictionary<int, float> contentHeights = [];
    readonly Dictionary<SKTypeface, SKFont> fonts = new(ReferenceEqualityComparer.Instance);
    readonly SKPaint fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    readonly SKPaint frame = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1 };
    long frameOfRecord = -1;
    int nextId;
    int active;
    Vector2 lastPointer;
    Vector2 pointerDelta;
    string? tooltip;
    Vector2 tooltipAt;
    Font? primary;

    ImmediateGui(Run run) => this.run = run;

    public static ImmediateGui Of(Run run)
    {
        if (run.GetLocal(slot) is ImmediateGui gui)
            return gui;
        gui = new ImmediateGui(run);
        run.SetLocal(slot, gui);
        return gui;
    }

    internal static ImmediateGui? Find(Run run) => run.GetLocal(slot) as ImmediateGui;

    /// <summary>The colour of the text and faces drawn from now on.</summary>
    public Color ContentColor { get; set; } = Color.White;

    /// <summary>Width left for the next item in the current area.</summary>
    public float AvailableWidth
    {
        get
        {
            var a = areas.Peek();
            return a.Row ? a.Left + a.Width - a.RowX : a.Width;
        }
    }

    /// <summary>
    /// Begins a window; its content follows until <see cref="EndWindow"/>. A press in the drag strip (relative
    /// to the window) moves it with the pointer: the moved rectangle is returned for the caller to keep.
    /// </summary>
    public Rect BeginWindow(int id, Rect rect, string title, Rect dragStrip)
    {
        BeginPass();
        var input = run.Input;
        var dragId = WindowIdBase + id;
        var strip = Intersect(new Rect(rect.X + dragStrip.X, rect.Y + dragStrip.Y, dragStrip.Width, dragStrip.Height), rect);
        if (input.GetKeyDown(Key.PointerPrimary) && active == 0 && strip.Contains(input.Pointer))
            active = dragId;
        if (active == dragId && input.GetKey(Key.PointerPrimary))
            rect = rect with { X = rect.X + pointerDelta.X, Y = rect.Y + pointerDelta.Y };

        Add(Kind.Fill, rect, Panel);
        Add(Kind.Fill, new Rect(rect.X, rect.Y, rect.Width, TitleHeight), TitleBar);
        Add(Kind.Frame, rect, Edge);
        var titleWidth = Measure(title);
        Add(Kind.Text, new Rect(rect.X + (rect.Width - titleWidth) / 2, rect.Y + 1, titleWidth, LineHeight), Color.White, title);
        Add(Kind.Clip, rect, default);
        areas.Push(new Area
        {
            Left = rect.X + Pad,
            Width = rect.Width - 2 * Pad,
            Y = rect.Y + TitleHeight + Pad,
            Bottom = rect.YMax - Pad,
            Clip = rect,
        });
        return rect;
    }

    public void EndWindow()
    {
        areas.Pop();
        Add(Kind.Unclip, default, default);
        if (tooltip is { } tip)
        {
            var w = Measure(tip) + 2 * Pad;
            var box = new Rect(tooltipAt.X + 12, tooltipAt.Y + 16, w, LineHeight + 2);
            Add(Kind.Fill, box, new Color(0.95f, 0.93f, 0.8f));
            Add(Kind.Text, new Rect(box.X + Pad, box.Y + 1, w, LineHeight), Color.Black, tip);
            tooltip = null;
        }
    }

    public void BeginHorizontal()
    {
        var a = areas.Pop();
        a.Row = true;
        a.RowX = a.Left;
        a.RowHeight = 0;
        areas.Push(a);
    }

    public void EndHorizontal()
    {
        var a = areas.Pop();
        a.Row = false;
        a.Y += a.RowHeight + Pad;
        areas.Push(a);
    }

    /// <summary>A text; a width below 0 takes what is left of the row. Lines break only at line breaks.</summary>
    public void Label(string text, float width = -1)
    {
        var lines = 1;
        foreach (var ch in text)
            if (ch == '\n')
                lines++;
        var r = Place(width < 0 ? AvailableWidth : width, lines * LineHeight);
        if (!Visible(r))
            return;
        Add(Kind.Clip, r, default);
        var y = r.Y;
        foreach (var line in text.Split('\n'))
        {
            Add(Kind.Text, new Rect(r.X, y, r.Width, LineHeight), ContentColor, line.TrimEnd('\r'));
            y += LineHeight;
        }
        Add(Kind.Unclip, default, default);
    }

    /// <summary>A push button; true on the tick the pointer is let go over it after pressing it.</summary>
    public bool Button(string text, float width = -1, string? tip = null)
    {
        var id = ++nextId;
        var r = Place(width < 0 ? Measure(text) + 4 * Pad : width, LineHeight + 2);
        if (!Visible(r))
            return false;
        var clicked = Press(id, r, tip, out var over);
        Add(Kind.Fill, r, active == id ? FacePressed : over ? FaceHover : Face);
        Add(Kind.Frame, r, Edge);
        var w = Measure(text);
        Add(Kind.Text, new Rect(r.X + (r.Width - w) / 2, r.Y + 1, w, LineHeight), ContentColor, text);
        return clicked;
    }

    /// <summary>A box with a tick and its text; gives the value after this tick's clicks.</summary>
    public bool Toggle(bool value, string text, string? tip = null)
    {
        var id = ++nextId;
        var r = Place(LineHeight + Pad + Measure(text) + Pad, LineHeight + 2);
        if (!Visible(r))
            return value;
        if (Press(id, r, tip, out var over))
            value = !value;
        var box = new Rect(r.X, r.Y + 2, LineHeight - 2, LineHeight - 2);
        Add(Kind.Fill, box, over ? FaceHover : Face);
        Add(Kind.Frame, box, Edge);
        if (value)
            Add(Kind.Fill, new Rect(box.X + 4, box.Y + 4, box.Width - 8, box.Height - 8), ContentColor);
        Add(Kind.Text, new Rect(box.XMax + Pad, r.Y + 1, r.Width, LineHeight), ContentColor, text);
        return value;
    }

    /// <summary>
    /// Begins a scrolled list that fills the area but for <paramref name="reserveBelow"/> pixels; the wheel and
    /// the bar on its right move it. Gives the offset to keep, held within the content of the last tick.
    /// </summary>
    public Vector2 BeginScrollView(Vector2 scroll, float reserveBelow)
    {
        var id = ++nextId;
        var a = areas.Pop();
        var view = new Rect(a.Left, a.Y, a.Width, MathF.Max(LineHeight, a.Bottom - a.Y - reserveBelow));
        a.Y = view.YMax + Pad;
        areas.Push(a);

        var input = run.Input;
        var content = contentHeights.GetValueOrDefault(id);
        var room = MathF.Max(0, content - view.Height);
        if (input.MouseWheel != 0 && view.Contains(input.Pointer))
            scroll.Y -= input.MouseWheel * WheelStep;
        var bar = Thumb(view, content, scroll.Y);
        if (input.GetKeyDown(Key.PointerPrimary) && active == 0 && bar.Contains(input.Pointer))
            active = id;
        if (active == id && input.GetKey(Key.PointerPrimary) && view.Height > bar.Height)
            scroll.Y += pointerDelta.Y * room / (view.Height - bar.Height);
        scroll.Y = Math.Clamp(scroll.Y, 0, room);
        scroll.X = 0;

        if (room > 0)
        {
            bar = Thumb(view, content, scroll.Y);
            Add(Kind.Fill, new Rect(view.XMax - ScrollbarWidth, view.Y, ScrollbarWidth, view.Height), FacePressed);
            Add(Kind.Fill, bar, active == id ? FaceHover : Face);
        }
        Add(Kind.Clip, view, default);
        var inner = new Rect(view.X, view.Y, view.Width - (room > 0 ? ScrollbarWidth + Pad : 0), view.Height);
        areas.Push(new Area
        {
            Left = inner.X,
            Width = inner.Width,
            Y = view.Y - scroll.Y,
            Bottom = float.MaxValue,
            Clip = Intersect(inner, a.Clip),
        });
        scrolls.Push(new ScrollState { View = view, ContentTop = view.Y - scroll.Y, Scroll = scroll, Id = id });
        return scroll;
    }

    public void EndScrollView()
    {
        var a = areas.Pop();
        var s = scrolls.Pop();
        contentHeights[s.Id] = a.Y - s.ContentTop;
        Add(Kind.Unclip, default, default);
    }

    static Rect Thumb(Rect view, float content, float offset)
    {
        if (content <= view.Height)
            return new Rect(view.XMax - ScrollbarWidth, view.Y, ScrollbarWidth, view.Height);
        var h = MathF.Max(LineHeight, view.Height * view.Height / content);
        var y = view.Y + (view.Height - h) * offset / (content - view.Height);
        return new Rect(view.XMax - ScrollbarWidth, y, ScrollbarWidth, h);
    }

    const int WindowIdBase = 1 << 24;

    /// <summary>Starts the record of a new tick on its first call; a control let go last tick is let go now.</summary>
    void BeginPass()
    {
        var now = run.Time.Frame;
        if (frameOfRecord == now)
            return;
        frameOfRecord = now;
        record.Clear();
        nextId = 0;
        pointerDelta = run.Input.Pointer - lastPointer;
        lastPointer = run.Input.Pointer;
        if (!run.Input.GetKey(Key.PointerPrimary) && !run.Input.GetKeyUp(Key.PointerPrimary))
            active = 0;
    }

    bool Press(int id, Rect r, string? tip, out bool over)
    {
        var input = run.Input;
        over = r.Contains(input.Pointer) && areas.Peek().Clip.Contains(input.Pointer);
        if (over && tip != null)
        {
            tooltip = tip;
            tooltipAt = input.Pointer;
        }
        if (over && input.GetKeyDown(Key.PointerPrimary) && active == 0)
            active = id;
        return active == id && over && input.GetKeyUp(Key.PointerPrimary);
    }

    Rect Place(float width, float height)
    {
        var a = areas.Pop();
        Rect r;
        if (a.Row)
        {
            r = new Rect(a.RowX, a.Y, width, height);
            a.RowX += width + Pad;
            a.RowHeight = MathF.Max(a.RowHeight, height);
        }
        else
        {
            r = new Rect(a.Left, a.Y, width, height);
            a.Y += height + Pad;
        }
        areas.Push(a);
        return r;
    }

    bool Visible(Rect r)
    {
        var c = areas.Peek().Clip;
        return r.YMax >= c.Y && r.Y <= c.YMax;
    }

    static Rect Intersect(Rect a, Rect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(0, MathF.Min(a.XMax, b.XMax) - x), MathF.Max(0, MathF.Min(a.YMax, b.YMax) - y));
    }

    void Add(Kind kind, Rect r, Color c, string? text = null) => record.Add(new Command(kind, r, c, text));

    /// <summary>How many things the last tick recorded: shapes, texts and clips.</summary>
    public int RecordedCount => frameOfRecord == run.Time.Frame ? record.Count : 0;

    /// <summary>The texts the last tick recorded, in drawing order (for checks of what a window shows).</summary>
    public IEnumerable<string> RecordedTexts()
    {
        if (frameOfRecord != run.Time.Frame)
            yield break;
        foreach (var c in record)
            if (c.Kind == Kind.Text && c.Text is { } t)
                yield return t;
    }

    /// <summary>Where the last tick drew the first text equal to this one, or null; for pointing at a control.</summary>
    public Rect? FindText(string text)
    {
        if (frameOfRecord != run.Time.Frame)
            return null;
        foreach (var c in record)
            if (c.Kind == Kind.Text && c.Text == text)
                return c.Rect;
        return null;
    }

    float Measure(string text)
    {
        var width = 0f;
        foreach (var (start, length, font) in Runs(text))
            width += font.MeasureText(text.AsSpan(start, length));
        return width;
    }

    /// <summary>The text cut where its font changes: each piece in the first font that has all its characters.</summary>
    IEnumerable<(int Start, int Length, SKFont Font)> Runs(string text)
    {
        primary ??= FontLibrary.Of(run).Find(PrimaryFont);
        if (primary is null || text.Length == 0)
            yield break;
        var library = FontLibrary.Of(run);
        var start = 0;
        SKFont? current = null;
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            var cp = char.ConvertToUtf32(text, i);
            var face = (library.For(cp, primary) ?? primary).Typeface;
            var font = FontFor(face);
            if (current != null && font != current)
            {
                yield return (start, i - start, current);
                start = i;
            }
            current = font;
        }
        if (current != null)
            yield return (start, text.Length - start, current);
    }

    SKFont FontFor(SKTypeface face)
    {
        if (!fonts.TryGetValue(face, out var f))
            fonts[face] = f = new SKFont(face, FontSize) { Subpixel = true, Edging = SKFontEdging.Antialias };
        return f;
    }

    /// <summary>Replays the last tick's record over the screen.</summary>
    internal void Draw(SKCanvas canvas, SKMatrix baseMatrix)
    {
        if (frameOfRecord != run.Time.Frame || record.Count == 0)
            return;
        canvas.Save();
        canvas.SetMatrix(baseMatrix);
        foreach (var c in record)
        {
            var r = new SKRect(c.Rect.X, c.Rect.Y, c.Rect.XMax, c.Rect.YMax);
            switch (c.Kind)
            {
                case Kind.Fill:
                    fill.Color = new SKColor(c.Color.ToArgb());
                    canvas.DrawRect(r, fill);
                    break;
                case Kind.Frame:
                    frame.Color = new SKColor(c.Color.ToArgb());
                    canvas.DrawRect(new SKRect(r.Left + 0.5f, r.Top + 0.5f, r.Right - 0.5f, r.Bottom - 0.5f), frame);
                    break;
                case Kind.Text:
                    fill.Color = new SKColor(c.Color.ToArgb());
                    var x = r.Left;
                    var text = c.Text!;
                    foreach (var (start, length, font) in Runs(text))
                    {
                        var piece = text.Substring(start, length);
                        canvas.DrawText(piece, x, r.Top + FontSize, SKTextAlign.Left, font, fill);
                        x += font.MeasureText(piece);
                    }
                    break;
                case Kind.Clip:
                    canvas.Save();
                    canvas.ClipRect(r);
                    break;
                case Kind.Unclip:
                    canvas.Restore();
                    break;
            }
        }
        canvas.Restore();
    }

    public void Dispose()
    {
        foreach (var f in fonts.Values)
            f.Dispose();
        fonts.Clear();
        fill.Dispose();
        frame.Dispose();
    }
}
