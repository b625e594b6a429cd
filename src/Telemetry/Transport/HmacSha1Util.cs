using System.Security.Cryptography;
using System.Text;

namespace fenlosdk;

public static class HmacSha1Util
{
    /// <summary>HMAC-SHA1 keyed with the whole key text, as 40 lower-case hexadecimal characters.</summary>
    public static string HmacSHA1Encrypt(byte[] data, string key) =>
        TextUtil.ByteToHexString(HMACSHA1.HashData(Encoding.UTF8.GetBytes(key), data));
}
