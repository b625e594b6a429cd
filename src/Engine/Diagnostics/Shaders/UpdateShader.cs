using Cinderline.Engine;

namespace Qell;

/// <summary>One entry of a shader pool: a shader name and the shader that stands for it there.</summary>
public sealed class UpdateShader
{
    /// <summary>The bundle entry that the shader came from (uploads only).</summary>
    public string m_FileName = "";
    public string m_ShaderName = "";
    public Shader? m_Shader;
    public ShaderBundle? m_AssetBundle;

    public void Unload()
    {
        m_FileName = "";
        m_ShaderName = "";
        m_Shader = null;
        m_AssetBundle = null;
    }

    /// <summary>
    /// Takes the shader from the bundle's entry, compiled under the shader's name. When the bundle cannot be read,
    /// lacks the entry or the text does not compile, the entry is left as it was and the reason is given.
    /// </summary>
    public bool SetUploadData(string fileName, string shaderName, byte[] shaderAB, out string? error)
    {
        Shader shader;
        ShaderBundle bundle;
        try
        {
            bundle = ShaderBundle.Read(shaderAB);
            if (bundle.Text(fileName) is not { } text)
            {
                error = $"the bundle has no entry {fileName}";
                return false;
            }
            shader = Shader.TryCompile(shaderName, text);
        }
        catch (InvalidDataException e)
        {
            error = e.Message;
            return false;
        }
        if (!shader.IsValid)
        {
            error = $"the shader does not compile: {shader.Error}";
            return false;
        }
        Unload();
        m_FileName = fileName;
        m_ShaderName = shaderName;
        m_AssetBundle = bundle;
        m_Shader = shader;
        error = null;
        return true;
    }

    /// <summary>Holds the shader that goes by this name now, to put back later.</summary>
    public void SetRevertData(string shaderName, Shader? current)
    {
        Unload();
        m_ShaderName = shaderName;
        m_Shader = current;
    }
}
