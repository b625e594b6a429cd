using SkiaSharp;

namespace Cinderline.Engine;

/// <summary>
/// A video clip: an animated WebP file under assets/Video. Its bytes are read when it is loaded; whether they
/// decode is found out when a player prepares it, so a damaged file is a playback error, not a missing clip.
/// </summary>
public sealed class VideoClip
{
    readonly Lock probeLock = new();
    bool probed;
    int width;
    int height;
    double[] starts = [];
    double length;
    string? error;

    public VideoClip(string name, byte[] data)
    {
        Name = name;
        Data = data;
    }

    internal static readonly ResourceStore.FileLoader FileLoader =
        new([".webp"], static (file, path) => new VideoClip(path[(path.LastIndexOf('/') + 1)..], File.ReadAllBytes(file)));

    public string Name { get; }

    internal byte[] Data { get; }

    public int Width => Probe().width;

    public int Height => Probe().height;

    public int FrameCount => Probe().starts.Length;

    /// <summary>Seconds.</summary>
    public double Length => Probe().length;

    /// <summary>Why the file does not decode, or null when its header reads well.</summary>
    public string? Error => Probe().error;

    /// <summary>The frame shown at a time from the start; the last one at and after the end.</summary>
    public int FrameAt(double seconds)
    {
        var s = Probe().starts;
        if (s.Length == 0)
            return 0;
        var i = Array.BinarySearch(s, seconds);
        if (i < 0)
            i = ~i - 1;
        return Math.Clamp(i, 0, s.Length - 1);
    }

    /// <summary>A RIFF file says its own length; fewer bytes than that mean it was cut off.</summary>
    static bool CutShort(byte[] d) =>
        d.Length >= 12 && d[0] == 'R' && d[1] == 'I' && d[2] == 'F' && d[3] == 'F'
        && BitConverter.ToUInt32(d, 4) + 8L > d.Length;

    VideoClip Probe()
    {
        lock (probeLock)
        {
            if (probed)
                return this;
            probed = true;
            try
            {
                if (CutShort(Data))
                {
                    error = "the file is cut short";
                    return this;
                }
                using var data = SKData.CreateCopy(Data);
                using var codec = SKCodec.Create(data);
                if (codec is null)
                {
                    error = "not a picture this player reads";
                    return this;
                }
                width = codec.Info.Width;
                height = codec.Info.Height;
                var frames = codec.FrameInfo;
                var count = Math.Max(1, frames.Length);
                starts = new double[count];
                double t = 0;
                for (var i = 0; i < count; i++)
                {
                    starts[i] = t;
                    // A frame of no stated length shows for a tenth of a second, as viewers do.
                    var ms = i < frames.Length && frames[i].Duration > 0 ? frames[i].Duration : 100;
                    t += ms / 1000.0;
                }
                length = t;
            }
            catch (Exception e)
            {
                error = e.Message;
            }
            return this;
        }
    }
}
