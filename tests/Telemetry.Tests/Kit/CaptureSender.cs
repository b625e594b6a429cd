using System.Collections;
using fenlosdk;

namespace Cinderline.Telemetry.Tests.Kit;

/// <summary>Stands in for a sender chain and keeps each message as it was handed over (a copy of its map).</summary>
sealed class CaptureSender : IQuietableMessageSender
{
    public List<OrderedDictionary<string, object?>> Sent { get; } = [];

    public bool Deliver { get; set; } = true;

    public int Quiets { get; private set; }

    public IEnumerator Send(object? msg, SendReceipt? receipt = null)
    {
        Sent.Add(msg switch
        {
            IDictionary<string, object?> map => new(map),
            _ => new() { ["text"] = msg },
        });
        if (receipt is not null && Deliver)
            receipt.Delivered = true;
        yield break;
    }

    public void Quiet() => Quiets++;

    public void EndQuiet() => Quiets--;
}
