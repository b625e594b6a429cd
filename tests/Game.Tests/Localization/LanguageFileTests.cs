/*
 * Checks how language files are parsed and how LocalizationManager serves the result. The parsing
 * tests hand text straight to the static reader through Read and compare the table, flattened by
 * Show, with the expected entries. The manager tests register files on a LanguageRun first and
 * then ask for keys, following fallback, language changes and missing keys. Each test needs its
 * LanguageRun to be entered before anything is read, because the log lines it asserts on are
 * collected there.
 */
using Cinderline.Frontend;
using static Cinderline.Frontend.LocalizationManager.LanguageEnum;

namespace Cinderline.Game.Tests.Localization;

public class LanguageFileTests
{
    /// <summary>
    /// Each row gives the reason shown on failure, the file text, the entries expected in file
    /// order as key=value, and whether reading stops with an error. A stop keeps what came before
    /// it: in "a=1, b=2=3, c=4" only a=1 survives, and c is not reached.
    /// </summary>
    public static TheoryData<string, string, string[], bool> Files => new()
    {
        { "plain entries, spaces kept", "a=one\r\n b = two \r\n", ["a=one", " b = two "], false },
        { "[n] breaks a line", "a=first[n]second\r\n", ["a=first\nsecond"], false },
        { "// cuts a value, keeping the space before it", "a=see you // soon\r\nb=x//y\r\n", ["a=see you ", "b=x"], false },
        { "a line that is all comment is skipped", "// title\r\na=1\r\n", ["a=1"], false },
        { "/* */ behind a value keeps the space", "a=one /* note */\r\n", ["a=one "], false },
        { "/* */ either side of an entry takes it whole", "/* x */a=1/* y */\r\nb=2\r\n", ["b=2"], false },
        { "an open /* alone stays", "a=1 /* open\r\n", ["a=1 /* open"], false },
        { "blank lines between entries", "a=1\r\n\r\n\r\n\r\nb=2", ["a=1", "b=2"], false },
        { "a line beginning with = is the empty key", "=nothing\r\n", ["=nothing"], false },
        { "a line with two = stops the reading there", "a=1\r\nb=2=3\r\nc=4\r\n", ["a=1"], true },
        { "a line without = stops the reading there", "a=1\r\nplain words\r\nc=4\r\n", ["a=1"], true },
        { "an empty value", "a=\r\n", ["a="], false },
        { "keys are case-sensitive", "Key=1\r\nkey=2\r\n", ["Key=1", "key=2"], false },
        { "a leading byte-order mark is not part of the key", "\uFEFFa=1\r\n", ["a=1"], false },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_language_file_reads_as_its_entries(string why, string text, string[] expected, bool stops)
    {
        using var run = new LanguageRun();
        var table = Read(text);
        Assert.True(expected.SequenceEqual(Show(table)), why + ": " + string.Join(" | ", Show(table)));
        // A bad line logs exactly one error, since reading ends there; a good file logs none.
        Assert.Equal(stops ? ["语言文件读取错误"] : [], run.Lines(LogLevel.Error));
    }

    [Theory]
    [InlineData("a=1\r\n// note\r\nb=two words\r\n\r\nc=x[n]y /* z */\r\n")]
    [InlineData("\r\na=1\r\nb=two words\r\nc=x[n]y \r\n")]
    public void Line_ends_of_either_kind_read_alike_and_never_reach_a_value(string crlf)
    {
        using var run = new LanguageRun();
        var fromCrlf = Read(crlf);
        var fromLf = Read(crlf.Replace("\r\n", "\n"));
        // Both inputs must give these same three entries although their comments and blank lines
        // differ. The last value keeps the space that stood before the removed comment.
        Assert.Equal(["a=1", "b=two words", "c=x\ny "], Show(fromCrlf));
        Assert.Equal(Show(fromCrlf), Show(fromLf));
        Assert.DoesNotContain(fromCrlf.Values, v => v.Contains('\r'));
        Assert.Empty(run.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_repeated_key_keeps_its_first_text_and_says_so()
    {
        using var run = new LanguageRun();
        var table = Read("a=first\r\nb=2\r\na=second\r\n");
        Assert.Equal(["a=first", "b=2"], Show(table));
        // A duplicate is only a warning and does not stop the reading, which is why b is still in
        // the table.
        var warning = Assert.Single(run.Lines(LogLevel.Warning));
        Assert.Contains("a", warning);
        Assert.Empty(run.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_missing_key_gives_the_empty_text_with_a_warning()
    {
        // The file has to be registered before the manager looks for it, or the shipped English
        // one would be read instead.
        using var run = new LanguageRun().File(en_us, "a=1\r\n");
        var manager = new LocalizationManager(en_us);
        Assert.Equal("1", manager.GetValue("a"));
        Assert.Equal("", manager.GetValue("b"));
        // Exactly one warning is expected: finding "a" logs nothing, and "b" is reported by name.
        Assert.Equal(["key b不存在！"], run.Lines(LogLevel.Warning));
    }

    [Fact]
    public void A_language_without_a_file_reads_English_and_keeps_its_own_name()
    {
        using var run = new LanguageRun().File(en_us, "Menu_Start=Start\r\n").File(fr_fr, "Menu_Start=Commencer\r\n");
        // A loader that gives null makes de_de a language without a file, whatever the asset
        // folder holds.
        Run.Current.Resources.Register("Language/de_de", () => null);
        var manager = new LocalizationManager(de_de);
        Assert.Equal(de_de, manager.Language);
        Assert.Equal("Start", manager.GetValue("Menu_Start"));
        Assert.Contains(run.Lines(LogLevel.Warning), w => w.Contains("de_de"));

        // The fallback does not stick: the next language that has a file is read from its own.
        manager.Language = fr_fr;
        Assert.Equal("Commencer", manager.GetValue("Menu_Start"));
        Assert.Empty(run.Lines(LogLevel.Error));
    }

    [Fact]
    public void Changing_the_language_drops_every_text_of_the_old_one()
    {
        // The key "only" is left out of the Japanese file on purpose. Its empty result shows that
        // the old table is cleared rather than overlaid, and that a single missing key does not
        // fall back to English.
        using var run = new LanguageRun().File(en_us, "a=1\r\nonly=here\r\n").File(ja_jp, "a=一\r\n");
        var manager = new LocalizationManager(en_us);
        manager.Language = ja_jp;
        Assert.Equal("一", manager.GetValue("a"));
        Assert.Equal("", manager.GetValue("only"));
    }

    [Fact]
    public void The_shipped_English_file_reads_cleanly_and_names_every_chapter()
    {
        using var run = new LanguageRun();
        var manager = new LocalizationManager(en_us);
        // An empty log here rules out malformed lines and repeated keys; the same check at the end
        // rules out keys missed by the lookups in between.
        Assert.Empty(run.Logged);
        string[] titles = ["Spark", "Lever", "Mill", "Scales", "Tide", "Mirror", "Swell", "Shallows", "Hearth"];
        for (var chapter = 1; chapter <= 9; chapter++)
        {
            // Chapter 1 reads ChapterTitle_01 and is compared with titles[0]. The zero is fixed
            // text, so the key pattern suits single-digit chapters only.
            Assert.Equal(titles[chapter - 1], manager.GetValue("ChapterTitle_0" + chapter));
            Assert.NotEqual("", manager.GetValue("ChapterText_0" + chapter));
            Assert.NotEqual("", manager.GetValue("ChapterTip_0" + chapter));
        }
        Assert.Contains("Space", manager.GetValue("Help_Jump_Keyboard"));
        Assert.Contains("A and D", manager.GetValue("Help_Move_Keyboard"));
        Assert.Empty(run.Logged);
    }

    static Dictionary<string, string> Read(string text)
    {
        // Ordinal comparison keeps "Key" and "key" apart, as the case-sensitivity row expects.
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        LocalizationManager.Read("test", text, table);
        return table;
    }

    /// <summary>
    /// Entries come out in the order they were added, since nothing is removed from the table, so
    /// callers can compare against file order.
    /// </summary>
    static string[] Show(Dictionary<string, string> table) => [.. table.Select(p => p.Key + "=" + p.Value)];
}
