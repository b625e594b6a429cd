using System.Runtime;
namespace Cinderline.Engine;

/// <summary>
/// Loads scenes by name. A load replaces every object not kept across loads; it happens at the end of the
/// tick in which it was asked for, or a few frames later when asynchronous.
/// </summary>
public sealed class SceneManager(Run run)
{
    readonly Dictionary<string, Func<SceneDefinition>> catalog = new(StringComparer.Ordinal);
    string? pending;
    SceneLoad? pendingAsync;

    public Scene? Active { get; private set; }

    /// <summary>The scene being built right now, so new objects know where they belong.</summary>
    internal Scene? Building { get; private set; }

    public event Action<Scene>? Loaded;

    /// <summary>
    /// Whether a load gives back what the last scene and its loading left behind, with one full collection while
    /// the load stands behind its cover. The game's window asks for it, so memory does not creep from load to
    /// load and no large collection falls into play; runs that share a process with others leave it off.
    /// </summary>
    public bool CollectOnLoad { get; set; }

    public IEnumerable<string> Names => catalog.Keys;

    public void Register(string name, Func<SceneDefinition> make) => catalog[name] = make;

    public void Register(SceneDefinition scene) => catalog[scene.Name] = () => scene;

    public bool Exists(string name) => catalog.ContainsKey(name);

    /// <summary>Asks for the scene; it replaces the current one at the end of this tick.</summary>
    public void Load(string name)
    {
        if (!catalog.ContainsKey(name))
        {
            run.Log.Write(LogLevel.Error, $"Scene '{name}' is not registered");
            return;
        }
        pending = name;
    }

    /// <summary>Starts loading; the scene takes over a couple of frames later, once activation is allowed.</summary>
    public SceneLoad LoadAsync(string name)
    {
        var op = new SceneLoad(name);
        if (!catalog.ContainsKey(name))
        {
            run.Log.Write(LogLevel.Error, $"Scene '{name}' is not registered");
            op.Complete();
            return op;
        }
        pendingAsync = op;
        return op;
    }

    /// <summary>Builds the scene at once. Used by hosts and tests to enter the first scene.</summary>
    public void LoadNow(string name)
    {
        if (!catalog.TryGetValue(name, out var make))
        {
            run.Log.Write(LogLevel.Error, $"Scene '{name}' is not registered");
            return;
        }
        Replace(make());
    }

    internal void EndOfTick()
    {
        if (pendingAsync is { } op)
        {
            if (op.FramesLeft > 0)
            {
                op.FramesLeft--;
                op.Progress = 0.9f * (1 - op.FramesLeft / 3f);
            }
            else if (op.AllowActivation)
            {
                pendingAsync = null;
                Replace(catalog[op.Name]());
                op.Complete();
            }
            else
            {
                op.Progress = 0.9f;
            }
        }
        if (pending is { } name)
        {
            pending = null;
            Replace(catalog[name]());
        }
    }

    void Replace(SceneDefinition definition)
    {
        using var entered = run.Enter();
        if (Active != null)
            Active.IsLoaded = false;
        run.Tweens.KillUnkept();
        run.Objects.DestroyUnkept();
        run.Physics.SceneChanged();
        if (CollectOnLoad)
        {
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        }
        var scene = new Scene(definition.Name);
        Active = scene;
        Building = scene;
        try
        {
            run.Objects.Build(() =>
            {
                definition.Build(run);
                return 0;
            });
        }
        catch (Exception e)
        {
            run.Log.Write(LogLevel.Exception, $"{e.GetType().Name}: {e.Message}", e.StackTrace);
        }
        finally
        {
            Building = null;
        }
        scene.IsLoaded = true;
        Loaded?.Invoke(scene);
    }
}
