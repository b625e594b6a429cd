namespace Cinderline.Engine;

/// <summary>A loaded scene: its name and the objects built for it.</summary>
public sealed class Scene(string name)
{
    public string Name { get; } = name;

    public bool IsLoaded { get; internal set; }
}

/// <summary>
/// A scene as code: it builds its objects into the run. Registered by name with the scene manager.
/// </summary>
public abstract class SceneDefinition
{
    public abstract string Name { get; }

    /// <summary>Makes the scene's objects. Hooks run only once it returns.</summary>
    public abstract void Build(Run run);
}

/// <summary>A scene given by a name and a build action.</summary>
public sealed class SceneOf(string name, Action<Run> build) : SceneDefinition
{
    public override string Name => name;

    public override void Build(Run run) => build(run);
}

/// <summary>An asynchronous scene load: done once the new scene is in place.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name) => Name = name;

    public string Name { get; }

    /// <summary>0 to 1; reaches 0.9 while activation is held back, as loaders expect.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>While false the load waits at 0.9 and the old scene stays.</summary>
    public bool AllowActivation { get; set; } = true;

    internal int FramesLeft { get; set; } = 2;

    public event Action<SceneLoad>? Completed;

    internal void Complete()
    {
        IsDone = true;
        Progress = 1;
        Completed?.Invoke(this);
    }
}
