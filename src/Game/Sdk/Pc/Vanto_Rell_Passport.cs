using System.Text.Json;

namespace Cinderline.Sdk;

/// <summary>The channel's front door: start-up, login, logout, the account centre and the payment window's order.</summary>
public sealed class Vanto_Rell_Passport
{
    static readonly RunLocal<Vanto_Rell_Passport> instance = new(static () => new Vanto_Rell_Passport());

    volatile string? m_PayJsonString;

    public static Vanto_Rell_Passport Instance => instance.Value;

    public Vanto_Rell_PassportEventProcessor? CbProcessor { get; private set; }

    public void InitPassport(string customParams, Vanto_Rell_PassportEventProcessor cbFunction)
    {
        CbProcessor = cbFunction;
        try
        {
            Vanto_Rell_WinManager.Instance.Init();
        }
        catch (Exception e)
        {
            Cinderline.Engine.Log.Warning(e.Message);
            cbFunction.onInitFail(Cinderline.Telemetry.JsonText.Write(new OrderedDictionary<string, object?>
            {
                ["code"] = 0,
                ["msg"] = e.Message + "\n" + e.StackTrace,
            }));
            return;
        }
        cbFunction.onInitSuccess("{\"code\":1,\"msg\":\"Succeed\"}");
    }

    public void SetConfigContent(Dictionary<string, string> configContent) => Vanto_Rell_Config.Instance.SetConfigInfo(configContent);

    /// <summary>An object whose "from" is "olvik" signs in with the other game's token; anything else opens the login window.</summary>
    public void Login(string customParams)
    {
        Vanto_Rell_WinManager.Instance.LoginPending = true;
        if (IsOlvik(customParams))
            Vanto_Rell_WinManager.Instance.OpenOlvikloginUI(customParams);
        else
            Vanto_Rell_WinManager.Instance.ShowUI("Login");
    }

    static bool IsOlvik(string? customParams)
    {
        if (string.IsNullOrEmpty(customParams))
            return false;
        try
        {
            using var doc = JsonDocument.Parse(customParams);
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("from", out var from)
                && from.ValueKind == JsonValueKind.String && from.GetString() == "olvik";
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>Forgets the last account's cached record, so switching account asks for a login again.</summary>
    public void LoginOut(string customParams)
    {
        try
        {
            Vanto_Rell_UserAccountDB.Instance.RemoveAccountData(Vanto_Rell_Prefs.Get(Vanto_Rell_Prefs.LastAccount));
        }
        catch (Exception e)
        {
            Cinderline.Engine.Log.Warning(e.Message);
        }
        CbProcessor?.onLogoutFinish("{\"code\":1,\"msg\":\"LogOutSucceed\"}");
    }

    public void OpenUserCenter(string customParams) => Vanto_Rell_WinManager.Instance.ShowUI("UserCenter");

    /// <summary>Any thread: keeps the order text and queues the payment window, which reads it on the main thread.</summary>
    public void Pay(string customParams)
    {
        m_PayJsonString = customParams;
        Vanto_Rell_WinManager.Instance.ShowUI("Pay");
    }

    public string? GetPayJsonString()
    {
        if (m_PayJsonString is { } text)
            return text;
        Vanto_Rell_Debug.LogError("No orderIndo found");
        return null;
    }
}
