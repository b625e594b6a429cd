/*
 * Plays a scene's music by looking names up in BGMList and handing each match to AudioManager,
 * while routines here time the end callbacks. A jump only sets a flag; the next OnFrame spends it
 * and runs whatever OnNextJump holds. StopAllBGM also drops the end callbacks still waiting.
 */
using System.Collections;

namespace Cinderline.Core;

/// <summary>One named piece of a scene's music list.</summary>
public sealed class BGMAudio
{
    public string name = "";
    public bool loop;
    public bool stopCurrentBGM;
    public float fadeOutTime;
    public Action? onAudioEnd;
}

/// <summary>A scene's named music entries, with end events and playing on the player's next jump.</summary>
public sealed class AudioController : Component
{
    public List<BGMAudio> BGMList = [];
    bool playerJump;
    public event Action? OnNextJump;
    Player? player;

    protected override void OnFrame()
    {
        if (player is null && Run.Objects.FindWithTag("Player")?.GetComponent<Player>() is { } p)
        {
            player = p;
            p.AddDelegateOnJump(() => playerJump = true);
        }
        if (!playerJump)
            return;
        // Emptied before the call, so a handler runs for one jump only, and one that queues more
        // music waits for the following jump.
        var handlers = OnNextJump;
        OnNextJump = null;
        playerJump = false;
        handlers?.Invoke();
    }

    public void PlayBGM(string name)
    {
        foreach (var entry in BGMList)
        {
            if (entry.name != name)
                continue;
            // Must come before the new clip starts, or the new clip would be faded with the rest.
            if (entry.stopCurrentBGM)
                StopAllBGM(0.5f);
            var made = AudioManager.Instance?.PlayBGM(name, 0.8f, entry.loop, entry.fadeOutTime);
            // Timed to the start of the fade: a 30 s clip with a 2 s fade calls back after 28 s.
            if (made?.AudioSource.Clip is { } clip && !entry.loop)
                StartRoutine(EndAfter(clip.Length - entry.fadeOutTime, entry));
        }
    }

    IEnumerator EndAfter(float seconds, BGMAudio entry)
    {
        yield return Wait.Seconds(seconds);
        entry.onAudioEnd?.Invoke();
    }

    public void StopAllBGM(float duration)
    {
        AudioManager.Instance?.StopAllBGM(duration);
        StopAllRoutines();
    }

    public void CancelLoop(string name)
    {
        foreach (var entry in BGMList)
            if (entry.name == name)
                AudioManager.Instance?.CancelBGMLoop(name, () => entry.onAudioEnd?.Invoke(), entry.fadeOutTime);
    }

    public void Stop(string name) => AudioManager.Instance?.Stop(name, 1);

    public void PlayBGMOnNextJump(string name) => OnNextJump += () => PlayBGM(name);
}
