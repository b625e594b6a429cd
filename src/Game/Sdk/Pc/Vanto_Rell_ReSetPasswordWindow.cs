using static Cinderline.Sdk.Vanto_Rell_BaseRequestUrl;

namespace Cinderline.Sdk;

/// <summary>A forgotten password, step two: the code and a new password, which signs the player in.</summary>
public sealed class Vanto_Rell_ReSetPasswordWindow : Vanto_Rell_CodeWindow
{
    Vanto_Rell_ReSetPasswordController? m_controller;
    Text? sentTo;

    Vanto_Rell_ReSetPasswordController Controller => m_controller ??= new Vanto_Rell_ReSetPasswordController(countdown);

    protected override bool PrefixedErrors => false;

    public override void OnInit()
    {
        OnClick(Find<Button>("BackGround/TitlePanel/CloseButton"), CloseSelf);
        OnClick(Find<Button>("BackGround/TitlePanel/ReturnButton"), () =>
        {
            CloseSelf();
            Win.ShowUI("ForgetPassword");
        });
        sentTo = Find<Text>(Middle + "TipText");
        FindCodeAndPassword(Find<TextField>(Middle + "CodeInputPanel/CodeInputField"));
        OnClick(Find<Button>("BackGround/BottomPanel/ConfirmButton"), Confirm);
    }

    public override void OnShow(string data)
    {
        if (!Vanto_Rell_Prefs.Has(Vanto_Rell_Prefs.CurrentPhoneText))
            Cinderline.Engine.Log.Error("Do not have PlayerPrefs of CurrentPhoneText");
        else if (sentTo != null)
            sentTo.Content = "验证码已发送至" + Vanto_Rell_Prefs.Get(Vanto_Rell_Prefs.CurrentPhoneText);
        base.OnShow(data);
    }

    protected override void Resend(string phone) => Controller.ForGetPasswordCall(new Vanto_Rell_ForgotPasswordBean { Passport = phone });

    void Confirm()
    {
        var typedCode = code?.Value ?? "";
        var typed = password?.Value.Trim() ?? "";
        if (typedCode.Length == 0)
        {
            Tip("请输入验证码");
            return;
        }
        if (!Vanto_Rell_StringUtil.isPasswordRegular(typed) || !TryCurrentPhone(out var phone))
            return;
        Controller.ChangePasswordCall(new Vanto_Rell_ChangePasswordBean
        {
            PassportId = phone,
            Phone = phone,
            NewPassword = Vanto_Rell_HttpUntil.DigestBase64(typed),
            Captcha = typedCode,
        });
    }
}

public sealed class Vanto_Rell_ReSetPasswordController(Vanto_Rell_Countdown countdown)
{
    public void ForGetPasswordCall(Vanto_Rell_ForgotPasswordBean bean) =>
        Vanto_Rell_HttpUntil.Send(URL_FORGET_PASSWORD, Vanto_Rell_HttpUntil.Instance.GetForgotPasswordParamstring(bean), text =>
        {
            Vanto_Rell_WinManager.Instance.CloseUI("WaitForNet");
            Vanto_Rell_Reply.Handle(text, r =>
            {
                if (!r.Succeeded)
                {
                    Vanto_Rell_WinManager.Instance.ShowMessage(r.Msg ?? "");
                    return;
                }
                countdown.Start();
                Vanto_Rell_Prefs.Set(Vanto_Rell_Prefs.CurrentPhone, r.Str("phone"));
                Vanto_Rell_Prefs.Set(Vanto_Rell_Prefs.CurrentPhoneText, r.Str("phoneDisplay"));
            });
        }, wait: true);

    /// <summary>A changed password signs the player in: the welcome follows, and the login is reported when it closes.</summary>
    public void ChangePasswordCall(Vanto_Rell_ChangePasswordBean bean) =>
        Vanto_Rell_HttpUntil.Send(URL_CHANGE_PASSWORD, Vanto_Rell_HttpUntil.Instance.GetChangePasswordParamstring(bean), text => Vanto_Rell_Reply.Handle(text, r =>
        {
            var win = Vanto_Rell_WinManager.Instance;
            if (!r.Succeeded)
            {
                win.ShowMessage(r.Msg ?? "");
                return;
            }
            r.StoreLogin();
            Vanto_Rell_Prefs.Set(Vanto_Rell_Prefs.LastAccount, r.Str("passportId"));
            win.ShowMessage("密码修改成功");
            r.CachePasswordAccount();
            Vanto_Rell_LoginController.Welcome(r, "ReSetPassword");
        }, prefixed: false), wait: false);
}
