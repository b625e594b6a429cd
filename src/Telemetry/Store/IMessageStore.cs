using System.Collections;

namespace fenlosdk;

public interface IMessageStore
{
    List<string>? ScanForMsgIds();

    /// <summary>A routine whose last yielded text is the message; it yields none when the message cannot be read.</summary>
    IEnumerator ReadMsg(string msgId);

    string? WriteMsg(string? msgStr);

    void RemoveMsg(string msgId);
}
