/*
 * Carries what a window collected to the Vanto_Rell_HttpUntil method that writes it into a signed
 * query. The setters check nothing, so a window has to validate and digest its input before it
 * fills a record. Property names and query names differ in places, and the mapping is in the
 * Get...Paramstring methods, so a renamed property leaves the request unchanged.
 */
namespace Cinderline.Sdk;

// The records that the windows fill for their requests. An unset field is null.

public sealed class Vanto_Rell_PassportLoginBean
{
    /// <summary>
    /// Sent as passportId.
    /// </summary>
    public string? Account { get; set; }
    /// <summary>The lower-case hexadecimal MD5 of the password.</summary>
    public string? Password { get; set; }
    public string? Captcha { get; set; }
}

public sealed class Vanto_Rell_OlvikLoginBean
{
    public string? CustomParams { get; set; }
}

/// <summary>
/// Serves two requests: the registration sends VerifCode as captcha with Email, Password and Phone,
/// while the request for a code sends PassportId as phone, with CountryCode.
/// </summary>
public sealed class Vanto_Rell_RegisterBean
{
    public string? Password { get; set; }
    public string? Email { get; set; }
    public string? Phone { get; set; }
    public string? VerifCode { get; set; }
    public string? CountryCode { get; set; } = "CN";
    public string? PassportId { get; set; }
    public bool Protocol { get; set; }
}

public sealed class Vanto_Rell_ForgotPasswordBean
{
    public string? Passport { get; set; }
}

public sealed class Vanto_Rell_ChangePasswordBean
{
    public string? PassportId { get; set; }
    public string? NewPassword { get; set; }
    public string? Phone { get; set; }
    public string? Email { get; set; }
    public string? Captcha { get; set; }
}

public sealed class Vanto_Rell_VerityNameBean
{
    public string? Name { get; set; }
    public string? CardID { get; set; }
    public string? PassportID { get; set; }
}

public sealed class Vanto_Rell_BindPhoneBean
{
    /// <summary>The cached account that is bound to.</summary>
    public string? PassportId { get; set; }
    public string? Token { get; set; }
    /// <summary>The account typed to bind.</summary>
    public string? Phone { get; set; }
    /// <summary>
    /// The Base64 MD5 made by DigestBase64, not the hexadecimal form of the login record.
    /// </summary>
    public string? PassWord { get; set; }
}

public sealed class Vanto_Rell_GetCaptchaBean
{
    public string? PassportId { get; set; }
    /// <summary>
    /// When null or empty, phone and phoneCountryCode are both left out and only PassportId names
    /// the account.
    /// </summary>
    public string? Phone { get; set; }
    public string? PhoneCountryCode { get; set; } = "CN";
}

public sealed class Vanto_Rell_ReSetPasswordBean
{
    public string? PassportId { get; set; }
    public string? NewPassword { get; set; }
    public bool IsPhone { get; set; }
    public string? Captcha { get; set; }
}

/// <summary>
/// Both order requests use this record; the QR code request adds the server, role, Ext, size and
/// format to the fields they share.
/// </summary>
public sealed class Vanto_Rell_OrderBean
{
    public string? ChannelId { get; set; }
    /// <summary>
    /// Any "morvale__" in it is removed when the query is built.
    /// </summary>
    public string? PassportId { get; set; }
    public string? ProductId { get; set; }
    public string? ProductName { get; set; }
    public string? ProductDec { get; set; }
    public string? ProductTitle { get; set; }
    public string? Price { get; set; }
    public string? Amount { get; set; }
    public string? ServerId { get; set; }
    public string? RoleId { get; set; }
    public string? RoleName { get; set; }
    public string? Ext { get; set; }
    public string Width { get; } = "400";
    public string Height { get; } = "400";
    public string Format { get; } = "png";
}
