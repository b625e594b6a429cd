namespace Cinderline.Engine;

/// <summary>
/// Finds the run's objects by instance id and tells the tool which there are; it also builds the shader
/// messages' handler, which lives as long as it does.
/// </summary>
public sealed class ObjectMessageHandler
{
    public ObjectMessageHandler(InspectServer server)
    {
        Server = server;
        server.AddCallback<ListObjects>(OnListObjects);
        m_ServerExtend = new Qell.ServerMessageExtendHandler(this, server);
    }

    public InspectServer Server { get; }

    /// <summary>The handler of the shader messages.</summary>
    public Qell.ServerMessageExtendHandler m_ServerExtend { get; }

    /// <summary>The live object with this id, or null for 0, an unknown or a destroyed one.</summary>
    public SceneObject? Find(int instanceId) => Server.Run.Objects.FindByInstanceId(instanceId);

    /// <summary>The active scene's root objects and the persistent ones, each with everything under it.</summary>
    public ObjectList Describe()
    {
        var list = new ObjectList();
        var seen = new HashSet<SceneObject>();
        var active = Server.Run.Scenes.Active;
        foreach (var o in Server.Run.Objects.All)
            if (o.Parent is null && !o.IsDestroyed && o.Scene == active && !o.KeptAcrossLoads)
                Add(list, o, seen);
        foreach (var o in Server.PersistentObjects)
            if (!SceneObject.IsAbsent(o))
                Add(list, o, seen);
        return list;
    }

    static void Add(ObjectList list, SceneObject o, HashSet<SceneObject> seen)
    {
        if (!seen.Add(o))
            return;
        list.Entries.Add(new ObjectList.Entry(o.InstanceId, o.Parent?.InstanceId ?? 0, o.Name, o.ActiveInHierarchy));
        foreach (var child in o.Transform.Children)
            Add(list, child.Object, seen);
    }

    void OnListObjects(ListObjects m) => Server.Send(Describe());
}

/// <summary>The tool asks which objects there are (no fields).</summary>
public sealed class ListObjects : IInspectMessage
{
    public void Write(MessageWriter writer) { }

    public void Read(MessageReader reader) { }
}

/// <summary>
/// The game's answer: an int32 count, then for each object its instance id, its parent's id (0 for a root), its
/// name and whether it is active, parents before their children.
/// </summary>
public sealed class ObjectList : IInspectMessage
{
    public readonly record struct Entry(int Id, int ParentId, string Name, bool Active);

    public List<Entry> Entries { get; } = [];

    public void Write(MessageWriter writer)
    {
        writer.WriteInt32(Entries.Count);
        foreach (var e in Entries)
        {
            writer.WriteInt32(e.Id);
            writer.WriteInt32(e.ParentId);
            writer.WriteString(e.Name);
            writer.WriteBool(e.Active);
        }
    }

    public void Read(MessageReader reader)
    {
        Entries.Clear();
        var count = reader.ReadInt32();
        if (count > reader.Remaining / 10)
            throw new MalformedMessageException($"a list of {count} objects is longer than its frame");
        for (var i = 0; i < count; i++)
            Entries.Add(new Entry(reader.ReadInt32(), reader.ReadInt32(), reader.ReadString(), reader.ReadBool()));
    }
}

/// <summary>
/// What the server sends once a second over UDP to the inspection address, framed as a message: the program's
/// name, the address and port it listens on, and the scene that is up.
/// </summary>
public sealed class InspectHello : IInspectMessage
{
    public string Name { get; set; } = "";
    public string Address { get; set; } = "";
    public int Port { get; set; }
    public string Scene { get; set; } = "";

    public void Write(MessageWriter writer)
    {
        writer.WriteString(Name);
        writer.WriteString(Address);
        writer.WriteInt32(Port);
        writer.WriteString(Scene);
    }

    public void Read(MessageReader reader)
    {
        Name = reader.ReadString();
        Address = reader.ReadString();
        Port = reader.ReadInt32();
        Scene = reader.ReadString();
    }
}
