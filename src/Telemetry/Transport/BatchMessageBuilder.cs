using System.Globalization;

namespace fenlosdk;

/// <summary>
/// Builds the envelope {"head", "content"}. The head's fixed keys are worked out at the first batch and kept for the
/// run; each batch gets its own id and time.
/// </summary>
public sealed class BatchMessageBuilder(FenloSDK sdk, FenloSDKConfig config) : IBatchMessageBuilder
{
    /// <summary>Names the client's language in the head.</summary>
    public const string ProgramLanguage = "csharp";

    OrderedDictionary<string, object?>? header;

    public object BuildBatchMessage(IList<object> msgs)
    {
        header ??= initMessageHeader();
        header["batchDataId"] = Guid.NewGuid().ToString("D");
        header["batchTimestamp"] = sdk.LocalNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        // Each envelope gets its own copy of the head, so a batch written later cannot change one not yet written.
        return new OrderedDictionary<string, object?>(StringComparer.Ordinal)
        {
            ["head"] = new OrderedDictionary<string, object?>(header, StringComparer.Ordinal),
            ["content"] = new List<object>(msgs),
        };
    }

    OrderedDictionary<string, object?> initMessageHeader()
    {
        var head = new OrderedDictionary<string, object?>(StringComparer.Ordinal)
        {
            ["datasource"] = "client",
            ["msgVersion"] = "4.0",
            ["programLanguage"] = ProgramLanguage,
            ["fenloSDKVersion"] = sdk.Version,
            ["appId"] = config.AppId,
            ["appVersion"] = config.AppVersion,
            ["channel"] = config.Channel,
            ["deviceId"] = config.Env.DeviceId,
            ["platform"] = config.Env.OS,
        };
        foreach (var (key, value) in config.Env.Attributes)
            head[key] = value;
        return head;
    }
}
