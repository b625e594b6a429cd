namespace Cinderline.Sdk;

/// <summary>The window manager's messages, queued by any thread and handled on the main thread in the order queued.</summary>
public sealed class Vanto_Rell_MsgProcess
{
    public sealed record MSG(Vanto_Rell_WinManager.WinOperation OperationName, Action<string>? CbFunction, string UserData);

    Vanto_Rell_PairThdSafeQueue<MSG>? queue = new();

    /// <summary>Dropped once the queue was cleared.</summary>
    public void PushMsg(Vanto_Rell_WinManager.WinOperation operationName, Action<string>? cb, string? userData) =>
        Volatile.Read(ref queue)?.Enqueue(new MSG(operationName, cb, userData ?? ""));

    public MSG? PopMsg() => Volatile.Read(ref queue)?.Dequeue();

    public void Clear()
    {
        Volatile.Read(ref queue)?.Clear();
        Volatile.Write(ref queue, null);
    }
}
