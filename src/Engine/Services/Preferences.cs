using System.Text.Json;

namespace Cinderline.Engine;

/// <summary>
/// The player's preferences: texts and whole numbers by key, kept in one JSON file in the data folder that is
/// rewritten whole (through a safe replace) after every change. A value marked secret is stored protected for the
/// current user (<see cref="SecretBox"/>) and read back plain.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    static readonly RunLocal<Preferences> local = new(static () => new Preferences(Files.Current.DataPath(FileName), SecretBox.Current));

    readonly string path;
    readonly SecretBox box;
    readonly Dictionary<string, JsonElement> values;

    Preferences(string path, SecretBox box)
    {
        this.path = path;
        this.box = box;
        values = Load(path);
    }

    /// <summary>The preferences of the current run, read on first use.</summary>
    public static Preferences Current => local.Value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : defaultValue;

    public void SetString(string key, string? value)
    {
        values[key] = JsonSerializer.SerializeToElement(value ?? "");
        Save();
    }

    public void SetInt(string key, int value)
    {
        values[key] = JsonSerializer.SerializeToElement(value);
        Save();
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
            Save();
    }

    /// <summary>A secret text, opened; a value stored plainly by an earlier build reads as it is. Null when absent or unreadable.</summary>
    public string? GetSecret(string key) => HasKey(key) ? box.Unprotect(GetString(key)) : null;

    public void SetSecret(string key, string? value) => SetString(key, box.Protect(value ?? ""));

    void Save()
    {
        try
        {
            Files.WriteText(path, JsonSerializer.Serialize(values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("the preferences could not be saved: " + e.Message);
        }
    }

    static Dictionary<string, JsonElement> Load(string path)
    {
        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        if (!File.Exists(path))
            return values;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind == JsonValueKind.Object)
                foreach (var p in doc.RootElement.EnumerateObject())
                    values[p.Name] = p.Value.Clone();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning("the preferences file is unreadable and was set aside: " + e.Message);
        }
        return values;
    }
}
