using Cinderline.Engine;

namespace Qell;

/// <summary>
/// Answers the shader messages: uploads kept in a pool by shader name, replaced on one object or on every
/// renderer, put back from a pool of the shaders they stood in for, and keyword reports. Materials are changed
/// where they are shared, so every renderer that shares one changes with it.
/// </summary>
public sealed class ServerMessageExtendHandler
{
    public readonly ObjectMessageHandler m_RootHandler;
    public readonly InspectServer m_Server;
    public readonly List<UpdateShader> m_UploadShaderPool = [];
    public readonly List<UpdateShader> m_RevertShaderPool = [];
    readonly Dictionary<string, List<Material>> replaceMaterials = new(StringComparer.Ordinal);
    readonly List<Material> m_KeywordMaterials = [];

    public ServerMessageExtendHandler(ObjectMessageHandler rootHandler, InspectServer server)
    {
        m_RootHandler = rootHandler;
        m_Server = server;
        AddCallback();
    }

    public void AddCallback()
    {
        m_Server.AddCallback<rdtTcpMessageRefreshShader>(OnRefreshShader);
        m_Server.AddCallback<rdtTcpMessageUploadShader>(OnUploadShader);
        m_Server.AddCallback<rdtTcpMessageReplaceShader>(OnReplaceShader);
        m_Server.AddCallback<rdtTcpMessageReplaceAllShader>(OnReplaceAllShader);
        m_Server.AddCallback<rdtTcpMessageRevertShader>(OnRevertShader);
        m_Server.AddCallback<rdtTcpMessageRevertAllShader>(OnRevertAllShader);
        m_Server.AddCallback<rdtTcpMessageKeywordsShader>(OnKeywordsShader);
    }

    Log Log => m_Server.Run.Log;

    public void OnRefreshShader(rdtTcpMessageRefreshShader m)
    {
        var names = new List<string>();
        foreach (var entry in m_UploadShaderPool)
            names.Add(entry.m_ShaderName);
        m_Server.Send(new rdtTcpMessageRefreshShader { m_ShaderNames = names.Count > 0 ? names : null });
    }

    /// <summary>
    /// Loads the bundle's shader under its name. Only an upload that loads and compiles changes a pool; every
    /// upload with bytes and a name is answered with whether it did, then with the list of uploads.
    /// </summary>
    public void OnUploadShader(rdtTcpMessageUploadShader m)
    {
        if (m.m_ShaderAB is not { Length: > 0 } bytes || string.IsNullOrEmpty(m.m_ShaderName))
            return;
        var name = m.m_ShaderName;
        var entry = m_UploadShaderPool.Find(e => e.m_ShaderName == name);
        string? error;
        bool ok;
        if (entry != null)
            ok = entry.SetUploadData(m.m_FileName, name, bytes, out error);
        else
        {
            // What goes by the name before the upload is what a revert puts back.
            var before = CurrentShader(name);
            entry = new UpdateShader();
            ok = entry.SetUploadData(m.m_FileName, name, bytes, out error);
            if (ok)
            {
                m_UploadShaderPool.Add(entry);
                var revert = new UpdateShader();
                revert.SetRevertData(name, before);
                m_RevertShaderPool.Add(revert);
            }
        }
        if (ok)
            Log.Write(LogLevel.Log, $"Shader {name} uploaded from {m.m_FileName}");
        else
            Log.Write(LogLevel.Warning, $"Upload of shader {name} refused: {error}");
        m_Server.Send(new rdtTcpMessageUploadShaderState { isUploadSuccess = ok, m_ShaderName = name });
        OnRefreshShader(new rdtTcpMessageRefreshShader());
    }

    /// <summary>The shipped shader of the name, else the one that a live material of that name uses.</summary>
    Shader? CurrentShader(string name)
    {
        if (Shader.Find(name) is { } shipped)
            return shipped;
        foreach (var r in m_Server.Run.Objects.FindAllOfType<Renderer>(includeInactive: true))
            if (r.SharedMaterial?.Shader is { } s && s.Name == name)
                return s;
        return null;
    }

    public void OnReplaceShader(rdtTcpMessageReplaceShader m) => Change<rdtTcpMessageReplaceShaderState>(m, m_UploadShaderPool);

    public void OnReplaceAllShader(rdtTcpMessageReplaceAllShader m) => Change<rdtTcpMessageReplaceShaderState>(null, m_UploadShaderPool);

    public void OnRevertShader(rdtTcpMessageRevertShader m) => Change<rdtTcpMessageRevertShaderState>(m, m_RevertShaderPool);

    public void OnRevertAllShader(rdtTcpMessageRevertAllShader m) => Change<rdtTcpMessageRevertShaderState>(null, m_RevertShaderPool);

    /// <summary>
    /// Puts a pool's shaders on the renderers of one object, or of every active one when no object is named, and
    /// answers with the counts. An object that cannot be found gets no answer.
    /// </summary>
    void Change<TReply>(ObjectShaderRequest? one, List<UpdateShader> pool) where TReply : ShaderCountsReply, new()
    {
        IReadOnlyList<Renderer> renderers;
        if (one is null)
            renderers = ActiveRenderers();
        else if (m_RootHandler.Find(one.m_GameObjectId) is { } o)
            renderers = o.GetComponents<Renderer>();
        else
            return;
        ReplaceShader(renderers, pool, out var names, out var counts);
        m_Server.Send(new TReply { m_ShaderNames = names, m_ReplaceCounts = counts });
    }

    /// <summary>Answers with the keywords of the materials that use the shader; the answer goes even when there are none.</summary>
    public void OnKeywordsShader(rdtTcpMessageKeywordsShader m)
    {
        IReadOnlyList<Renderer> renderers = m.m_FindGlobalKeywords ? ActiveRenderers()
            : m_RootHandler.Find(m.m_GameObjectId) is { } o ? o.GetComponents<Renderer>() : [];
        m.m_Keywords = GetKeywords(renderers, m.m_ShaderName);
        m_Server.Send(m);
    }

    List<Renderer> ActiveRenderers() => m_Server.Run.Objects.FindAllOfType<Renderer>();

    /// <summary>
    /// Gives each material whose shader goes by a pool entry's name that entry's shader. The names come in the
    /// order first met, each with the count of materials switched (0 when they had its shader already).
    /// </summary>
    public void ReplaceShader(IReadOnlyList<Renderer> renderers, List<UpdateShader> pool, out List<string>? names, out List<int>? counts)
    {
        replaceMaterials.Clear();
        var order = new List<string>();
        foreach (var r in renderers)
        {
            foreach (var entry in pool)
            {
                if (entry.m_Shader is null)
                    continue;
                var material = r.SharedMaterial;
                if (material?.Shader is not { } shader || shader.Name != entry.m_ShaderName)
                    continue;
                if (!replaceMaterials.TryGetValue(entry.m_ShaderName, out var list))
                {
                    replaceMaterials[entry.m_ShaderName] = list = [];
                    order.Add(entry.m_ShaderName);
                }
                if (list.Contains(material))
                    continue;
                if (shader != entry.m_Shader)
                {
                    material.Shader = entry.m_Shader;
                    list.Add(material);
                }
            }
        }
        names = order.Count > 0 ? order : null;
        counts = order.Count > 0 ? order.ConvertAll(n => replaceMaterials[n].Count) : null;
        replaceMaterials.Clear();
    }

    /// <summary>
    /// The distinct keyword sets of the materials that use the shader, each as its keywords joined by spaces;
    /// null when there is none. Only the materials as they are shared are read, so the scan copies none.
    /// </summary>
    public List<string>? GetKeywords(IReadOnlyList<Renderer> renderers, string shaderName)
    {
        m_KeywordMaterials.Clear();
        var found = new List<string>();
        foreach (var r in renderers)
        {
            var material = r.SharedMaterial;
            if (material?.Shader is not { } shader || shader.Name != shaderName || m_KeywordMaterials.Contains(material))
                continue;
            m_KeywordMaterials.Add(material);
            var text = string.Join(' ', material.Keywords.Where(k => k.Length > 0));
            if (text.Length > 0 && !found.Contains(text))
                found.Add(text);
        }
        m_KeywordMaterials.Clear();
        return found.Count > 0 ? found : null;
    }
}
