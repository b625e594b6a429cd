namespace fenlosdk;

/// <summary>
/// A telemetry message as a property bag. Keys keep the order in which they were first set; setting a key again
/// replaces its value in place. The map is what goes out, written to JSON in that order.
/// </summary>
public class BaseInfo
{
    readonly OrderedDictionary<string, object?> attributes = new(StringComparer.Ordinal);

    /// <summary>The map itself, not a copy.</summary>
    public OrderedDictionary<string, object?> Attributes => attributes;

    public object? GetAttribute(string key) => attributes.GetValueOrDefault(key);

    public void SetAttribute(string key, object? value) => attributes[key] = value;

    public void AddAttributes(IEnumerable<KeyValuePair<string, object?>>? added)
    {
        if (added is null)
            return;
        foreach (var (key, value) in added.ToArray())
            attributes[key] = value;
    }

    public IDictionary<string, object?>? Ext
    {
        get => GetAttribute("ext") as IDictionary<string, object?>;
        set => SetAttribute("ext", value);
    }

    protected string? Text(string key) => GetAttribute(key) as string;

    /// <summary>A number that was never set has no default: reading it is a caller's fault.</summary>
    protected T Number<T>(string key) where T : struct =>
        attributes.TryGetValue(key, out var value) && value is T number
            ? number
            : throw new InvalidOperationException($"\"{key}\" was never set on this {GetType().Name}");
}

/// <summary>A message with its type under "msgType".</summary>
public class BaseEvent : BaseInfo
{
    public BaseEvent(string msgType) => SetAttribute("msgType", msgType);
}
