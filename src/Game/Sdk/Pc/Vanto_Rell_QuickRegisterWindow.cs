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
