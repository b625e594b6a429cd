/*
 * Turns the game's SDK records into the JSON texts that the operations of VantoSDK2 pass to the
 * Java library. Each method pairs its keys and values by hand and leaves quoting and escaping to
 * SdkJson.Object, which throws on a value that is neither null, an int nor a string. The keys are
 * literals apart from the property names and differ from them in places, so renaming a property
 * leaves the JSON as it was.
 */
using VantoSDKEntity;

namespace Cinderline.Sdk;

// The records' JSON texts: every field, in declaration order, also when absent.
public sealed partial class VantoSDK2
{
    /// <summary>
    /// Goes first among the arguments of each call that reports on a role, so a key changed here
    /// changes for the level, mission, currency, event and questionnaire calls together.
    /// </summary>
    public string toRoleJson(RoleInfo r) => SdkJson.Object(
        ("uid", r.Uid), ("roleId", r.RoleId), ("roleType", r.RoleType), ("roleLevel", r.RoleLevel), ("roleVipLevel", r.RoleVipLevel),
        ("serverId", r.ServerId), ("server", r.Server), ("zoneId", r.ZoneId), ("roleName", r.RoleName), ("serverName", r.ServerName),
        ("zoneName", r.ZoneName), ("partyName", r.PartyName), ("gender", r.Gender), ("balance", r.Balance),
        ("roleCreateTime", r.RoleCreateTime), ("ageInGame", r.AgeInGame), ("accountAgeInGame", r.AccountAgeInGame),
        ("roleFigure", r.RoleFigure), ("ext", r.Ext));

    /// <summary>
    /// Shared by pay and onPayFinish, so both send the same 22 keys.
    /// </summary>
    public static string toPayInfoJson(PayInfo p) => SdkJson.Object(
        ("uid", p.Uid), ("productId", p.ProductId), ("productName", p.ProductName), ("productDesc", p.ProductDesc),
        ("productUnit", p.ProductUnit), ("productUnitPrice", p.ProductUnitPrice), ("productQuantity", p.ProductQuantity),
        ("totalAmount", p.TotalAmount), ("payAmount", p.PayAmount), ("currencyName", p.CurrencyName), ("roleId", p.RoleId),
        ("roleName", p.RoleName), ("roleLevel", p.RoleLevel), ("roleVipLevel", p.RoleVipLevel), ("serverId", p.ServerId),
        ("zoneId", p.ZoneId), ("partyName", p.PartyName), ("virtualCurrencyBalance", p.VirtualCurrencyBalance),
        ("customInfo", p.CustomInfo), ("gameTradeNo", p.GameTradeNo), ("gameCallbackUrl", p.GameCallBackURL),
        ("additionalParams", p.AdditionalParams));

    public string toShareInfoJson(ShareInfo s) => SdkJson.Object(
        ("uid", s.Uid), ("roleId", s.RoleId), ("shareChannel", s.ShareChannel), ("shareLinkUrl", s.ShareLinkUrl),
        ("shareTitle", s.ShareTitle), ("shareCaption", s.ShareCaption), ("shareContent", s.ShareContent),
        ("sharePictureUrl", s.SharePictureUrl), ("sharePicturePath", s.SharePicturePath), ("ext", s.Ext));

    public string toBindMobileInfoJson(BindMobileInfo b) => SdkJson.Object(
        ("mobile", b.Mobile), ("uid", b.Uid), ("serverId", b.ServerId), ("zoneId", b.ZoneId), ("roleId", b.RoleId), ("roleName", b.RoleName));

    public string toQuestJson(QuestInfo q) => SdkJson.Object(
        ("questId", q.QuestId), ("questName", q.QuestName), ("missionId", q.MissionId), ("missionName", q.MissionName),
        ("customParams", q.CustomParams));

    /// <summary>
    /// A JSON string in ExtJsonParams crosses as a text within the text: {"a":1} is written as
    /// "{\"a\":1}", and the reader has to parse it a second time.
    /// </summary>
    public string toInviteInfoJson(InviteInfo i) => SdkJson.Object(
        ("appLinkURL", i.AppLinkUrl), ("channelName", i.ChannelName), ("previewImageURL", i.PreviewImageUrl),
        ("extJsonParams", i.ExtJsonParams));

    public string toRequestChallengeInfo(RequestChallengeInfo r) => SdkJson.Object(
        ("message", r.Message), ("channelName", r.ChannelName), ("extJsonParams", r.ExtJsonParams));

    /// <summary>
    /// The key is spelled "achievementId", unlike the names of the type and this method.
    /// </summary>
    public string toAchivementInfo(AchivementInfo a) => SdkJson.Object(
        ("achievementId", a.AchievementId), ("channelName", a.ChannelName), ("extJsonParams", a.ExtJsonParams));
}
