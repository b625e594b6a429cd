/*
 * Starts a password reset with two chained requests. The first checks that the typed account
 * exists; its success handler sends the second, which asks for the code and returns the phone it
 * belongs to. That phone is stored in the preferences and the ReSetPassword window takes over. Any
 * refusal leaves this window open for another try.
 */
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
            // Trimmed, so a name of spaces alone counts as empty and gets the tip.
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
            // Send opened this window because wait is true. It is closed before the reply is read,
            // so it goes away whatever the reply holds.
            Vanto_Rell_WinManager.Instance.CloseUI("WaitForNet");
            Vanto_Rell_Reply.Handle(text, r =>
            {
                // The next request uses the passportId from the reply, not the text the player
                // typed.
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
                    // Here a refusal without a msg is only logged, so the player does not get an
                    // empty message.
                    if (r.Has("msg"))
                        win.ShowMessage(r.Msg ?? "");
                    else
                        Vanto_Rell_Debug.Log("Can not get msg in dict");
                    return;
                }
                // Both values are read before anything changes: if either is null or missing, the
                // window stays open and the stored phone is untouched.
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
                // Stored before the next window is shown, because Vanto_Rell_CodeWindow reads
                // CurrentPhone when another code is requested and only logs an error if it is not
                // set.
                Vanto_Rell_Prefs.Set(Vanto_Rell_Prefs.CurrentPhone, phone);
                Vanto_Rell_Prefs.Set(Vanto_Rell_Prefs.CurrentPhoneText, display);
                win.ShowUI("ReSetPassword");
            });
        }, wait: true);
}
