namespace Cinderline.Engine;

/// <summary>Answers names with scene things; a director is one, so a timeline can point into its scene.</summary>
public interface IExposedResolver
{
    object? GetReference(string name);
}

/// <summary>
/// A reference from stored timeline data into a scene, by name. It is resolved against the director that builds
/// the timeline; an unknown name falls back to the default, and a destroyed thing reads as absent.
/// </summary>
public readonly struct ExposedReference<T>(string name, T? defaultValue = null) where T : class
{
    readonly string? name = name;

    public string Name => name ?? "";

    public T? DefaultValue { get; } = defaultValue;

    public T? Resolve(IExposedResolver? resolver)
    {
        var found = (Name.Length > 0 ? resolver?.GetReference(Name) as T : null) ?? DefaultValue;
        return found switch
        {
            Component c when c.IsDestroyed => null,
            SceneObject o when o.IsDestroyed => null,
            _ => found,
        };
    }

    public static implicit operator ExposedReference<T>(string name) => new(name);
}
