namespace Cinderline.AssetBaker.Synthesis;

/// <summary>
/// Where a sound is put together: each voice goes in dry at a place and a pan, and some of it to the room.
/// A looping mix wraps what rings past its end round to its start, as it sounds on every repeat but the first.
/// </summary>
public sealed class Mix(double seconds, bool loop = false)
{
    public Stereo Dry { get; } = Stereo.OfSeconds(seconds);

    public Stereo Send { get; } = Stereo.OfSeconds(seconds);

    public bool Loops => loop;

    public void Add(float[] mono, double at, float gain = 1, float pan = 0, float send = 0.3f)
    {
        var start = Stereo.FrameAt(at);
        if (!loop)
        {
            Dry.Add(mono, start, gain, pan);
            Send.Add(mono, start, gain * send, pan);
            return;
        }
        // Wrapped in pieces, so a note that rings over the end sounds at the start as well.
        var frames = Dry.Frames;
        for (var offset = 0; offset < mono.Length;)
        {
            var pos = (start + offset) % frames;
            var n = Math.Min(mono.Length - offset, frames - pos);
            var piece = mono.AsSpan(offset, n);
            Dry.Add(piece, pos, gain, pan);
            Send.Add(piece, pos, gain * send, pan);
            offset += n;
        }
    }

    /// <summary>The dry voices and the room's answer. A loop hears the room as it stands after one whole pass.</summary>
    public Stereo Render(Reverb room)
    {
        var frames = Dry.Frames;
        if (!loop)
        {
            var output = room.Process(Send);
            output.Add(Dry);
            return output;
        }
        var twice = new Stereo(frames * 2);
        twice.Add(Send);
        twice.Add(Send, frames);
        var wet = room.Process(twice).Slice(frames, frames);
        wet.Add(Dry);
        return wet;
    }
}
