namespace Cinderline.Sdk;

/// <summary>
/// The channel's preference keys. "Accounts", "Token" and "LoginResult" carry login tokens and are stored
/// protected; the password and its digest are never stored.
/// </summary>
public static class Vanto_Rell_Prefs
{
    public const string Accounts = "Accounts", LastAccount = "LastAccount", SelectedAccount = "SelectedAccount", Token = "Token",
        LoginResult = "LoginResult", HasVerify = "HasVerify", CurrentPhone = "CurrentPhone", CurrentPhoneText = "CurrentPhoneText";

    /// <summary>The name that a trial account goes by.</summary>
    public const string TrialPrefix = "试玩账号:";

    static Preferences P => Preferences.Current;

    public static bool Has(string key) => P.HasKey(key);

    public static string Get(string key) => P.GetString(key);

    public static void Set(string key, string? value) => P.SetString(key, value);

    /// <summary>Stores what a successful login reply says: the token, the reply itself and whether a real-name check is due.</summary>
    public static void StoreLogin(string reply, string? token, bool needVerifyIdCard)
    {
        P.SetInt(HasVerify, needVerifyIdCard ? 0 : 1);
        P.SetSecret(Token, token);
        P.SetSecret(LoginResult, reply);
    }
}
