namespace fenlosdk;

/// <summary>
/// One segment of the queue: data/NAME holds the records, index/read_pos_NAME the read position. A record that a
/// crash left half-written at the end is dropped when the segment is opened.
/// </summary>
public sealed class SimpleFileQueue : IFileQueue, IDisposable
{
    public const string DATA_FILE_DIR = "data";
    public const string INDEX_FILE_DIR = "index";
    public const string READ_POS = "read_pos";

    readonly string dataDir;
    readonly string indexDir;
    readonly string queueFileName;
    readonly FileStream queueFile;
    readonly string indexFileName;
    readonly QueueIndexFile readPosFile;
    long readPos;
    bool inited;

    public SimpleFileQueue(string workDir, string fileName)
    {
        Console.Out.WriteLine("new SimpleFileQueue: " + fileName);
        lock (this)
        {
            dataDir = Path.Combine(workDir, DATA_FILE_DIR);
            indexDir = Path.Combine(workDir, INDEX_FILE_DIR);
            FileUtil.CreateWhenNoExist(workDir);
            FileUtil.CreateWhenNoExist(indexDir);
            FileUtil.CreateWhenNoExist(dataDir);
            queueFileName = Path.Combine(dataDir, fileName);
            queueFile = new FileStream(queueFileName, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            if (FileUtil.DropTornRecord(queueFile))
                Log.Warn("dropped a record cut short at the end of queue segment " + fileName);
            indexFileName = Path.Combine(indexDir, "read_pos_" + fileName);
            readPosFile = new QueueIndexFile(indexFileName);
            readPos = readPosFile.Read();
            inited = true;
        }
    }

    public SimpleFileQueue(string workDir, string fileName, long readPos) : this(workDir, fileName) => ReadPos = readPos;

    public bool Inited => inited;

    /// <summary>Setting it writes the index file first, so a reopened queue resumes where it stood.</summary>
    public long ReadPos
    {
        get => readPos;
        set
        {
            readPosFile.Write(value);
            readPos = value;
        }
    }

    public long FileSize => queueFile.Length;

    public void Enqueue(byte[]? data)
    {
        if (data is { Length: > 0 })
            FileUtil.WriteQueueData(queueFile, data);
    }

    public byte[]? Dequeue()
    {
        if (readPos >= queueFile.Length || FileUtil.ReadQueueData(queueFile, readPos) is not { } data)
            return null;
        ReadPos = readPos + 4 + data.Length;
        return data;
    }

    public void Dispose()
    {
        Console.Out.WriteLine("Dispose SimpleFileQueue");
        try
        {
            queueFile.Dispose();
        }
        catch (Exception)
        {
        }
        readPosFile.Dispose();
        inited = false;
    }

    public void Destroy()
    {
        queueFile.Dispose();
        File.Delete(queueFileName);
        readPosFile.Destroy();
        inited = false;
        FileUtil.DeleteDirWhenEmpty(dataDir);
        FileUtil.DeleteDirWhenEmpty(indexDir);
    }
}
