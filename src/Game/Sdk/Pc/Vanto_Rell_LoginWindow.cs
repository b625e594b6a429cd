using VantoCoreGame.Utils;
using static Cinderline.Sdk.Vanto_Rell_BaseRequestUrl;

namespace Cinderline.Sdk;

/// <summary>Password login, trial login and the other game's token login; the ways to registration and a forgotten password.</summary>
public sealed class Vanto_Rell_LoginWindow : Vanto_Rell_BaseView
{
    const string Middle = "BackGround/MiddlePanel/", Bottom = "BackGround/BottomPanel/";

    Vanto_Rell_LoginController? m_controller;
    TextField? user;
    TextField? password;

    Vanto_Rell_LoginController Controller => m_controller ??= new Vanto_Rell_LoginController();

    public override void OnInit()
    {
        user = Find<TextField>(Middle + "UserInputPanel/UserInputField");
        password = Find<TextField>(Middle + "PasswordInputPanel/PasswordInputField");
        OnClick(Find<Button>("BackGround/TitlePanel/CloseButton"), () => Win.CloseUI("Login"));
        OnClick(Find<Button>(Middle + "ForgetPasswordButton"), () =>
        {
            Win.CloseUI("Login");
            Win.ShowUI("ForgetPassword");
        });
        OnClick(Find<Button>(Bottom + "LoginButton"), Login);
        OnClick(Find<Button>(Bottom + "QuickPlayButton"), Controller.TryPlayCall);
        OnClick(Find<Button>(Bottom + "RegisterButton"), () =>
        {
            Win.CloseUI("Login");
            Win.ShowUI("QuickRegister", "Login");
        });
        if (password != null)
            password.Submitted += _ => Login();
    }

    public override void OnShow(string data)
    {
        Scale(1);
        if (user is null || password is null)
            return;
        user.Value = "";
        password.Value = "";
        if (data.Length == 0 && Vanto_Rell_Prefs.Has(Vanto_Rell_Prefs.LastAccount))
            user.Value = Vanto_Rell_Prefs.Get(Vanto_Rell_Prefs.LastAccount);
        else if (data != "Empty")
            user.Value = data;
        (user.Value.Length == 0 ? user : password).Focus();
    }

    public override void OnClose() => Scale(0);

    /// <summary>The other game's token login: the window stays hidden while it is sent.</summary>
    public void OnOlvikShow(string customParams)
    {
        Scale(0);
        Controller.onOlvikLogin(new Vanto_Rell_OlvikLoginBean { CustomParams = customParams });
    }

    void Login()
    {
        var account = user?.Value.Trim() ?? "";
        var typed = password?.Value.Trim() ?? "";
        if (account.Length == 0 || typed.Length == 0)
        {
            Tip("用户或密码为空");
            return;
        }
        if (account.Length <= 3)
        {
            Tip("账号输入错误");
            return;
        }
        Vanto_Rell_Prefs.Set(Vanto_Rell_Prefs.LastAccount, account);
        Controller.LoginCall(new Vanto_Rell_PassportLoginBean { Account = account, Password = MD5Utils.Encrypt(typed) });
    }
}

/// <summary>Sends the login window's requests and handles their replies.</summary>
public sealed class Vanto_Rell_LoginController
{
    static Vanto_Rell_HttpUntil Http => Vanto_Rell_HttpUntil.Instance;

    public void LoginCall(Vanto_Rell_PassportLoginBean bean)
    {
        Vanto_Rell_Prefs.Set(Vanto_Rell_Prefs.SelectedAccount, bean.Account);
        Vanto_Rell_HttpUntil.Send(URL_LOGIN, Http.GetLoginParamstring(bean), LoginCallbackProcess, wait: true);
    }

    public void onOlvikLogin(Vanto_Rell_OlvikLoginBean bean) =>
        Vanto_Rell_HttpUntil.Send(URL_OLVIK_LOGIN, Http.GetOlvikLoginParamstring(bean), LoginCallbackProcess, wait: true);

    public void TryPlayCall() => Vanto_Rell_HttpUntil.Send(URL_LOGIN, Http.GetTryPlayParamstring(), TryPlayCallbackProcess, wait: true);

    public void AutoLoginCall() => Vanto_Rell_HttpUntil.Send(URL_AUTOLOGIN, Http.GetAutoLoginParamstring(), LoginCallbackProcess, wait: true);

    static void LoginCallbackProcess(string text)
    {
        Vanto_Rell_WinManager.Instance.CloseUI("WaitForNet");
        Vanto_Rell_Debug.Log("LoginCallbackProcess");
        Vanto_Rell_Reply.Handle(text, reply =>
        {
            if (!Failed(reply))
            {
                Vanto_Rell_Debug.Log("LoginCallbackProcess1");
                reply.StoreLogin();
                Vanto_Rell_Prefs.Set(Vanto_Rell_Prefs.SelectedAccount, reply.Str("passportId"));
                reply.CachePasswordAccount();
                Welcome(reply, "Login");
            }
        });
    }

    /// <summary>Also the reply of the account centre's continue-as-trial button, whose window it closes.</summary>
    public static void TryPlayCallbackProcess(string text) => TrialReply(text, "Login");

    public static void TrialReply(string text, string window)
    {
        Vanto_Rell_WinManager.Instance.CloseUI("WaitForNet");
        Vanto_Rell_Reply.Handle(text, reply =>
        {
            if (Failed(reply))
                return;
            reply.StoreLogin();
            var name = reply.TrialName;
            Vanto_Rell_Prefs.Set(Vanto_Rell_Prefs.LastAccount, name);
            Vanto_Rell_Prefs.Set(Vanto_Rell_Prefs.SelectedAccount, name);
            reply.CacheTrialAccount(name);
            Welcome(reply, window);
        });
    }

    static bool Failed(Vanto_Rell_Reply reply)
    {
        if (reply.Succeeded)
            return false;
        Vanto_Rell_Passport.Instance.CbProcessor?.onLoginFail(reply.Text);
        Vanto_Rell_WinManager.Instance.ShowMessage(reply.Msg ?? "");
        return true;
    }

    /// <summary>The session's switches are kept, the window closes and the welcome follows.</summary>
    public static void Welcome(Vanto_Rell_Reply reply, string window)
    {
        reply.KeepConfig();
        Vanto_Rell_WinManager.Instance.CloseUI(window);
        Vanto_Rell_WinManager.Instance.ShowUI("OverLogin");
    }
}
