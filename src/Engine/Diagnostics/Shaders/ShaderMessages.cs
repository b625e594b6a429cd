// The shader messages. Each writes its fields in the order declared; T marks tool to game, G game to tool.
using Cinderline.Engine;

namespace Qell;

/// <summary>T: a bundle to load a shader from, and the name of the shader it stands in for.</summary>
public sealed class rdtTcpMessageUploadShader : IInspectMessage
{
    /// <summary>The entry of the bundle that holds the shader's text.</summary>
    public string m_FileName = "";
    public string m_ShaderName = "";
    public int m_ByteCount;
    /// <summary>The bundle: a zip archive of shader texts; absent when the count is below 1.</summary>
    public byte[]? m_ShaderAB;

    public void Write(MessageWriter writer)
    {
        writer.WriteString(m_FileName);
        writer.WriteString(m_ShaderName);
        var count = m_ShaderAB?.Length ?? 0;
        writer.WriteInt32(count);
        if (count > 0)
            writer.WriteBytes(m_ShaderAB);
    }

    public void Read(MessageReader reader)
    {
        m_FileName = reader.ReadString();
        m_ShaderName = reader.ReadString();
        m_ByteCount = reader.ReadInt32();
        m_ShaderAB = m_ByteCount >= 1 ? reader.ReadBytes(m_ByteCount) : null;
    }
}

/// <summary>G: whether an upload took.</summary>
public sealed class rdtTcpMessageUploadShaderState : IInspectMessage
{
    public bool isUploadSuccess;
    public string m_ShaderName = "";

    public void Write(MessageWriter writer)
    {
        writer.WriteBool(isUploadSuccess);
        writer.WriteString(m_ShaderName);
    }

    public void Read(MessageReader reader)
    {
        isUploadSuccess = reader.ReadBool();
        m_ShaderName = reader.ReadString();
    }
}

/// <summary>T and G: the tool asks, and the game lists the uploaded shaders.</summary>
public sealed class rdtTcpMessageRefreshShader : IInspectMessage
{
    public List<string>? m_ShaderNames;

    public void Write(MessageWriter writer) => writer.WriteStringList(m_ShaderNames);

    public void Read(MessageReader reader) => m_ShaderNames = reader.ReadStringList();
}

/// <summary>T: put the uploaded shaders on the renderers of one object.</summary>
public sealed class rdtTcpMessageReplaceShader : ObjectShaderRequest;

/// <summary>T: put the uploaded shaders on every active renderer.</summary>
public sealed class rdtTcpMessageReplaceAllShader : EmptyMessage;

/// <summary>G: each shader name met, and how many materials were switched to its new shader.</summary>
public sealed class rdtTcpMessageReplaceShaderState : ShaderCountsReply;

/// <summary>T: put the shaders from before the uploads back on one object.</summary>
public sealed class rdtTcpMessageRevertShader : ObjectShaderRequest;

/// <summary>T: put the shaders from before the uploads back on every active renderer.</summary>
public sealed class rdtTcpMessageRevertAllShader : EmptyMessage;

/// <summary>G: each shader name met, and how many materials got their earlier shader back.</summary>
public sealed class rdtTcpMessageRevertShaderState : ShaderCountsReply;

/// <summary>
/// T and G: the keywords of the materials that use a shader, on one object or on every active renderer. The
/// answer is the question with <see cref="m_Keywords"/> filled in; the other fields come back as they were.
/// </summary>
public sealed class rdtTcpMessageKeywordsShader : IInspectMessage
{
    public uint m_CmdID;
    public bool m_FindGlobalKeywords;
    public int m_GameObjectId;
    public string m_ShaderName = "";
    /// <summary>One text a distinct keyword set, its keywords joined by spaces; absent when none was found.</summary>
    public List<string>? m_Keywords;
    public string m_ShaderPath = "";
    public string m_ProjectDir = "";
    public string m_AssetPath = "";

    public void Write(MessageWriter writer)
    {
        writer.WriteUInt32(m_CmdID);
        writer.WriteBool(m_FindGlobalKeywords);
        writer.WriteInt32(m_GameObjectId);
        writer.WriteString(m_ShaderName);
        writer.WriteStringList(m_Keywords);
        writer.WriteString(m_ShaderPath);
        writer.WriteString(m_ProjectDir);
        writer.WriteString(m_AssetPath);
    }

    public void Read(MessageReader reader)
    {
        m_CmdID = reader.ReadUInt32();
        m_FindGlobalKeywords = reader.ReadBool();
        m_GameObjectId = reader.ReadInt32();
        m_ShaderName = reader.ReadString();
        m_Keywords = reader.ReadStringList();
        m_ShaderPath = reader.ReadString();
        m_ProjectDir = reader.ReadString();
        m_AssetPath = reader.ReadString();
    }
}

/// <summary>A request about the renderers of one object, named by its instance id.</summary>
public abstract class ObjectShaderRequest : IInspectMessage
{
    public int m_GameObjectId;

    public void Write(MessageWriter writer) => writer.WriteInt32(m_GameObjectId);

    public void Read(MessageReader reader) => m_GameObjectId = reader.ReadInt32();
}

/// <summary>A request that carries nothing but its type.</summary>
public abstract class EmptyMessage : IInspectMessage
{
    public void Write(MessageWriter writer) { }

    public void Read(MessageReader reader) { }
}

/// <summary>An answer to a replace or a revert: each shader name met, with the count of materials changed for it.</summary>
public abstract class ShaderCountsReply : IInspectMessage
{
    public List<string>? m_ShaderNames;
    public List<int>? m_ReplaceCounts;

    public void Write(MessageWriter writer)
    {
        writer.WriteStringList(m_ShaderNames);
        writer.WriteInt32List(m_ReplaceCounts);
    }

    public void Read(MessageReader reader)
    {
        m_ShaderNames = reader.ReadStringList();
        m_ReplaceCounts = reader.ReadInt32List();
    }
}
