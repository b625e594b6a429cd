namespace Cinderline.Sdk;

/// <summary>
/// The accounts cached on this machine, in the order they were first added, kept in the protected preference
/// "Accounts" as records joined by "|", each seven fields joined by ",".
/// </summary>
public sealed class Vanto_Rell_UserAccountDB
{
    static readonly RunLocal<Vanto_Rell_UserAccountDB> instance = new(static () => new Vanto_Rell_UserAccountDB());

    readonly OrderedDictionary<string, Vanto_Rell_AccountData> accounts = new(StringComparer.Ordinal);

    Vanto_Rell_UserAccountDB() => Load();

    public static Vanto_Rell_UserAccountDB Instance => instance.Value;

    public Vanto_Rell_AccountData? GetAccountData(string? passport) =>
        passport != null && accounts.TryGetValue(passport, out var data) ? data : null;

    /// <summary>
    /// Caches an account, or updates a cached one (its uid stays). A value that holds "," or "|" would break the
    /// list apart, so such an account is not cached.
    /// </summary>
    public void AddAccountData(string passport, Vanto_Rell_AccountData accountData)
    {
        if (!accountData.Storable || passport.Contains(',') || passport.Contains('|'))
        {
            Vanto_Rell_Debug.LogWarning("an account whose fields hold \",\" or \"|\" was not cached");
            return;
        }
        if (accounts.TryGetValue(passport, out var cached))
            cached.CopyAccountData(accountData);
        else
            accounts[passport] = accountData;
        ResetAccountString();
    }

    public void RemoveAccountData(string? passport)
    {
        if (passport != null && accounts.Remove(passport))
            ResetAccountString();
    }

    public List<string> GetAccountList() => [.. accounts.Keys];

    public void ResetAccountString()
    {
        var prefs = Preferences.Current;
        if (accounts.Count == 0)
        {
            prefs.DeleteKey(Vanto_Rell_Prefs.Accounts);
            return;
        }
        prefs.SetSecret(Vanto_Rell_Prefs.Accounts, string.Join('|', accounts.Values.Select(static a => a.ToRecord())));
    }

    /// <summary>Reads the list; a record that does not split into seven fields, has no readable flag or repeats a name is skipped.</summary>
    void Load()
    {
        var prefs = Preferences.Current;
        if (!prefs.HasKey(Vanto_Rell_Prefs.Accounts))
        {
            Cinderline.Engine.Log.Info("无登录用户缓存数据");
            return;
        }
        var text = prefs.GetSecret(Vanto_Rell_Prefs.Accounts);
        if (text is null)
        {
            Vanto_Rell_Debug.LogWarning("the cached accounts could not be opened on this machine");
            return;
        }
        foreach (var record in text.Split('|'))
        {
            var f = record.Split(',');
            if (f.Length != 7 || !bool.TryParse(f[5], out var forced) || accounts.ContainsKey(f[2]))
            {
                Vanto_Rell_Debug.LogWarning("a cached account record could not be read and was skipped");
                continue;
            }
            accounts[f[2]] = new Vanto_Rell_AccountData(f[0], f[1], f[2], f[3], f[4], forced, f[6]);
        }
    }
}
