namespace fenlosdk;

// The records a report is made of. Each property reads and writes the key the endpoint expects, spelled as it
// expects it.

public sealed class RoleInfo : BaseInfo
{
    public string? RoleId { get => Text("RoleId"); set => SetAttribute("RoleId", value); }
    public string? RoleType { get => Text("roleType"); set => SetAttribute("roleType", value); }
    public int RoleLevel { get => Number<int>("RoleLevel"); set => SetAttribute("RoleLevel", value); }
    public int RoleVipLevel { get => Number<int>("roleVipLevel"); set => SetAttribute("roleVipLevel", value); }
    public string? ServerId { get => Text("server"); set => SetAttribute("server", value); }
    public string? ZoneId { get => Text("zoneId"); set => SetAttribute("zoneId", value); }
    public string? RoleName { get => Text("RoleName"); set => SetAttribute("RoleName", value); }
    public string? ServerName { get => Text("ServerName"); set => SetAttribute("ServerName", value); }
    public string? ZoneName { get => Text("zoneName"); set => SetAttribute("zoneName", value); }
    public string? PartyName { get => Text("partyName"); set => SetAttribute("partyName", value); }
    public string? Gender { get => Text("gender"); set => SetAttribute("gender", value); }
}

public sealed class MissionInfo : BaseInfo
{
    public string? MissionId { get => Text("missionId"); set => SetAttribute("missionId", value); }
    public string? MissionName { get => Text("missionName"); set => SetAttribute("missionName", value); }
    public int DoMissionTimes { get => Number<int>("doMissionTimes"); set => SetAttribute("doMissionTimes", value); }
    public int RoleCurrentPower { get => Number<int>("roleCurrentPower"); set => SetAttribute("roleCurrentPower", value); }
}

public sealed class PayInfo : BaseInfo
{
    public string? Currency { get => Text("currency"); set => SetAttribute("currency", value); }
    public int Money { get => Number<int>("money"); set => SetAttribute("money", value); }
    public string? GameTradeNo { get => Text("gameTradeNo"); set => SetAttribute("gameTradeNo", value); }
}

public class VirtualCurrencyInfo : BaseInfo
{
    public double Amount { get => Number<double>("amount"); set => SetAttribute("amount", value); }
    public string? VirtualCurrencyType { get => Text("virtualCurrencyType"); set => SetAttribute("virtualCurrencyType", value); }
    public double VirtualCurrencyTotal { get => Number<double>("virtualCurrencyTotal"); set => SetAttribute("virtualCurrencyTotal", value); }
}

public sealed class VirtualCurrencyGainInfo : VirtualCurrencyInfo
{
    public string? GainChannel { get => Text("gainChannel"); set => SetAttribute("gainChannel", value); }
    public string? GainChannelType { get => Text("gainChannelType"); set => SetAttribute("gainChannelType", value); }
}

public sealed class VirtualCurrencyConsumeInfo : VirtualCurrencyInfo
{
    public int ItmeNum { get => Number<int>("itmeNum"); set => SetAttribute("itmeNum", value); }
    public string? ItemName { get => Text("itemName"); set => SetAttribute("itemName", value); }
    public string? ItemType { get => Text("itemType"); set => SetAttribute("itemType", value); }
}

public class ItemInfo : BaseInfo
{
    public int Amount { get => Number<int>("amount"); set => SetAttribute("amount", value); }
    public string? ItemName { get => Text("itemName"); set => SetAttribute("itemName", value); }
    public string? ItemType { get => Text("itemType"); set => SetAttribute("itemType", value); }
    public int ItemTotal { get => Number<int>("itemTotal"); set => SetAttribute("itemTotal", value); }
}

public sealed class ItemGainInfo : ItemInfo
{
    public string? GainChannel { get => Text("gainChannel"); set => SetAttribute("gainChannel", value); }
    public string? GainChannelType { get => Text("gainChannelType"); set => SetAttribute("gainChannelType", value); }
}

public sealed class ItemConsumeInfo : ItemInfo
{
    public string? ConsumeChannel { get => Text("consumeChannel"); set => SetAttribute("consumeChannel", value); }
    public string? ConsumeChannelType { get => Text("consumeChannelType"); set => SetAttribute("consumeChannelType", value); }
}

public sealed class FunCodeInfo : BaseInfo
{
    public string? Code { get => Text("code"); set => SetAttribute("code", value); }
    public string? CodeDesc { get => Text("codeDesc"); set => SetAttribute("codeDesc", value); }
    public string? CodeType { get => Text("codeType"); set => SetAttribute("codeType", value); }
    public string? BatchId { get => Text("batchId"); set => SetAttribute("batchId", value); }
}
