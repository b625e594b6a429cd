/*
 * Checks how the command line and the environment become start options, and whether a data folder
 * can be used. The environment comes in as a lookup function and the system as an argument, so the
 * cases do not depend on the variables or the platform of the machine that runs them.
 */
namespace Cinderline.Desktop.Tests;

public class OptionsTests
{
    /// <summary>
    /// Answers null for every variable, as if none were set.
    /// </summary>
    static string? NoEnvironment(string name) => null;

    [Theory]
    [InlineData(new[] { "--dev" }, true, false, false)]
    [InlineData(new[] { "--help" }, false, true, false)]
    [InlineData(new[] { "--version", "--dev" }, true, false, true)]
    public void Flags_are_read_in_any_order(string[] args, bool dev, bool help, bool version)
    {
        var o = Options.Parse(args, NoEnvironment, out var error);
        Assert.Null(error);
        Assert.Equal((dev, help, version), (o!.Development, o.Help, o.Version));
    }

    [Theory]
    [InlineData(new[] { "--fly" }, "Unknown option '--fly'")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a folder")]
    [InlineData(new[] { "--dev", "extra" }, "Unknown option 'extra'")]
    public void A_mistake_gives_one_sentence_and_no_options(string[] args, string start)
    {
        // Failure shows twice: the options are null and the out error holds the sentence. On
        // success the error is null.
        Assert.Null(Options.Parse(args, NoEnvironment, out var error));
        Assert.StartsWith(start, error);
        Assert.EndsWith(".", error);
    }

    [Fact]
    public void A_data_folder_given_on_the_line_is_made_absolute()
    {
        // Both spellings are covered, the value as the next argument and the value after an equals
        // sign. GetFullPath builds the expected text because an absolute path looks different on
        // each platform.
        var o = Options.Parse(["--data-dir", "saves"], NoEnvironment, out _);
        Assert.Equal(Path.GetFullPath("saves"), o!.DataFolder);
        Assert.Equal(Path.GetFullPath("/x/y"), Options.Parse(["--data-dir=/x/y"], NoEnvironment, out _)!.DataFolder);
    }

    /// <summary>
    /// A relative XDG_DATA_HOME is ignored just like a missing one, so both fall back to
    /// .local/share under HOME.
    /// </summary>
    [Theory]
    [InlineData(Options.Platform.Linux, "/data", "/data/Cinderline")]
    [InlineData(Options.Platform.Linux, "relative", "/home/u/.local/share/Cinderline")]
    [InlineData(Options.Platform.Linux, null, "/home/u/.local/share/Cinderline")]
    [InlineData(Options.Platform.MacOS, null, "/home/u/Library/Application Support/Cinderline")]
    [InlineData(Options.Platform.Windows, null, "/roaming/Cinderline")]
    internal void The_default_data_folder_follows_the_system(Options.Platform system, string? xdg, string expected)
    {
        string? Env(string name) => name switch
        {
            "HOME" => "/home/u",
            "XDG_DATA_HOME" => xdg,
            "APPDATA" => "/roaming",
            _ => null,
        };
        // Both sides are brought to one separator, since joined paths may mix the two on Windows.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), Options.DefaultDataFolder(Env, system).Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported()
    {
        var file = Path.GetTempFileName();
        try
        {
            // A path below a regular file can never become a folder, whatever rights the user has.
            // A folder that merely does not exist yet is accepted.
            Assert.NotNull(Options.CheckWritable(Path.Combine(file, "inside")));
            var dir = Directory.CreateTempSubdirectory();
            Assert.Null(Options.CheckWritable(Path.Combine(dir.FullName, "new")));
            dir.Delete(true);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
