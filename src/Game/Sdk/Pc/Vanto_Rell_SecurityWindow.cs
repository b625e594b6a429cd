/*
 * Shows the account named by the SelectedAccount preference and picks the rows and buttons that
 * fit it. OnInit finds the controls and wires the clicks; OnShow then starts with rows and buttons
 * hidden and turns on what the cached account's phone, trial flag and VerifyInfo call for. The
 * bind button serves two jobs, and its label carries the choice from OnShow to the click.
 */
namespace Cinderline.Sdk;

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
            // The label decides what the click does, so this text must match the one OnShow gives
            // BindButton for an unbound phone; with a different text the click would go to the
            // real-name check.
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

    void HideAll()
    {
        // The text lines are hidden through their parents, so the whole row goes, and Line turns
        // the same parent on again. Without this reset a later OnShow could leave rows of the
        // account shown before.
        foreach (var o in (ReadOnlySpan<SceneObject?>)[phoneLine?.Object.Parent, verifyLine?.Object.Parent, bind?.Object, verify?.Object])
            o?.SetActive(false);
    }

    public override void OnShow(string data)
    {
        HideAll();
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
        // An empty Phone counts as unbound. A trial account without a phone gets neither the phone
        // row nor the bind button.
        var phoneBound = account.Phone.Length > 0;
        if (phoneBound)
            Line(phoneLine, "已绑定手机号 " + account.Phone);
        else if (!account.IsTrial)
            BindButton("绑定手机号");
        // With "0" and a bound phone the bind button is free and is relabelled for the check; with
        // "0" and no phone the separate verify button appears, beside the bind button unless the
        // account is a trial. A value not listed leaves the verify row hidden.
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
        Scale(1);
        (bind is { Object.ActiveSelf: true } ? bind : verify is { Object.ActiveSelf: true } ? verify : null)?.Focus();
    }

    public override void OnClose() => Scale(0);

    static void Line(Text? line, string content)
    {
        if (line is null)
            return;
        line.Content = content;
        line.Object.Parent?.SetActive(true);
    }

    void BindButton(string label)
    {
        if (bindText != null)
            bindText.Content = label;
        bind?.Object.SetActive(true);
    }

    void RealName()
    {
        CloseSelf();
        // The window manager splits this text at the comma: "VerityName,abc" opens VerityName with
        // "abc" as its data.
        Win.ShowUI("VerityName," + Vanto_Rell_Prefs.Get(Vanto_Rell_Prefs.SelectedAccount));
    }
}
