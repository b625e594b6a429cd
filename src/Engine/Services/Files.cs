namespace Cinderline.Engine;

/// <summary>
/// The run's files: the writable data folder and the read-only packaged folder of the assets. Failures are
/// ordinary IO exceptions; the caller decides whether to log them and go on.
/// </summary>
public sealed class Files(string dataFolder, string packagedFolder)
{
    static readonly RunLocal<Files> local = new(static () =>
    {
        var services = Run.Current.Services;
        return new Files(services.DataFolder, Path.Combine(services.AssetFolder, "Packaged"));
    });

    /// <summary>The files of the current run.</summary>
    public static Files Current => local.Value;

    public string DataFolder { get; } = Path.GetFullPath(dataFolder);

    public string PackagedFolder { get; } = Path.GetFullPath(packagedFolder);

    public string DataPath(string relative) => Path.Combine(DataFolder, relative);

    public string PackagedPath(string relative) => Path.Combine(PackagedFolder, relative);

    /// <summary>Whether the path lies inside the packaged folder (after resolving "..").</summary>
    public bool IsPackaged(string path)
    {
        var full = Path.GetFullPath(path);
        var root = PackagedFolder.EndsWith(Path.DirectorySeparatorChar) ? PackagedFolder : PackagedFolder + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal);
    }

    public static bool Exists(string path) => File.Exists(path);

    public static void CreateFolder(string path) => Directory.CreateDirectory(path);

    public static string ReadText(string path) => File.ReadAllText(path);

    public static byte[] ReadBytes(string path) => File.ReadAllBytes(path);

    /// <summary>Writes UTF-8 text (no byte-order mark) through <see cref="Replace"/>.</summary>
    public static void WriteText(string path, string text, string? backupPath = null) =>
        Replace(path, System.Text.Encoding.UTF8.GetBytes(text), backupPath);

    public static void WriteBytes(string path, ReadOnlySpan<byte> bytes, string? backupPath = null) =>
        Replace(path, bytes, backupPath);

    /// <summary>
    /// Writes the bytes to PATH.tmp, flushes them to the disk and only then swaps the new file in with one
    /// rename, so a crash at any moment leaves either the old or the new file whole. With a backup path the old
    /// file is kept there.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes, string? backupPath = null)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        var temp = TempPath(path);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        // The swap is one rename, so the file is whole at every moment; replacing through a backup name would
        // leave a gap in which it does not exist at all.
        if (backupPath != null && File.Exists(path))
            File.Copy(path, backupPath, overwrite: true);
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Where <see cref="Replace"/> stages the new content of a file.</summary>
    public static string TempPath(string path) => path + ".tmp";

    /// <summary>Moves a file aside, replacing whatever lay at the new name.</summary>
    public static void Rename(string path, string newPath) => File.Move(path, newPath, overwrite: true);
}
