using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Cinderline.Engine.Tests.Diagnostics;

/// <summary>The tool's end of a real loopback connection: it sends frames, and gathers the game's on a thread of its own.</summary>
sealed class ToolClient : IDisposable
{
    /// <summary>Ticks a wait may take before it fails: a bound against a hang, not a measure of speed.</summary>
    const int PatienceTicks = 10000;

    readonly TcpClient tcp = new();
    readonly NetworkStream stream;
    readonly BlockingCollection<(string Name, byte[] Body)> received = [];
    readonly Thread reader;
    volatile bool closed;

    public ToolClient(int port, IPAddress? address = null)
    {
        tcp.Connect(address ?? IPAddress.Loopback, port);
        stream = tcp.GetStream();
        reader = new Thread(Read) { IsBackground = true };
        reader.Start();
    }

    /// <summary>Whether the game has closed its end.</summary>
    public bool Closed => closed;

    public void Send(IInspectMessage message) => SendRaw(MessageWriter.Frame(InspectServer.NameOf(message.GetType()), message));

    public void SendRaw(byte[] bytes)
    {
        stream.Write(bytes);
        stream.Flush();
    }

    /// <summary>A frame of a type name and raw fields, which need not fit the type.</summary>
    public static byte[] Frame(string name, byte[] fields, int? claimedLength = null)
    {
        var body = new MessageWriter();
        body.WriteString(name);
        body.WriteBytes(fields);
        var bytes = body.ToArray();
        var frame = new byte[4 + bytes.Length];
        BinaryPrimitives.WriteInt32LittleEndian(frame, claimedLength ?? bytes.Length);
        bytes.CopyTo(frame, 4);
        return frame;
    }

    /// <summary>Ticks the game until a message of the type arrives; others that come first are skipped.</summary>
    public T Receive<T>(Run run) where T : IInspectMessage, new()
    {
        for (var i = 0; i < PatienceTicks; i++)
        {
            run.Tick();
            while (received.TryTake(out var frame, i < 10 ? 0 : 2))
            {
                if (frame.Name != InspectServer.NameOf(typeof(T)))
                    continue;
                var m = new T();
                m.Read(new MessageReader(frame.Body));
                return m;
            }
        }
        throw new TimeoutException($"no {typeof(T).Name} came");
    }

    /// <summary>Ticks the game a while and says whether anything at all arrived.</summary>
    public bool ReceivesAnything(Run run, int ticks = 30)
    {
        for (var i = 0; i < ticks; i++)
        {
            run.Tick();
            if (received.TryTake(out _, 2))
                return true;
        }
        return false;
    }

    /// <summary>Ticks until the game has closed the connection.</summary>
    public void WaitClosed(Run run)
    {
        for (var i = 0; i < PatienceTicks && !closed; i++)
        {
            run.Tick();
            Thread.Sleep(1);
        }
        Assert.True(closed, "the game kept the connection");
    }

    void Read()
    {
        var header = new byte[4];
        try
        {
            while (true)
            {
                stream.ReadExactly(header);
                var body = new byte[BinaryPrimitives.ReadInt32LittleEndian(header)];
                stream.ReadExactly(body);
                var r = new MessageReader(body);
                var name = r.ReadString();
                received.Add((name, body[(body.Length - r.Remaining)..]));
            }
        }
        catch (Exception e) when (e is IOException or EndOfStreamException or ObjectDisposedException or SocketException)
        {
            closed = true;
        }
    }

    public void Dispose()
    {
        tcp.Close();
        reader.Join(2000);
    }
}
