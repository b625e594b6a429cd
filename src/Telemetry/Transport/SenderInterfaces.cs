using System.Collections;

namespace fenlosdk;

// The layers of the sender chain. A receipt, when one is given, learns whether the upload reached the endpoint;
// the live path passes none, and the offline store uses it to keep what did not arrive.

public interface IMessageSender
{
    IEnumerator Send(object? msg, SendReceipt? receipt = null);
}

public interface IQuietableMessageSender : IMessageSender
{
    void Quiet();

    void EndQuiet();
}

public interface IBatchMessageBuilder
{
    object BuildBatchMessage(IList<object> msgs);
}

public interface IHttpMessageSender
{
    IEnumerator Send(string? url, byte[]? msg, SendReceipt? receipt = null);
}

public interface IMessageEncryptor
{
    byte[]? Encrypt(byte[] data);
}

public interface IMessageSigner
{
    string? Sign(byte[]? context);
}

public interface IToJsoner
{
    string ToJson(object? obj);
}

/// <summary>Set by the last layer once the endpoint has taken the upload.</summary>
public sealed class SendReceipt
{
    public bool Delivered { get; internal set; }
}
