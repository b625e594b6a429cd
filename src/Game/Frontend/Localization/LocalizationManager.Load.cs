namespace Cinderline.Frontend;

public partial class LocalizationManager
{
    /// <summary>
    /// Replaces the table with the file of a language. A language whose file is missing reads English, so a
    /// build that lacks one file still shows words rather than blanks.
    /// </summary>
    public void LoadLanguage(LanguageEnum lang)
    {
        langMap = new Dictionary<string, string>(StringComparer.Ordinal);
        var file = ResourcesLoader.LoadLangFile(lang.ToString());
        if (file is null && lang != LanguageEnum.en_us)
        {
            Log.Warning("language file " + lang + " is missing; English is shown instead");
            file = ResourcesLoader.LoadLangFile(nameof(LanguageEnum.en_us));
        }
        if (file is null)
        {
            Log.Error("语言文件读取错误");
            return;
        }
        Read(file.Name, file.Text, langMap);
    }

    /// <summary>
    /// Reads the lines of a language file into a table. A line is key "=" value, with "[n]" for a line break;
    /// "//" comments to the end of the line and one "/*" ... "*/" stretch per line are cut away first. A line
    /// that is not exactly one "=" ends the reading, keeping what was read before it. Line ends may be CR LF or
    /// LF alike: the carriage return never reaches a value.
    /// </summary>
    internal static void Read(string fileName, string text, Dictionary<string, string> into)
    {
        // An editor's byte-order mark would otherwise become part of the first key.
        if (text.Length > 0 && text[0] == '\uFEFF')
            text = text[1..];
        foreach (var raw in text.Split('\n'))
        {
            var line = StripComments(raw.EndsWith('\r') ? raw[..^1] : raw);
            if (line.Length == 0)
                continue;
            var parts = line.Split('=');
            if (parts.Length != 2)
            {
                Log.Error("语言文件读取错误");
                return;
            }
            var value = parts[1].Replace("[n]", "\n", StringComparison.Ordinal);
            if (!into.TryAdd(parts[0], value))
                Log.Warning("language file " + fileName + " repeats the key " + parts[0] + "; its first text stays");
        }
    }

    /// <summary>Cuts "//" to the end of the line, then from the first "/*" to the last "*/".</summary>
    static string StripComments(string line)
    {
        var slash = line.IndexOf("//", StringComparison.Ordinal);
        if (slash >= 0)
            line = line[..slash];
        var open = line.IndexOf("/*", StringComparison.Ordinal);
        var close = line.LastIndexOf("*/", StringComparison.Ordinal);
        if (open >= 0 && close >= open + 2)
            line = line[..open] + line[(close + 2)..];
        return line;
    }
}
