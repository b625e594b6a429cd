namespace Cinderline.Engine;

/// <summary>
/// Plays a clip on its object. The position and the playing flag follow the game's clock, so the rules see the
/// same thing with a sound device or without one; the mixer renders the sound itself.
/// </summary>
public sealed class AudioSource : Component
{
    readonly Voice voice = new();
    AudioClip? clip;
    float volume = 1;
    bool loop;
    bool unscaled = true;
    bool playing;
    bool paused;
    double position;

    AudioMixer Mixer => Run.Audio;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value)
                return;
            Stop();
            clip = value;
        }
    }

    /// <summary>0 to 1, before the mixer's master volume.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0, 1);
            lock (Mixer.Sync)
                voice.Volume = volume;
        }
    }

    /// <summary>Starts again from the beginning at the end of each pass.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            lock (Mixer.Sync)
                voice.Loop = value;
        }
    }

    /// <summary>True (the default): plays on while the game's time scale is 0. False: holds while the game is stopped.</summary>
    public bool Unscaled
    {
        get => unscaled;
        set
        {
            unscaled = value;
            lock (Mixer.Sync)
                voice.Unscaled = value;
        }
    }

    /// <summary>Playing or paused, and not yet at the end of a single pass.</summary>
    public bool IsPlaying => playing && !paused;

    public bool IsPaused => playing && paused;

    /// <summary>Seconds into the current pass.</summary>
    public float Position => (float)position;

    /// <summary>Plays the clip from its start; a sound that plays already starts over.</summary>
    public void Play()
    {
        if (clip == null || !IsActiveAndEnabled)
            return;
        playing = true;
        paused = false;
        position = 0;
        lock (Mixer.Sync)
        {
            voice.Volume = volume;
            voice.Loop = loop;
            voice.Unscaled = unscaled;
            voice.Start(clip);
            Mixer.Add(this, voice);
        }
    }

    /// <summary>Fades out over a few milliseconds and forgets the position.</summary>
    public void Stop()
    {
        if (!playing)
            return;
        playing = false;
        paused = false;
        position = 0;
        lock (Mixer.Sync)
            BeginStopping();
    }

    public void Pause()
    {
        if (!playing || paused)
            return;
        paused = true;
        lock (Mixer.Sync)
            voice.Mode = Voice.State.Paused;
    }

    public void UnPause()
    {
        if (!playing || !paused)
            return;
        paused = false;
        lock (Mixer.Sync)
            if (voice.Mode == Voice.State.Paused)
                voice.Mode = Voice.State.Playing;
    }

    void BeginStopping()
    {
        if (voice.Mode is Voice.State.Playing or Voice.State.Paused)
        {
            voice.Mode = Voice.State.Stopping;
            voice.StoppingSince = Run.Time.RealNow;
        }
    }

    /// <summary>One tick of the game's clock; false once the source no longer needs ticking.</summary>
    internal bool Advance(float realSeconds, bool gameTimeStopped)
    {
        if (!playing || clip == null)
            return false;
        if (paused || (!unscaled && gameTimeStopped))
            return true;
        position += realSeconds;
        if (position < clip.Length)
            return true;
        if (loop && clip.Length > 0)
        {
            position %= clip.Length;
            return true;
        }
        // The voice ends by itself at the end of its pass; only the flag changes here.
        playing = false;
        position = 0;
        lock (Mixer.Sync)
            if (voice.Mode == Voice.State.Playing)
            {
                voice.Mode = Voice.State.Stopping;
                voice.StoppingSince = Run.Time.RealNow;
            }
        return false;
    }

    internal void ReleaseVoice()
    {
        lock (Mixer.Sync)
            voice.Release();
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed()
    {
        playing = false;
        Mixer.Forget(this, voice);
    }
}
