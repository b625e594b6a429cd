namespace Cinderline.World;

/// <summary>Base of the full-screen effects: makes the effect's material from its shader, once and while it lasts.</summary>
public abstract class PostEffectsBase : ImageEffect
{
    /// <summary>
    /// The material for a shader: the one in the field while it is of this shader, else a new one stored there.
    /// None without a shader or when it did not compile; the effect then copies the picture unchanged.
    /// </summary>
    public static Material? CheckShaderAndCreateMaterial(Shader? shader, ref Material? material)
    {
        if (shader is null)
            return null;
        if (!shader.IsValid)
            return null;
        if (material != null && material.Shader == shader)
            return material;
        material = new Material(shader, shader.Name);
        return material;
    }

    /// <summary>The camera's picture, or a blank one when it has no target.</summary>
    protected static RenderTexture? TargetOf(Camera? camera) => camera?.TargetTexture;
}
