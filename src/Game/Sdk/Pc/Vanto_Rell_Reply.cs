using System.Globalization;

namespace Cinderline.Sdk;

/// <summary>
/// A parsed reply of the account service, and the steps that every successful login reply shares. A reply that
/// is not JSON, lacks a key or holds a value of the wrong kind fails; the handler logs it, and what it did before
/// stays done.
/// </summary>
public sealed class Vanto_Rell_Reply(string text, OrderedDictionary<string, object?> values)
{
    public string Text { get; } = text;

    public static Vanto_Rell_Reply Parse(string text) => new(text, JsonValues.ReadObject(text));

    /// <summary>Runs a reply handler, logging a reply it cannot read.</summary>
    public static void Handle(string text, Action<Vanto_Rell_Reply> handler, bool prefixed = true)
    {
        try
        {
            handler(Parse(text));
        }
        catch (Exception e)
        {
            if (prefixed)
                Vanto_Rell_Debug.LogError(e.Message);
            else
                Cinderline.Engine.Log.Error(e.Message);
        }
    }

    public int Code => checked((int)Whole(values["code"], "code"));

    public bool Succeeded => Code == 1;

    public string? Msg => values.GetValueOrDefault("msg")?.ToString();

    public bool Has(string key) => values.ContainsKey(key);

    public string? Str(string key) => values[key] switch
    {
        null => null,
        string s => s,
        long l => l.ToString(CultureInfo.InvariantCulture),
        double d when d == Math.Floor(d) => ((long)d).ToString(CultureInfo.InvariantCulture),
        var other => Convert.ToString(other, CultureInfo.InvariantCulture),
    };

    public long Long(string key) => Whole(values[key], key);

    static long Whole(object? value, string key) => value switch
    {
        long l => l,
        double d when d == Math.Floor(d) && Math.Abs(d) < 1e15 => (long)d,
        _ => throw new FormatException($"the reply's {key} is not a whole number"),
    };

    public bool Bool(string key) => values[key] switch
    {
        bool b => b,
        long l => l != 0,
        string s when bool.TryParse(s, out var b) => b,
        _ => throw new FormatException($"the reply's {key} is not a yes or no"),
    };

    /// <summary>The real-name state, "0" when the service gave none.</summary>
    public string Certification => Has("certification") ? Str("certification") ?? "0" : "0";

    /// <summary>"HasVerify", "Token" and "LoginResult" from a successful login.</summary>
    public void StoreLogin() => Vanto_Rell_Prefs.StoreLogin(Text, Str("token"), Bool("needVerifyIdCard"));

    /// <summary>The trial account's name: "试玩账号:" and its number.</summary>
    public string TrialName => Vanto_Rell_Prefs.TrialPrefix + Long("expId").ToString(CultureInfo.InvariantCulture);

    /// <summary>Caches the account of a password login under its passport id.</summary>
    public void CachePasswordAccount()
    {
        var passport = Str("passportId") ?? throw new FormatException("the reply has no passportId");
        Vanto_Rell_UserAccountDB.Instance.AddAccountData(passport, new Vanto_Rell_AccountData(Str("uid"), Long("accountType").ToString(CultureInfo.InvariantCulture),
            passport, Str("fuzzyMobile"), Str("token"), Bool("forcedVerifyIdCard"), Certification));
    }

    public void CacheTrialAccount(string name) =>
        Vanto_Rell_UserAccountDB.Instance.AddAccountData(name, new Vanto_Rell_AccountData(Str("uid"), Long("accountType").ToString(CultureInfo.InvariantCulture),
            name, null, Str("token"), false, null));

    /// <summary>The reply's "config" object becomes the session's payment switches.</summary>
    public void KeepConfig()
    {
        var config = values["config"] as OrderedDictionary<string, object?> ?? throw new FormatException("the reply has no config object");
        Vanto_Rell_Config.Instance.SetLoginOverConfig(new Dictionary<string, object?>(config, StringComparer.Ordinal));
    }
}
