using System.Collections;

namespace fenlosdk;

/// <summary>Encrypts the body and marks the address with "crypto=1".</summary>
public sealed class EncryptHttpMessageSender(IMessageEncryptor encryptor, AbstractHttpMessageSender httpSender) : AbstractHttpMessageSender
{
    public override byte[]? DoMsg(byte[] msg) => msg.Length > 0 ? encryptor.Encrypt(msg) : msg;

    public override string DoUrl(string url, byte[] msg) => UrlUtil.AddUrlParam(url, "crypto", "1");

    public override IEnumerator DoSend(string url, byte[]? msg, SendReceipt? receipt) =>
        msg is null || msg.Length == 0 ? Nothing() : httpSender.Send(url, msg, receipt);

    static IEnumerator Nothing()
    {
        yield break;
    }
}
