using System.Security.Cryptography;
using System.Text;

namespace fenlosdk;

/// <summary>AES-128 in ECB mode with PKCS7 padding, keyed by the first 16 bytes of the key text.</summary>
public static class EncryptUtil
{
    public const int AES_KEY_LENGTH = 128;

    public static byte[] GetSecretKey(string key)
    {
        var secret = new byte[AES_KEY_LENGTH / 8];
        var bytes = Encoding.UTF8.GetBytes(key);
        Array.Copy(bytes, secret, Math.Min(secret.Length, bytes.Length));
        return secret;
    }

    public static byte[] Encrypt(byte[] data, string key)
    {
        using var aes = Aes.Create();
        aes.Key = GetSecretKey(key);
        return aes.EncryptEcb(data, PaddingMode.PKCS7);
    }

    public static byte[] Decrypt(byte[] data, string key)
    {
        using var aes = Aes.Create();
        aes.Key = GetSecretKey(key);
        return aes.DecryptEcb(data, PaddingMode.PKCS7);
    }
}
