/*
 * Runs the account centre's windows, which hand over to one another by closing themselves and
 * opening the next by name through the window manager. The user centre stores its choice in the
 * SelectedAccount preference; binding and the security view read it back from there, while the
 * real-name check gets it as window data. OnInit finds the controls and wires the buttons, and
 * OnShow fills them from the account cache and the preferences. Requests go out with a callback,
 * and cached accounts and preferences change only after a reply that succeeded, apart from
 * SelectedAccount, which is stored before the next step needs it.
 */
using static Cinderline.Sdk.Vanto_Rell_BaseRequestUrl;

namespace Cinderline.Sdk;

/// <summary>The accounts cached here: sign in with one, manage it, or log in with another.</summary>
public sealed class Vanto_Rell_UserCenterWindow : Vanto_Rell_BaseView
{
    const string Bottom = "BackGround/BottomPanel/";

    /// <summary>
    /// Created through Controller on first use. The two control references below stay null when
    /// OnInit finds no such control, so their users test for null.
    /// </summary>
    Vanto_Rell_UserCenterController? m_controller;
    Dropdown? dropdown;
    Transform? arrow;

    /// <summary>
    /// True from OnShow until OnClose; OnFrame turns the arrow only while it is set.
    /// </summary>
    public bool m_bIsOpen { get; private set; }

    /// <summary>Makes the delete control of a list entry; the template decides its looks.</summary>
    public Func<Selectable, Button>? DeleteControl { get; set; }

    Vanto_Rell_UserCenterController Controller => m_controller ??= new Vanto_Rell_UserCenterController();

    /// <summary>
    /// The index is clamped into the list, so a value of 5 with three options gives the third. The
    /// empty list is handled apart, because Math.Clamp throws when its maximum, here -1, is below
    /// its minimum.
    /// </summary>
    public string ShownAccount => dropdown is { Options.Count: > 0 } d ? d.Options[Math.Clamp(d.Value, 0, d.Options.Count - 1)] : "";

    public override void OnInit()
    {
        OnClick(Find<Button>("BackGround/TitlePanel/Button"), CloseSelf);
        dropdown = Find<Dropdown>("BackGround/MiddlePanel/AcountDropdown");
        arrow = FindChild("BackGround/MiddlePanel/AcountDropdown/Arrow");
        if (dropdown != null)
            dropdown.ItemMade += (item, index) =>
            {
                // DeleteControl is looked up each time an entry is made, so it can be assigned
                // after OnInit. Without it, or when it returns null, the entry simply has no
                // delete control.
                if (DeleteControl?.Invoke(item) is not { } delete)
                    return;
                // The entry's dropdown and index are set before the click is wired, so DeleteThis
                // finds both in place.
                var drop = delete.AddComponent<Vanto_Rell_DropItem>();
                drop.m_ParentDropDown = dropdown;
                drop.Index = index;
                delete.Clicked += drop.DeleteThis;
            };
        OnClick(Find<Button>(Bottom + "ConfirmButton"), () =>
        {
            // Stored before the request goes out, because a failed reply reads SelectedAccount
            // back to decide how the login window opens. An account that is not cached gives a
            // null token.
            Vanto_Rell_Prefs.Set(Vanto_Rell_Prefs.SelectedAccount, ShownAccount);
            Controller.AutoLoginCall(Vanto_Rell_UserAccountDB.Instance.GetAccountData(ShownAccount)?.Token);
        });
        OnClick(Find<Button>(Bottom + "AccountManagerButton"), () =>
        {
            CloseSelf();
            // OnClose leaves the options in place, so ShownAccount still gives the choice here. It
            // must be stored before the next windows open, since binding looks the account up by
            // this preference.
            Vanto_Rell_Prefs.Set(Vanto_Rell_Prefs.SelectedAccount, ShownAccount);
            Win.ShowUI("BindAccount");
        });
        OnClick(Find<Button>(Bottom + "OtherAccountButton"), () =>
        {
            CloseSelf();
            Win.ShowUI("Login,Empty");
        });
    }

    /// <summary>The last account first, then the others, newest first.</summary>
    public override void OnShow(string data)
    {
        m_bIsOpen = true;
        if (dropdown is null)
            return;
        dropdown.Close();
        var last = Vanto_Rell_Prefs.Get(Vanto_Rell_Prefs.LastAccount);
        // Inserting at the front reverses the cache's order. If the cache lists A, B, C and the
        // last account is B, the loop builds C, A, and B then goes on top: B, C, A.
        var list = new List<string>();
        foreach (var passport in Vanto_Rell_UserAccountDB.Instance.GetAccountList())
            if (passport != last)
                list.Insert(0, passport);
        // The last account is put on top without asking whether the cache holds it, so the list
        // can show a name that has no stored token.
        if (Vanto_Rell_Prefs.Has(Vanto_Rell_Prefs.LastAccount))
            list.Insert(0, last);
        else
            Cinderline.Engine.Log.Error("Do not have PlayerPrefs of LastAccount");
        // The options are replaced and the index returns to 0, so ShownAccount starts at the top
        // entry instead of a choice left from an earlier showing.
        dropdown.Options.Clear();
        dropdown.Options.AddRange(list);
        dropdown.SetQuietly(0);
        dropdown.ShowCaption();
        dropdown.Focus();
    }

    public override void OnClose()
    {
        m_bIsOpen = false;
        dropdown?.Close();
        Scale(0);
    }

    /// <summary>
    /// The arrow follows the dropdown's state by checking it on each frame: 180 degrees while the
    /// list is open, 0 otherwise.
    /// </summary>
    protected override void OnFrame()
    {
        if (m_bIsOpen && arrow != null && dropdown != null)
            arrow.LocalAngle = dropdown.IsOpen ? 180 : 0;
    }
}

/// <summary>
/// Signs in with a cached account's token and decides from the reply whether the player is welcomed
/// or sent to the login window.
/// </summary>
public sealed class Vanto_Rell_UserCenterController
{
    /// <summary>
    /// The token is null when the chosen account is not cached. The request is sent with wait set,
    /// and Reply closes the "WaitForNet" window in turn.
    /// </summary>
    public void AutoLoginCall(string? token)
    {
        Vanto_Rell_Debug.Log("final url:" + GetURL(URL_AUTOLOGIN));
        Vanto_Rell_HttpUntil.Send(URL_AUTOLOGIN, Vanto_Rell_HttpUntil.Instance.GetAutoLoginParamstring(token), Reply, wait: true);
    }

    static void Reply(string text)
    {
        var win = Vanto_Rell_WinManager.Instance;
        // Closed before the reply is examined, so the waiting window goes away on success and
        // failure alike.
        win.CloseUI("WaitForNet");
        Vanto_Rell_Reply.Handle(text, r =>
        {
            if (!r.Succeeded)
            {
                win.ShowMessage(r.Msg ?? "");
                win.CloseUI("UserCenter");
                var selected = Vanto_Rell_Prefs.Get(Vanto_Rell_Prefs.SelectedAccount);
                // A selected name with the trial prefix opens the login window with "Empty";
                // another name is passed along after the comma instead.
                win.ShowUI(selected.StartsWith(Vanto_Rell_Prefs.TrialPrefix, StringComparison.Ordinal) ? "Login,Empty" : "Login," + selected);
                return;
            }
            r.StoreLogin();
            // A trial account, type 3, is remembered by its trial name and the rest by passport
            // id. OnShow later puts this value at the top of the list, so it must match the names
            // the cache uses.
            Vanto_Rell_Prefs.Set(Vanto_Rell_Prefs.LastAccount, r.Long("accountType") == 3 ? r.TrialName : r.Str("passportId"));
            Vanto_Rell_LoginController.Welcome(r, "UserCenter");
        }, prefixed: false);
    }
}

/// <summary>What a trial account can become: bound to an existing account, registered, or played on as it is.</summary>
public sealed class Vanto_Rell_BindAccountWindow : Vanto_Rell_BaseView
{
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
        // Playing on as a trial is an ordinary login request with try-play parameters. The login
        // controller's trial handler takes the reply and is told that this window is the one it
        // came from.
        OnClick(Find<Button>("BackGround/BottomPanel/ContinueButton"), () =>
            Vanto_Rell_HttpUntil.Send(URL_LOGIN, Vanto_Rell_HttpUntil.Instance.GetTryPlayParamstring(),
                text => Vanto_Rell_LoginController.TrialReply(text, "BindAccount"), wait: true));
    }

    public override void OnShow(string data) => Find<Button>("BackGround/BottomPanel/BindAccountButton")?.Focus();

    public override void OnClose() => Scale(0);

    static void Go(string next)
    {
        Win.CloseUI("BindAccount");
        Win.ShowUI(next);
    }
}

/// <summary>Binds an existing account, by its name and password, to the selected account.</summary>
public sealed class Vanto_Rell_BindPhoneWindow : Vanto_Rell_BaseView
{
    TextField? account;
    TextField? password;

    public override void OnInit()
    {
        OnClick(Find<Button>("BackGround/TitlePanel/CloseButton"), CloseSelf);
        OnClick(Find<Button>("BackGround/TitlePanel/ReturnButton"), () =>
        {
            CloseSelf();
            Win.ShowUI("BindAccount");
        });
        // The controls are named after a phone and a code, but Confirm reads them as an account
        // name and a password.
        account = Find<TextField>("BackGround/MiddlePanel/PhoneInputPanel/PhoneInputField");
        password = Find<TextField>("BackGround/MiddlePanel/CodeInputPanel/CodeInputField");
        OnClick(Find<Button>("BackGround/BottomPanel/ConfirmButton"), Confirm);
    }

    public override void OnShow(string data) => account?.Focus();

    public override void OnClose() => Scale(0);

    /// <summary>
    /// Both inputs and the cached account are checked before anything is sent; the first that is
    /// missing shows its tip and ends the attempt.
    /// </summary>
    void Confirm()
    {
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
        // The reply callback captures this object, so a success updates the account the request
        // was made for, even if the SelectedAccount preference changes meanwhile.
        var selected = Vanto_Rell_UserAccountDB.Instance.GetAccountData(Vanto_Rell_Prefs.Get(Vanto_Rell_Prefs.SelectedAccount));
        if (selected is null)
        {
            // Nothing to bind to: an account typed at login but never cached.
            Tip("请先登录该账号");
            return;
        }
        // PassportId and Token identify the selected account, while Phone carries the typed
        // account name. The password enters the request only as its digest.
        var bean = new Vanto_Rell_BindPhoneBean { PassportId = selected.PassportID, Token = selected.Token, Phone = name, PassWord = Vanto_Rell_HttpUntil.DigestBase64(typed) };
        Vanto_Rell_HttpUntil.Send(URL_BIND_EXISTAACCOUNT, Vanto_Rell_HttpUntil.Instance.GetBindPhoneParamstring(bean), text => Vanto_Rell_Reply.Handle(text, r =>
        {
            if (!r.Succeeded)
            {
                Tip(r.Msg ?? "");
                return;
            }
            Win.CloseUI("BindPhone");
            Win.ShowUI("Security");
            // A reply without a number is stored as empty text, which the security window reads as
            // no phone bound.
            selected.Phone = r.Str("fuzzyMobile") ?? "";
            Vanto_Rell_UserAccountDB.Instance.AddAccountData(selected.PassportID, selected);
            Tip("成功绑定手机号");
        }), wait: false);
    }
}

/// <summary>The selected account's bound phone and real-name state, with the ways to bind one and to pass the check.</summary>
public sealed class Vanto_Rell_SecurityWindow : Vanto_Rell_BaseView
{
    const string Bottom = "BackGround/BottomPanel/";

    Text? accountLine;
    Text? phoneLine;
    Text? verifyLine;
    Button? bind;
    Text? bindText;
    Button? verify;

    public override void OnInit()
    {
        OnClick(Find<Button>("BackGround/TitlePanel/Button"), CloseSelf);
        OnClick(Find<Button>("BackGround/TitlePanel/ReturnButton"), () =>
        {
            CloseSelf();
            Win.ShowUI("UserCenter");
        });
        accountLine = Find<Text>(Bottom + "AccountText");
        phoneLine = Find<Text>(Bottom + "SecurityInfoPanel/PhoneInfoItem/SecurityInfoText");
        verifyLine = Find<Text>(Bottom + "SecurityInfoPanel/VerifyInfoItem/SecurityInfoText");
        bind = Find<Button>(Bottom + "ButtonPanel/BindButton");
        bindText = Find<Text>(Bottom + "ButtonPanel/BindButton/Text");
        verify = Find<Button>(Bottom + "ButtonPanel/VerifyButton");
        OnClick(bind, () =>
        {
            // The one button has two jobs, and its label tells which: this exact text leads to
            // phone binding, anything else to the real-name check. The text must stay the same as
            // the one OnShow gives to BindButton.
            if (bindText?.Content == "绑定手机号")
            {
                CloseSelf();
                Win.ShowUI("BindPhone");
            }
            else
                RealName();
        });
        OnClick(verify, RealName);
        HideAll();
    }

    /// <summary>
    /// For the two lines the parent is hidden, so the whole row disappears. OnShow starts from this
    /// state and switches on only what applies, so nothing from a previously shown account remains.
    /// </summary>
    void HideAll()
    {
        foreach (var o in (ReadOnlySpan<SceneObject?>)[phoneLine?.Object.Parent, verifyLine?.Object.Parent, bind?.Object, verify?.Object])
            o?.SetActive(false);
    }

    public override void OnShow(string data)
    {
        HideAll();
        // Without a selected account the method returns before Scale(1), so it does not bring the
        // window up.
        if (!Vanto_Rell_Prefs.Has(Vanto_Rell_Prefs.SelectedAccount))
        {
            Vanto_Rell_Debug.LogError("Do not have PlayerPrefs of SelectedAccount");
            return;
        }
        var account = Vanto_Rell_UserAccountDB.Instance.GetAccountData(Vanto_Rell_Prefs.Get(Vanto_Rell_Prefs.SelectedAccount));
        if (account is null)
        {
            // Only a cached account has a security state to show.
            if (accountLine != null)
                accountLine.Content = "账号：" + Vanto_Rell_Prefs.Get(Vanto_Rell_Prefs.SelectedAccount);
            Scale(1);
            return;
        }
        if (accountLine != null)
            accountLine.Content = "账号：" + account.PassportID;
        // A trial account without a phone gets neither the phone row nor the bind button.
        var phoneBound = account.Phone.Length > 0;
        if (phoneBound)
            Line(phoneLine, "已绑定手机号 " + account.Phone);
        else if (!account.IsTrial)
            BindButton("绑定手机号");
        // With "0" and a bound phone, the bind button is free and takes the real-name label;
        // without a phone, the separate verify button appears, beside the bind button unless the
        // account is a trial. The empty state of a trial account matches no case and shows
        // nothing.
        switch (account.VerifyInfo)
        {
            case "0":
                if (phoneBound)
                    BindButton("实名认证");
                else
                    verify?.Object.SetActive(true);
                break;
            case "1":
                Line(verifyLine, "用户已进行实名认证（未成年）");
                break;
            case "2":
                Line(verifyLine, "用户已进行实名认证(已经成年)");
                break;
        }
        // The bind button takes the focus ahead of the verify button; with both hidden, neither
        // does.
        Scale(1);
        (bind is { Object.ActiveSelf: true } ? bind : verify is { Object.ActiveSelf: true } ? verify : null)?.Focus();
    }

    public override void OnClose() => Scale(0);

    static void Line(Text? line, string content)
    {
        if (line is null)
            return;
        line.Content = content;
        // Activates the parent because that is the object HideAll switched off.
        line.Object.Parent?.SetActive(true);
    }

    void BindButton(string label)
    {
        if (bindText != null)
            bindText.Content = label;
        bind?.Object.SetActive(true);
    }

    /// <summary>
    /// The selected account follows the comma as window data, and the real-name window uses it as
    /// the key for its cache lookup.
    /// </summary>
    void RealName()
    {
        CloseSelf();
        Win.ShowUI("VerityName," + Vanto_Rell_Prefs.Get(Vanto_Rell_Prefs.SelectedAccount));
    }
}

/// <summary>The real-name check: a name and an identity-card number.</summary>
public sealed class Vanto_Rell_VerityNameWindow : Vanto_Rell_BaseView
{
    const string Middle = "BackGround/MiddlePanel/", Buttons = "BackGround/BottomPanel/BottomLayout/";

    TextField? name;
    TextField? card;
    Button? confirm;
    Button? cancel;

    /// <summary>The cached account that the check is for.</summary>
    public Vanto_Rell_AccountData? m_CurrentAccountData { get; private set; }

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
        // Shown before the data is examined, so the window appears even when no cached account is
        // found; the missing account is only logged.
        Scale(1);
        confirm?.Object.SetActive(true);
        cancel?.Object.SetActive(true);
        name?.Focus();
        if (data.Length == 0)
        {
            Cinderline.Engine.Log.Error("Can not get Windowdata");
            return;
        }
        m_CurrentAccountData = Vanto_Rell_UserAccountDB.Instance.GetAccountData(data);
        if (m_CurrentAccountData is null)
            Cinderline.Engine.Log.Error("Can not get Accountdata");
    }

    public override void OnClose() => Scale(0);

    void Confirm()
    {
        var typedName = name?.Value ?? "";
        var typedCard = card?.Value ?? "";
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
        // The request takes its passport id from the LastAccount preference, so without one
        // nothing is sent.
        if (!Vanto_Rell_Prefs.Has(Vanto_Rell_Prefs.LastAccount))
        {
            Cinderline.Engine.Log.Error("Do not have PlayerPrefs of LastAccount");
            return;
        }
        var bean = new Vanto_Rell_VerityNameBean { PassportID = Vanto_Rell_Prefs.Get(Vanto_Rell_Prefs.LastAccount), Name = typedName, CardID = typedCard };
        Vanto_Rell_HttpUntil.Send(URL_VERIFY_CARDID, Vanto_Rell_HttpUntil.Instance.GetVerifyCardIDParamstring(bean), Reply, wait: true);
    }

    /// <summary>A pass keeps the state the service gives ("1" a minor, "2" an adult), or "1" when it gives none.</summary>
    void Reply(string text)
    {
        Win.CloseUI("WaitForNet");
        Vanto_Rell_Reply.Handle(text, r =>
        {
            if (!r.Succeeded)
            {
                Tip(r.Msg ?? "");
                return;
            }
            if (m_CurrentAccountData is { } account)
            {
                // Only "0" makes the security window offer the check, so storing "1" or "2" here
                // ends the offer and selects the minor or adult line.
                account.VerifyInfo = r.Has("certification") && r.Str("certification") is { Length: > 0 } state ? state : "1";
                Vanto_Rell_UserAccountDB.Instance.AddAccountData(account.PassportID, account);
            }
            else
                Cinderline.Engine.Log.Error("Init CurrentAccountData Fail");
            // The tip and the closing follow a successful reply even when there was no cached
            // account to update.
            Tip("实名认证成功");
            Win.CloseUI("VerityName");
        }, prefixed: false);
    }
}
