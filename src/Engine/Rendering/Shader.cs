using SkiaSharp;

namespace Cinderline.Engine;

/// <summary>A shader written in the run-time shading language, looked up by name under "Shader/".</summary>
public sealed class Shader
{
    public const string Folder = "Shader/";

    static readonly Dictionary<string, ShaderUniform> none = [];
    readonly string? error;

    public string Name { get; init; } = "";
    public string Source { get; init; } = "";

    public bool IsValid => Effect != null;

    /// <summary>The compiler's message when the source does not compile.</summary>
    public string? Error => Effect is null ? error ?? "the shader was never compiled" : null;

    internal SKRuntimeEffect? Effect { get; private init; }

    /// <summary>Declared uniforms (with their shapes and defaults), by name.</summary>
    internal IReadOnlyDictionary<string, ShaderUniform> Uniforms { get; private init; } = none;

    internal IReadOnlyList<string> Children { get; private init; } = [];

    public Shader() { }

    Shader(string? error) => this.error = error;

    /// <summary>Compiles the source. A shader that does not compile is logged as an error and draws its objects plainly.</summary>
    public static Shader Compile(string name, string source)
    {
        var shader = TryCompile(name, source);
        if (shader.IsValid)
            return shader;
        Log.Error($"Shader {name} does not compile: {shader.Error}");
        if (Run.CurrentOrNull is { } run)
            run.Rendering.MarkReported(shader);
        return shader;
    }

    /// <summary>Compiles the source without logging; a failure is told by <see cref="IsValid"/> and <see cref="Error"/>.</summary>
    public static Shader TryCompile(string name, string source)
    {
        var effect = SKRuntimeEffect.CreateShader(source, out var errors);
        if (effect is null)
        {
            var message = string.IsNullOrWhiteSpace(errors) ? "unknown error" : errors.Trim();
            return new Shader(message) { Name = name, Source = source };
        }
        var declared = ShaderUniform.Parse(source);
        var uniforms = new Dictionary<string, ShaderUniform>(StringComparer.Ordinal);
        foreach (var u in effect.Uniforms)
            uniforms[u] = declared.TryGetValue(u, out var d) ? d : new ShaderUniform(u, 1, false, new float[1]);
        return new Shader(null)
        {
            Name = name,
            Source = source,
            Effect = effect,
            Uniforms = uniforms,
            Children = [.. effect.Children],
        };
    }

    /// <summary>The shipped shader of this name, as the current run's resources hold it; null when there is none.</summary>
    public static Shader? Find(string name) =>
        name.Length == 0 || name.Contains("..", StringComparison.Ordinal) ? null : Run.Current.Resources.Load<Shader>(Folder + name);
}
