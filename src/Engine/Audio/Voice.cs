using NVorbis;

namespace Cinderline.Engine;

/// <summary>
/// What the mixer knows of one playing source: where it is in the clip and how loud it is now. Written by the
/// game's thread under the mixer's lock, rendered by the output's thread under the same lock.
/// </summary>
sealed class Voice
{
    /// <summary>Frames rendered at a time; also the size of the decode buffer.</summary>
    public const int Chunk = 512;

    public enum State
    {
        Idle,
        Playing,
        Paused,
        Stopping,
    }

    float[] skip = [];
    VorbisReader? reader;
    AudioClip? readerClip;
    int position;
    int crossfade = -1;

    public AudioClip? Clip;
    public State Mode = State.Idle;
    public float Volume = 1;
    public bool Loop;
    public bool Unscaled = true;
    public float Gain;
    public bool InMixer;

    /// <summary>Real seconds since it began to stop, so voices that no output renders still leave.</summary>
    public double StoppingSince;

    /// <summary>Starts the clip from its beginning at full volume at once; clips begin from silence.</summary>
    public void Start(AudioClip clip)
    {
        clip.WaitDecoded();
        Clip = clip;
        position = 0;
        crossfade = -1;
        if (clip.Streamed)
        {
            if (reader == null || readerClip != clip)
            {
                reader?.Dispose();
                reader = clip.OpenReader();
                readerClip = clip;
            }
            else
            {
                reader.SeekTo(0);
            }
            if (skip.Length < clip.TailFrames * AudioClip.Channels)
                skip = new float[clip.TailFrames * AudioClip.Channels];
        }
        Mode = State.Playing;
        Gain = Volume;
    }

    public void Release()
    {
        reader?.Dispose();
        reader = null;
        readerClip = null;
    }

    /// <summary>
    /// Adds this voice into the interleaved block, ramping its gain to the target across the block so that volume
    /// changes and stops do not click. Returns false once the voice has ended.
    /// </summary>
    /// <param name="chunk">Room to decode into, <see cref="Chunk"/> frames; the mixer lends all its voices one.</param>
    public bool MixInto(Span<float> block, bool gameTimeStopped, Span<float> chunk)
    {
        var clip = Clip;
        if (clip == null || Mode == State.Idle)
            return false;
        var holds = Mode == State.Paused || (!Unscaled && gameTimeStopped);
        var target = Mode == State.Stopping || holds ? 0f : Volume;
        var silent = Gain == 0 && target == 0;
        if (silent && Mode == State.Stopping)
        {
            Mode = State.Idle;
            return false;
        }
        // A held voice keeps its place; a silent one that plays runs on, so layers stay together.
        if (silent && holds)
            return true;

        var frames = block.Length / AudioClip.Channels;
        var step = (target - Gain) / frames;
        var done = 0;
        var ended = false;
        while (done < frames)
        {
            var want = Math.Min(Chunk, frames - done);
            var got = Produce(clip, want, chunk);
            for (var i = 0; i < got && !silent; i++)
            {
                var g = Gain + step * (done + i);
                var o = (done + i) * 2;
                block[o] += chunk[2 * i] * g;
                block[o + 1] += chunk[2 * i + 1] * g;
            }
            done += got;
            if (got < want)
            {
                ended = true;
                break;
            }
        }
        Gain = target;
        if (ended || (Mode == State.Stopping && Gain == 0))
        {
            Mode = State.Idle;
            return false;
        }
        return true;
    }

    /// <summary>Fills the chunk with up to <paramref name="want"/> frames; fewer only at the end of a single pass.</summary>
    int Produce(AudioClip clip, int want, Span<float> chunk)
    {
        var written = 0;
        var tail = clip.TailFrames;
        while (written < want)
        {
            if (crossfade < 0)
            {
                if (position < clip.Frames)
                {
                    var n = Math.Min(want - written, clip.Frames - position);
                    Read(clip, position, chunk.Slice(written * 2, n * 2));
                    position += n;
                    written += n;
                    continue;
                }
                if (!Loop)
                    break;
                if (tail == 0)
                {
                    Rewind(clip);
                    continue;
                }
                crossfade = 0;
            }

            // The tail carries on from the end; the start fades in over it.
            var m = Math.Min(want - written, tail - crossfade);
            var span = chunk.Slice(written * 2, m * 2);
            Read(clip, clip.Frames + crossfade, span);
            var head = clip.Head;
            for (var k = 0; k < m; k++)
            {
                var w = (crossfade + k + 0.5f) / tail;
                var h = (crossfade + k) * 2;
                span[2 * k] = span[2 * k] * (1 - w) + head[h] * w;
                span[2 * k + 1] = span[2 * k + 1] * (1 - w) + head[h + 1] * w;
            }
            crossfade += m;
            written += m;
            if (crossfade == tail)
            {
                crossfade = -1;
                Rewind(clip);
                position = tail;
                if (reader != null)
                    AudioClip.ReadFully(reader, skip.AsSpan(0, tail * 2));
            }
        }
        return written;
    }

    void Read(AudioClip clip, int frame, Span<float> into)
    {
        if (!clip.Streamed)
            clip.CopyFrames(frame, into);
        else if (reader != null)
            AudioClip.ReadFully(reader, into);
        else
            into.Clear();
    }

    void Rewind(AudioClip clip)
    {
        position = 0;
        // Seeking to the very start is exact; seeking a little way in is not.
        if (clip.Streamed)
            reader?.SeekTo(0);
    }
}
