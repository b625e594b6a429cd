using System.Text.RegularExpressions;
using Cinderline.Frontend;

namespace Cinderline.Game.Tests.Localization;

/// <summary>
/// The nine shipped language files: the same keys in each, no empty text, every key the game's code asks for,
/// placeholders kept, and every letter drawable by a font the game ships.
/// </summary>
public partial class ShippedLanguageTests
{
    static readonly LocalizationManager.LanguageEnum[] languages = Enum.GetValues<LocalizationManager.LanguageEnum>();

    static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Cinderline.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("no Cinderline.slnx above the tests");
    }

    /// <summary>Every language's table as the game reads it, with what the reading logged.</summary>
    static (Dictionary<LocalizationManager.LanguageEnum, IReadOnlyDictionary<string, string>> Tables, List<LogEntry> Logged) Tables(Run run)
    {
        var logged = new List<LogEntry>();
        run.Log.Written += logged.Add;
        var tables = new Dictionary<LocalizationManager.LanguageEnum, IReadOnlyDictionary<string, string>>();
        foreach (var language in languages)
        {
            var file = run.Resources.Load<TextAsset>("Language/" + language);
            Assert.True(file != null, $"no language file for {language}");
            var table = new Dictionary<string, string>(StringComparer.Ordinal);
            LocalizationManager.Read(language.ToString(), file!.Text, table);
            tables[language] = table;
        }
        return (tables, logged);
    }

    [Fact]
    public void Every_language_has_the_English_keys_each_with_words_and_its_placeholders()
    {
        using var run = new Run(new RunServices());
        using var scope = run.Enter();
        var (tables, logged) = Tables(run);
        Assert.Empty(logged);
        var english = tables[LocalizationManager.LanguageEnum.en_us];
        Assert.True(english.Count > 100, "the English file reads only " + english.Count + " texts");
        foreach (var (language, table) in tables)
        {
            Assert.True(english.Keys.Order().SequenceEqual(table.Keys.Order()),
                $"{language}: lacks {string.Join(", ", english.Keys.Except(table.Keys))}; has extra {string.Join(", ", table.Keys.Except(english.Keys))}");
            foreach (var (key, value) in table)
            {
                Assert.False(string.IsNullOrWhiteSpace(value), $"{language} {key} is empty");
                foreach (var hole in Placeholder().Matches(english[key]).Select(m => m.Value))
                    Assert.True(value.Contains(hole, StringComparison.Ordinal), $"{language} {key} lost {hole}");
            }
        }
        for (var chapter = 1; chapter <= GameManager.CHAPTERCOUNT; chapter++)
            foreach (var family in (ReadOnlySpan<string>)["ChapterTitle_0", "ChapterText_0", "ChapterTip_0"])
                Assert.True(english.ContainsKey(family + chapter), "no " + family + chapter);
        // A translation that merely copies the English is not one.
        foreach (var (language, table) in tables)
            if (language != LocalizationManager.LanguageEnum.en_us)
                Assert.True(table.Count(p => p.Value == english[p.Key]) < 8, $"{language} repeats the English in many texts");
    }

    /// <summary>
    /// The keys written in the game's code: literals of a key family, and those put together from a literal
    /// stem (a chapter's number, the device in hand) that must begin some key.
    /// </summary>
    [Fact]
    public void Every_key_the_code_asks_for_is_in_the_English_file()
    {
        using var run = new Run(new RunServices());
        using var scope = run.Enter();
        var english = Tables(run).Tables[LocalizationManager.LanguageEnum.en_us];
        var families = english.Keys.Select(k => k[..k.IndexOf('_', StringComparison.Ordinal)]).ToHashSet(StringComparer.Ordinal);
        var root = Root();
        var missing = new List<string>();
        var found = 0;
        foreach (var folder in (ReadOnlySpan<string>)["src/Content/Menus", "src/Content/Kit", "src/Content/Chapters", "src/Game/Frontend", "src/Game/Core"])
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                foreach (Match m in KeyLiteral().Matches(File.ReadAllText(file)))
                {
                    var literal = m.Groups[1].Value;
                    if (!families.Contains(literal[..literal.IndexOf('_', StringComparison.Ordinal)]))
                        continue;
                    found++;
                    var stem = literal.EndsWith('_') || literal.EndsWith("_0", StringComparison.Ordinal);
                    if (stem ? !english.Keys.Any(k => k.StartsWith(literal, StringComparison.Ordinal) && k != literal) : !english.ContainsKey(literal))
                        missing.Add($"{Path.GetRelativePath(root, file)}: {literal}");
                }
            }
        }
        Assert.True(found > 60, "the scan found only " + found + " keys in the code");
        Assert.True(missing.Count == 0, "keys the code asks for but the English file lacks: " + string.Join("; ", missing));
        // The lesson's hints are asked for by stem and the device in hand.
        foreach (var key in english.Keys.Where(k => k.StartsWith("Help_", StringComparison.Ordinal)))
            Assert.True(english.ContainsKey(key.Replace("Keyboard", "Gamepad", StringComparison.Ordinal))
                && english.ContainsKey(key.Replace("Gamepad", "Keyboard", StringComparison.Ordinal)), key + " has no twin for the other device");
    }

    /// <summary>
    /// Each language's letters, looked for as a text in the Latin face finds them: in that face, then in the shipped
    /// fonts in the language's order. None is left to the system's fonts, and the letters of the Chinese, Japanese
    /// and Korean files are drawn by the language's own font, not by a neighbour's that writes them differently.
    /// </summary>
    [Fact]
    public void Every_letter_of_every_language_is_drawn_by_a_shipped_font_of_its_own_script()
    {
        using var run = new Run(new RunServices());
        using var scope = run.Enter();
        var tables = Tables(run).Tables;
        var library = FontLibrary.Of(run);
        var latin = library.Find(library.DefaultFont)!;
        var own = new Dictionary<LocalizationManager.LanguageEnum, string>
        {
            [LocalizationManager.LanguageEnum.ja_jp] = "NotoSerifJP-Regular",
            [LocalizationManager.LanguageEnum.ko_kr] = "NotoSerifKR-Regular",
            [LocalizationManager.LanguageEnum.zh_cn] = "NotoSerifSC-Regular",
            [LocalizationManager.LanguageEnum.zh_tw] = "NotoSerifTC-Regular",
        };
        var lacking = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (language, table) in tables)
        {
            library.Fallback = LocalizationManager.FontOrder(language);
            var shipped = library.Fallback.Select(n => library.Find(n)).OfType<Font>().ToHashSet();
            Assert.Equal(library.Fallback.Count, shipped.Count);
            var script = own.TryGetValue(language, out var name) ? library.Find(name) : null;
            foreach (var value in table.Values)
                for (var i = 0; i < value.Length; i += char.IsSurrogatePair(value, i) ? 2 : 1)
                {
                    var cp = char.ConvertToUtf32(value, i);
                    if (cp is '\n' or ' ' or '\u00a0')
                        continue;
                    var font = library.For(cp, latin);
                    if (font is null || !shipped.Contains(font))
                        lacking.Add($"{language} U+{cp:X4} {char.ConvertFromUtf32(cp)}: no shipped font");
                    else if (script != null && font != latin && font != script)
                        lacking.Add($"{language} U+{cp:X4} {char.ConvertFromUtf32(cp)}: drawn by {font.Name}");
                }
        }
        Assert.True(lacking.Count == 0, "letters not drawn as they should be: " + string.Join(", ", lacking));
    }

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex("\"([A-Z][A-Za-z0-9]*_[A-Za-z0-9_]*)\"")]
    private static partial Regex KeyLiteral();
}
