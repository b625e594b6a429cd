/*
 * Carries one user's counters in mutable fields, each seeded once from the constructor parameter
 * of the same name. A new field reaches the stored bytes only when SaveFormat's UserClass and User
 * both gain it at the same position.
 */
namespace Cinderline.Core;

/// <summary>One user's play-time state, kept in anti-addiction.dat.</summary>
public sealed class LoginUserInfoBasic(string UserID, int UserState, int Certification, int ResCode, int LastCountTimeUnix,
    int LastLoginTimeUnix, int TotalAllowedSeconds, int TotalOnlineSeconds, int DailyOnlineSeconds)
{
    public string UserID = UserID;
    public int UserState = UserState;
    public int Certification = Certification;
    public int ResCode = ResCode;
    public int LastCountTimeUnix = LastCountTimeUnix;
    public int LastLoginTimeUnix = LastLoginTimeUnix;
    public int TotalAllowedSeconds = TotalAllowedSeconds;
    public int TotalOnlineSeconds = TotalOnlineSeconds;
    public int DailyOnlineSeconds = DailyOnlineSeconds;
}
