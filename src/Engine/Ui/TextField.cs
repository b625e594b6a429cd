using System.Text;

namespace Cinderline.Engine;

/// <summary>
/// A line of text that the player types into: a caret, a selection, copy and paste through the run's clipboard, and
/// masking for passwords. It takes text while focused.
/// </summary>
public sealed class TextField : Selectable, IPointerClick, ISubmit, IDragBegin, IDrag
{
    const float RepeatDelay = 0.4f, RepeatEvery = 0.05f;

    readonly StringBuilder edit = new();
    string value = "";
    int caret;
    int anchor;
    Key repeatKey;
    float repeatIn;
    float blink;

    /// <summary>Shows the value (or its mask); a single line, clipped.</summary>
    public Text? Display { get; set; }

    /// <summary>Shown while the value is empty.</summary>
    public Text? Placeholder { get; set; }

    public bool Masked { get; set; }

    public char MaskCharacter { get; set; } = '•';

    /// <summary>At most this many characters; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public Color CaretColor { get; set; } = Color.White;

    public Color SelectionColor { get; set; } = Color.White.WithAlpha(0.3f);

    public event Action<string>? ValueChanged;

    /// <summary>Enter was pressed in the field.</summary>
    public event Action<string>? Submitted;

    public string Value
    {
        get => value;
        set
        {
            SetValue(value ?? "", notify: false);
            caret = anchor = this.value.Length;
        }
    }

    public int Caret => caret;

    public (int Start, int End) Selection => (Math.Min(caret, anchor), Math.Max(caret, anchor));

    /// <summary>Whether the caret is drawn now: focused, and in the visible half of its blink.</summary>
    internal bool CaretShown => IsFocused && blink % 1f < 0.5f;

    internal override bool TakesTextKeys => true;

    void SetValue(string v, bool notify)
    {
        if (CharacterLimit > 0 && v.Length > CharacterLimit)
            v = v[..CharacterLimit];
        if (v == value)
        {
            Show();
            return;
        }
        value = v;
        Show();
        if (notify)
            ValueChanged?.Invoke(value);
    }

    void Show()
    {
        if (Display != null)
            Display.Content = Masked ? new string(MaskCharacter, value.Length) : value;
        if (Placeholder != null)
            Placeholder.Enabled = value.Length == 0;
        Scroll();
    }

    /// <summary>Keeps the end of a long value in view, the way the caret usually is.</summary>
    void Scroll()
    {
        if (Display is not { } d)
            return;
        d.Align = TextAlign.Left;
        // Before its first layout the field has no width, and every value would seem too long.
        if (d.Rect.Rect.Width > 0 && d.Extent.X > d.Rect.Rect.Width)
            d.Align = TextAlign.Right;
    }

    protected internal override void OnLateFrame()
    {
        base.OnLateFrame();
        Scroll();
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        Show();
    }

    protected override void OnFocusGained()
    {
        blink = 0;
        caret = value.Length;
        anchor = 0;
    }

    protected override void OnFocusLost() => anchor = caret;

    public void OnPointerClick(PointerEvent e) { }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (Display != null)
            caret = anchor = Display.IndexAt(Display.Rect.ScreenToLocal(e.Position));
        blink = 0;
    }

    public void OnDragBegin(PointerEvent e) { }

    public void OnDrag(PointerEvent e)
    {
        if (Display != null)
            caret = Display.IndexAt(Display.Rect.ScreenToLocal(e.Position));
        blink = 0;
    }

    public void OnSubmit() => Submitted?.Invoke(value);

    protected internal override bool Move(MoveDirection d)
    {
        if (d is MoveDirection.Up or MoveDirection.Down)
            return false;
        var shift = Run.Input.GetKey(Key.LeftShift);
        var (start, end) = Selection;
        if (!shift && start != end)
            caret = d == MoveDirection.Left ? start : end;
        else
            caret = Math.Clamp(caret + (d == MoveDirection.Left ? -1 : 1), 0, value.Length);
        if (!shift)
            anchor = caret;
        blink = 0;
        return true;
    }

    internal override void TakeTyping(InputState input)
    {
        blink += Run.Time.UnscaledDelta;
        var control = input.GetKey(Key.LeftControl);
        var (start, end) = Selection;
        if (control && input.GetKeyDown(Key.A))
        {
            anchor = 0;
            caret = value.Length;
        }
        else if (control && input.GetKeyDown(Key.C) && !Masked && end > start)
            Run.Services.WriteClipboard(value[start..end]);
        else if (control && input.GetKeyDown(Key.X) && !Masked && end > start)
        {
            Run.Services.WriteClipboard(value[start..end]);
            Replace("");
        }
        else if (control && input.GetKeyDown(Key.V))
            Replace(Printable(Run.Services.ReadClipboard() ?? ""));
        else if (input.GetKeyDown(Key.Home))
            caret = anchor = 0;
        else if (input.GetKeyDown(Key.End))
            caret = anchor = value.Length;
        else if (Repeats(input, Key.Backspace))
        {
            if (end > start)
                Replace("");
            else if (caret > 0)
            {
                var from = caret - (caret >= 2 && char.IsLowSurrogate(value[caret - 1]) ? 2 : 1);
                anchor = from;
                Replace("");
            }
        }
        else if (Repeats(input, Key.Delete))
        {
            if (end > start)
                Replace("");
            else if (caret < value.Length)
            {
                anchor = caret + (char.IsHighSurrogate(value[caret]) && caret + 1 < value.Length ? 2 : 1);
                Replace("");
            }
        }
        if (input.Text.Length > 0 && !control)
            Replace(Printable(input.Text));
    }

    /// <summary>A key pressed now, or held long enough to repeat.</summary>
    bool Repeats(InputState input, Key key)
    {
        if (input.GetKeyDown(key))
        {
            repeatKey = key;
            repeatIn = RepeatDelay;
            return true;
        }
        if (repeatKey != key || !input.GetKey(key))
            return false;
        repeatIn -= Run.Time.UnscaledDelta;
        if (repeatIn > 0)
            return false;
        repeatIn += RepeatEvery;
        return true;
    }

    /// <summary>A single line of text without control characters.</summary>
    static string Printable(string s)
    {
        var clean = true;
        foreach (var c in s)
            if (char.IsControl(c))
                clean = false;
        if (clean)
            return s;
        var b = new StringBuilder(s.Length);
        foreach (var c in s)
            if (!char.IsControl(c))
                b.Append(c);
        return b.ToString();
    }

    /// <summary>Puts text in place of the selection, as far as the limit allows, and the caret after it.</summary>
    void Replace(string text)
    {
        var (start, end) = Selection;
        if (CharacterLimit > 0)
        {
            var room = Math.Max(0, CharacterLimit - (value.Length - (end - start)));
            if (text.Length > room)
                text = text[..room];
        }
        if (text.Length == 0 && start == end)
            return;
        edit.Clear();
        edit.Append(value, 0, start).Append(text).Append(value, end, value.Length - end);
        caret = anchor = start + text.Length;
        blink = 0;
        SetValue(edit.ToString(), notify: true);
    }
}
