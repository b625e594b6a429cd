using System.Collections;

namespace Cinderline.Sdk;

/// <summary>
/// The table of channel adapters, read from channels_config.properties in the data folder, which start-up copies
/// there from the packaged files once. Each line maps a channel id to the name of a class; only a class that is an
/// <see cref="IAdapter"/> is ever created. Comment and blank lines are skipped.
/// </summary>
public static class Vanto_API_ChannelManager
{
    public const string FileName = "channels_config.properties";

    static readonly RunLocal<Dictionary<string, IAdapter>> m_ChannelDictionary = new(static () => new(StringComparer.Ordinal));

    /// <summary>Copies the packaged table when the data folder has none (only a table that was really read), then reads it.</summary>
    public static IEnumerator InitChannelConfig()
    {
        var download = Web.Current.Get(Files.Current.PackagedPath(FileName));
        yield return download;
        var local = Files.Current.DataPath(FileName);
        if (!File.Exists(local))
        {
            if (download.Succeeded)
                Copy(local, download.Text);
            else
                Log.Warning("the packaged channel table could not be read: " + download.Error);
        }
        try
        {
            ReadChannels();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error("the channel table stopped loading: " + e.Message);
        }
    }

    static void Copy(string path, string text)
    {
        try
        {
            Files.WriteText(path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("the channel table could not be copied to the data folder: " + e.Message);
        }
    }

    public static void ReadChannels()
    {
        var path = Files.Current.DataPath(FileName);
        if (File.Exists(path))
            Load(path);
    }

    /// <summary>
    /// Reads the table. A repeated channel id keeps its first adapter. A line naming no adapter class ends the
    /// reading with an error; the entries before it stay.
    /// </summary>
    public static void Load(string filePath)
    {
        var table = m_ChannelDictionary.Value;
        foreach (var (channel, className) in Vanto_ConfigHelper.ReadLines(File.ReadAllText(filePath)))
        {
            if (channel.StartsWith('#'))
                continue;
            var type = FindAdapterType(className)
                ?? throw new InvalidDataException($"channel {channel} names \"{className}\", which is not a channel adapter");
            if (!table.ContainsKey(channel))
                table[channel] = (IAdapter)Activator.CreateInstance(type)!;
        }
    }

    public static IAdapter? GetAdapter(string? key)
    {
        if (key is null || !m_ChannelDictionary.Value.TryGetValue(key, out var adapter))
            return null;
        Log.Info("Current Adapter:" + key);
        return adapter;
    }

    /// <summary>A creatable adapter class of that name, looked for in the game first and then everywhere.</summary>
    static Type? FindAdapterType(string name)
    {
        if (name.Length == 0)
            return null;
        var own = typeof(IAdapter).Assembly;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies().OrderBy(a => a == own ? 0 : 1))
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (System.Reflection.ReflectionTypeLoadException e)
            {
                types = [.. e.Types.OfType<Type>()];
            }
            foreach (var type in types)
                if ((type.Name == name || type.FullName == name) && IsAdapter(type))
                    return type;
        }
        return null;
    }

    static bool IsAdapter(Type type) =>
        type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false } && typeof(IAdapter).IsAssignableFrom(type)
        && type.GetConstructor(Type.EmptyTypes) is { IsPublic: true };
}
