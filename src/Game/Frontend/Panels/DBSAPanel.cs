namespace Cinderline.Frontend;

/// <summary>
/// The charity's panel: a few words about it, a link to give and a link to its wellness toolbox. The words and
/// addresses may have been replaced by the remote configuration; an address left empty opens nothing.
/// </summary>
public sealed class DBSAPanel : BasePanel, IPointerClick
{
    static readonly RunLocal<Texts> texts = new(static () => new Texts());

    sealed class Texts
    {
        public string Title = "About DBSA";
        public string Text = "The Depression and Bipolar Support Alliance (DBSA) is a leading national organization focusing on mood disorders "
            + "including depression and bipolar disorder, which affect over 21 million Americans, account for over 50% of the nation’s "
            + "suicides every year, and cost $23 billion in lost workdays and other workplace losses.";
        public string Toolbox = Settings.Current.CharityToolboxUrl;
        public string Donate = Settings.Current.CharityDonateUrl;
    }

    public Text? text_Context;
    public Button? button_Donate;
    public Button? button_Toolbox;
    public Button? button_Exit;

    /// <summary>Kept for the remote configuration; nothing shows it.</summary>
    public static string DBSA_TITLE
    {
        get => texts.Value.Title;
        set => texts.Value.Title = value;
    }

    public static string DBSA_TEXT
    {
        get => texts.Value.Text;
        set => texts.Value.Text = value;
    }

    /// <summary>The wellness toolbox page.</summary>
    public static string DBSA_WTB
    {
        get => texts.Value.Toolbox;
        set => texts.Value.Toolbox = value;
    }

    /// <summary>The donation page.</summary>
    public static string DBSA_DN
    {
        get => texts.Value.Donate;
        set => texts.Value.Donate = value;
    }

    public override void OnInit()
    {
        if (button_Donate != null)
            button_Donate.Clicked += () => Open(DBSA_DN);
        if (button_Toolbox != null)
            button_Toolbox.Clicked += () => Open(DBSA_WTB);
        if (button_Exit != null)
            button_Exit.Clicked += Back;
        if (text_Context != null)
            text_Context.Content = DBSA_TEXT;
        if (button_Donate != null && button_Toolbox != null && button_Exit != null)
        {
            SetNavigation(button_Donate, button_Donate, button_Exit, button_Donate, button_Toolbox);
            SetNavigation(button_Toolbox, button_Toolbox, button_Exit, button_Donate, button_Toolbox);
            SetNavigation(button_Exit, button_Donate, button_Exit, button_Exit, button_Exit);
        }
        base.OnInit();
    }

    void Open(string url)
    {
        if (RemoteGameConfig.IsWebAddress(url))
            Run.Services.OpenUrl(url);
    }

    /// <summary>A click beside the buttons closes the panel.</summary>
    public void OnPointerClick(PointerEvent e) => Back();
}
