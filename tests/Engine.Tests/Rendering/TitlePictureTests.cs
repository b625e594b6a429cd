/*
 * Bakes the chapter title pictures again from the shipped language files and compares them with
 * the shipped ones, then checks how titles are parsed and drawn. Assets finds the shipped folder
 * for both tests.
 */
using Cinderline.AssetBaker;

namespace Cinderline.Engine.Tests.Rendering;

public class TitlePictureTests
{
    /// <summary>
    /// Climbs from the folder the tests run in until it meets the solution file, so it works at any
    /// build output depth.
    /// </summary>
    static string Assets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Cinderline.slnx")))
                return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("no Cinderline.slnx above the tests");
    }

    /// <summary>
    /// The shipped pictures are the baker's output for today's titles: a title changed in the language file
    /// without baking again fails here, as does a bake that differs from one run to the next.
    /// </summary>
    [Fact]
    public void The_shipped_title_pictures_are_baked_from_the_titles_of_the_language_file()
    {
        var shipped = Assets();
        // The baker works in a temporary copy, so the shipped pictures are only read. The copy is
        // deleted even when an assertion fails.
        var copy = Directory.CreateTempSubdirectory("titles-");
        try
        {
            foreach (var folder in (ReadOnlySpan<string>)["Language", "Font"])
            {
                Directory.CreateDirectory(Path.Combine(copy.FullName, folder));
                foreach (var file in Directory.EnumerateFiles(Path.Combine(shipped, folder)))
                    if (folder == "Language" || Path.GetFileName(file) == "NotoSerifSC-Regular.ttf")
                        File.Copy(file, Path.Combine(copy.FullName, folder, Path.GetFileName(file)));
            }
            var baked = TitlePictures.Bake(copy.FullName);
            Assert.Equal(9, baked.Count);
            foreach (var file in baked)
            {
                var name = Path.GetFileName(file);
                Assert.Equal(File.ReadAllText(file), File.ReadAllText(Path.Combine(shipped, "Sprite", "Canvas", name)));
                var sprite = Sprite.FromSvg(name, File.ReadAllText(file), 6);
                Assert.Equal(new Vector2(6, 1.1f), sprite.Size, (a, b) => Vector2.Distance(a, b) < 1e-3f);
            }
        }
        finally
        {
            copy.Delete(recursive: true);
        }
    }

    [Fact]
    public void Titles_are_read_by_chapter_and_a_letter_the_serif_lacks_is_refused()
    {
        // The sample mixes both line endings and holds a ChapterText key, which must not count as
        // a title.
        var titles = TitlePictures.Titles("// cards\nChapterTitle_01=火花\r\nChapterText_01=x\nChapterTitle_09=炉火 // comment\n");
        Assert.Equal([1, 9], titles.Keys);
        // The trailing comment is cut, but the space before it stays.
        Assert.Equal("炉火 ", titles[9]);
        using var face = SkiaSharp.SKTypeface.FromFile(Path.Combine(Assets(), "Font", "JosefinSans-Regular.ttf"));
        // This face has no glyphs for the two characters, and the baker must throw instead of
        // drawing a title without them.
        Assert.Throws<InvalidOperationException>(() => TitlePictures.Svg("火花", face));
    }
}
