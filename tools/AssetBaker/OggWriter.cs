using Cinderline.AssetBaker.Synthesis;
using OggVorbisEncoder;

namespace Cinderline.AssetBaker;

/// <summary>
/// Writes stereo 48 kHz Ogg Vorbis the same way every time: a stream serial drawn from the name, no dates,
/// and a lead-in for the frames that the encoder swallows at the start.
/// </summary>
public static class OggWriter
{
    /// <summary>Frames that the encoder drops from the start of what it is given.</summary>
    public const int SwallowedFrames = 1024;

    /// <summary>
    /// Just under 0.6: at exactly 0.6 this encoder picks a setup that damages the signal (a sweep came back with
    /// a tenth of full scale of error), while everything up to 0.599 decodes cleanly.
    /// </summary>
    public const float Quality = 0.59f;

    /// <summary>
    /// The long music tracks are soft, slow and mostly tonal, and keep their sound at a lower setting; it keeps
    /// the package small.
    /// </summary>
    public const float MusicQuality = 0.3f;

    /// <summary>Frames of a loop's start written again after its end, for the crossfade at each repeat.</summary>
    public const int LoopTail = 960;

    /// <summary>
    /// Encodes a sound. A loop gets its first <see cref="LoopTail"/> frames again after its end, and its lead-in
    /// is its own end, so the encoder meets no edge at either side.
    /// </summary>
    public static byte[] Encode(string name, Stereo sound, bool loop, float quality = Quality)
    {
        var frames = sound.Frames;
        var tail = loop ? LoopTail : 0;
        var total = SwallowedFrames + frames + tail;
        var left = new float[total];
        var right = new float[total];
        for (var i = 0; i < total; i++)
        {
            var j = i - SwallowedFrames;
            if (j < 0 && !loop)
                continue;
            var k = ((j % frames) + frames) % frames;
            left[i] = sound.Left[k];
            right[i] = sound.Right[k];
        }

        var info = VorbisInfo.InitVariableBitRate(2, Stereo.Rate, quality);
        var stream = new OggStream(StableSerial(name));
        var comments = new Comments();
        comments.AddTag("TITLE", name);
        if (loop)
            comments.AddTag("LOOPTAIL", tail.ToString(System.Globalization.CultureInfo.InvariantCulture));

        using var output = new MemoryStream();
        void Flush(bool force)
        {
            while (stream.PageOut(out var page, force))
            {
                output.Write(page.Header);
                output.Write(page.Body);
            }
        }

        stream.PacketIn(HeaderPacketBuilder.BuildInfoPacket(info));
        stream.PacketIn(HeaderPacketBuilder.BuildCommentsPacket(comments));
        stream.PacketIn(HeaderPacketBuilder.BuildBooksPacket(info));
        Flush(true);

        var state = ProcessingState.Create(info);
        var channels = new[] { left, right };
        const int block = 1024;
        for (var at = 0; at < total; at += block)
        {
            state.WriteData(channels, Math.Min(block, total - at), at);
            while (state.PacketOut(out var packet))
            {
                stream.PacketIn(packet);
                Flush(false);
            }
        }
        state.WriteEndOfStream();
        while (state.PacketOut(out var packet))
        {
            stream.PacketIn(packet);
            Flush(false);
        }
        Flush(true);
        return output.ToArray();
    }

    /// <summary>A serial from the name by FNV-1a; the runtime's string hash changes from run to run.</summary>
    static int StableSerial(string name)
    {
        var h = 2166136261u;
        foreach (var c in name)
        {
            h ^= c;
            h *= 16777619u;
        }
        return (int)(h & 0x7FFFFFFF);
    }
}
