namespace fenlosdk;

public sealed class HmacSha1Signer(string key) : IMessageSigner
{
    public string? Sign(byte[]? context) => context is null ? null : HmacSha1Util.HmacSHA1Encrypt(context, key);
}
