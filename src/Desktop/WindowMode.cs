using System.Text.Json;

namespace Cinderline.Desktop;

/// <summary>
/// The window's last mode, full screen or a window of a size, kept in the data folder so that the next launch
/// opens the same way before any save is read. A missing or damaged file means a window of the first size.
/// </summary>
sealed record WindowMode(bool FullScreen, int Width, int Height)
{
    public const string FileName = "window.json";

    public static WindowMode Default { get; } = new(false, 1280, 720);

    public static WindowMode Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            if (!File.Exists(path))
                return Default;
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            var full = root.TryGetProperty("fullScreen", out var f) && f.ValueKind == JsonValueKind.True;
            var width = root.TryGetProperty("width", out var w) && w.TryGetInt32(out var wv) ? wv : Default.Width;
            var height = root.TryGetProperty("height", out var h) && h.TryGetInt32(out var hv) ? hv : Default.Height;
            // A size no screen has is the first size again.
            if (width is < 320 or > 16384 || height is < 200 or > 16384)
                (width, height) = (Default.Width, Default.Height);
            return new WindowMode(full, width, height);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return Default;
        }
    }

    /// <summary>Writes the mode beside the saves; a folder that cannot be written keeps the old file.</summary>
    public void Save(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            var temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(new { fullScreen = FullScreen, width = Width, height = Height }));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window mode could not be kept: {e.Message}");
        }
    }
}
