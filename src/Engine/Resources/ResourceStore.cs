namespace Cinderline.Engine;

/// <summary>
/// Resources by path, such as "Sprite/Player/Idle" or "Prefab/Dust". Code registers templates and made
/// resources; file resources come from the assets folder through a loader for their kind. A missing
/// resource gives null.
/// </summary>
public sealed class ResourceStore(Run run) : IDisposable
{
    readonly Dictionary<string, Func<object?>> registered = new(StringComparer.Ordinal);
    readonly Dictionary<(Type, string), object?> cache = [];
    static readonly Dictionary<Type, FileLoader> loaders = [];
    static readonly Lock loaderLock = new();

    /// <summary>
    /// How files of one kind are found and read. A reader that touches nothing but its file may say so, and a
    /// folder of such files is then read on every core at once.
    /// </summary>
    public sealed record FileLoader(string[] Extensions, Func<string, string, object?> Read, bool ReadsAnywhere = false);

    /// <summary>Teaches every run to read files of a kind; the reader gets the file path and the resource path.</summary>
    public static void RegisterLoader<T>(FileLoader loader) where T : class
    {
        lock (loaderLock)
            loaders[typeof(T)] = loader;
    }

    static ResourceStore()
    {
        RegisterLoader<TextAsset>(new([".txt", ".json", ".csv", ".properties", ""],
            static (file, path) => new TextAsset(System.IO.Path.GetFileName(path), File.ReadAllBytes(file))));
        RegisterLoader<AudioClip>(AudioClip.FileLoader);
    }

    public string AssetFolder => run.Services.AssetFolder;

    public void Register(string path, object resource) => registered[path] = () => resource;

    public void Register(string path, Func<object?> make)
    {
        object? made = null;
        var done = false;
        registered[path] = () =>
        {
            if (!done)
            {
                made = make();
                done = true;
            }
            return made;
        };
    }

    public void RegisterTemplate(string path, Func<Run, SceneObject> make) =>
        Register(path, new Template(path[(path.LastIndexOf('/') + 1)..], make));

    public T? Load<T>(string path) where T : class
    {
        if (registered.TryGetValue(path, out var make))
            return make() as T;
        var key = (typeof(T), path);
        if (cache.TryGetValue(key, out var hit))
            return hit as T;
        var loaded = LoadFile<T>(path);
        cache[key] = loaded;
        return loaded;
    }

    /// <summary>Every resource of a kind directly or deeper under a folder, ordered by path.</summary>
    public T[] LoadAll<T>(string folder) where T : class
    {
        var prefix = folder.TrimEnd('/') + "/";
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var p in registered.Keys)
            if (p.StartsWith(prefix, StringComparison.Ordinal))
                paths.Add(p);
        if (FindLoader(typeof(T)) is { } loader)
        {
            var dir = System.IO.Path.Combine(AssetFolder, folder);
            if (Directory.Exists(dir))
                foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
                {
                    var ext = System.IO.Path.GetExtension(file);
                    if (!loader.Extensions.Contains(ext, StringComparer.OrdinalIgnoreCase) || ext.Length == 0)
                        continue;
                    var rel = System.IO.Path.GetRelativePath(AssetFolder, file).Replace('\\', '/');
                    paths.Add(rel[..^ext.Length]);
                }
        }
        if (FindLoader(typeof(T)) is { ReadsAnywhere: true } parallel)
            ReadTogether<T>(parallel, paths);
        var list = new List<T>();
        foreach (var p in paths)
            if (Load<T>(p) is { } r)
                list.Add(r);
        return [.. list];
    }

    /// <summary>
    /// Reads the files among the paths that are not read yet, side by side, into the cache; the calling thread
    /// takes its share. What could not be read is reported here, in order.
    /// </summary>
    void ReadTogether<T>(FileLoader loader, IEnumerable<string> paths) where T : class
    {
        var todo = new List<(string Path, string File)>();
        foreach (var p in paths)
        {
            if (registered.ContainsKey(p) || cache.ContainsKey((typeof(T), p)))
                continue;
            if (FileOf(loader, p) is { } file)
                todo.Add((p, file));
        }
        if (todo.Count < 2)
            return;
        var read = new object?[todo.Count];
        var failed = new string?[todo.Count];
        var next = -1;
        void Work()
        {
            int i;
            while ((i = Interlocked.Increment(ref next)) < todo.Count)
            {
                try
                {
                    read[i] = loader.Read(todo[i].File, todo[i].Path);
                }
                catch (Exception e)
                {
                    failed[i] = e.Message;
                }
            }
        }
        // Threads of their own, not the shared pool's: a pool kept busy here would hold up whatever else the
        // process is waiting on, such as a server's answer.
        var helpers = new Thread[Math.Min(Environment.ProcessorCount, todo.Count) - 1];
        for (var k = 0; k < helpers.Length; k++)
        {
            helpers[k] = new Thread(Work) { IsBackground = true, Name = "Resource reader" };
            helpers[k].Start();
        }
        Work();
        foreach (var helper in helpers)
            helper.Join();
        for (var i = 0; i < todo.Count; i++)
        {
            if (failed[i] is { } why)
                run.Log.Write(LogLevel.Warning, $"Could not read {todo[i].Path}: {why}");
            cache[(typeof(T), todo[i].Path)] = read[i] as T;
        }
    }

    string? FileOf(FileLoader loader, string path)
    {
        foreach (var ext in loader.Extensions)
        {
            var file = System.IO.Path.Combine(AssetFolder, path + ext);
            if (File.Exists(file))
                return file;
        }
        return null;
    }

    static FileLoader? FindLoader(Type t)
    {
        lock (loaderLock)
        {
            for (var k = t; k != null; k = k.BaseType)
                if (loaders.TryGetValue(k, out var l))
                    return l;
        }
        return null;
    }

    T? LoadFile<T>(string path) where T : class
    {
        if (FindLoader(typeof(T)) is not { } loader || FileOf(loader, path) is not { } file)
            return null;
        try
        {
            return loader.Read(file, path) as T;
        }
        catch (Exception e)
        {
            run.Log.Write(LogLevel.Warning, $"Could not read {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Forgets file resources that nothing registered, so they are read again when next asked for.</summary>
    public void UnloadUnused() => cache.Clear();

    public void Dispose()
    {
        foreach (var v in cache.Values)
            (v as IDisposable)?.Dispose();
        cache.Clear();
    }
}
