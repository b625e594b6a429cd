using System.IO.Compression;
using System.Text;
using Cinderline.Engine;

namespace Qell;

/// <summary>
/// A bundle as the tool sends it: a zip archive whose entries are shader texts in UTF-8, each named by the
/// shader's file name. Reading inflates every entry while counting the bytes that really come out, so a small
/// archive that claims little and unpacks to much is refused as soon as it passes the limit.
/// </summary>
public sealed class ShaderBundle
{
    /// <summary>The most that a bundle may unpack to, all entries together.</summary>
    public const long MaxUnpackedBytes = InspectServer.MaxFrameBytes;

    public const string Extension = ".sksl";

    static readonly UTF8Encoding strict = new(false, true);

    readonly Dictionary<string, byte[]> entries;

    ShaderBundle(Dictionary<string, byte[]> entries) => this.entries = entries;

    public IReadOnlyCollection<string> Names => entries.Keys;

    /// <summary>Unpacks the archive; an unreadable or oversized one throws <see cref="InvalidDataException"/>.</summary>
    public static ShaderBundle Read(byte[] zip)
    {
        var entries = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var buffer = new byte[64 * 1024];
        long total = 0;
        try
        {
            using var archive = new ZipArchive(new MemoryStream(zip, writable: false), ZipArchiveMode.Read);
            foreach (var entry in archive.Entries)
            {
                if (entry.FullName.EndsWith('/'))
                    continue;
                using var source = entry.Open();
                using var text = new MemoryStream();
                int n;
                while ((n = source.Read(buffer)) > 0)
                {
                    total += n;
                    if (total > MaxUnpackedBytes)
                        throw new InvalidDataException($"the bundle unpacks to more than {MaxUnpackedBytes / (1024 * 1024)} MB");
                    text.Write(buffer, 0, n);
                }
                entries[entry.FullName] = text.ToArray();
            }
        }
        catch (Exception e) when (e is IOException or NotSupportedException or ArgumentException)
        {
            throw new InvalidDataException($"the bundle is not a readable zip archive: {e.Message}", e);
        }
        return new ShaderBundle(entries);
    }

    /// <summary>
    /// The text of an entry named exactly so, or so with the shader extension added; null when there is none.
    /// An entry that is not UTF-8 throws <see cref="InvalidDataException"/>.
    /// </summary>
    public string? Text(string name)
    {
        if (name.Length == 0)
            return null;
        if (!entries.TryGetValue(name, out var bytes) && !entries.TryGetValue(name + Extension, out bytes))
            return null;
        try
        {
            return strict.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new InvalidDataException($"the entry {name} is not UTF-8 text");
        }
    }
}
