using System.Collections;

namespace fenlosdk;

/// <summary>The outermost layer: passes messages on, and quiet requests to the layers that can hold back.</summary>
public sealed class QuietableProxyMessageSender(IMessageSender messageSender) : IQuietableMessageSender
{
    public List<IQuietableMessageSender> QuietableSenders { get; } = [];

    public void Quiet()
    {
        foreach (var sender in QuietableSenders)
            sender.Quiet();
    }

    public void EndQuiet()
    {
        foreach (var sender in QuietableSenders)
            sender.EndQuiet();
    }

    public IEnumerator Send(object? msg, SendReceipt? receipt = null) => messageSender.Send(msg, receipt);
}
