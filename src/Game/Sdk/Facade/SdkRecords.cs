/*
 * Holds the plain data records the game fills for the publisher's SDK, with a few fixed values at
 * the end. PayInfo, ShareInfo and AchivementInfo go through Vanto_API to the channel's adapter,
 * while RoleInfo and PayInfo are also the source of telemetry reports. Those reports copy fields
 * into separate telemetry records, two of which have the same names, so a property added here
 * reaches telemetry only if Vanto_API copies it. The records check nothing themselves.
 */
namespace VantoSDKEntity;

// The records the game hands to the publisher's SDK. Properties are in the order of the keys of their JSON text.

public sealed class RoleInfo
{
    public string? Uid { get; set; }
    public string? RoleId { get; set; }
    public string? RoleType { get; set; }
    /// <summary>
    /// Text here but a number in telemetry, so it must hold a whole number: "30" is reported as 30,
    /// while null, "" or "30.5" makes the login or level-up report fail and be logged.
    /// </summary>
    public string? RoleLevel { get; set; }
    /// <summary>
    /// Parsed as strictly as RoleLevel on entering the game. A missing value there loses the whole
    /// login report, even when RoleLevel is good; the level-up report does not read it.
    /// </summary>
    public string? RoleVipLevel { get; set; }
    public string? ServerId { get; set; }
    public string? Server { get; set; }
    public string? ZoneId { get; set; }
    public string? RoleName { get; set; }
    public string? ServerName { get; set; }
    public string? ZoneName { get; set; }
    public string? PartyName { get; set; }
    public string? Gender { get; set; }
    public string? Balance { get; set; }
    public string? RoleCreateTime { get; set; }
    public string? AgeInGame { get; set; }
    public string? AccountAgeInGame { get; set; }
    public string? RoleFigure { get; set; }
    public string? Ext { get; set; }
}

public sealed class PayInfo
{
    public string? Uid { get; set; }
    public string? ProductId { get; set; }
    public string? ProductName { get; set; }
    public string? ProductDesc { get; set; }
    public string? ProductUnit { get; set; }
    public int ProductUnitPrice { get; set; }
    public int ProductQuantity { get; set; }
    public int TotalAmount { get; set; }
    /// <summary>
    /// This amount, not TotalAmount, becomes Money in the pay report: with TotalAmount 600 and
    /// PayAmount 500, telemetry gets 500.
    /// </summary>
    public int PayAmount { get; set; }
    public string? CurrencyName { get; set; }
    public string? RoleId { get; set; }
    public string? RoleName { get; set; }
    public string? RoleLevel { get; set; }
    public string? RoleVipLevel { get; set; }
    public string? ServerId { get; set; }
    public string? ZoneId { get; set; }
    public string? PartyName { get; set; }
    public string? VirtualCurrencyBalance { get; set; }
    public string? CustomInfo { get; set; }
    /// <summary>
    /// Also sent with the pay report, together with CurrencyName, so it should be filled before
    /// OnPayFinish is called.
    /// </summary>
    public string? GameTradeNo { get; set; }
    public string? GameCallBackURL { get; set; }
    public string? AdditionalParams { get; set; }
}

public sealed class ShareInfo
{
    public string? Uid { get; set; }
    public string? RoleId { get; set; }
    public string? ShareChannel { get; set; }
    public string? ShareLinkUrl { get; set; }
    public string? ShareTitle { get; set; }
    public string? ShareCaption { get; set; }
    public string? ShareContent { get; set; }
    public string? SharePictureUrl { get; set; }
    public string? SharePicturePath { get; set; }
    public string? Ext { get; set; }
}

public sealed class AchivementInfo
{
    public string? AchievementId { get; set; }
    public string? ChannelName { get; set; }
    public string? ExtJsonParams { get; set; }
}

public sealed class BindMobileInfo
{
    public string? Mobile { get; set; }
    public string? Uid { get; set; }
    public string? ServerId { get; set; }
    public string? ZoneId { get; set; }
    public string? RoleId { get; set; }
    public string? RoleName { get; set; }
}

public sealed class QuestInfo
{
    public string? QuestId { get; set; }
    public string? QuestName { get; set; }
    public string? MissionId { get; set; }
    public string? MissionName { get; set; }
    public string? CustomParams { get; set; }
}

public sealed class InviteInfo
{
    public string? AppLinkUrl { get; set; }
    public string? ChannelName { get; set; }
    public string? PreviewImageUrl { get; set; }
    public string? ExtJsonParams { get; set; }
}

public sealed class RequestChallengeInfo
{
    public string? Message { get; set; }
    public string? ChannelName { get; set; }
    public string? ExtJsonParams { get; set; }
}

/// <summary>The SDK's fixed values.</summary>
public static class Constants
{
    public const string ACTIVITY_TYPE_GIFT = "GIFT";
    public const string ACTIVITY_TYPE_MOBILE_BIND = "MOBILE_BIND";
    /// <summary>
    /// The three state values are consecutive: 4112, 4113 and 4114 in decimal. As constants they
    /// are copied into calling assemblies, which must be rebuilt if a value changes.
    /// </summary>
    public const int LIVE_STATE_SAVEFILES = 0x1010;
    public const int LIVE_STATE_UPLOAD = 0x1011;
    public const int LIVE_STATE_UPLOAD_SAVEFILES = 0x1012;
}
