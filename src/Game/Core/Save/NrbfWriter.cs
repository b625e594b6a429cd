using System.Text;

namespace Cinderline.Core;

/// <summary>The kind of a member, as the binary object-graph format declares it.</summary>
enum NrbfKind
{
    Int32,
    Single,
    Boolean,
    String,
    Object,
    Array,
}

/// <summary>A member's name and declared type; <see cref="Class"/> is the class of an object or of array items.</summary>
readonly record struct NrbfMember(string Name, NrbfKind Kind, NrbfClass? Class = null);

/// <summary>
/// A class as the format records it. A system class lives in the framework library and is named in full; an
/// inline class is a value type, written inside its owner instead of being referenced.
/// </summary>
sealed class NrbfClass(string name, bool system, bool inline, params NrbfMember[] members)
{
    public string Name { get; } = name;
    public bool System { get; } = system;
    public bool Inline { get; } = inline;
    public NrbfMember[] Members { get; } = members;

    public bool NeedsGameLibrary => !System || Members.Any(m => m.Class is { System: false });
}

/// <summary>An instance to write: one value for each member of its class, in order.</summary>
sealed class NrbfObject(NrbfClass cls, params object?[] values)
{
    public NrbfClass Class { get; } = cls;
    public object?[] Values { get; } = values;
}

/// <summary>A one-dimensional array of inline items.</summary>
sealed class NrbfArray(NrbfClass item, IReadOnlyList<NrbfObject> items)
{
    public NrbfClass Item { get; } = item;
    public IReadOnlyList<NrbfObject> Items { get; } = items;
}

/// <summary>
/// Writes an object graph in the MS-NRBF layout that the framework's binary serializer produces: the root first,
/// referenced objects after it in the order they were met, one full class record per class and short records
/// after that, each text once.
/// </summary>
sealed class NrbfWriter
{
    public const string GameLibrary = "Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    const byte Header = 0, ClassWithId = 1, SystemClassWithMembersAndTypes = 4, ClassWithMembersAndTypes = 5,
        ObjectString = 6, BinaryArray = 7, MemberReference = 9, ObjectNull = 10, MessageEnd = 11, Library = 12;

    const byte Primitive = 0, StringType = 1, SystemClassType = 3, ClassType = 4;
    const byte BooleanCode = 1, Int32Code = 8, SingleCode = 11;

    const int GameLibraryUnset = 0;

    readonly MemoryStream buffer = new();
    readonly BinaryWriter writer;
    readonly Queue<(object Item, int Id)> referenced = new();
    readonly Dictionary<NrbfClass, int> classIds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<string, int> stringIds = new(StringComparer.Ordinal);
    int nextId = 1;
    int gameLibraryId = GameLibraryUnset;

    NrbfWriter() => writer = new BinaryWriter(buffer, new UTF8Encoding(false));

    public static byte[] Write(NrbfObject root) => new NrbfWriter().WriteGraph(root);

    /// <summary>The framework's name of a generic over these arguments, each given with its library.</summary>
    public static string Generic(string name, params (string Type, string Library)[] arguments) =>
        name + "`" + arguments.Length + "[" + string.Join(",", arguments.Select(a => $"[{a.Type}, {a.Library}]")) + "]";

    byte[] WriteGraph(NrbfObject root)
    {
        var rootId = nextId++;
        writer.Write(Header);
        writer.Write(rootId);
        writer.Write(-1);
        writer.Write(1);
        writer.Write(0);
        referenced.Enqueue((root, rootId));
        while (referenced.TryDequeue(out var next))
        {
            if (next.Item is NrbfArray array)
                WriteArray(array, next.Id);
            else
                WriteObject((NrbfObject)next.Item, next.Id);
        }
        writer.Write(MessageEnd);
        writer.Flush();
        return buffer.ToArray();
    }

    void WriteObject(NrbfObject obj, int id)
    {
        var cls = obj.Class;
        if (cls.Members.Length != obj.Values.Length)
            throw new ArgumentException($"{cls.Name} has {cls.Members.Length} members but {obj.Values.Length} values");
        if (classIds.TryGetValue(cls, out var metadataId))
        {
            writer.Write(ClassWithId);
            writer.Write(id);
            writer.Write(metadataId);
        }
        else
        {
            if (cls.NeedsGameLibrary)
                EnsureGameLibrary();
            classIds[cls] = id;
            writer.Write(cls.System ? SystemClassWithMembersAndTypes : ClassWithMembersAndTypes);
            writer.Write(id);
            writer.Write(cls.Name);
            writer.Write(cls.Members.Length);
            foreach (var m in cls.Members)
                writer.Write(m.Name);
            foreach (var m in cls.Members)
                writer.Write(BinaryTypeOf(m));
            foreach (var m in cls.Members)
                WriteTypeInfo(m);
            if (!cls.System)
                writer.Write(gameLibraryId);
        }
        for (var i = 0; i < cls.Members.Length; i++)
            WriteValue(cls.Members[i], obj.Values[i]);
    }

    void WriteArray(NrbfArray array, int id)
    {
        if (!array.Item.System)
            EnsureGameLibrary();
        writer.Write(BinaryArray);
        writer.Write(id);
        writer.Write((byte)0);
        writer.Write(1);
        writer.Write(array.Items.Count);
        WriteClassTypeInfo(array.Item, "");
        foreach (var item in array.Items)
            WriteObject(item, -nextId++);
    }

    void WriteValue(NrbfMember member, object? value)
    {
        switch (member.Kind)
        {
            case NrbfKind.Int32:
                writer.Write((int)value!);
                break;
            case NrbfKind.Single:
                writer.Write((float)value!);
                break;
            case NrbfKind.Boolean:
                writer.Write((bool)value! ? (byte)1 : (byte)0);
                break;
            case NrbfKind.String:
                WriteString((string?)value);
                break;
            case NrbfKind.Object when member.Class!.Inline:
                WriteObject((NrbfObject)value!, -nextId++);
                break;
            default:
                if (value is null)
                {
                    writer.Write(ObjectNull);
                    break;
                }
                var id = nextId++;
                referenced.Enqueue((value, id));
                writer.Write(MemberReference);
                writer.Write(id);
                break;
        }
    }

    void WriteString(string? text)
    {
        if (text is null)
        {
            writer.Write(ObjectNull);
            return;
        }
        if (stringIds.TryGetValue(text, out var earlier))
        {
            writer.Write(MemberReference);
            writer.Write(earlier);
            return;
        }
        var id = nextId++;
        stringIds[text] = id;
        writer.Write(ObjectString);
        writer.Write(id);
        writer.Write(text);
    }

    static byte BinaryTypeOf(NrbfMember m) => m.Kind switch
    {
        NrbfKind.Int32 or NrbfKind.Single or NrbfKind.Boolean => Primitive,
        NrbfKind.String => StringType,
        _ => m.Class!.System ? SystemClassType : ClassType,
    };

    void WriteTypeInfo(NrbfMember m)
    {
        switch (m.Kind)
        {
            case NrbfKind.Int32:
                writer.Write(Int32Code);
                break;
            case NrbfKind.Single:
                writer.Write(SingleCode);
                break;
            case NrbfKind.Boolean:
                writer.Write(BooleanCode);
                break;
            case NrbfKind.String:
                break;
            case NrbfKind.Object:
                WriteTypeName(m.Class!, "");
                break;
            case NrbfKind.Array:
                WriteTypeName(m.Class!, "[]");
                break;
        }
    }

    // An array record names its item type after a type byte; a member's type byte stands apart.
    void WriteClassTypeInfo(NrbfClass cls, string suffix)
    {
        writer.Write(cls.System ? SystemClassType : ClassType);
        WriteTypeName(cls, suffix);
    }

    void WriteTypeName(NrbfClass cls, string suffix)
    {
        writer.Write(cls.Name + suffix);
        if (!cls.System)
            writer.Write(gameLibraryId);
    }

    void EnsureGameLibrary()
    {
        if (gameLibraryId != GameLibraryUnset)
            return;
        gameLibraryId = nextId++;
        writer.Write(Library);
        writer.Write(gameLibraryId);
        writer.Write(GameLibrary);
    }
}
