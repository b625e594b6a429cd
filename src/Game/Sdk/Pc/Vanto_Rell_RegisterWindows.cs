using VantoCoreGame.Utils;
using static Cinderline.Sdk.Vanto_Rell_BaseRequestUrl;

namespace Cinderline.Sdk;

/// <summary>Registration, step one: the phone number, checked to be new, is sent a code.</summary>
public sealed class Vanto_Rell_QuickRegisterWindow : Vanto_Rell_BaseView
{
    Vanto_Rell_QuickRegisterController? m_controller;
    TextField? phone;

    /// <summary>The window to go back to. A show without one keeps the last, so coming back from step two still leads somewhere.</summary>
    public string m_LastPanelName { get; private set; } = "";

    Vanto_Rell_QuickRegisterController Controller => m_controller ??= new Vanto_Rell_QuickRegisterController();

    public override void OnInit()
    {
        phone = Find<Text>("BackGround/MiddlePanel/TelephoneInputPanel/TelephoneInputField/TelephoneText")?.Object.Parent?.GetComponent<TextField>();
        OnClick(Find<Button>("BackGround/TitlePanel/Button"), CloseSelf);
        OnClick(Find<Button>("BackGround/TitlePanel/ReturnButton"), () =>
        {
            Win.CloseUI("QuickRegister");
            if (m_LastPanelName.Length > 0)
                Win.ShowUI(m_LastPanelName);
        });
        OnClick(Find<Button>("BackGround/BottomPanel/GetCodeButton"), GetCode);
    }

    public override void OnShow(string data)
    {
        if (data.Length > 0)
            m_LastPanelName = data;
        phone?.Focus();
    }

    public override void OnClose() => Scale(0);

    void GetCode()
    {
        var number = phone?.Value.Trim() ?? "";
        if (number.Length == 0)
        {
            Tip("请输入手机号");
            return;
        }
        Controller.IsExitPassportCall(new Vanto_Rell_RegisterBean { Phone = number, PassportId = number });
    }
}

public sealed class Vanto_Rell_QuickRegisterController
{
    public Vanto_Rell_RegisterBean? m_RegisterBean { get; private set; }

    public void IsExitPassportCall(Vanto_Rell_RegisterBean bean)
    {
        m_RegisterBean = bean;
        Vanto_Rell_HttpUntil.Send(URL_IS_EXIT_PASSPORT, Vanto_Rell_HttpUntil.Instance.GetIsExitPassportCallParamstring(bean.PassportId), reply =>
        {
            Vanto_Rell_WinManager.Instance.CloseUI("WaitForNet");
            Vanto_Rell_Reply.Handle(reply, r =>
            {
                if (r.Succeeded)
                    Vanto_Rell_WinManager.Instance.ShowMessage(r.Msg ?? "");
                else
                    SendMsgCall();
            });
        }, wait: true);
    }

    public void SendMsgCall()
    {
        if (m_RegisterBean is not { } bean)
            return;
        Vanto_Rell_Prefs.Set(Vanto_Rell_Prefs.CurrentPhone, bean.Phone);
        Vanto_Rell_HttpUntil.Send(URL_SEND_MSG, Vanto_Rell_HttpUntil.Instance.GetCaptchaParamstring(bean), reply => Vanto_Rell_Reply.Handle(reply, r =>
        {
            if (r.Succeeded)
            {
                Vanto_Rell_WinManager.Instance.CloseUI("QuickRegister");
                Vanto_Rell_WinManager.Instance.ShowUI("PhoneRegister");
            }
            else
                Vanto_Rell_WinManager.Instance.ShowMessage(r.Msg ?? "");
        }), wait: false);
    }
}

/// <summary>Registration, step two: the code that was sent and a password.</summary>
public sealed class Vanto_Rell_PhoneRegisterWindow : Vanto_Rell_BaseView
{
    const string Middle = "BackGround/MiddlePanel/";

    readonly Vanto_Rell_Countdown countdown = new();
    Vanto_Rell_PhoneRegisterController? m_controller;
    TextField? code;
    TextField? password;
    Text? hint;
    Toggle? agree;

    Vanto_Rell_PhoneRegisterController Controller => m_controller ??= new Vanto_Rell_PhoneRegisterController(countdown);

    public override void OnInit()
    {
        OnClick(Find<Button>("BackGround/TitlePanel/ReturnButton"), () =>
        {
            CloseSelf();
            Win.ShowUI("QuickRegister");
        });
        OnClick(Find<Button>("BackGround/TitlePanel/CloseButton"), CloseSelf);
        code = Find<Text>(Middle + "CodeInputPanel/CodeInputField/CodeText")?.Object.Parent?.GetComponent<TextField>();
        var resend = Find<Button>(Middle + "CodeInputPanel/CodeInputField/TimeTipText");
        countdown.Label = resend?.Content as Text;
        OnClick(resend, Resend);
        password = Find<TextField>(Middle + "PasswordInputPanel/PasswordInputField");
        hint = Find<Text>(Middle + "PasswordInputPanel/PasswordInputField/TipText");
        agree = Find<Toggle>(Middle + "AgreeToggle");
        OnClick(Find<Button>("BackGround/BottomPanel/ConfirmButton"), Register);
    }

    public override void OnShow(string data)
    {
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
            Vanto_Rell_Debug.LogError("Do not have PlayerPrefs of CurrentPhone");
            return;
        }
        var phone = Vanto_Rell_Prefs.Get(Vanto_Rell_Prefs.CurrentPhone);
        Controller.SendMsgCall(new Vanto_Rell_RegisterBean { Phone = phone, PassportId = phone });
    }

    void Register()
    {
        var typedCode = code?.Value.Trim() ?? "";
        // Trimmed as the login trims it, or a password typed with a space could never be used to log in.
        var typed = password?.Value.Trim() ?? "";
        if (typedCode.Length == 0)
        {
            Tip("请输入验证码");
            return;
        }
        if (!Vanto_Rell_StringUtil.isPasswordRegular(typed))
            return;
        if (agree is { IsOn: false })
        {
            Tip("请先同意用户条款");
            return;
        }
        if (!Vanto_Rell_Prefs.Has(Vanto_Rell_Prefs.CurrentPhone))
        {
            Vanto_Rell_Debug.LogError("Do not have PlayerPrefs of CurrentPhone");
            return;
        }
        Controller.RegsterCall(new Vanto_Rell_RegisterBean
        {
            Password = MD5Utils.Encrypt(typed),
            Phone = Vanto_Rell_Prefs.Get(Vanto_Rell_Prefs.CurrentPhone),
            VerifCode = typedCode,
        });
    }
}

public sealed class Vanto_Rell_PhoneRegisterController(Vanto_Rell_Countdown countdown)
{
    public void SendMsgCall(Vanto_Rell_RegisterBean bean)
    {
        Vanto_Rell_Prefs.Set(Vanto_Rell_Prefs.CurrentPhone, bean.Phone);
        Vanto_Rell_HttpUntil.Send(URL_SEND_MSG, Vanto_Rell_HttpUntil.Instance.GetCaptchaParamstring(bean), reply => Vanto_Rell_Reply.Handle(reply, r =>
        {
            if (r.Succeeded)
                countdown.Start();
            else
                Vanto_Rell_WinManager.Instance.ShowMessage(r.Msg ?? "");
        }), wait: false);
    }

    public void RegsterCall(Vanto_Rell_RegisterBean bean) =>
        Vanto_Rell_HttpUntil.Send(URL_REGISTER, Vanto_Rell_HttpUntil.Instance.GetRegisterParamstring(bean), reply =>
        {
            Vanto_Rell_WinManager.Instance.CloseUI("WaitForNet");
            Vanto_Rell_Reply.Handle(reply, r =>
            {
                var win = Vanto_Rell_WinManager.Instance;
                if (!r.Succeeded)
                {
                    win.ShowMessage("验证码错误,注册失败");
                    return;
                }
                win.ShowMessage("注册成功");
                win.CloseUI("PhoneRegister");
                win.ShowUI("Login");
            });
        }, wait: true);
}
