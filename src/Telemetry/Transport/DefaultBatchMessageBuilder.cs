namespace fenlosdk;

/// <summary>A builder that sends the list itself as the batch.</summary>
public sealed class DefaultBatchMessageBuilder : IBatchMessageBuilder
{
    public object BuildBatchMessage(IList<object> msgs) => msgs;
}
