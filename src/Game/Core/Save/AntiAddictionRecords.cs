namespace Cinderline.Core;

/// <summary>The play-time records of the users of one save folder: anti-addiction.dat.</summary>
public sealed class AntiAddictionRecords
{
    /// <summary>By user id.</summary>
    public Dictionary<string, LoginUserInfoBasic> Records = [];

    public int GetTotalOnlineSeconds(string userID) => Records.TryGetValue(userID, out var r) ? r.TotalOnlineSeconds : 0;

    public int GetDailyOnlineSeconds(string userID) => Records.TryGetValue(userID, out var r) ? r.DailyOnlineSeconds : 0;
}
