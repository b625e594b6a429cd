/*
 * Gives each message kind its fixed "msgType" through the base constructor, which runs first, so
 * that key leads the JSON. The login events then add a "loginFlag", and the custom event an empty
 * body.
 */
namespace fenlosdk;

public sealed class AccountLoginEvent : BaseEvent
{
    public AccountLoginEvent() : base("account.login") => SetAttribute("loginFlag", "login");
}

public sealed class RoleLoginEvent : BaseEvent
{
    public RoleLoginEvent() : base("role.login") => SetAttribute("loginFlag", "login");
}

public sealed class DeviceConnectEvent() : BaseEvent("device.connect");

public sealed class HeartbeatEvent() : BaseEvent("device.heartbeat");

/// <summary>A game's own event; callers add their keys to <see cref="EventBody"/>.</summary>
public sealed class CustomEvent : BaseEvent
{
    /// <summary>
    /// The body exists from the start, so callers can add keys at once; it reads as null after null
    /// is assigned.
    /// </summary>
    public CustomEvent() : base("custom.event") => SetAttribute("EventBody", new OrderedDictionary<string, object?>(StringComparer.Ordinal));

    public string? EventId { get => Text("EventId"); set => SetAttribute("EventId", value); }

    public string? EventDesc { get => Text("EventDesc"); set => SetAttribute("EventDesc", value); }

    public IDictionary<string, object?>? EventBody
    {
        get => GetAttribute("EventBody") as IDictionary<string, object?>;
        set => SetAttribute("EventBody", value);
    }
}
