using System.Collections;
using System.Globalization;

namespace fenlosdk;

/// <summary>Stamps every message with its id, time, account, online session and the current role, after its own keys.</summary>
public sealed class AttachCommonAttributesSender(IMessageSender messageSender, FenloSDK sdk) : IMessageSender
{
    public IEnumerator Send(object? msg, SendReceipt? receipt = null)
    {
        if (msg is IDictionary<string, object?> map)
            putCommonAttributes(map);
        return messageSender.Send(msg, receipt);
    }

    void putCommonAttributes(IDictionary<string, object?> map)
    {
        map["msgId"] = Guid.NewGuid().ToString("D");
        map["timestamp"] = sdk.LocalNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        if (!string.IsNullOrEmpty(sdk.AccountId))
            map["accountId"] = sdk.AccountId;
        if (sdk.Heartbeat.getSessionId() is { Length: > 0 } session)
            map["onlineSessionId"] = session;
        if (sdk.Role is { } role)
            foreach (var (key, value) in role.Attributes.ToArray())
                map[key] = value;
    }
}
