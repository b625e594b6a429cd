using System.Collections;
using System.Collections.Concurrent;
using Cinderline.Engine;

namespace fenlosdk;

/// <summary>
/// The offline layer. Live messages pass straight on; a message stored for resend stays on disk until an upload of
/// it has reached the endpoint, and the resend loop, once started on a component, sends the stored ones while the
/// layer is not told to be quiet.
/// </summary>
public sealed class QuietableResendableMessageSender : IQuietableMessageSender
{
    readonly IMessageSender messageSender;
    readonly IMessageStore messageStore;
    readonly int checkIsQuietIntervalSeconds;
    readonly int maxMsgCountInFile;
    readonly object _syncIsQuit = new();
    readonly ConcurrentQueue<string> resendQueue = new();
    bool isQuiet;
    bool isFull;
    int lostCount;

    public QuietableResendableMessageSender(IMessageSender messageSender, string msgDir, int checkIsQuietIntervalSeconds,
        int maxMsgCountInFile)
        : this(messageSender, new FileMessageStore(msgDir), checkIsQuietIntervalSeconds, maxMsgCountInFile) { }

    public QuietableResendableMessageSender(IMessageSender messageSender, IMessageStore messageStore, int checkIsQuietIntervalSeconds,
        int maxMsgCountInFile)
    {
        this.messageSender = messageSender;
        this.messageStore = messageStore;
        this.checkIsQuietIntervalSeconds = checkIsQuietIntervalSeconds;
        this.maxMsgCountInFile = maxMsgCountInFile;
    }

    public bool IsQuiet
    {
        get
        {
            lock (_syncIsQuit)
                return isQuiet;
        }
        set
        {
            lock (_syncIsQuit)
                isQuiet = value;
        }
    }

    /// <summary>Ids waiting for the resend loop.</summary>
    public int WaitingCount => resendQueue.Count;

    public void Quiet()
    {
        lock (_syncIsQuit)
            isQuiet = true;
    }

    public void EndQuiet()
    {
        lock (_syncIsQuit)
            isQuiet = false;
    }

    public IEnumerator Send(object? msg, SendReceipt? receipt = null)
    {
        if (msg is null)
            yield break;
        yield return messageSender.Send(msg, receipt);
    }

    public void saveForResend(object? msg)
    {
        var text = msg as string ?? JsonUtil.ToJson(msg);
        if (string.IsNullOrEmpty(text))
            return;
        if (resendQueue.Count > maxMsgCountInFile)
        {
            if (!isFull)
            {
                Log.Error("当前文件个数：" + resendQueue.Count + ", 占用存储太多, 开始数据丢弃！！！");
                isFull = true;
            }
            lostCount++;
            return;
        }
        if (messageStore.WriteMsg(text) is { Length: > 0 } id)
            resendQueue.Enqueue(id);
        if (isFull)
        {
            isFull = false;
            Log.Error("存储使用已正常，共丢弃数据：" + lostCount + "条！！！");
            lostCount = 0;
        }
    }

    public void loadInfoFromFiles()
    {
        if (messageStore.ScanForMsgIds() is not { } ids)
            return;
        foreach (var id in ids)
            resendQueue.Enqueue(id);
    }

    /// <summary>
    /// Sends the stored messages one by one for as long as its component lives. A message that cannot be read stays
    /// on disk for the next scan; one whose upload fails stays too, and is tried again after a pause.
    /// </summary>
    public IEnumerator resend()
    {
        while (true)
        {
            while (IsQuiet)
                yield return Wait.RealSeconds(checkIsQuietIntervalSeconds);
            if (!resendQueue.TryDequeue(out var id))
            {
                yield return Wait.RealSeconds(checkIsQuietIntervalSeconds);
                continue;
            }
            if (string.IsNullOrEmpty(id))
                continue;
            string? text = null;
            var read = messageStore.ReadMsg(id);
            while (read.MoveNext())
            {
                if (read.Current is string s)
                    text = s;
                else
                    yield return read.Current;
            }
            if (text is null)
                continue;
            var receipt = new SendReceipt();
            yield return messageSender.Send(text, receipt);
            if (receipt.Delivered)
            {
                messageStore.RemoveMsg(id);
            }
            else
            {
                resendQueue.Enqueue(id);
                yield return Wait.RealSeconds(checkIsQuietIntervalSeconds);
            }
        }
    }
}
