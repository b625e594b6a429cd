using static Cinderline.Sdk.Vanto_Rell_BaseRequestUrl;

namespace Cinderline.Sdk;

/// <summary>A forgotten password, step one: the account, to which the service sends a code.</summary>
public sealed class Vanto_Rell_ForgetPasswordWindow : Vanto_Rell_BaseView
{
    Vanto_Rell_ForgetPasswordController? m_controller;
    TextField? passport;

    Vanto_Rell_ForgetPasswordController Controller => m_controller ??= new Vanto_Rell_ForgetPasswordController();

    public override void OnInit()
    {
        OnClick(Find<Button>("BackGround/TitlePanel/CloseButton"), CloseSelf);
        OnClick(Find<Button>("BackGround/TitlePanel/ReturnButton"), () =>
        {
            CloseSelf();
            Win.ShowUI("Login");
        });
        passport = Find<TextField>("BackGround/MiddlePanel/PassportInputPanel/PassportInputField");
        OnClick(Find<Button>("BackGround/BottomPanel/ConfirmButton"), () =>
        {
            var account = passport?.Value.Trim() ?? "";
            if (account.Length == 0)
                Tip("请输入账号");
            else
                Controller.IsExitPassportCall(account);
        });
    }

    public override void OnShow(string data) => passport?.Focus();

    public override void OnClose() => Scale(0);
}

public sealed class Vanto_Rell_ForgetPasswordController
{
    public void IsExitPassportCall(string passportId) =>
        Vanto_Rell_HttpUntil.Send(URL_IS_EXIT_PASSPORT, Vanto_Rell_HttpUntil.Instance.GetIsExitPassportCallParamstring(passportId), text =>
        {
            Vanto_Rell_WinManager.Instance.CloseUI("WaitForNet");
            Vanto_Rell_Reply.Handle(text, r =>
            {
                if (r.Succeeded)
                    ForGetPasswordCall(new Vanto_Rell_ForgotPasswordBean { Passport = r.Str("passportId") });
                else
                    Vanto_Rell_WinManager.Instance.ShowMessage(r.Msg ?? "");
            });
        }, wait: true);

    public void ForGetPasswordCall(Vanto_Rell_ForgotPasswordBean bean) =>
        Vanto_Rell_HttpUntil.Send(URL_FORGET_PASSWORD, Vanto_Rell_HttpUntil.Instance.GetForgotPasswordParamstring(bean), text =>
        {
            Vanto_Rell_WinManager.Instance.CloseUI("WaitForNet");
            Vanto_Rell_Reply.Handle(text, r =>
            {
                var win = Vanto_Rell_WinManager.Instance;
                if (!r.Succeeded)
                {
                    if (r.Has("msg"))
                        win.ShowMessage(r.Msg ?? "");
                    else
                        Vanto_Rell_Debug.Log("Can not get msg in dict");
                    return;
                }
                string phone, display;
                try
                {
                    phone = r.Str("phone") ?? throw new FormatException("no phone");
                    display = r.Str("phoneDisplay") ?? throw new FormatException("no phoneDisplay");
                }
                catch (Exception e) when (e is FormatException or KeyNotFoundException)
                {
                    win.ShowMessage("账号不正确");
                    return;
                }
                win.CloseUI("ForgetPassword");
                Vanto_Rell_Prefs.Set(Vanto_Rell_Prefs.CurrentPhone, phone);
                Vanto_Rell_Prefs.Set(Vanto_Rell_Prefs.CurrentPhoneText, display);
                win.ShowUI("ReSetPassword");
            });
        }, wait: true);
}

/// <summary>A forgotten password, step two: the code and a new password, which signs the player in.</summary>
public sealed class Vanto_Rell_ReSetPasswordWindow : Vanto_Rell_BaseView
{
    const string Middle = "BackGround/MiddlePanel/";

    readonly Vanto_Rell_Countdown countdown = new();
    Vanto_Rell_ReSetPasswordController? m_controller;
    Text? sentTo;
    TextField? code;
    TextField? password;
    Text? hint;

    Vanto_Rell_ReSetPasswordController Controller => m_controller ??= new Vanto_Rell_ReSetPasswordController(countdown);

    public override void OnInit()
    {
        OnClick(Find<Button>("BackGround/TitlePanel/CloseButton"), CloseSelf);
        OnClick(Find<Button>("BackGround/TitlePanel/ReturnButton"), () =>
        {
            CloseSelf();
            Win.ShowUI("ForgetPassword");
        });
        sentTo = Find<Text>(Middle + "TipText");
        code = Find<TextField>(Middle + "CodeInputPanel/CodeInputField");
        var resend = Find<Button>(Middle + "CodeInputPanel/CodeInputField/TimeTipText");
        countdown.Label = resend?.Content as Text;
        OnClick(resend, Resend);
        password = Find<TextField>(Middle + "PasswordInputPanel/PasswordInputField");
        hint = Find<Text>(Middle + "PasswordInputPanel/PasswordInputField/TipText");
        OnClick(Find<Button>("BackGround/BottomPanel/ConfirmButton"), Confirm);
    }

    public override void OnShow(string data)
    {
        if (!Vanto_Rell_Prefs.Has(Vanto_Rell_Prefs.CurrentPhoneText))
            Cinderline.Engine.Log.Error("Do not have PlayerPrefs of CurrentPhoneText");
        else if (sentTo != null)
            sentTo.Content = "验证码已发送至" + Vanto_Rell_Prefs.Get(Vanto_Rell_Prefs.CurrentPhoneText);
        countdown.Start();
        code?.Focus();
    }

    public override void OnClose() => Scale(0);

    protected override void OnFrame()
    {
        countdown.Tick(Delta);
        if (hint != null && password != null)
            hint.Enabled = !password.IsFocused && password.Value.Length == 0;
    }

    void Resend()
    {
        if (countdown.m_bIsInCd)
            return;
        if (!Vanto_Rell_Prefs.Has(Vanto_Rell_Prefs.CurrentPhone))
        {
            Cinderline.Engine.Log.Error("Do not have PlayerPrefs of CurrentPhone");
            return;
        }
        Controller.ForGetPasswordCall(new Vanto_Rell_ForgotPasswordBean { Passport = Vanto_Rell_Prefs.Get(Vanto_Rell_Prefs.CurrentPhone) });
    }

    void Confirm()
    {
        var typedCode = code?.Value ?? "";
        var typed = password?.Value.Trim() ?? "";
        if (typedCode.Length == 0)
        {
            Tip("请输入验证码");
            return;
        }
        if (!Vanto_Rell_StringUtil.isPasswordRegular(typed))
            return;
        if (!Vanto_Rell_Prefs.Has(Vanto_Rell_Prefs.CurrentPhone))
        {
            Cinderline.Engine.Log.Error("Do not have PlayerPrefs of CurrentPhone");
            return;
        }
        var phone = Vanto_Rell_Prefs.Get(Vanto_Rell_Prefs.CurrentPhone);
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
