namespace fenlosdk;

public sealed class DefaultMessageEncryptor(string? key) : IMessageEncryptor
{
    public byte[]? Encrypt(byte[] data) => string.IsNullOrEmpty(key) ? null : EncryptUtil.Encrypt(data, key);
}
