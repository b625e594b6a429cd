namespace Cinderline.Sdk;

/// <summary>One account cached on this machine, so that the account centre can sign in with its stored token.</summary>
public sealed class Vanto_Rell_AccountData
{
    public Vanto_Rell_AccountData(string? uid, string? accountType, string? passportID, string? phone, string? token, bool bForcedVerifyIdCard,
        string? verifyInfo)
    {
        Uid = uid ?? "";
        AccountType = accountType ?? "";
        PassportID = passportID ?? "";
        Phone = phone ?? "";
        Token = token ?? "";
        BForcedVerifyIdCard = bForcedVerifyIdCard;
        VerifyInfo = verifyInfo ?? "";
    }

    /// <summary>Copies every field but the uid, which stays as first stored.</summary>
    public Vanto_Rell_AccountData(Vanto_Rell_AccountData other) : this(other.Uid, other.AccountType, other.PassportID, other.Phone, other.Token,
        other.BForcedVerifyIdCard, other.VerifyInfo)
    {
    }

    public string Uid { get; }
    /// <summary>"3" is a trial account.</summary>
    public string AccountType { get; private set; }
    public string PassportID { get; private set; }
    public string Phone { get; set; }
    public string Token { get; private set; }
    public bool BForcedVerifyIdCard { get; set; }
    /// <summary>"0" not verified, "1" a verified minor, "2" a verified adult; empty for a trial account.</summary>
    public string VerifyInfo { get; set; }

    public bool IsTrial => AccountType == "3";

    public void CopyAccountData(Vanto_Rell_AccountData other)
    {
        AccountType = other.AccountType;
        PassportID = other.PassportID;
        Phone = other.Phone;
        Token = other.Token;
        BForcedVerifyIdCard = other.BForcedVerifyIdCard;
        VerifyInfo = other.VerifyInfo;
    }

    /// <summary>The seven fields joined by ",".</summary>
    public string ToRecord() => string.Join(',', Uid, AccountType, PassportID, Phone, Token, BForcedVerifyIdCard ? "True" : "False", VerifyInfo);

    /// <summary>Whether a value can stand in the list text, which splits at "," and "|".</summary>
    public bool Storable
    {
        get
        {
            foreach (var value in (ReadOnlySpan<string>)[Uid, AccountType, PassportID, Phone, Token, VerifyInfo])
                if (value.Contains(',') || value.Contains('|'))
                    return false;
            return true;
        }
    }
}
