/*
 * Collects a name and a card number, sends them for the real-name check and records a pass on the
 * cached account. OnShow must run first with the account's name as its data, since it gives the
 * controller the account that the reply will update. Confirm stops at the first empty field and
 * otherwise builds the bean for the controller. The reply arrives later, writes the new state to
 * the account cache and closes the window.
 */
using static Cinderline.Sdk.Vanto_Rell_BaseRequestUrl;

namespace Cinderline.Sdk;

/// <summary>The real-name check: a name and an identity-card number.</summary>
public sealed class Vanto_Rell_VerityNameWindow : Vanto_Rell_BaseView
{
    const string Middle = "BackGround/MiddlePanel/", Buttons = "BackGround/BottomPanel/BottomLayout/";

    Vanto_Rell_VerityNameController? m_controller;
    TextField? name;
    TextField? card;
    Button? confirm;
    Button? cancel;

    Vanto_Rell_VerityNameController Controller => m_controller ??= new Vanto_Rell_VerityNameController();

    public override void OnInit()
    {
        name = Find<TextField>(Middle + "NameInputPanel/NameInputField");
        card = Find<TextField>(Middle + "IDNumberInputPanel/IDNumberInputField");
        confirm = Find<Button>(Buttons + "ConfirmButton");
        cancel = Find<Button>(Buttons + "CancelButton");
        OnClick(cancel, CloseSelf);
        OnClick(confirm, Confirm);
    }

    public override void OnShow(string data)
    {
        Scale(1);
        confirm?.Object.SetActive(true);
        cancel?.Object.SetActive(true);
        name?.Focus();
        // The window is already visible by now, so missing data is only logged and the form stays
        // open.
        if (data.Length == 0)
        {
            Cinderline.Engine.Log.Error("Can not get Windowdata");
            return;
        }
        Controller.SetCurrentAccountData(Vanto_Rell_UserAccountDB.Instance.GetAccountData(data));
        if (Controller.m_CurrentAccountData is null)
            Cinderline.Engine.Log.Error("Can not get Accountdata");
    }

    public override void OnClose() => Scale(0);

    void Confirm()
    {
        var typedName = name?.Value ?? "";
        var typedCard = card?.Value ?? "";
        // Only emptiness is tested here; the form of the name and the number is left to the
        // service's answer.
        if (typedName.Length == 0)
        {
            Tip("姓名不能为空");
            return;
        }
        if (typedCard.Length == 0)
        {
            Tip("身份证号码不能为空");
            return;
        }
        // This preference supplies the bean's PassportID, so without it nothing is sent, and the
        // player sees no tip.
        if (!Vanto_Rell_Prefs.Has(Vanto_Rell_Prefs.LastAccount))
        {
            Cinderline.Engine.Log.Error("Do not have PlayerPrefs of LastAccount");
            return;
        }
        Controller.VerityNameCall(new Vanto_Rell_VerityNameBean
        {
            PassportID = Vanto_Rell_Prefs.Get(Vanto_Rell_Prefs.LastAccount),
            Name = typedName,
            CardID = typedCard,
        });
    }
}

/// <summary>Sends the real-name check for the cached account that the window was opened for.</summary>
public sealed class Vanto_Rell_VerityNameController
{
    /// <summary>The cached account that the check is for.</summary>
    public Vanto_Rell_AccountData? m_CurrentAccountData { get; private set; }

    /// <summary>
    /// GetAccountData hands out the cached object itself, not a copy, so a change made through this
    /// property shows at once to others who look the account up. Null means that the account is not
    /// cached.
    /// </summary>
    public void SetCurrentAccountData(Vanto_Rell_AccountData? account) => m_CurrentAccountData = account;

    public void VerityNameCall(Vanto_Rell_VerityNameBean bean) =>
        Vanto_Rell_HttpUntil.Send(URL_VERIFY_CARDID, Vanto_Rell_HttpUntil.Instance.GetVerifyCardIDParamstring(bean), Reply, wait: true);

    /// <summary>A pass keeps the state the service gives ("1" a minor, "2" an adult), or "1" when it gives none.</summary>
    void Reply(string text)
    {
        var win = Vanto_Rell_WinManager.Instance;
        // Comes before the reply is read, so a refused check does not leave the waiting mark
        // turning until its timeout.
        win.CloseUI("WaitForNet");
        Vanto_Rell_Reply.Handle(text, r =>
        {
            if (!r.Succeeded)
            {
                // The form stays open after a refusal, so the player can correct the entries and
                // confirm again.
                win.ShowMessage(r.Msg ?? "");
                return;
            }
            if (m_CurrentAccountData is { } account)
            {
                // A "certification" of "2" is kept as "2"; a missing or empty one becomes "1", for
                // which the security window shows the line for a minor.
                account.VerifyInfo = r.Has("certification") && r.Str("certification") is { Length: > 0 } state ? state : "1";
                // The account already holds the new state in memory; this call rewrites the stored
                // list so that the state outlasts the run. An account removed while the request
                // was out is added again here.
                Vanto_Rell_UserAccountDB.Instance.AddAccountData(account.PassportID, account);
            }
            else
                Cinderline.Engine.Log.Error("Init CurrentAccountData Fail");
            // Reached without a cached account as well, because the service has accepted the check
            // even when there is nowhere to record it.
            win.ShowMessage("实名认证成功");
            win.CloseUI("VerityName");
        }, prefixed: false);
    }
}
