using System.Buffers.Binary;

namespace fenlosdk;

/// <summary>The queue's file routines. Each holds the lock of the stream it works on.</summary>
public static class FileUtil
{
    public static void CreateWhenNoExist(string dir)
    {
        if (!Directory.Exists(dir))
            Directory.CreateDirectory(dir);
    }

    /// <summary>Appends one record: its length as 4 bytes, little-endian, then the bytes.</summary>
    public static void WriteQueueData(FileStream file, byte[] data)
    {
        lock (file)
        {
            var record = new byte[4 + data.Length];
            BinaryPrimitives.WriteInt32LittleEndian(record, data.Length);
            data.CopyTo(record, 4);
            file.Seek(0, SeekOrigin.End);
            file.Write(record);
            file.Flush();
        }
    }

    /// <summary>The record at the position, or null when no whole record starts there.</summary>
    public static byte[]? ReadQueueData(FileStream file, long readPos)
    {
        lock (file)
        {
            var length = RecordLength(file, readPos);
            if (length <= 0)
                return null;
            var data = new byte[length];
            file.Seek(readPos + 4, SeekOrigin.Begin);
            file.ReadExactly(data);
            return data;
        }
    }

    /// <summary>
    /// Cuts a record that a crash left half-written at the end of a segment, so records written after it are read
    /// in their place. Returns whether anything was cut.
    /// </summary>
    public static bool DropTornRecord(FileStream file)
    {
        lock (file)
        {
            long position = 0;
            while (position < file.Length && RecordLength(file, position) is var length and > 0)
                position += 4 + length;
            if (position >= file.Length)
                return false;
            file.SetLength(position);
            file.Flush();
            return true;
        }
    }

    /// <summary>The length of the whole record at the position, or 0 when there is none (an empty record is never written).</summary>
    static int RecordLength(FileStream file, long position)
    {
        if (file.Length - position < 4)
            return 0;
        Span<byte> head = stackalloc byte[4];
        file.Seek(position, SeekOrigin.Begin);
        file.ReadExactly(head);
        var length = BinaryPrimitives.ReadInt32LittleEndian(head);
        return length > 0 && length <= file.Length - position - 4 ? length : 0;
    }

    /// <summary>The 64-bit little-endian number at offset 0; missing bytes count as 0.</summary>
    public static long ReadIndexFile(FileStream file)
    {
        lock (file)
        {
            Span<byte> bytes = stackalloc byte[8];
            bytes.Clear();
            file.Seek(0, SeekOrigin.Begin);
            var read = 0;
            while (read < 8 && file.Read(bytes[read..]) is var n and > 0)
                read += n;
            return BinaryPrimitives.ReadInt64LittleEndian(bytes);
        }
    }

    public static void WriteIndexFile(FileStream file, long index)
    {
        lock (file)
        {
            Span<byte> bytes = stackalloc byte[8];
            BinaryPrimitives.WriteInt64LittleEndian(bytes, index);
            file.Seek(0, SeekOrigin.Begin);
            file.Write(bytes);
            file.Flush();
        }
    }

    public static void DeleteFile(string path) => File.Delete(path);

    public static void DeleteDirWhenEmpty(string dir)
    {
        if (Directory.Exists(dir) && !Directory.EnumerateFileSystemEntries(dir).Any())
            Directory.Delete(dir);
    }
}
