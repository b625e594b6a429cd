/*
 * Builds a temporary asset folder from five shipped sounds and one unreadable file, loads it
 * through a run's resources, and checks the order, the contents, the log and the reuse of loaded
 * clips. The run is pointed at that folder through its services and is disposed at the end of the
 * try block, before the folder is deleted.
 */
namespace Cinderline.Engine.Tests.Audio;

/// <summary>A folder of sounds is read side by side, and comes back as if read one by one.</summary>
public class ClipFolderTests
{
    [Fact]
    public void A_folder_of_clips_loads_in_path_order_and_a_broken_file_is_reported_and_skipped()
    {
        var assets = Directory.CreateTempSubdirectory("clips");
        try
        {
            var sounds = Path.Combine(AssetLocator.Find(), "Audio", "Sounds");
            // CreateDirectory makes both levels and returns the inner one, so its Parent is the
            // Set folder.
            var folder = Directory.CreateDirectory(Path.Combine(assets.FullName, "Audio", "Set", "Deeper")).Parent!.FullName;
            var real = Directory.GetFiles(sounds, "*.ogg").Order(StringComparer.Ordinal).Take(5).ToArray();
            // Ordinal path order puts "Deeper/a" before "b", as a capital D sorts below small
            // letters, so the names must come back as a to e.
            string[] names = ["e", "b", "Deeper/a", "d", "c"];
            for (var i = 0; i < names.Length; i++)
                File.Copy(real[i], Path.Combine(folder, names[i] + ".ogg"));
            File.WriteAllBytes(Path.Combine(folder, "broken.ogg"), [1, 2, 3, 4]);

            using var run = new Run(new RunServices { AssetFolder = assets.FullName });
            var log = new List<LogEntry>();
            run.Log.Written += log.Add;
            var clips = run.Resources.LoadAll<AudioClip>("Audio/Set");

            Assert.Equal(["a", "b", "c", "d", "e"], clips.Select(c => c.Name));
            for (var i = 0; i < names.Length; i++)
            {
                var alone = AudioClip.FromOgg("x", File.ReadAllBytes(real[i]));
                // names[i] was copied from real[i], so equal lengths show that no clip got another
                // file's samples.
                var together = clips.Single(c => c.Name == Path.GetFileName(names[i]));
                Assert.Equal(alone.Frames, together.Frames);
            }
            Assert.Contains(log, e => e.Level == LogLevel.Warning && e.Text.Contains("Audio/Set/broken", StringComparison.Ordinal));
            // Read once: asking again gives the very same clips.
            Assert.Same(clips[0], run.Resources.Load<AudioClip>("Audio/Set/Deeper/a"));
        }
        finally
        {
            assets.Delete(recursive: true);
        }
    }
}
