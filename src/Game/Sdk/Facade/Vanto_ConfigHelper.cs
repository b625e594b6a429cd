using System.Text;

namespace Cinderline.Sdk;

/// <summary>
/// A properties file as a table of texts that remembers its lines in order, comments and blank lines included
/// (each under a key of its own made of "#" characters), so it can be written back as it was.
/// </summary>
public sealed class Vanto_ConfigHelper
{
    readonly Dictionary<string, string> table = new(StringComparer.Ordinal);
    readonly List<string> keys = [];
    string fileName;

    public Vanto_ConfigHelper(string fileName)
    {
        this.fileName = fileName;
        load(fileName);
    }

    public IReadOnlyList<string> Keys => keys;

    public string FileName => fileName;

    public int Count => table.Count;

    public string? this[string key] => table.GetValueOrDefault(key);

    public bool TryGetValue(string key, out string value) => table.TryGetValue(key, out value!);

    public void setFileName(string filePath) => fileName = filePath;

    /// <summary>Reads the file's lines into the table. A key that appears twice is an error that ends the load.</summary>
    public void load(string filePath)
    {
        foreach (var (key, value) in ReadLines(File.ReadAllText(filePath, Encoding.UTF8)))
            Add(UniqueCommentKey(key), value);
    }

    string UniqueCommentKey(string key)
    {
        if (!key.StartsWith('#'))
            return key;
        while (table.ContainsKey(key))
            key += "#";
        return key;
    }

    public void Add(string key, string value)
    {
        if (!table.TryAdd(key, value))
            throw new InvalidDataException($"the key \"{key}\" appears twice in {Path.GetFileName(fileName)}");
        keys.Add(key);
    }

    /// <summary>Writes the lines back in their order; the new file replaces the old one whole.</summary>
    public void save(string filePath)
    {
        var text = new StringBuilder();
        foreach (var key in keys)
        {
            var value = table[key];
            if (!key.StartsWith('#'))
                text.Append(key).Append('=').Append(value);
            else
                text.Append(value.Length == 0 ? key : value);
            text.Append('\n');
        }
        Files.WriteText(filePath, text.ToString());
    }

    /// <summary>
    /// Splits each line into a key and a value. A line starting with "#" is all key. Otherwise the key ends at the
    /// first "=", ":", tab, space or form feed not escaped by a "/" (the key keeps its slashes); blanks after it are
    /// skipped, and after a blank separator one "=" or ":" as well. An empty key comes back as "#".
    /// </summary>
    public static IEnumerable<(string Key, string Value)> ReadLines(string text)
    {
        using var reader = new StringReader(text);
        while (reader.ReadLine() is { } line)
            yield return ParseLine(line);
    }

    public static (string Key, string Value) ParseLine(string line)
    {
        if (line.StartsWith('#'))
            return (line, "");
        var end = 0;
        var escaped = false;
        for (; end < line.Length; end++)
        {
            var c = line[end];
            if (escaped)
                escaped = false;
            else if (c == '/')
                escaped = true;
            else if (c is '=' or ':' || IsBlank(c))
                break;
        }
        var key = end == 0 ? "#" : line[..end];
        if (end == line.Length)
            return (key, "");
        var blankSeparator = IsBlank(line[end]);
        var start = end + 1;
        while (start < line.Length && IsBlank(line[start]))
            start++;
        if (blankSeparator && start < line.Length && line[start] is '=' or ':')
        {
            start++;
            while (start < line.Length && IsBlank(line[start]))
                start++;
        }
        return (key, line[start..]);
    }

    static bool IsBlank(char c) => c is '\t' or ' ' or '\f';
}
