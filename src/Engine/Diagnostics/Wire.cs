using System.Buffers.Binary;
using System.Text;

namespace Cinderline.Engine;

/// <summary>A message of the inspection protocol: it writes and reads its own fields in a fixed order.</summary>
public interface IInspectMessage
{
    void Write(MessageWriter writer);

    void Read(MessageReader reader);
}

/// <summary>A frame whose fields do not fit what its type expects; the frame is dropped, the connection kept.</summary>
public sealed class MalformedMessageException(string message) : Exception(message);

/// <summary>
/// Writes fields in the protocol's encodings: 32-bit integers little-endian, a bool as one byte, a string as
/// its UTF-8 byte count in 7-bit groups (lowest first, high bit while more follow) and then the bytes, a list
/// as a 32-bit count and its items, with count 0 for an absent list.
/// </summary>
public sealed class MessageWriter
{
    readonly MemoryStream buffer = new();
    readonly byte[] four = new byte[4];

    public void WriteInt32(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(four, value);
        buffer.Write(four);
    }

    public void WriteUInt32(uint value)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(four, value);
        buffer.Write(four);
    }

    public void WriteBool(bool value) => buffer.WriteByte(value ? (byte)1 : (byte)0);

    public void WriteString(string? value)
    {
        var bytes = Encoding.UTF8.GetBytes(value ?? "");
        var n = (uint)bytes.Length;
        while (n >= 0x80)
        {
            buffer.WriteByte((byte)(n | 0x80));
            n >>= 7;
        }
        buffer.WriteByte((byte)n);
        buffer.Write(bytes);
    }

    public void WriteBytes(ReadOnlySpan<byte> bytes) => buffer.Write(bytes);

    public void WriteStringList(IReadOnlyList<string>? list)
    {
        WriteInt32(list?.Count ?? 0);
        if (list != null)
            foreach (var s in list)
                WriteString(s);
    }

    public void WriteInt32List(IReadOnlyList<int>? list)
    {
        WriteInt32(list?.Count ?? 0);
        if (list != null)
            foreach (var v in list)
                WriteInt32(v);
    }

    public byte[] ToArray() => buffer.ToArray();

    /// <summary>A whole frame: the length, the type's name and the message's fields.</summary>
    public static byte[] Frame(string typeName, IInspectMessage message)
    {
        var body = new MessageWriter();
        body.WriteString(typeName);
        message.Write(body);
        var fields = body.ToArray();
        var frame = new byte[4 + fields.Length];
        BinaryPrimitives.WriteInt32LittleEndian(frame, fields.Length);
        fields.CopyTo(frame, 4);
        return frame;
    }
}

/// <summary>Reads fields from one frame; anything that runs past the frame's end is a malformed message.</summary>
public sealed class MessageReader(ReadOnlyMemory<byte> frame)
{
    static readonly UTF8Encoding strict = new(false, true);
    int position;

    public int Remaining => frame.Length - position;

    ReadOnlySpan<byte> Take(int count)
    {
        if (count < 0 || count > Remaining)
            throw new MalformedMessageException($"a field of {count} bytes runs past the end of the frame");
        var span = frame.Span.Slice(position, count);
        position += count;
        return span;
    }

    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public uint ReadUInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public bool ReadBool() => Take(1)[0] switch
    {
        0 => false,
        1 => true,
        var b => throw new MalformedMessageException($"a bool holds {b}"),
    };

    public string ReadString()
    {
        var length = 0;
        for (var shift = 0; ; shift += 7)
        {
            if (shift > 28)
                throw new MalformedMessageException("a string length runs over five bytes");
            var b = Take(1)[0];
            length |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0)
                break;
        }
        if (length < 0)
            throw new MalformedMessageException("a string length is negative");
        try
        {
            return strict.GetString(Take(length));
        }
        catch (DecoderFallbackException)
        {
            throw new MalformedMessageException("a string is not UTF-8");
        }
    }

    public byte[] ReadBytes(int count) => Take(count).ToArray();

    /// <summary>A count of items that each take at least the given bytes; null (absent) below 1.</summary>
    int? ReadCount(int leastItemBytes)
    {
        var count = ReadInt32();
        if (count < 1)
            return null;
        if (count > Remaining / leastItemBytes)
            throw new MalformedMessageException($"a list of {count} items is longer than its frame");
        return count;
    }

    public List<string>? ReadStringList()
    {
        if (ReadCount(1) is not { } count)
            return null;
        var list = new List<string>(count);
        for (var i = 0; i < count; i++)
            list.Add(ReadString());
        return list;
    }

    public List<int>? ReadInt32List()
    {
        if (ReadCount(4) is not { } count)
            return null;
        var list = new List<int>(count);
        for (var i = 0; i < count; i++)
            list.Add(ReadInt32());
        return list;
    }
}
