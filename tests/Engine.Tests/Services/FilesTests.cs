/*
 * Checks that file writes replace a file as a whole, that packaged paths are told from others, and
 * that per-run values stay apart. Each test opens a TestRun of its own, and Files.Current then
 * supplies the paths used. A write goes to a staging file at Files.TempPath and is then swapped
 * in, which the tests probe by leaving a stale staging file and by reading during writes.
 */
using System.Text;

namespace Cinderline.Engine.Tests.Services;

public class FilesTests
{
    [Fact]
    public void A_replace_swaps_in_the_whole_new_file_and_keeps_the_old_one_as_backup()
    {
        using var run = new TestRun();
        var path = Files.Current.DataPath("deep/folder/file.dat");
        // Nothing exists yet to back up, so the backup path must be accepted without an old file.
        // The second write moves "first" there.
        Files.WriteText(path, "first", path + ".bak");
        Files.WriteText(path, "second", path + ".bak");
        Assert.Equal("second", Files.ReadText(path));
        Assert.Equal("first", Files.ReadText(path + ".bak"));
        Assert.False(File.Exists(Files.TempPath(path)));
        Assert.Equal(Path.Combine(run.Packaged, "config.json"), Files.Current.PackagedPath("config.json"));
    }

    [Fact]
    public void A_write_cut_off_before_the_swap_leaves_the_old_file_whole_and_the_next_write_goes_through()
    {
        using var run = new TestRun();
        var path = Files.Current.DataPath("save.dat");
        Files.WriteBytes(path, new byte[1000]);
        // What a kill between writing the staging file and the swap leaves behind.
        File.WriteAllBytes(Files.TempPath(path), [1, 2, 3]);
        Assert.Equal(new byte[1000], Files.ReadBytes(path));
        // Two bytes over a thousand: an exact match shows that neither the old tail nor the stale
        // staging bytes survive.
        Files.WriteBytes(path, [9, 9]);
        Assert.Equal([9, 9], Files.ReadBytes(path));
    }

    [Fact]
    public async Task A_reader_never_sees_a_half_written_file_while_it_is_replaced_over_and_over()
    {
        using var run = new TestRun();
        var path = Files.Current.DataPath("busy.dat");
        // Each version is a single letter repeated, so a mix of two shows as unequal bytes and a
        // partial file as a wrong length.
        byte[] Version(int n) => Encoding.ASCII.GetBytes(new string((char)('a' + n % 26), 64 * 1024));
        // The file must exist before the first read, which may come before the writer's first
        // pass.
        Files.WriteBytes(path, Version(0));
        using var stop = new CancellationTokenSource();
        var writer = Task.Run(() =>
        {
            for (var n = 1; !stop.IsCancellationRequested; n++)
                Files.WriteBytes(path, Version(n), path + ".bak");
        });
        for (var reads = 0; reads < 200; reads++)
        {
            var seen = File.ReadAllBytes(path);
            Assert.Equal(64 * 1024, seen.Length);
            Assert.All(seen, b => Assert.Equal(seen[0], b));
        }
        stop.Cancel();
        // Brings out any exception from the writer and makes sure it has ended before the run is
        // disposed.
        await writer;
    }

    [Fact]
    public void Packaged_paths_are_recognised_after_resolving_parent_steps()
    {
        using var run = new TestRun();
        var files = Files.Current;
        Assert.True(files.IsPackaged(files.PackagedPath("config.json")));
        // Starts with the packaged folder but climbs out of it, so comparing the unresolved text
        // would wrongly accept it.
        Assert.False(files.IsPackaged(files.PackagedPath("../../data/settings.json")));
        // A sibling folder whose name merely begins with the packaged folder's name.
        Assert.False(files.IsPackaged(run.Packaged + "Extra/x"));
    }

    [Fact]
    public void Run_local_values_of_different_kinds_do_not_overwrite_each_other()
    {
        var text = new RunLocal<string>(() => "text");
        var number = new RunLocal<int>(() => 7);
        using var run = new TestRun();
        text.Value = "changed";
        Assert.Equal(7, number.Value);
        Assert.Equal("changed", text.Value);
    }
}
