using System.Globalization;

namespace fenlosdk;

/// <summary>
/// An on-disk FIFO of byte records in segments of about <see cref="DEFAULT_MAX_FILE_SIZE"/> bytes. A segment is
/// named by the queue offset of its first record. Every position is written to its index file before it changes in
/// memory, so a queue reopened after a crash resumes where it stood. One writer and one reader on one thread.
/// </summary>
public sealed class MultiFileQueue : IFileQueue, IDisposable
{
    public const long DEFAULT_MAX_FILE_SIZE = 10000;
    public const string INDEX_FILE_DIR = "index";
    public const string READ_FILE_START_POS = "read_file_start_pos";
    public const string WRITE_FILE_START_POS = "write_file_start_pos";

    long maxFileSize = DEFAULT_MAX_FILE_SIZE;
    string workDir = "";
    string indexDir = "";
    bool inited;
    long readFileStartPos;
    long writeFileStartPos;
    SimpleFileQueue? readQueue;
    SimpleFileQueue? writeQueue;
    QueueIndexFile? readIndexFile;
    QueueIndexFile? writeIndexFile;

    public MultiFileQueue(string workDir) : this(workDir, DEFAULT_MAX_FILE_SIZE) { }

    public MultiFileQueue(string workDir, long maxFileSize)
    {
        Init(workDir);
        this.maxFileSize = maxFileSize;
        // A crash between filling a segment and moving on to the next leaves the writer on a full one.
        MoveOnWhenFull();
    }

    public void Init(string workDir)
    {
        if (inited)
            throw new InvalidOperationException("you can only call Init() one time.");
        lock (this)
        {
            this.workDir = workDir;
            indexDir = Path.Combine(workDir, INDEX_FILE_DIR);
            FileUtil.CreateWhenNoExist(workDir);
            FileUtil.CreateWhenNoExist(indexDir);
            readIndexFile = new QueueIndexFile(Path.Combine(indexDir, READ_FILE_START_POS));
            readFileStartPos = readIndexFile.Read();
            readQueue = new SimpleFileQueue(workDir, Name(readFileStartPos));
            writeIndexFile = new QueueIndexFile(Path.Combine(indexDir, WRITE_FILE_START_POS));
            writeFileStartPos = writeIndexFile.Read();
            writeQueue = writeFileStartPos != readFileStartPos ? new SimpleFileQueue(workDir, Name(writeFileStartPos)) : readQueue;
            inited = true;
        }
    }

    public long ReadFileStartPos
    {
        get => readFileStartPos;
        set
        {
            readIndexFile!.Write(value);
            readFileStartPos = value;
        }
    }

    public long WriteFileStartPos
    {
        get => writeFileStartPos;
        set
        {
            writeIndexFile!.Write(value);
            writeFileStartPos = value;
        }
    }

    static string Name(long start) => start.ToString(CultureInfo.InvariantCulture);

    public void Enqueue(byte[]? data)
    {
        if (data is { Length: > 0 })
            writeQueue!.Enqueue(data);
        MoveOnWhenFull();
    }

    void MoveOnWhenFull()
    {
        var segment = writeQueue!;
        if (segment.FileSize < maxFileSize)
            return;
        var next = writeFileStartPos + segment.FileSize;
        if (segment != readQueue)
            segment.Dispose();
        WriteFileStartPos = next;
        lock (this)
            writeQueue = next == readFileStartPos ? readQueue : new SimpleFileQueue(workDir, Name(next));
    }

    public byte[]? Dequeue()
    {
        var segment = readQueue!;
        var record = segment.Dequeue();
        if (record is null || segment.ReadPos < maxFileSize)
            return record;
        var next = readFileStartPos + segment.ReadPos;
        if (segment != writeQueue)
            segment.Destroy();
        ReadFileStartPos = next;
        if (next == writeFileStartPos)
        {
            readQueue = writeQueue!;
            readQueue.ReadPos = 0;
        }
        else
        {
            lock (this)
                readQueue = new SimpleFileQueue(workDir, Name(next), 0);
        }
        return record;
    }

    public void Dispose()
    {
        Quietly(() => readQueue?.Dispose());
        if (writeQueue != readQueue)
            Quietly(() => writeQueue?.Dispose());
        Quietly(() => readIndexFile?.Dispose());
        Quietly(() => writeIndexFile?.Dispose());
        inited = false;
    }

    public void Destroy()
    {
        Quietly(() => readQueue?.Destroy());
        if (writeQueue != readQueue)
            Quietly(() => writeQueue?.Destroy());
        Quietly(() => readIndexFile?.Destroy());
        Quietly(() => writeIndexFile?.Destroy());
        inited = false;
        FileUtil.DeleteDirWhenEmpty(indexDir);
    }

    static void Quietly(Action step)
    {
        try
        {
            step();
        }
        catch (Exception)
        {
        }
    }
}
