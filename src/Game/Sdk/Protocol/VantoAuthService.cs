using System.Globalization;
using Cinderline.Telemetry;
using VantoCoreGame.Utils;

namespace Cinderline.Sdk;

/// <summary>
/// Builds authInfo, the signed login token the publisher's servers trust: the pairs in key order, then "sign", an
/// HMAC-SHA1 of their signing text under the app key, all as JSON in Base64.
/// </summary>
public static class VantoAuthService
{
    public static string GetAuthInfo(string? token, string? uId, string? name) => GetAuthInfo(token, uId, name, null);

    public static string GetAuthInfo(string? token, string? uId, string? name, string? extData)
    {
        var config = Vanto_CoreConfig.Instance;
        return GetAuthInfo(config.GetConfigInfo("VantoChannelId"), config.GetConfigInfo("VantoPlanId"), token, uId, name, extData);
    }

    public static string GetAuthInfo(string? loginChannnelId, string? loginPlanId, string? token, string? uId, string? name) =>
        GetAuthInfo(loginChannnelId, loginPlanId, token, uId, name, null);

    public static string GetAuthInfo(string? loginChannnelId, string? loginPlanId, string? token, string? uId, string? name, string? extData)
    {
        var config = Vanto_CoreConfig.Instance;
        var bag = new Vanto_CoreSignHelper();
        bag.AddParam("vantoAppId", config.GetConfigInfo("VantoAppId"));
        bag.AddParam("channelId", loginChannnelId);
        // The token's time is on the 12-hour clock, without a marker: the servers expect it so.
        bag.AddParam("ts", Run.Current.Services.Clock().DateTime.ToString("yyyyMMddhhmmss", CultureInfo.InvariantCulture));
        bag.AddParam("planId", loginPlanId);
        bag.AddParam("authToken", token);
        bag.AddParam("uid", uId);
        bag.AddParam("deviceId", config.GetDeviceId());
        bag.AddParam("name", name);
        if (config.GetConfigInfo("VantoChannelId") is { Length: > 0 } adChannel)
            bag.AddParam("adChannelId", adChannel);
        bag.AddParam("extData", extData);

        var json = new List<KeyValuePair<string, object?>>();
        foreach (var (key, value) in bag.Params)
            json.Add(new(key, value));
        json.Add(new("sign", Vanto_CoreSignHelper.HmacSha1Sign(bag.GetString(), config.GetConfigInfo("VantoAppKey"))));
        return Base64Utils.Encode(JsonText.Write(json));
    }
}
