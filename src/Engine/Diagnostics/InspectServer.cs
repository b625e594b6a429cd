using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Cinderline.Engine;

/// <summary>
/// A message server for a development tool: one TCP connection at a time, each message framed by its length,
/// read on a reader thread and written on a writer thread, and handed to its callbacks on the main thread in
/// the server's frame hook. It listens and announces itself only on the inspection address, which is this
/// machine unless the developer's settings name another, since it asks no one who they are. Its threads never
/// keep the program alive, and when a connection ends it waits for the next.
/// </summary>
public sealed class InspectServer : Component
{
    /// <summary>The largest frame accepted; a longer (or negative) length ends the connection.</summary>
    public const int MaxFrameBytes = 16 * 1024 * 1024;

    const double AnnounceSeconds = 1;
    const int LongestLoggedName = 80;

    readonly ConcurrentDictionary<string, Func<IInspectMessage>> catalog = new(StringComparer.Ordinal);
    readonly Dictionary<Type, List<Action<IInspectMessage>>> callbacks = [];
    readonly ConcurrentQueue<object> inbox = new();
    TcpListener? listener;
    volatile Connection? connection;
    volatile bool stopping;
    UdpClient? announcer;
    IPEndPoint? announceTo;
    double nextAnnounce;
    bool announceFailed;

    /// <summary>The address listened and announced on.</summary>
    public IPAddress Address { get; private set; } = IPAddress.Loopback;

    /// <summary>The TCP port asked for (0 for any free one).</summary>
    public int Port { get; private set; }

    /// <summary>The UDP port that the announcement goes to.</summary>
    public int BroadcastPort { get; private set; }

    /// <summary>The port really listened on; 0 while the server does not listen.</summary>
    public int ListeningPort { get; private set; }

    public bool IsListening => listener != null;

    public bool IsConnected => connection != null;

    /// <summary>The persistent root objects that the tool is shown beside the active scene's.</summary>
    public List<SceneObject> PersistentObjects { get; } = [];

    /// <summary>Finds objects by instance id and answers the messages about them.</summary>
    public ObjectMessageHandler ObjectHandler { get; private set; } = null!;

    /// <summary>The queue of the connection that is up, or null while none is.</summary>
    public MessageQueue? Writer => connection?.Queue;

    /// <summary>
    /// Calls back on the main thread for each message of this type. Only types that have a callback are ever
    /// made from what arrives; the rest are dropped by name.
    /// </summary>
    public void AddCallback<T>(Action<T> callback) where T : class, IInspectMessage, new()
    {
        catalog.TryAdd(NameOf(typeof(T)), static () => new T());
        if (!callbacks.TryGetValue(typeof(T), out var list))
            callbacks[typeof(T)] = list = [];
        list.Add(m => callback((T)m));
    }

    /// <summary>Queues a message for the tool; dropped while no connection is up.</summary>
    public bool Send(IInspectMessage message) => Writer?.Enqueue(message) ?? false;

    /// <summary>The name a type goes by on the wire.</summary>
    public static string NameOf(Type t) => t.FullName ?? t.Name;

    protected internal override void OnCreated()
    {
        Address = IPAddress.TryParse(Settings.Current.InspectAddress, out var a) ? a : IPAddress.Loopback;
        Port = InspectSettings.DEFAULT_SERVER_PORT;
        BroadcastPort = InspectSettings.DEFAULT_BROADCAST_PORT;
        ObjectHandler = new ObjectMessageHandler(this);
        Run.Ending += Stop;
        Listen();
    }

    protected internal override void OnFrame()
    {
        Dispatch();
        Announce();
    }

    protected internal override void OnDestroyed()
    {
        Run.Ending -= Stop;
        Stop();
    }

    void Listen()
    {
        try
        {
            var l = new TcpListener(Address, Port);
            l.Server.ExclusiveAddressUse = true;
            l.Start();
            listener = l;
            ListeningPort = ((IPEndPoint)l.LocalEndpoint).Port;
        }
        catch (SocketException e)
        {
            Run.Log.Write(LogLevel.Warning, $"The inspection server cannot listen on {Address} port {Port}: {e.Message}. The game goes on without it.");
            return;
        }
        new Thread(AcceptLoop) { IsBackground = true, Name = "inspection reader" }.Start();
        if (BroadcastPort > 0)
        {
            announcer = new UdpClient(Address.AddressFamily);
            announceTo = new IPEndPoint(Address, BroadcastPort);
        }
        Run.Log.Write(LogLevel.Log, $"Inspection server listening on {Address} port {ListeningPort}");
    }

    /// <summary>Closes the listener and the connection; the threads end on their own.</summary>
    public void Stop()
    {
        stopping = true;
        listener?.Stop();
        listener = null;
        ListeningPort = 0;
        connection?.Close();
        announcer?.Dispose();
        announcer = null;
    }

    /// <summary>Hands what the reader thread took in to its callbacks, and logs what it dropped.</summary>
    void Dispatch()
    {
        while (inbox.TryDequeue(out var item))
        {
            if (item is LogEntry note)
            {
                Run.Log.Write(note.Level, note.Text);
                continue;
            }
            if (!callbacks.TryGetValue(item.GetType(), out var list))
                continue;
            foreach (var callback in list)
            {
                try
                {
                    callback((IInspectMessage)item);
                }
                catch (Exception e)
                {
                    Run.Log.Write(LogLevel.Exception, $"{e.GetType().Name}: {e.Message}", e.StackTrace);
                }
            }
        }
    }

    /// <summary>Once a second of real time, a hello to the inspection address, so that a tool can find the game.</summary>
    void Announce()
    {
        if (announcer is null || announceTo is null || Time.RealNow < nextAnnounce)
            return;
        nextAnnounce = Time.RealNow + AnnounceSeconds;
        var hello = new InspectHello
        {
            Name = System.Reflection.Assembly.GetEntryAssembly()?.GetName().Name ?? "",
            Address = Address.ToString(),
            Port = ListeningPort,
            Scene = Run.Scenes.Active?.Name ?? "",
        };
        var frame = MessageWriter.Frame(NameOf(typeof(InspectHello)), hello);
        try
        {
            announcer.Send(frame, frame.Length, announceTo);
        }
        catch (SocketException e)
        {
            if (!announceFailed)
                Run.Log.Write(LogLevel.Warning, $"The inspection server cannot announce itself: {e.Message}");
            announceFailed = true;
        }
    }

    void Note(LogLevel level, string text) => inbox.Enqueue(new LogEntry(level, text, null));

    void AcceptLoop()
    {
        while (!stopping && listener is { } l)
        {
            TcpClient client;
            try
            {
                client = l.AcceptTcpClient();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            Serve(client);
        }
    }

    /// <summary>Reads one connection to its end on this thread, with a writer thread beside it.</summary>
    void Serve(TcpClient client)
    {
        var from = client.Client.RemoteEndPoint?.ToString() ?? "?";
        var c = new Connection(client);
        connection = c;
        Note(LogLevel.Log, $"Inspection tool connected from {from}");
        new Thread(c.WriteLoop) { IsBackground = true, Name = "inspection writer" }.Start();
        try
        {
            ReadLoop(c.Stream);
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or EndOfStreamException)
        {
            // The tool went away, or the connection was closed here.
        }
        finally
        {
            connection = null;
            c.Close();
            Note(LogLevel.Log, $"Inspection tool from {from} disconnected");
        }
    }

    void ReadLoop(Stream stream)
    {
        var header = new byte[4];
        while (!stopping)
        {
            stream.ReadExactly(header);
            var length = BinaryPrimitives.ReadInt32LittleEndian(header);
            if (length is < 0 or > MaxFrameBytes)
            {
                Note(LogLevel.Warning, $"Inspection connection dropped: a frame claims {length} bytes");
                return;
            }
            var body = new byte[length];
            stream.ReadExactly(body);
            if (Parse(body) is { } message)
                inbox.Enqueue(message);
        }
    }

    /// <summary>The message in a frame, or null (with a note) when its type is not registered or its fields do not fit.</summary>
    IInspectMessage? Parse(byte[] body)
    {
        var reader = new MessageReader(body);
        string name;
        try
        {
            name = reader.ReadString();
        }
        catch (MalformedMessageException e)
        {
            Note(LogLevel.Warning, $"Inspection message dropped: {e.Message}");
            return null;
        }
        if (!catalog.TryGetValue(name, out var make))
        {
            var shown = name.Length > LongestLoggedName ? name[..LongestLoggedName] + "…" : name;
            Note(LogLevel.Warning, $"Inspection message of unknown type \"{shown}\" dropped");
            return null;
        }
        var message = make();
        try
        {
            message.Read(reader);
        }
        catch (MalformedMessageException e)
        {
            Note(LogLevel.Warning, $"Inspection message {name} dropped: {e.Message}");
            return null;
        }
        return message;
    }

    sealed class Connection(TcpClient client)
    {
        public readonly NetworkStream Stream = client.GetStream();
        public readonly MessageQueue Queue = new();

        public void WriteLoop()
        {
            try
            {
                foreach (var frame in Queue.Frames())
                    Stream.Write(frame);
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
            {
                Close();
            }
        }

        public void Close()
        {
            Queue.Complete();
            client.Close();
        }
    }
}

/// <summary>The outgoing frames of one connection; the main thread fills it and the writer thread empties it.</summary>
public sealed class MessageQueue
{
    readonly BlockingCollection<byte[]> frames = [];

    /// <summary>Frames the message now, on the caller's thread; false when the connection has ended.</summary>
    public bool Enqueue(IInspectMessage message)
    {
        var frame = MessageWriter.Frame(InspectServer.NameOf(message.GetType()), message);
        try
        {
            return frames.TryAdd(frame);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    internal IEnumerable<byte[]> Frames() => frames.GetConsumingEnumerable();

    internal void Complete()
    {
        try
        {
            frames.CompleteAdding();
        }
        catch (ObjectDisposedException)
        {
        }
    }
}
