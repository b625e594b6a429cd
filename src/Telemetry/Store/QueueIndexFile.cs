namespace fenlosdk;

/// <summary>A file that holds one position of a queue.</summary>
public sealed class QueueIndexFile : IDisposable
{
    readonly string indexFileName;
    readonly FileStream indexFile;

    public QueueIndexFile(string indexFileName)
    {
        Console.Out.WriteLine("new QueueIndexFile:" + indexFileName);
        this.indexFileName = indexFileName;
        indexFile = new FileStream(indexFileName, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
    }

    public long Read() => FileUtil.ReadIndexFile(indexFile);

    public void Write(long index) => FileUtil.WriteIndexFile(indexFile, index);

    public void Dispose()
    {
        Console.Out.WriteLine("Dispose QueueIndexFile:" + indexFileName);
        try
        {
            indexFile.Dispose();
        }
        catch (Exception)
        {
        }
    }

    public void Destroy()
    {
        Dispose();
        File.Delete(indexFileName);
    }
}
