/*
 * Paints a focused field's selection box and then its caret, taking character indices from the
 * field and having its display text turn them into canvas positions.
 */
using SkiaSharp;

namespace Cinderline.Engine;

/// <summary>Draws a text field's selection and caret over its text; it sits on the display text's object.</summary>
public sealed class TextCaret : Graphic
{
    public TextCaret() => RaycastTarget = false;

    public TextField? Field { get; set; }

    /// <summary>Caret width in canvas units.</summary>
    public float Width { get; set; } = 3;

    internal override void Draw(UiDraw d, Rect r)
    {
        if (Field is not { Display: { } text } field || !field.IsFocused)
            return;
        var (start, end) = field.Selection;
        var paint = d.Fill;
        d.Canvas.Save();
        // The clip is wider by the caret's width on both sides, since a caret of width 3 at the
        // left edge starts 1.5 units outside the rectangle.
        d.Canvas.ClipRect(new SKRect(r.X - Width, r.Y, r.XMax + Width, r.YMax));
        if (end > start)
        {
            var a = text.CaretAt(start);
            var b = text.CaretAt(end);
            paint.Color = new SKColor(field.SelectionColor.ToArgb());
            d.Canvas.DrawRect(new SKRect(a.X, a.Top, b.X, a.Top + a.Height), paint);
        }
        // Drawn after the selection so the caret stays on top; it blinks off while the field
        // remains focused.
        if (field.CaretShown)
        {
            var c = text.CaretAt(field.Caret);
            paint.Color = new SKColor(field.CaretColor.ToArgb());
            d.Canvas.DrawRect(new SKRect(c.X - Width / 2, c.Top, c.X + Width / 2, c.Top + c.Height), paint);
        }
        d.Canvas.Restore();
    }
}
