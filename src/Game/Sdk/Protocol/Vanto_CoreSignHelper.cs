using System.Security.Cryptography;
using System.Text;

namespace Cinderline.Sdk;

/// <summary>The pairs of a signed request, kept in key order; empty values are left out of the request and the signature.</summary>
public sealed class Vanto_CoreSignHelper
{
    static readonly char[] digits = "0123456789abcdef".ToCharArray();

    readonly SortedDictionary<string, string> m_SignParams;

    public Vanto_CoreSignHelper() => m_SignParams = new SortedDictionary<string, string>(StringComparer.Ordinal);

    /// <summary>Shares the other bag's pairs rather than copying them.</summary>
    public Vanto_CoreSignHelper(Vanto_CoreSignHelper sign) => m_SignParams = sign.m_SignParams;

    public IReadOnlyDictionary<string, string> Params => m_SignParams;

    public void AddParam(string key, string? value)
    {
        if (string.IsNullOrEmpty(value))
            return;
        m_SignParams.Add(key, value);
    }

    /// <summary>key=value pairs in key order joined by "&amp;", nothing escaped; null for an empty bag.</summary>
    public string? GetString() =>
        m_SignParams.Count == 0 ? null : string.Join("&", m_SignParams.Select(static p => p.Key + "=" + p.Value));

    public static string HmacSha1Sign(string? text, string? key) =>
        BytesToHex(HMACSHA1.HashData(Encoding.UTF8.GetBytes(key ?? ""), Encoding.UTF8.GetBytes(text ?? "")), 0, 0)!;

    public static string? BytesToHex(byte[]? bytes, int size, int offet)
    {
        if (bytes is null || bytes.Length == 0)
            return null;
        var count = size <= 0 || size > bytes.Length ? bytes.Length : size;
        var text = new StringBuilder(count * 2);
        for (var i = offet; i < bytes.Length && i < offet + count; i++)
            text.Append(digits[bytes[i] >> 4]).Append(digits[bytes[i] & 0xf]);
        return text.ToString();
    }
}
