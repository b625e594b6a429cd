/*
 * Lists the cached accounts in a dropdown and starts a token login with the chosen one. OnShow
 * rebuilds the list each time, and the buttons act on ShownAccount, which they store as
 * SelectedAccount before another window or the login reply reads it. The controller sends the
 * request; its reply either stores the login and welcomes the player or leads back to the login
 * window.
 */
using static Cinderline.Sdk.Vanto_Rell_BaseRequestUrl;

namespace Cinderline.Sdk;

/// <summary>The accounts cached here: sign in with one, manage it, or log in with another.</summary>
public sealed class Vanto_Rell_UserCenterWindow : Vanto_Rell_BaseView
{
    const string Bottom = "BackGround/BottomPanel/";

    Vanto_Rell_UserCenterController? m_controller;
    Dropdown? dropdown;
    Transform? arrow;

    public bool m_bIsOpen { get; private set; }

    /// <summary>Makes the delete control of a list entry; the template decides its looks.</summary>
    public Func<Selectable, Button>? DeleteControl { get; set; }

    Vanto_Rell_UserCenterController Controller => m_controller ??= new Vanto_Rell_UserCenterController();

    /// <summary>
    /// The clamp keeps the index inside the list when the options have become fewer; an empty or
    /// missing dropdown gives an empty name.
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
                // Without a delete control the entry is still usable, it just cannot be deleted
                // from the list.
                if (DeleteControl?.Invoke(item) is not { } delete)
                    return;
                var drop = delete.AddComponent<Vanto_Rell_DropItem>();
                drop.m_ParentDropDown = dropdown;
                drop.Index = index;
                delete.Clicked += drop.DeleteThis;
            };
        OnClick(Find<Button>(Bottom + "ConfirmButton"), () =>
        {
            // Stored before the request goes out, because a failed reply reads SelectedAccount to
            // choose how the login window opens.
            Vanto_Rell_Prefs.Set(Vanto_Rell_Prefs.SelectedAccount, ShownAccount);
            // An account that is no longer cached gives a null token, and the request is still
            // made.
            Controller.AutoLoginCall(Vanto_Rell_UserAccountDB.Instance.GetAccountData(ShownAccount)?.Token);
        });
        OnClick(Find<Button>(Bottom + "AccountManagerButton"), () =>
        {
            CloseSelf();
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
        var list = new List<string>();
        // Inserting at the front reverses the cache's oldest-first order. With A, B, C cached and
        // B the last account, the loop gives C, A, and the step below makes it B, C, A.
        foreach (var passport in Vanto_Rell_UserAccountDB.Instance.GetAccountList())
            if (passport != last)
                list.Insert(0, passport);
        // The last account is listed by its preference alone, even when the cache does not hold
        // it.
        if (Vanto_Rell_Prefs.Has(Vanto_Rell_Prefs.LastAccount))
            list.Insert(0, last);
        else
            Cinderline.Engine.Log.Error("Do not have PlayerPrefs of LastAccount");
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

    protected override void OnFrame()
    {
        if (m_bIsOpen && arrow != null && dropdown != null)
            arrow.LocalAngle = dropdown.IsOpen ? 180 : 0;
    }
}

/// <summary>
/// Sends the token login and handles its answer; the reply uses no state of the window, so it works
/// after the window has closed.
/// </summary>
public sealed class Vanto_Rell_UserCenterController
{
    public void AutoLoginCall(string? token)
    {
        Vanto_Rell_Debug.Log("final url:" + GetURL(URL_AUTOLOGIN));
        Vanto_Rell_HttpUntil.Send(URL_AUTOLOGIN, Vanto_Rell_HttpUntil.Instance.GetAutoLoginParamstring(token), Reply, wait: true);
    }

    static void Reply(string text)
    {
        var win = Vanto_Rell_WinManager.Instance;
        // Closed before the reply is read, so the waiting mark goes away for a refused login too.
        win.CloseUI("WaitForNet");
        Vanto_Rell_Reply.Handle(text, r =>
        {
            if (!r.Succeeded)
            {
                win.ShowMessage(r.Msg ?? "");
                win.CloseUI("UserCenter");
                var selected = Vanto_Rell_Prefs.Get(Vanto_Rell_Prefs.SelectedAccount);
                // The name of a trial account is not handed to the login window, which gets
                // "Empty" instead; another account's name is passed after the comma.
                win.ShowUI(selected.StartsWith(Vanto_Rell_Prefs.TrialPrefix, StringComparison.Ordinal) ? "Login,Empty" : "Login," + selected);
                return;
            }
            r.StoreLogin();
            // Account type 3 is remembered under its trial name, the others under the passportId
            // of the reply, and OnShow puts that name first next time.
            Vanto_Rell_Prefs.Set(Vanto_Rell_Prefs.LastAccount, r.Long("accountType") == 3 ? r.TrialName : r.Str("passportId"));
            Vanto_Rell_LoginController.Welcome(r, "UserCenter");
        }, prefixed: false);
    }
}
