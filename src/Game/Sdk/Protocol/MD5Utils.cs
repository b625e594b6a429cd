using System.Security.Cryptography;
using System.Text;

namespace VantoCoreGame.Utils;

public static class MD5Utils
{
    public static string? Encrypt(string? input) => Encrypt(input, Encoding.UTF8);

    public static string? Encrypt(string? input, Encoding encode) =>
        string.IsNullOrEmpty(input) ? null : Convert.ToHexStringLower(MD5.HashData(encode.GetBytes(input)));

    /// <summary>With length 16 the middle sixteen characters of the digest text, otherwise all thirty-two.</summary>
    public static string? Encrypt(string? input, int length) =>
        length == 16 ? Encrypt(input)?.Substring(8, 16) : Encrypt(input);
}
