/*
 * Keeps a chapter's music and walking loops running across scene loads, and raises or lowers the
 * loops as the player moves. AudioManager reaches it through two hooks set in OnFirstFrame.
 * PlayChapterBGM starts the clips silent or at full level through Init, then OnFrame eases the
 * loop volumes toward their targets until EndChapterBGM lets go of them.
 */
namespace Cinderline.Core;

/// <summary>
/// The persistent chapter ambience: a chapter's music with a walking loop whose volume follows the player's
/// walking, and the numbered interface steps that climb a scale.
/// </summary>
public sealed class AudioPlayer : Component
{
    static readonly RunLocal<AudioPlayer?> instance = new();

    public const int STEPCOUNT = 32;
    const float MAXVOLUME = 0.8f;

    int stepIndex = 1;
    bool isPlayingChapterBGM;
    Player? player;
    AudioPlayerObject? walking, walking_up, bgm;
    float targetVolume, targetUpVolume, currentVolume, currentUpVolume;
    int chapter;

    public static AudioPlayer? Instance => instance.Value is { IsDestroyed: false } a ? a : null;

    protected override void OnFirstFrame()
    {
        // A second copy leaves before touching the hooks, so they stay with the live one.
        if (Instance is { } live && live != this)
        {
            Object.Destroy();
            return;
        }
        instance.Value = this;
        Object.KeepAcrossLoads();
        AudioManager.EndChapterAmbience = EndChapterBGM;
        AudioManager.PlayChapterAmbience = PlayChapterBGM;
    }

    /// <summary>Starts the chapter's ambience unless it already plays; then only finds the player again.</summary>
    public void PlayChapterBGM(int chapter)
    {
        if (!isPlayingChapterBGM)
        {
            isPlayingChapterBGM = true;
            Init(chapter);
        }
        else
        {
            // The clips play on; only the player reference is renewed, since a new scene can bring
            // a new player.
            player = Run.Objects.FindWithTag("Player")?.GetComponent<Player>();
        }
    }

    void Init(int chapter)
    {
        this.chapter = chapter;
        player = Run.Objects.FindWithTag("Player")?.GetComponent<Player>();
        var audio = AudioManager.Instance;
        walking = audio?.PlayBGM("walking_0" + chapter, MAXVOLUME, loop: true);
        if (IsSecondOfSeven)
            walking_up = audio?.PlayBGM("walking_0" + chapter + "_up", MAXVOLUME, loop: true);
        bgm = audio?.PlayBGM("bgm_0" + chapter, MAXVOLUME, loop: true);
        currentVolume = currentUpVolume = targetVolume = targetUpVolume = 0;
        // The loop was just started at MAXVOLUME, so it is silenced at once and OnFrame brings it
        // up from zero.
        if (walking != null)
            AudioManager.SetVolume(walking, 0);
        if (walking_up != null)
            AudioManager.SetVolume(walking_up, 0);
    }

    bool IsSecondOfSeven => chapter == 7 && GameManager.Instance?.CurrentChapter is { chapter: 7, currentLevel: 2 };

    /// <summary>
    /// Stops no sound itself. AudioManager.StopAllBGM calls it before fading, and with the
    /// references gone OnFrame no longer writes volumes over that fade.
    /// </summary>
    public void EndChapterBGM()
    {
        isPlayingChapterBGM = false;
        player = null;
        walking = walking_up = bgm = null;
    }

    protected override void OnFrame()
    {
        if (!isPlayingChapterBGM)
            return;
        // At 0.6 per second, going from 0 to MAXVOLUME takes about 1.3 s.
        var step = 0.6f * Time.FrameDelta;
        currentVolume = Mathf.MoveTowards(currentVolume, targetVolume, step);
        currentUpVolume = Mathf.MoveTowards(currentUpVolume, targetUpVolume, step);
        if (player is { IsDestroyed: false, IsMoving: true })
        {
            if (IsSecondOfSeven)
            {
                // The two loops cross-fade by direction: left input raises walking_up, anything
                // else raises walking.
                var left = player.Input.HorizontalRaw < 0;
                targetVolume = left ? 0 : MAXVOLUME;
                targetUpVolume = left ? MAXVOLUME : 0;
            }
            else
            {
                targetVolume = MAXVOLUME;
            }
        }
        else
        {
            targetVolume = targetUpVolume = 0;
        }
        if (walking is { IsDestroyed: false })
            AudioManager.SetVolume(walking, currentVolume);
        if (IsSecondOfSeven && walking_up is { IsDestroyed: false })
            AudioManager.SetVolume(walking_up, currentUpVolume);
    }

    /// <summary>The next interface step of the scale, 01 to 32 and round again.</summary>
    public void PlayStep(bool IsDark)
    {
        AudioManager.Instance?.PlaySound((IsDark ? "Walking_Dark_" : "Walking_Bright_") + stepIndex.ToString("00", System.Globalization.CultureInfo.InvariantCulture), 0.1f);
        // Stays within 1 to STEPCOUNT, so 32 is followed by 1; dark and bright steps share the one
        // counter.
        stepIndex = stepIndex >= STEPCOUNT ? 1 : stepIndex + 1;
    }
}
