namespace Cinderline.Sdk;

/// <summary>
/// A window that asks for the code sent to the current phone and a password: its resend control counts down the
/// wait before another code may be asked for, and the password's hint shows while that field is empty and idle.
/// </summary>
public abstract class Vanto_Rell_CodeWindow : Vanto_Rell_BaseView
{
    protected const string Middle = "BackGround/MiddlePanel/";

    protected readonly Vanto_Rell_Countdown countdown = new();
    protected TextField? code;
    protected TextField? password;
    Text? hint;

    /// <summary>Whether the missing-phone error carries the channel's prefix in the log.</summary>
    protected abstract bool PrefixedErrors { get; }

    /// <summary>Asks for another code for the phone.</summary>
    protected abstract void Resend(string phone);

    /// <summary>Takes the window's code field and finds the resend control, the password field and its hint.</summary>
    protected void FindCodeAndPassword(TextField? codeField)
    {
        code = codeField;
        var resend = Find<Button>(Middle + "CodeInputPanel/CodeInputField/TimeTipText");
        countdown.Label = resend?.Content as Text;
        OnClick(resend, () =>
        {
            if (!countdown.m_bIsInCd && TryCurrentPhone(out var phone))
                Resend(phone);
        });
        password = Find<TextField>(Middle + "PasswordInputPanel/PasswordInputField");
        hint = Find<Text>(Middle + "PasswordInputPanel/PasswordInputField/TipText");
    }

    /// <summary>A code was just sent: the wait starts and the code field takes the keys.</summary>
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

    /// <summary>The phone the code went to; without one the error is logged.</summary>
    protected bool TryCurrentPhone(out string phone)
    {
        phone = Vanto_Rell_Prefs.Get(Vanto_Rell_Prefs.CurrentPhone);
        if (Vanto_Rell_Prefs.Has(Vanto_Rell_Prefs.CurrentPhone))
            return true;
        const string error = "Do not have PlayerPrefs of CurrentPhone";
        if (PrefixedErrors)
            Vanto_Rell_Debug.LogError(error);
        else
            Cinderline.Engine.Log.Error(error);
        return false;
    }
}
