namespace Cinderline.Frontend;

/// <summary>
/// The transition canvas, kept across scene loads: it covers the screen before a scene change and reveals the
/// new scene after it, plainly in one colour or as a chapter's title card with its number, title, one line of
/// text and the chapter's animation, and it carries the small loading figure. The first one wins; it offers
/// itself to the game manager's scene flow.
/// </summary>
public sealed class CrossCanvas : Component, GameManager.ITransition
{
    /// <summary>Seconds of a cover or a reveal; the scene flow waits this long after each.</summary>
    public const float WAITTIME = 1.0f;

    public const string CrossOutState = "CrossOut";
    public const string CrossInState = "CrossIn";
    public const string ChapterIdleState = "Chapter_Loading_Idle";
    public const string ChapterStatePrefix = "Chapter_Loading_";

    static readonly RunLocal<CrossCanvas?> instance = new();
    static readonly Color TransparentWhite = new(1, 1, 1, 0);

    public Text? ChapterTitle;
    public Text? ChapterText;
    public Image? ChapterNumber;

    /// <summary>The title as a picture, shown in its place for simplified Chinese.</summary>
    public Image? ChapterTitleImage;

    public Image? Background;

    /// <summary>The title block's animation: "Chapter_Loading_Idle", and "Chapter_Loading_" with the chapter.</summary>
    public Animator? ChapterAnimator;

    public RectTransform? ChapterAnimatorRecttransform;

    public LoadingObjects? LoadingObjects;

    string originalFont = "";
    Animator? animator;
    LocalizationManager? ownTable;

    /// <summary>The live transition canvas, or null.</summary>
    public static CrossCanvas? Instance => instance.Value is { IsDestroyed: false } c ? c : null;

    /// <summary>The canvas's own animator, which plays "CrossOut" and "CrossIn".</summary>
    public Animator? CoverAnimator => animator;

    protected override void OnCreated()
    {
        if (Instance is { } live && live != this)
        {
            Object.Destroy();
            return;
        }
        instance.Value = this;
        Object.KeepAcrossLoads();
        Offer();
    }

    protected override void OnFirstFrame()
    {
        if (Instance != this)
            return;
        Offer();
        animator = GetComponent<Animator>();
        animator?.UnscaledTime = true;
        ChapterAnimator?.UnscaledTime = true;
        LoadingObjects?.Hide();
        originalFont = ChapterText?.FontName ?? "";
    }

    protected override void OnDestroyed()
    {
        if (GameManager.Instance is { } game && game.Transition == this)
            game.Transition = null;
    }

    /// <summary>Hands itself to the game manager's scene flow, unless another canvas already serves it.</summary>
    void Offer()
    {
        if (GameManager.Instance is { } game && game.Transition is not CrossCanvas { IsDestroyed: false })
            game.Transition = this;
    }

    /// <summary>A plain cover in a colour; a quiet one shows no loading figure.</summary>
    public void CrossOut(Color color, bool isQuiet)
    {
        ClearTexts();
        Background?.Color = color;
        PlayCover(CrossOutState);
        ChapterAnimator?.Play(ChapterIdleState);
        if (isQuiet)
            LoadingObjects?.Hide();
        else
            LoadingObjects?.ReSetLoading();
    }

    /// <summary>A plain reveal from a colour.</summary>
    public void CrossIn(Color color)
    {
        ClearTexts();
        Background?.Color = color;
        PlayCover(CrossInState);
        ChapterAnimator?.Play(ChapterIdleState);
    }

    public void CrossOut(ColorManager.ColorType color, bool quiet) => CrossOut(ColorManager.ColorTypeToColor(color), quiet);

    public void CrossIn(ColorManager.ColorType color) => CrossIn(ColorManager.ColorTypeToColor(color));

    /// <summary>A cover with the chapter's title card: the card in the colour, its words and number in the other.</summary>
    public void CrossOutWithChapter(ColorManager.ColorType color, int chapter)
    {
        ChapterAnimator?.Play(ChapterIdleState);
        Background?.Color = ColorManager.ColorTypeToColor(color);
        if (ChapterTitle != null)
            SetFont(ChapterTitle);
        if (ChapterText != null)
            SetFont(ChapterText);
        var ink = ColorManager.ColorTypeToColor(ColorManager.ReverseColorType(color));
        var number = chapter.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (StoredLanguage == LocalizationManager.LanguageEnum.zh_cn)
        {
            if (ChapterTitleImage != null)
            {
                ChapterTitleImage.Color = ink;
                ChapterTitleImage.Sprite = ResourcesLoader.LoadSprite("ChapterTitle_" + number);
            }
            ChapterTitle?.Color = TransparentWhite;
        }
        else
        {
            if (ChapterTitle != null)
            {
                ChapterTitle.Content = Text("ChapterTitle_0" + number);
                ChapterTitle.Color = ink;
            }
            ChapterTitleImage?.Color = TransparentWhite;
        }
        if (ChapterNumber != null)
        {
            ChapterNumber.Sprite = ResourcesLoader.LoadSprite("ChapterNumber_" + number);
            ChapterNumber.Color = ink;
        }
        PlayCover(CrossOutState);
        LoadingObjects?.Hide();
    }

    /// <summary>The reveal after a chapter card; the card's words stay while it fades.</summary>
    public void CrossInWithChapter(ColorManager.ColorType color, int chapter)
    {
        Background?.Color = ColorManager.ColorTypeToColor(color);
        PlayCover(CrossInState);
    }

    /// <summary>
    /// The card's line: the chapter's tip after a death, else its line; the first level of chapter 2 shows none.
    /// Set before the load starts.
    /// </summary>
    public void SetChapterText(ColorManager.ColorType color, int chapter, bool isReload)
    {
        if (ChapterText is null)
            return;
        if (GameManager.Instance?.CurrentChapter is { chapter: 2, currentLevel: 1 })
        {
            ChapterText.Content = " ";
            return;
        }
        ChapterText.Color = ColorManager.ColorTypeToColor(ColorManager.ReverseColorType(color));
        var number = chapter.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ChapterText.Content = Text((isReload ? "ChapterTip_0" : "ChapterText_0") + number);
    }

    /// <summary>Starts the chapter's animation and places its block by how much the card has to say.</summary>
    public void PlayChapterAnimation(int chapter)
    {
        ChapterAnimator?.Play(ChapterStatePrefix + chapter.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ChapterAnimatorRecttransform?.Position = new Vector2(0, TitleBlockY(chapter, ChapterText?.Content == " "));
    }

    /// <summary>The title block's height on the card for a chapter, in canvas units.</summary>
    public static float TitleBlockY(int chapter, bool noLine) => noLine ? -105 : chapter switch
    {
        1 or 4 => -105,
        3 => -80,
        5 => -70,
        6 => -60,
        7 => -90,
        _ => -45,
    };

    /// <summary>Gives a text the card's font for the stored language.</summary>
    public void SetFont(Text text) => text.FontName = StoredLanguage switch
    {
        LocalizationManager.LanguageEnum.ja_jp or LocalizationManager.LanguageEnum.zh_tw => "GenYoMinTW-Regular",
        LocalizationManager.LanguageEnum.ko_kr => "NotoSerifKR-Light",
        LocalizationManager.LanguageEnum.zh_cn => originalFont,
        _ => "JosefinSans-Regular",
    };

    public void LoadingSucceed() => LoadingObjects?.LoadingSucceed();

    void ClearTexts()
    {
        ChapterTitle?.Color = TransparentWhite;
        ChapterText?.Color = TransparentWhite;
        ChapterNumber?.Color = TransparentWhite;
        ChapterTitleImage?.Color = TransparentWhite;
    }

    void PlayCover(string state)
    {
        SetResting(false);
        animator ??= GetComponent<Animator>();
        animator?.Play(state);
    }

    bool resting;

    // Once a reveal has ended nothing of the canvas shows, so its pieces sleep until the next cover rather than
    // animating unseen every frame.
    protected override void OnFrame()
    {
        if (!resting && animator is { } a && a.CurrentState == CrossInState && a.NormalizedTime >= 1)
        {
            ChapterAnimator?.Play(ChapterIdleState);
            SetResting(true);
        }
    }

    void SetResting(bool rest)
    {
        if (resting == rest)
            return;
        resting = rest;
        foreach (var child in Transform.Children)
            child.Object.SetActive(!rest);
    }

    static LocalizationManager.LanguageEnum StoredLanguage =>
        GameManager.Instance?.Language ?? LocalizationManager.LanguageEnum.en_us;

    /// <summary>
    /// A localized text. The game manager's table is used when it offers one; until it does, the canvas reads
    /// the stored language's file itself.
    /// </summary>
    string Text(string key)
    {
        if (GameLanguage.Table is { } table)
            return table.GetValue(key);
        var language = StoredLanguage;
        if (ownTable is null || ownTable.Language != language)
            ownTable = new LocalizationManager(language);
        return ownTable.GetValue(key);
    }
}
