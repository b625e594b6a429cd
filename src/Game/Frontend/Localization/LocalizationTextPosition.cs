/*
 * Records each text's position and size on the first frame, applies the game manager's language,
 * and repeats SetText on each language change until the component is destroyed. SetText looks up
 * the text's record for the language, and the record's transformType decides which of its fields
 * are read. A language without a record gets the recorded rectangle back, so the recording must
 * come before the first SetText. Without a game manager the rectangles stay untouched.
 */
namespace Cinderline.Frontend;

/// <summary>
/// Moves and sizes its texts' rectangles for the language, where a longer or taller script needs more room.
/// Margins are in canvas units, each measured inward from its own edge.
/// </summary>
public sealed class LocalizationTextPosition : Component
{
    public enum TransformType
    {
        /// <summary>
        /// Reads Position, width and height; a zero in any of them means no change.
        /// </summary>
        AnchorPoint = 0,
        /// <summary>
        /// Reads only the four margins, and zero is a real value here: it puts that side on its
        /// anchor.
        /// </summary>
        AnchorFrame = 1,
        /// <summary>
        /// Takes left and right as margins, the vertical place from Position.Y and, unless zero,
        /// the height.
        /// </summary>
        AnchorFrameHorizontal = 2,
        AnchorFrameVertical = 3,
    }

    /// <summary>Where one text stands in one language.</summary>
    public sealed class LanguageSetting
    {
        public LocalizationManager.LanguageEnum language;
        public TransformType transformType;
        public Vector2 Position;
        public float up;
        public float down;
        public float left;
        public float right;
        public float width;
        public float height;
    }

    /// <summary>A text and where it stands before any language moved it.</summary>
    public sealed class TextAndPosition
    {
        public Text? text;
        public List<LanguageSetting> languageSettings = [];

        public Vector2 originalPosition;
        public float originalWidth;
        public float originalHeight;
    }

    public List<TextAndPosition> textAndPositions = [];

    /// <summary>
    /// Stays null when there was no manager on the first frame, which leaves OnDestroyed nothing to
    /// remove.
    /// </summary>
    GameManager? subscribed;

    protected override void OnFirstFrame()
    {
        if (GameManager.Instance is not { } manager)
            return;
        foreach (var entry in textAndPositions)
            if (entry.text?.Rect is { } rect)
            {
                entry.originalPosition = rect.Position;
                entry.originalWidth = RectSize.Width(rect);
                entry.originalHeight = RectSize.Height(rect);
            }
        SetText(manager.Language);
        subscribed = manager;
        manager.OnSetLanguage += SetText;
    }

    protected override void OnDestroyed()
    {
        if (subscribed != null)
            subscribed.OnSetLanguage -= SetText;
        subscribed = null;
    }

    public void SetText(LocalizationManager.LanguageEnum language)
    {
        foreach (var entry in textAndPositions)
        {
            if (entry.text?.Rect is not { } rect)
                continue;
            // The first record for the language wins; a later duplicate is ignored.
            var s = entry.languageSettings.Find(l => l.language == language);
            if (s is null)
            {
                rect.Position = entry.originalPosition;
                RectSize.SetWidth(rect, entry.originalWidth);
                RectSize.SetHeight(rect, entry.originalHeight);
                continue;
            }
            switch (s.transformType)
            {
                case TransformType.AnchorPoint:
                    // Zero parts keep what the rectangle has now, which may come from the previous
                    // language: after a width of 300, a record with width 0 stays at 300.
                    if (s.Position != Vector2.Zero)
                        rect.Position = s.Position;
                    if (s.width != 0)
                        RectSize.SetWidth(rect, s.width);
                    if (s.height != 0)
                        RectSize.SetHeight(rect, s.height);
                    break;
                case TransformType.AnchorFrame:
                    // The rectangle's top left and bottom right, y counting down.
                    rect.OffsetMin = new Vector2(s.left, s.up);
                    // Right and down are negated because offsets grow rightward and downward while
                    // margins count inward: right 20 and down 10 give (-20, -10).
                    rect.OffsetMax = new Vector2(-s.right, -s.down);
                    break;
                case TransformType.AnchorFrameHorizontal:
                    // Only Y comes from the record, and a zero Y is applied too; the margins below
                    // then settle the horizontal extent.
                    rect.Position = new Vector2(rect.Position.X, s.Position.Y);
                    rect.OffsetMin = rect.OffsetMin with { X = s.left };
                    rect.OffsetMax = rect.OffsetMax with { X = -s.right };
                    if (s.height != 0)
                        RectSize.SetHeight(rect, s.height);
                    break;
                case TransformType.AnchorFrameVertical:
                    // The same scheme turned round: X comes from the record, up and down set the
                    // vertical extent, and a zero width is left alone.
                    rect.Position = new Vector2(s.Position.X, rect.Position.Y);
                    rect.OffsetMin = rect.OffsetMin with { Y = s.up };
                    rect.OffsetMax = rect.OffsetMax with { Y = -s.down };
                    if (s.width != 0)
                        RectSize.SetWidth(rect, s.width);
                    break;
            }
        }
    }
}
