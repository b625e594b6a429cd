using System.Collections;

namespace fenlosdk;

/// <summary>Adds "sign", the signature of the body it is given; under the encrypting layer that is the ciphertext.</summary>
public sealed class SignHttpMessageSender(IMessageSigner signer, IHttpMessageSender httpSender) : AbstractHttpMessageSender
{
    public override byte[] DoMsg(byte[] msg) => msg;

    public override string DoUrl(string url, byte[] msg) => UrlUtil.AddUrlParam(url, "sign", signer.Sign(msg));

    public override IEnumerator DoSend(string url, byte[]? msg, SendReceipt? receipt) => httpSender.Send(url, msg, receipt);
}
