using System.Collections;

namespace Cinderline.Core;

/// <summary>
/// The persistent sound service: every clip is played by name, each on its own object, kept in lists so it
/// can be found, re-volumed, faded and stopped. Faded objects are destroyed together every 2 s of real time.
/// </summary>
public sealed class AudioManager : Component
{
    static readonly RunLocal<AudioManager?> instance = new();
    static readonly RunLocal<Func<float>> savedBGMVolume = new(() => static () => 1f);
    static readonly RunLocal<Func<float>> savedSoundVolume = new(() => static () => 1f);
    static readonly RunLocal<Action?> endChapterAmbience = new();
    static readonly RunLocal<Action<int>?> playChapterAmbience = new();

    /// <summary>Seconds of real time between clean-ups of faded objects.</summary>
    const float ClearInterval = 2;

    /// <summary>Scene data: load the final performance's set at creation instead of the normal one.</summary>
    public bool PerformanceDebug;

    Dictionary<string, AudioClip> audioDictionary = new(StringComparer.Ordinal);
    bool performance;
    readonly List<AudioPlayerObject> sounds = [];
    readonly List<AudioPlayerObject> bgms = [];
    readonly List<AudioPlayerObject> ends = [];
    float clearTime;

    /// <summary>Master music volume, used when a clip starts and by <see cref="SetBGMVolume"/>.</summary>
    public float PublicBGMVolume { get; private set; } = 1;

    /// <summary>Master effects volume, used when a clip starts and by <see cref="SetSoundVolume"/>.</summary>
    public float PublicSoundVolume { get; private set; } = 1;

    public Template? AudioPlayerPrefab { get; private set; }

    /// <summary>The live audio manager, or null.</summary>
    public static AudioManager? Instance => instance.Value is { IsDestroyed: false } m ? m : null;

    /// <summary>The saved music volume; the game manager points this at its setting.</summary>
    public static Func<float> SavedBGMVolume
    {
        get => savedBGMVolume.Value;
        set => savedBGMVolume.Value = value;
    }

    /// <summary>The saved effects volume; the game manager points this at its setting.</summary>
    public static Func<float> SavedSoundVolume
    {
        get => savedSoundVolume.Value;
        set => savedSoundVolume.Value = value;
    }

    /// <summary>Ends the chapter ambience; set by the ambience player while it lives.</summary>
    public static Action? EndChapterAmbience
    {
        get => endChapterAmbience.Value;
        set => endChapterAmbience.Value = value;
    }

    /// <summary>Starts a chapter's ambience; set by the ambience player while it lives.</summary>
    public static Action<int>? PlayChapterAmbience
    {
        get => playChapterAmbience.Value;
        set => playChapterAmbience.Value = value;
    }

    /// <summary>Which clip set is loaded; a different value loads the other set. Playing objects are left alone.</summary>
    public bool Performance
    {
        get => performance;
        set
        {
            if (value != performance)
                BuildTable(value);
            performance = value;
        }
    }

    protected override void OnCreated()
    {
        if (Instance is { } live && live != this)
        {
            Object.Destroy();
            return;
        }
        instance.Value = this;
        Object.KeepAcrossLoads();
        BuildTable(PerformanceDebug);
        AudioPlayerPrefab = ResourcesLoader.LoadPrefab(AudioPlayerObject.TemplateName);
        if (AudioPlayerPrefab == null)
            Log.Error("The AudioPlayer template is missing; no sound will play");
    }

    protected override void OnDestroyed()
    {
        if (instance.Value == this)
            instance.Value = null;
    }

    void BuildTable(bool performanceSet)
    {
        var clips = performanceSet ? ResourcesLoader.LoadPerformanceAdudioClips() : ResourcesLoader.LoadNormalAudioClips();
        var table = new Dictionary<string, AudioClip>(clips.Length, StringComparer.Ordinal);
        foreach (var clip in clips)
            if (!table.TryAdd(clip.Name, clip))
                Log.Error($"Two audio clips are named {clip.Name}; the first is kept");
        audioDictionary = table;
    }

    public AudioPlayerObject? PlaySound(string name, float volume = 1, bool loop = false, float fadeOutTime = 0) =>
        Play(name, volume, loop, fadeOutTime, isBGM: false);

    public AudioPlayerObject? PlayBGM(string name, float volume = 1, bool loop = false, float fadeOutTime = 0) =>
        Play(name, volume, loop, fadeOutTime, isBGM: true);

    AudioPlayerObject? Play(string name, float volume, bool loop, float fadeOutTime, bool isBGM)
    {
        if (!audioDictionary.TryGetValue(name, out var clip))
        {
            Log.Warning(name + " 音频不存在！");
            return null;
        }
        if (AudioPlayerPrefab == null)
            return null;
        var made = AudioPlayerPrefab.Instantiate(Transform);
        made.Transform.LocalPosition = Vector3.Zero;
        made.Name = name;
        var player = made.GetComponent<AudioPlayerObject>();
        if (player == null)
        {
            Log.Error("The AudioPlayer template has no AudioPlayerObject");
            made.Destroy();
            return null;
        }
        player.PresetVolume = volume;
        var source = player.AudioSource;
        source.Clip = clip;
        source.Volume = (isBGM ? PublicBGMVolume : PublicSoundVolume) * volume;
        source.Loop = loop;
        source.Play();
        player.IsBGM = isBGM;
        (isBGM ? bgms : sounds).Add(player);
        if (!loop)
            StartRoutine(StopAfter(player, clip.Length - fadeOutTime, fadeOutTime));
        return player;
    }

    IEnumerator StopAfter(AudioPlayerObject player, float seconds, float fadeOutTime)
    {
        yield return Wait.Seconds(seconds);
        if (!IsAbsent(player))
            Stop(player, fadeOutTime);
    }

    /// <summary>Stops the first playing object of that name.</summary>
    public void Stop(string name, float duration)
    {
        if (FindAudio(name) is { } found)
            Stop(found, duration);
        else
            Log.Warning("没有找到要停止的音频！");
    }

    /// <summary>From the next frame, fades the object out over the duration (game time) and queues it for destruction.</summary>
    public void Stop(AudioPlayerObject? stopAudio, float duration)
    {
        if (stopAudio == null || stopAudio.IsEnd)
            return;
        StartRoutine(FadeOut(stopAudio, duration));
    }

    IEnumerator FadeOut(AudioPlayerObject player, float duration)
    {
        yield return null;
        if (IsAbsent(player))
            yield break;
        (player.IsBGM ? bgms : sounds).Remove(player);
        var source = player.AudioSource;
        var from = source.Volume;
        for (var elapsed = 0f; elapsed < duration;)
        {
            yield return null;
            if (IsAbsent(player))
                yield break;
            elapsed += Time.FrameDelta;
            var t = MathF.Min(elapsed / duration, 1);
            source.Volume = from * (1 - t * (2 - t));
        }
        source.Volume = 0;
        player.IsEnd = true;
        ends.Add(player);
    }

    public void StopAllBGM(float duration)
    {
        EndChapterAmbience?.Invoke();
        StopEach(bgms, duration);
    }

    public void StopAllSound(float duration) => StopEach(sounds, duration);

    public void StopAll(float duration)
    {
        StopAllBGM(duration);
        StopAllSound(duration);
    }

    void StopEach(List<AudioPlayerObject> list, float duration)
    {
        // A stop leaves the lists alone until the next frame, so the list can be walked as it is.
        foreach (var p in list)
            Stop(p, duration);
    }

    /// <summary>Each music object of that name ends at the end of its current pass; then <paramref name="onEnd"/> runs.</summary>
    public void CancelBGMLoop(string name, Action? onEnd, float fadeOutTime)
    {
        foreach (var p in bgms)
        {
            if (p.Name != name || p.AudioSource.Clip is not { } clip)
                continue;
            var left = clip.Length - p.AudioSource.Position - fadeOutTime;
            p.AudioSource.Loop = false;
            StartRoutine(EndPass(p, left, fadeOutTime, onEnd));
        }
    }

    IEnumerator EndPass(AudioPlayerObject player, float seconds, float fadeOutTime, Action? onEnd)
    {
        yield return Wait.Seconds(seconds);
        Stop(player, fadeOutTime);
        onEnd?.Invoke();
    }

    public void SetBGMVolume(float volume)
    {
        PublicBGMVolume = volume;
        foreach (var p in bgms)
            p.AudioSource.Volume = p.PresetVolume * volume;
    }

    public void SetSoundVolume(float volume)
    {
        PublicSoundVolume = volume;
        foreach (var p in sounds)
            p.AudioSource.Volume = p.PresetVolume * volume;
    }

    /// <summary>Sets an object's own volume, scaled by the saved music or effects volume.</summary>
    public static void SetVolume(AudioPlayerObject audioPlayerObject, float volume)
    {
        audioPlayerObject.PresetVolume = volume;
        var saved = audioPlayerObject.IsBGM ? SavedBGMVolume() : SavedSoundVolume();
        audioPlayerObject.AudioSource.Volume = volume * saved;
    }

    /// <summary>The first existing music object of that name, then the first effect.</summary>
    public AudioPlayerObject? FindAudio(string name)
    {
        foreach (var p in bgms)
            if (!IsAbsent(p) && p.Name == name)
                return p;
        foreach (var p in sounds)
            if (!IsAbsent(p) && p.Name == name)
                return p;
        return null;
    }

    public bool IsPlaying(string name) => FindAudio(name) != null;

    protected override void OnFrame()
    {
        if (CamerasController.Instance is { } rig)
            Transform.Position = rig.Transform.Position;
        if (clearTime < ClearInterval)
        {
            clearTime += Time.UnscaledDelta;
            return;
        }
        clearTime = 0;
        foreach (var p in ends)
            if (!IsAbsent(p))
                p.Object.Destroy();
        ends.Clear();
    }
}
