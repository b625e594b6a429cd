namespace Cinderline.Sdk;

/// <summary>
/// The welcome after every login. When it closes, the login is reported, or, when the service wants a real-name
/// check first, the real-name window opens instead; switching account opens the account centre.
/// </summary>
public sealed class Vanto_Rell_OverLoginWindow : Vanto_Rell_BaseView
{
    public const float m_ShowTime = 5;

    float m_ShowTimer;
    bool m_bEnterUserCenter;
    Text? greeting;

    public override void OnInit()
    {
        greeting = Find<Text>("BackGround/LoginTipText");
        OnClick(Find<Button>("BackGround/ExchangeAccountButton"), () =>
        {
            m_bEnterUserCenter = true;
            Close();
            Win.ShowUI("UserCenter");
        });
        OnClick(GetComponent<Button>(), Close);
    }

    public override void OnShow(string data)
    {
        m_bEnterUserCenter = false;
        m_ShowTimer = 0;
        if (!Vanto_Rell_Prefs.Has(Vanto_Rell_Prefs.LastAccount))
            Cinderline.Engine.Log.Info("Do not have PlayerPrefs of LastAccount");
        else if (greeting != null)
            greeting.Content = Vanto_Rell_Prefs.Get(Vanto_Rell_Prefs.LastAccount) + "，欢迎您";
    }

    protected override void OnFrame()
    {
        if (!Shown || Transform.LocalScale.X != 1)
            return;
        m_ShowTimer += Delta;
        if (m_ShowTimer >= m_ShowTime)
            Close();
    }

    void Close()
    {
        if (!Shown)
            return;
        m_ShowTimer = 0;
        Scale(0);
        Available = false;
        if (m_bEnterUserCenter)
            return;
        var prefs = Preferences.Current;
        if (!prefs.HasKey(Vanto_Rell_Prefs.HasVerify))
        {
            Cinderline.Engine.Log.Info("Do not have PlayerPrefs of HasVerify");
            return;
        }
        if (prefs.GetInt(Vanto_Rell_Prefs.HasVerify) == 1)
            Vanto_Rell_Passport.Instance.CbProcessor?.onLoginSuccess(prefs.GetSecret(Vanto_Rell_Prefs.LoginResult) ?? "");
        else
            Win.ShowUI("VerityName," + Vanto_Rell_Prefs.Get(Vanto_Rell_Prefs.LastAccount));
    }
}
