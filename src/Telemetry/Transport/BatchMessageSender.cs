using System.Collections;

namespace fenlosdk;

/// <summary>
/// Wraps each message in a batch envelope of its own and sends it at once. The batching settings are kept as
/// configured, but a batch always holds one message.
/// </summary>
public sealed class BatchMessageSender(IMessageSender messageSender, IBatchMessageBuilder batchMessageBuilder, int batchSize,
    int sendIntervalSeconds, int checkIntervalSeconds, int maxMsgCountInBuffer) : IMessageSender
{
    public int BatchSize => batchSize;
    public int SendIntervalSeconds => sendIntervalSeconds;
    public int CheckIntervalSeconds => checkIntervalSeconds;
    public int MaxMsgCountInBuffer => maxMsgCountInBuffer;

    /// <summary>Now at creation, and again after each batch was delivered.</summary>
    public DateTime lastSendTime { get; private set; } = DateTime.Now;

    public IEnumerator Send(object? msg, SendReceipt? receipt = null)
    {
        if (msg is null)
            return Empty();
        return sendBatch(msg, receipt);
    }

    IEnumerator sendBatch(object msg, SendReceipt? receipt)
    {
        yield return messageSender.Send(batchMessageBuilder.BuildBatchMessage([msg]), receipt);
        lastSendTime = DateTime.Now;
    }

    static IEnumerator Empty()
    {
        yield break;
    }
}
