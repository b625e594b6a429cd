using System.Collections;
using System.Text;
using Cinderline.Engine;

namespace fenlosdk;

/// <summary>
/// One file per message in one folder, named by the message id (a GUID) and holding its JSON text in UTF-8. A
/// message is written whole or not at all, and an id that is not a GUID names no file, so nothing outside the
/// folder can be read or removed through it.
/// </summary>
public sealed class FileMessageStore : IMessageStore
{
    readonly string msgDir;

    public FileMessageStore(string? msgDir)
    {
        if (string.IsNullOrEmpty(msgDir))
            throw new ArgumentException("FileMessageStore(): msgDir is null");
        this.msgDir = msgDir;
        FileUtil.CreateWhenNoExist(msgDir);
    }

    public static bool IsMsgId(string? msgId) =>
        msgId is { Length: 36 } && Guid.TryParseExact(msgId, "D", out var guid) && guid.ToString("D") == msgId;

    public List<string>? ScanForMsgIds()
    {
        if (string.IsNullOrEmpty(msgDir))
            return null;
        try
        {
            var ids = new List<string>();
            foreach (var path in Directory.EnumerateFiles(msgDir))
                if (Path.GetFileName(path) is var name && IsMsgId(name))
                    ids.Add(name);
            return ids;
        }
        catch (Exception e)
        {
            Log.Error("FileMessageStore.ReadMsg()", e);
            return null;
        }
    }

    public string? WriteMsg(string? msgStr)
    {
        if (string.IsNullOrEmpty(msgStr))
            return null;
        try
        {
            var id = Guid.NewGuid().ToString("D");
            Files.WriteText(Path.Combine(msgDir, id), msgStr);
            return id;
        }
        catch (Exception e)
        {
            Log.Error("FileMessageStore.WriteMsg()", e);
            return null;
        }
    }

    public IEnumerator ReadMsg(string msgId)
    {
        if (string.IsNullOrEmpty(msgDir))
            yield break;
        if (!IsMsgId(msgId))
        {
            Log.Error("FileMessageStore.ReadMsg()", "not a message id");
            yield break;
        }
        yield return null;
        string? text;
        try
        {
            text = Encoding.UTF8.GetString(File.ReadAllBytes(Path.Combine(msgDir, msgId)));
        }
        catch (Exception e)
        {
            Log.Error("FileMessageStore.ReadMsg()", e);
            yield break;
        }
        yield return text;
    }

    public void RemoveMsg(string msgId)
    {
        if (string.IsNullOrEmpty(msgDir))
            return;
        if (!IsMsgId(msgId))
        {
            Log.Error("FileMessageStore.RemoveMsg(): not a message id");
            return;
        }
        var path = Path.Combine(msgDir, msgId);
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }
}
