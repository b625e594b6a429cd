using System.Collections;
using System.Globalization;
using VantoSDKEntity;

namespace Cinderline.Sdk;

/// <summary>
/// Stands in for the publisher's library when the data folder holds an SDK configuration: the bridge's calls go to
/// the SDK facade and the channel it picks, which answer by the same named messages. It puts the facade on the
/// receiver object, passes on login, logout, payment, the user centre, the activity page, the channel id and the
/// session verification, and takes every report without passing it on. A logout that an exit follows in the same
/// frame is dropped, so leaving the game keeps the cached account, while switching account forgets it.
/// </summary>
public sealed class ChannelStandIn : IJavaClass, IJavaObject
{
    bool logoutWaiting;

    /// <summary>Takes the library's place in the run when the configuration is there and the platform brought no library.</summary>
    public static bool InstallWhenConfigured(Run run)
    {
        if (JavaClasses.IsRegistered(VantoSDK2.SDK_JAVA_CLASS) || !File.Exists(Path.Combine(run.Services.DataFolder, Vanto_API.ConfigFileName)))
            return false;
        JavaClasses.Register(VantoSDK2.SDK_JAVA_CLASS, new ChannelStandIn());
        return true;
    }

    public object? CallStatic(string method, object?[] args) => method == "getInstance" ? this : null;

    public object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "setCallback":
                PlaceFacade();
                return null;
            case "login":
                Vanto_API.Login(Text(args, 0));
                return null;
            case "logout":
                // Held to the next frame: an exit in this frame means the player is leaving, not switching.
                logoutWaiting = true;
                Run.Current.Routines.Start(LogoutLater());
                return null;
            case "exit":
                logoutWaiting = false;
                Vanto_API.Exit(Text(args, 0));
                return null;
            case "pay":
                Vanto_API.Pay(ReadPay(Text(args, 0)));
                return null;
            case "openUserCenter":
                Vanto_API.OpenUserCenter(Text(args, 0));
                return null;
            case "openWebActivity":
                Vanto_API.OpenWebActivity(Text(args, 0), Text(args, 1), Text(args, 2), Text(args, 3), Text(args, 4));
                return null;
            case "getChannelId":
                return Vanto_API.GetChannelId();
            case "callVantoMethod":
                if (args is ["verifySession", ..])
                    Vanto_API.CallVantoMethod("verifySession", Text(args, 1), Text(args, 2));
                return "";
            case "isMethodSupport":
                return args is ["verifySession"];
            case "getToken":
                return "";
            case "getUserState":
                return "1";
            case "hasPackedChannel":
                return "false";
            default:
                // Reports (missions among them) and the rest are taken and go nowhere.
                return null;
        }
    }

    IEnumerator LogoutLater()
    {
        yield return null;
        if (!logoutWaiting)
            yield break;
        logoutWaiting = false;
        Vanto_API.Logout("");
    }

    /// <summary>The facade's start-up runs on the receiver object, where the session verification looks for it.</summary>
    static void PlaceFacade()
    {
        if (Vanto_API.VantoSDKCallbackWrapper is null)
            VantoSDKCallbackWrapper.CreateSDKManager();
        if (Vanto_API.VantoSDKCallbackWrapper is { } receiver && receiver.GetComponent<Vanto_API>() is null)
            receiver.AddComponent<Vanto_API>();
    }

    static string Text(object?[] args, int index) => index < args.Length ? args[index] as string ?? "" : "";

    /// <summary>A purchase from the bridge's JSON text; what is absent stays empty.</summary>
    public static PayInfo ReadPay(string json)
    {
        var p = JsonValues.ReadObject(json);
        string? S(string key) => p.GetValueOrDefault(key) switch
        {
            null => null,
            string s => s,
            var other => Convert.ToString(other, CultureInfo.InvariantCulture),
        };
        int I(string key) => p.GetValueOrDefault(key) switch
        {
            long l => checked((int)l),
            double d when d == Math.Floor(d) => checked((int)d),
            string s when int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) => i,
            _ => 0,
        };
        return new PayInfo
        {
            Uid = S("uid"),
            ProductId = S("productId"),
            ProductName = S("productName"),
            ProductDesc = S("productDesc"),
            ProductUnit = S("productUnit"),
            ProductUnitPrice = I("productUnitPrice"),
            ProductQuantity = I("productQuantity"),
            TotalAmount = I("totalAmount"),
            PayAmount = I("payAmount"),
            CurrencyName = S("currencyName"),
            RoleId = S("roleId"),
            RoleName = S("roleName"),
            RoleLevel = S("roleLevel"),
            RoleVipLevel = S("roleVipLevel"),
            ServerId = S("serverId"),
            ZoneId = S("zoneId"),
            PartyName = S("partyName"),
            VirtualCurrencyBalance = S("virtualCurrencyBalance"),
            CustomInfo = S("customInfo"),
            GameTradeNo = S("gameTradeNo"),
            GameCallBackURL = S("gameCallbackUrl"),
            AdditionalParams = S("additionalParams"),
        };
    }
}
