using NVorbis;

namespace Cinderline.Engine;

/// <summary>
/// A sound: always stereo at 48 kHz. Short clips are decoded once into memory, at 16 bits a sample, which is
/// all a mix needs and half of what floats would hold; long ones keep their compressed bytes and are decoded
/// while they play. A clip may carry a tail: frames past its end that continue from its
/// end, so a repeat can fade from the tail into the start instead of jumping.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    /// <summary>Clips longer than this stream; seeking is unreliable in short ones, so those are decoded whole.</summary>
    public const float StreamAboveSeconds = 10;

    /// <summary>The comment that says how many frames at the end of the file are a loop tail.</summary>
    public const string LoopTailTag = "LOOPTAIL";

    readonly float[]? samples;
    readonly short[]? pcm;
    readonly Func<Stream>? open;

    AudioClip(string name, int frames, int tailFrames, float[]? samples, short[]? pcm, Func<Stream>? open, float[] head)
    {
        Name = name;
        Frames = frames;
        TailFrames = tailFrames;
        this.samples = samples;
        this.pcm = pcm;
        this.open = open;
        Head = head;
    }

    public string Name { get; }

    /// <summary>Frames of one pass, without the tail.</summary>
    public int Frames { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>Frames after the end that continue it; a repeat crossfades them into the start.</summary>
    public int TailFrames { get; }

    public bool Streamed => open != null;

    /// <summary>Copies interleaved frames from a clip held in memory, starting at a frame.</summary>
    internal void CopyFrames(int frame, Span<float> into)
    {
        if (samples != null)
        {
            samples.AsSpan(frame * Channels, into.Length).CopyTo(into);
            return;
        }
        var from = pcm.AsSpan(frame * Channels, into.Length);
        for (var i = 0; i < into.Length; i++)
            into[i] = from[i] * (1f / 32767);
    }

    /// <summary>The first <see cref="TailFrames"/> frames, interleaved, for the crossfade at a repeat.</summary>
    internal float[] Head { get; }

    /// <summary>A clip made from interleaved stereo frames; a tail, when given, follows the pass in the array.</summary>
    public static AudioClip FromSamples(string name, float[] interleaved, int tailFrames = 0)
    {
        var total = interleaved.Length / Channels;
        if (tailFrames < 0 || tailFrames > total / 2)
            throw new ArgumentOutOfRangeException(nameof(tailFrames));
        return new AudioClip(name, total - tailFrames, tailFrames, interleaved, null, null, interleaved[..(tailFrames * Channels)]);
    }

    /// <summary>Reads an Ogg Vorbis file; anything but 48 kHz stereo is refused.</summary>
    public static AudioClip FromOgg(string name, byte[] bytes) => FromOgg(name, bytes, null);

    /// <summary>
    /// Reads an Ogg Vorbis file; a long one is decoded from the file itself while it plays, so its bytes are not
    /// held in memory.
    /// </summary>
    public static AudioClip FromOggFile(string name, string file) => FromOgg(name, File.ReadAllBytes(file), () => File.OpenRead(file));

    static AudioClip FromOgg(string name, byte[] bytes, Func<Stream>? reopen)
    {
        using var reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
        if (reader.Channels != Channels || reader.SampleRate != SampleRate)
            throw new InvalidDataException($"{name} is {reader.Channels} channels at {reader.SampleRate} Hz, not stereo at 48 kHz");
        var total = reader.TotalSamples;
        if (total <= 0 || total > int.MaxValue / Channels)
            throw new InvalidDataException($"{name} has no usable length");
        var tail = 0;
        if (reader.Tags.GetTagSingle(LoopTailTag, false) is { Length: > 0 } t
            && int.TryParse(t, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var parsed)
            && parsed <= total / 2)
            tail = parsed;
        var frames = (int)total - tail;
        if (total > StreamAboveSeconds * SampleRate)
        {
            var head = new float[tail * Channels];
            ReadFully(reader, head);
            var streamed = new AudioClip(name, frames, tail, null, null, reopen ?? (() => new MemoryStream(bytes, writable: false)), head);
            streamed.spare = streamed.NewReader();
            return streamed;
        }
        // Decoded a block at a time, so a clip costs its 16-bit frames and no passing buffer of floats.
        var pcm = new short[total * Channels];
        var block = new float[4096];
        for (var at = 0; at < pcm.Length; at += block.Length)
        {
            var part = block.AsSpan(0, Math.Min(block.Length, pcm.Length - at));
            ReadFully(reader, part);
            for (var i = 0; i < part.Length; i++)
                pcm[at + i] = (short)MathF.Round(Math.Clamp(part[i], -1f, 1f) * 32767);
        }
        var clip = new AudioClip(name, frames, tail, null, pcm, null, new float[tail * Channels]);
        clip.CopyFrames(0, clip.Head);
        return clip;
    }

    VorbisReader? spare;

    /// <summary>
    /// Opens a decoder of a streamed clip; each playing source has its own. The first comes ready from loading,
    /// because setting a decoder up builds large tables that a frame of play should not pay for.
    /// </summary>
    internal VorbisReader OpenReader()
    {
        var ready = Interlocked.Exchange(ref spare, null);
        if (ready != null)
            return ready;
        return NewReader();
    }

    VorbisReader NewReader() =>
        new((open ?? throw new InvalidOperationException($"{Name} is not streamed"))(), closeOnDispose: true);

    /// <summary>Fills the buffer from the decoder; what the file lacks stays silent.</summary>
    internal static void ReadFully(VorbisReader reader, Span<float> into)
    {
        var done = 0;
        while (done < into.Length)
        {
            var n = reader.ReadSamples(into[done..]);
            if (n <= 0)
            {
                into[done..].Clear();
                return;
            }
            done += n;
        }
    }

    /// <summary>How the resource store reads "Audio/**/NAME.ogg".</summary>
    internal static readonly ResourceStore.FileLoader FileLoader =
        new([".ogg"], static (file, path) => FromOggFile(System.IO.Path.GetFileName(path), file), ReadsAnywhere: true);

    public override string ToString() => Name;
}
