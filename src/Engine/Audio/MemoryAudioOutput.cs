namespace Cinderline.Engine;

/// <summary>
/// An output without a device: whoever holds it pulls frames of the mix when they like and, when asked, keeps
/// them, for tests and for capturing a mix.
/// </summary>
public sealed class MemoryAudioOutput(bool keep = false) : IAudioOutput
{
    readonly List<float> kept = [];
    float[] block = new float[1024 * AudioClip.Channels];
    AudioMixer? mixer;

    /// <summary>Every frame pulled so far, interleaved, when keeping.</summary>
    public IReadOnlyList<float> Kept => kept;

    public void Start(Run run) => mixer = run.Audio;

    public void Stop() => mixer = null;

    /// <summary>Mixes the next frames and gives them, interleaved; the span lives until the next pull.</summary>
    public ReadOnlySpan<float> Pull(int frames)
    {
        var m = mixer ?? throw new InvalidOperationException("the output is not started");
        if (block.Length < frames * AudioClip.Channels)
            block = new float[frames * AudioClip.Channels];
        var span = block.AsSpan(0, frames * AudioClip.Channels);
        m.Mix(span);
        if (keep)
            foreach (var s in span)
                kept.Add(s);
        return span;
    }

    public void Dispose() => Stop();
}
