using static Cinderline.Sdk.Vanto_Rell_BaseRequestUrl;

namespace Cinderline.Sdk;

/// <summary>What a trial account can become: bound to an existing account, registered, or played on as it is.</summary>
public sealed class Vanto_Rell_BindAccountWindow : Vanto_Rell_BaseView
{
    Vanto_Rell_BindAccoutController? m_controller;

    Vanto_Rell_BindAccoutController Controller => m_controller ??= new Vanto_Rell_BindAccoutController();

    public override void OnInit()
    {
        OnClick(Find<Button>("BackGround/TitlePanel/CloseButton"), () => Win.CloseUI("BindAccount"));
        OnClick(Find<Button>("BackGround/TitlePanel/ReturnButton"), () => Go("UserCenter"));
        OnClick(Find<Button>("BackGround/BottomPanel/BindAccountButton"), () => Go("BindPhone"));
        OnClick(Find<Button>("BackGround/BottomPanel/RegisterAndBindButton"), () =>
        {
            Win.CloseUI("BindAccount");
            Win.ShowUI("QuickRegister", "BindAccount");
        });
        OnClick(Find<Button>("BackGround/BottomPanel/ContinueButton"), () => Controller.TryPlayCall(new Vanto_Rell_PassportLoginBean()));
    }

    public override void OnShow(string data) => Find<Button>("BackGround/BottomPanel/BindAccountButton")?.Focus();

    public override void OnClose() => Scale(0);

    static void Go(string next)
    {
        Win.CloseUI("BindAccount");
        Win.ShowUI(next);
    }
}

/// <summary>Sends the account centre's request to play on as a trial player.</summary>
public sealed class Vanto_Rell_BindAccoutController
{
    /// <summary>The trial login asks for nothing of the player, so the record stays empty.</summary>
    public void TryPlayCall(Vanto_Rell_PassportLoginBean bean)
    {
        Vanto_Rell_Debug.Log("final url:" + GetURL(URL_LOGIN));
        Vanto_Rell_HttpUntil.Send(URL_LOGIN, Vanto_Rell_HttpUntil.Instance.GetTryPlayParamstring(),
            text => Vanto_Rell_LoginController.TrialReply(text, "BindAccount"), wait: true);
    }
}
