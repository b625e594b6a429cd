/*
 * Takes an account name and password, checks that neither is empty, and asks the service to bind
 * that account to the one selected in the preferences. Confirm fills the record, the controller
 * sends it, and the reply is handled later on the main thread. On success the bind window gives
 * way to the Security window and the cached account is updated; on a refusal the window stays open
 * with the service's message.
 */
using static Cinderline.Sdk.Vanto_Rell_BaseRequestUrl;

namespace Cinderline.Sdk;

/// <summary>Binds an existing account, by its name and password, to the selected account.</summary>
public sealed class Vanto_Rell_BindPhoneWindow : Vanto_Rell_BaseView
{
    readonly Vanto_Rell_Countdown countdown = new();
    Vanto_Rell_BindPhoneController? m_controller;
    TextField? account;
    TextField? password;

    Vanto_Rell_BindPhoneController Controller => m_controller ??= new Vanto_Rell_BindPhoneController(countdown);

    public override void OnInit()
    {
        OnClick(Find<Button>("BackGround/TitlePanel/CloseButton"), CloseSelf);
        OnClick(Find<Button>("BackGround/TitlePanel/ReturnButton"), () =>
        {
            CloseSelf();
            Win.ShowUI("BindAccount");
        });
        account = Find<TextField>("BackGround/MiddlePanel/PhoneInputPanel/PhoneInputField");
        password = Find<TextField>("BackGround/MiddlePanel/CodeInputPanel/CodeInputField");
        OnClick(Find<Button>("BackGround/BottomPanel/ConfirmButton"), Confirm);
    }

    public override void OnShow(string data) => account?.Focus();

    public override void OnClose() => Scale(0);

    void Confirm()
    {
        // A field that was not found reads as empty text, so it ends in the same tip as one left
        // blank.
        var name = account?.Value ?? "";
        var typed = password?.Value ?? "";
        if (name.Length == 0)
        {
            Tip("请输入账号");
            return;
        }
        if (typed.Length == 0)
        {
            Tip("请输入密码");
            return;
        }
        // Looked up at the click, not when the window opens, so the binding uses the account
        // selected at that moment.
        var selected = Vanto_Rell_UserAccountDB.Instance.GetAccountData(Vanto_Rell_Prefs.Get(Vanto_Rell_Prefs.SelectedAccount));
        if (selected is null)
        {
            // Nothing to bind to: an account typed at login but never cached.
            Tip("请先登录该账号");
            return;
        }
        // The two accounts are easily swapped: GetBindPhoneParamstring sends Phone, the typed
        // name, as passportId, and uses PassportId only to look up the cached account's uid.
        Controller.BindPhoneCall(new Vanto_Rell_BindPhoneBean
        {
            PassportId = selected.PassportID,
            Token = selected.Token,
            Phone = name,
            PassWord = Vanto_Rell_HttpUntil.DigestBase64(typed),
        });
    }
}

/// <summary>
/// Sends the bind window's requests: the binding, and a code by text message, whose success starts the resend
/// countdown. No control of the window asks for a code, so that countdown never runs.
/// </summary>
public sealed class Vanto_Rell_BindPhoneController(Vanto_Rell_Countdown countdown)
{
    /// <summary>
    /// With wait false no WaitForNet window is opened, so the handler has none to close.
    /// </summary>
    public void BindPhoneCall(Vanto_Rell_BindPhoneBean bean) =>
        Vanto_Rell_HttpUntil.Send(URL_BIND_EXISTAACCOUNT, Vanto_Rell_HttpUntil.Instance.GetBindPhoneParamstring(bean), text => Vanto_Rell_Reply.Handle(text, r =>
        {
            var win = Vanto_Rell_WinManager.Instance;
            if (!r.Succeeded)
            {
                win.ShowMessage(r.Msg ?? "");
                return;
            }
            win.CloseUI("BindPhone");
            win.ShowUI("Security");
            // Read again because the reply arrives later, when the selection may have changed or
            // be gone from the cache; without a cached account only this update is skipped.
            if (Vanto_Rell_UserAccountDB.Instance.GetAccountData(Vanto_Rell_Prefs.Get(Vanto_Rell_Prefs.SelectedAccount)) is { } selected)
            {
                // The number comes from the reply's fuzzyMobile, not from what was typed; null is
                // stored as empty text.
                selected.Phone = r.Str("fuzzyMobile") ?? "";
                Vanto_Rell_UserAccountDB.Instance.AddAccountData(selected.PassportID, selected);
            }
            win.ShowMessage("成功绑定手机号");
        }), wait: false);

    public void GetCaptchaCall(Vanto_Rell_GetCaptchaBean bean) =>
        Vanto_Rell_HttpUntil.Send(URL_SEND_MSG, Vanto_Rell_HttpUntil.Instance.GetCaptchaParamstring(bean), text => Vanto_Rell_Reply.Handle(text, r =>
        {
            if (r.Succeeded)
                countdown.Start();
            else
                Vanto_Rell_WinManager.Instance.ShowMessage(r.Msg ?? "");
        }), wait: false);
}
