using VantoCoreGame.Utils;
using static Cinderline.Sdk.Vanto_Rell_BaseRequestUrl;

namespace Cinderline.Sdk;

/// <summary>Registration, step two: the code that was sent and a password.</summary>
public sealed class Vanto_Rell_PhoneRegisterWindow : Vanto_Rell_CodeWindow
{
    Vanto_Rell_PhoneRegisterController? m_controller;
    Toggle? agree;

    Vanto_Rell_PhoneRegisterController Controller => m_controller ??= new Vanto_Rell_PhoneRegisterController(countdown);

    protected override bool PrefixedErrors => true;

    public override void OnInit()
    {
        OnClick(Find<Button>("BackGround/TitlePanel/ReturnButton"), () =>
        {
            CloseSelf();
            Win.ShowUI("QuickRegister");
        });
        OnClick(Find<Button>("BackGround/TitlePanel/CloseButton"), CloseSelf);
        FindCodeAndPassword(Find<Text>(Middle + "CodeInputPanel/CodeInputField/CodeText")?.Object.Parent?.GetComponent<TextField>());
        agree = Find<Toggle>(Middle + "AgreeToggle");
        OnClick(Find<Button>("BackGround/BottomPanel/ConfirmButton"), Register);
    }

    protected override void Resend(string phone) => Controller.SendMsgCall(new Vanto_Rell_RegisterBean { Phone = phone, PassportId = phone });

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
        if (!TryCurrentPhone(out var phone))
            return;
        Controller.RegsterCall(new Vanto_Rell_RegisterBean
        {
            Password = MD5Utils.Encrypt(typed),
            Phone = phone,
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
