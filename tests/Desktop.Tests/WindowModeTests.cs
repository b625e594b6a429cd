/*
 * Checks that the window mode survives a save and a load through a folder, and that a missing or
 * damaged file still gives a usable mode.
 */
using Cinderline.Desktop;

namespace Cinderline.Desktop.Tests;

public class WindowModeTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("""{"fullScreen":true,"width":5,"height":99999}""")]
    [InlineData("""{"fullScreen":"yes","width":"wide"}""")]
    public void A_missing_or_damaged_file_opens_a_window_of_the_first_size(string? file)
    {
        var folder = Directory.CreateTempSubdirectory("cinderline-window-").FullName;
        if (file != null)
            File.WriteAllText(Path.Combine(folder, WindowMode.FileName), file);
        var mode = WindowMode.Load(folder);
        // Each value is judged by itself: the third case keeps its full screen flag while its
        // sizes, 5 and 99999, give way to the default. A null file compares as false.
        Assert.Equal(WindowMode.Default with { FullScreen = file?.Contains("true", StringComparison.Ordinal) == true }, mode);
    }

    [Fact]
    public void The_last_mode_is_what_the_next_launch_opens_with()
    {
        var folder = Directory.CreateTempSubdirectory("cinderline-window-").FullName;
        new WindowMode(true, 1920, 1080).Save(folder);
        Assert.Equal(new WindowMode(true, 1920, 1080), WindowMode.Load(folder));
        // Saving again into the same folder must replace the earlier mode, flag included.
        new WindowMode(false, 1600, 900).Save(folder);
        Assert.Equal(new WindowMode(false, 1600, 900), WindowMode.Load(folder));
    }
}
