namespace Cinderline.Engine;

/// <summary>
/// The run's sound: sums every playing source into interleaved stereo at 48 kHz for an output to pull.
/// Sources are changed on the game's thread and rendered on the output's; one lock keeps them apart, and
/// neither side allocates once sources play.
/// </summary>
public sealed class AudioMixer(Run run) : IDisposable
{
    /// <summary>A voice that no output has rendered this long after it began to stop is dropped.</summary>
    const double UnrenderedStopSeconds = 0.25;

    readonly Lock sync = new();
    readonly List<Voice> voices = new(64);
    readonly List<AudioSource> sources = new(64);
    // Voices are mixed one after another under the lock, so they can all decode into one buffer.
    readonly float[] chunk = new float[Voice.Chunk * AudioClip.Channels];
    float masterVolume = 1;

    internal Lock Sync => sync;

    /// <summary>Scales the whole mix; 0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            lock (sync)
                masterVolume = Math.Clamp(value, 0, 1);
        }
    }

    /// <summary>Voices that are being rendered now, fading ones included.</summary>
    public int ActiveVoices
    {
        get
        {
            lock (sync)
                return voices.Count;
        }
    }

    /// <summary>
    /// Fills the block with the next frames of the mix: interleaved left and right, clamped to -1..1. Called by an
    /// output, on whatever thread it runs.
    /// </summary>
    public void Mix(Span<float> block)
    {
        block.Clear();
        lock (sync)
        {
            var stopped = run.Time.Scale == 0;
            for (var i = voices.Count - 1; i >= 0; i--)
            {
                var v = voices[i];
                if (!v.MixInto(block, stopped, chunk))
                {
                    v.InMixer = false;
                    voices.RemoveAt(i);
                }
            }
            var master = masterVolume;
            for (var i = 0; i < block.Length; i++)
                block[i] = Math.Clamp(block[i] * master, -1f, 1f);
        }
    }

    internal void Add(AudioSource source, Voice voice)
    {
        if (!voice.InMixer)
        {
            voice.InMixer = true;
            voices.Add(voice);
        }
        if (!sources.Contains(source))
            sources.Add(source);
    }

    internal void Forget(AudioSource source, Voice voice)
    {
        lock (sync)
        {
            if (voice.InMixer)
            {
                voice.InMixer = false;
                voices.Remove(voice);
            }
            voice.Release();
        }
        sources.Remove(source);
    }

    /// <summary>
    /// Moves each source's play position on by the tick's real time, so what the game reads of its sounds does
    /// not depend on whether a device plays them.
    /// </summary>
    internal void Advance(float realSeconds)
    {
        var stopped = run.Time.Scale == 0;
        for (var i = sources.Count - 1; i >= 0; i--)
            if (!sources[i].Advance(realSeconds, stopped))
                sources.RemoveAt(i);
        lock (sync)
        {
            var now = run.Time.RealNow;
            for (var i = voices.Count - 1; i >= 0; i--)
            {
                var v = voices[i];
                if (v.Mode == Voice.State.Stopping && now - v.StoppingSince > UnrenderedStopSeconds)
                {
                    v.Mode = Voice.State.Idle;
                    v.InMixer = false;
                    voices.RemoveAt(i);
                }
            }
        }
    }

    public void Dispose()
    {
        lock (sync)
        {
            foreach (var v in voices)
                v.Release();
            voices.Clear();
        }
        foreach (var s in sources)
            s.ReleaseVoice();
        sources.Clear();
    }
}
