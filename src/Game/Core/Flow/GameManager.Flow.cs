/*
 * Moves the game between menus, levels, strange doors and the final performance, and runs the
 * staged sequences inside them. The Load methods set currentScene, and currentChapter where it
 * changes, before starting SceneLoad, which picks its transition, sounds and waits from them;
 * LoadSceneDirectly swaps the scene with no cover. PassLevel advances and saves the chapter, and
 * must come before LoadNextLevel or LoadNextLevelDirectly, which load the level the chapter then
 * points at. ReloadLevel either loads the active scene again or runs Respawn in place. SceneLoad
 * and Respawn set isLoading while they work, and GameStart refuses to act during that time.
 */
using System.Collections;

namespace Cinderline.Core;

public sealed partial class GameManager
{
    /// <summary>The kind of the running scene.</summary>
    public enum SceneType
    {
        StartScene = 0,
        MainMenu = 1,
        ChooseLevel = 2,
        Level = 3,
        Perfromance = 4,
        StrangeDoor = 5,
    }

    /// <summary>Covers, reveals and titles between scenes; the transition canvas sets it when it exists.</summary>
    public ITransition? Transition { get; set; }

    /// <summary>
    /// What the scene flow asks of the transition canvas; the canvas itself is a front-end piece that registers
    /// with the game manager.
    /// </summary>
    public interface ITransition
    {
        void SetChapterText(ColorManager.ColorType color, int chapter, bool isReload);
        void CrossOutWithChapter(ColorManager.ColorType color, int chapter);
        void CrossInWithChapter(ColorManager.ColorType color, int chapter);
        void CrossOut(ColorManager.ColorType color, bool quiet);
        void CrossIn(ColorManager.ColorType color);
        void PlayChapterAnimation(int chapter);
        void LoadingSucceed();
    }

    /// <summary>Black for a chapter's even levels, red for its odd ones.</summary>
    ColorManager.ColorType TransitionColor =>
        currentChapter is { currentLevel: var l } && l % 2 == 0 ? ColorManager.ColorType.Black : ColorManager.ColorType.Red;

    /// <summary>
    /// Returns false while a load or respawn is running, so a second call cannot start another load
    /// over it. A save with no passed chapter goes straight into chapter 1; otherwise the player
    /// chooses.
    /// </summary>
    public bool GameStart()
    {
        if (isLoading)
            return false;
        if (saveFile.passedChapter != 0)
            LoadChooseLevel(false);
        else
            LoadChapter(1);
        return true;
    }

    /// <summary>
    /// With the flag cleared, the next main-menu load through SceneLoad is quiet only if isQuiet
    /// asks for it; SceneLoad then sets the flag, so later ones are always quiet.
    /// </summary>
    public void LoadLoginScene()
    {
        fisrtLoadMainMenu = false;
        LoadSceneDirectly("LoginScene");
    }

    public void LoadMainMenu(bool async, bool isQuiet)
    {
        var was = currentScene;
        currentChapter = null;
        if (was == SceneType.Perfromance)
            EndFinalPerformance(1);
        // Set before the load starts, because SceneLoad takes its kind from this field; the old
        // kind was kept above to tell whether a final performance has to be closed.
        currentScene = SceneType.MainMenu;
        QuitFlag = true;
        StopSound();
        LoadScene("MainMenu", async, isQuiet);
    }

    public void LoadChooseLevel(bool directly)
    {
        var was = currentScene;
        currentChapter = null;
        // QuitFlag is set by LoadMainMenu and cleared by PassLevel, so a performance reached by
        // passing a level closes over 2 seconds instead of 1.
        if (was == SceneType.Perfromance)
            EndFinalPerformance(QuitFlag ? 1 : 2);
        currentScene = SceneType.ChooseLevel;
        StopSound();
        if (directly)
            LoadSceneDirectly("ChooseLevel");
        else
            LoadScene("ChooseLevel", false, false);
    }

    /// <summary>
    /// A number above CHAPTERCOUNT leads to the final performance; any other number missing from
    /// the save is logged and leaves the current chapter and scene as they were.
    /// </summary>
    public void LoadChapter(int chapter)
    {
        if (chapter > CHAPTERCOUNT)
        {
            EnterPerformance();
            return;
        }
        if (!saveFile.chapters.TryGetValue(chapter, out var c))
        {
            Log.Error($"No chapter {chapter}");
            return;
        }
        currentChapter = c;
        LastPlayChapter = c.chapter;
        currentScene = SceneType.Level;
        // Chapter 9 is entered at its first level even if it was left at level 2. This must come
        // before SceneName and TransitionColor are read, which then give Level9-1 and red.
        if (c.chapter == 9)
            c.currentLevel = 1;
        Transition?.SetChapterText(TransitionColor, c.chapter, false);
        LoadScene(c.SceneName, true, false);
        ReportMissionBegin();
    }

    /// <summary>
    /// Relies on Chapter.PassLevel wrapping currentLevel to 1 after the last level. In a two-level
    /// chapter, passing level 1 gives 2 and loading may go on; passing level 2 gives 1, so there is
    /// no next level.
    /// </summary>
    bool CanLoadNext()
    {
        if (currentChapter is null)
        {
            Log.Error("没有活动的章节！");
            return false;
        }
        if (currentChapter.currentLevel == 1)
        {
            Log.Error("已经是章节的最后一关！");
            return false;
        }
        return true;
    }

    public void LoadNextLevel()
    {
        if (!CanLoadNext())
            return;
        currentScene = SceneType.Level;
        StopSound();
        Transition?.SetChapterText(TransitionColor, currentChapter!.chapter, false);
        LoadScene(currentChapter!.SceneName, true, false);
        ReportMissionBegin();
    }

    /// <summary>
    /// Swaps to the next level without a cover or a rebirth; AfterDirectLoad then starts the
    /// level's opening performance, which SceneLoad skips instead.
    /// </summary>
    public void LoadNextLevelDirectly()
    {
        if (!CanLoadNext())
            return;
        currentScene = SceneType.Level;
        LoadSceneDirectly(currentChapter!.SceneName);
        StartRoutine(AfterDirectLoad(currentChapter.chapter));
        ReportMissionBegin();
    }

    IEnumerator AfterDirectLoad(int chapter)
    {
        yield return null;
        Run.Objects.FindOfType<StartPerformance>()?.StartLevelPerformance();
        yield return Wait.Seconds(2);
        if (currentScene == SceneType.Level)
            AudioPlayer.Instance?.PlayChapterBGM(chapter);
    }

    /// <summary>
    /// A fake reload keeps the scene and respawns the player at the given point and colour; a real
    /// one ignores both arguments and loads the active scene again.
    /// </summary>
    public void ReloadLevel(bool fake, Vector3 rebornPosition, ColorManager.ColorType rebornColor)
    {
        if (currentScene == SceneType.Level && currentChapter != null)
            Transition?.SetChapterText(TransitionColor, currentChapter.chapter, true);
        if (fake)
            StartRoutine(Respawn(rebornPosition, rebornColor));
        else
            LoadScene(Run.Scenes.Active?.Name ?? "", false, false);
    }

    /// <summary>The level was passed: progress advances and is saved.</summary>
    public void PassLevel()
    {
        QuitFlag = false;
        // Must come before c.PassLevel, because the report names the level by SceneName, which
        // moves on there. After level 1 of chapter 3 it has to send Level3-1, not Level3-2.
        ReportMissionSuccess();
        if (currentChapter is not { } c)
            return;
        c.PassLevel();
        SaveManager.Save(saveFile);
        // Replaying an earlier chapter leaves the record alone: with passedChapter at 5, finishing
        // chapter 3 changes nothing, while finishing chapter 6 stores 6 and saves once more.
        if (c.chapterPassed && saveFile.passedChapter < c.chapter)
            PassedChapter = c.chapter;
    }

    public void EnterPerformance()
    {
        currentChapter = null;
        LastPlayChapter = 0;
        currentScene = SceneType.Perfromance;
        StopSound();
        LoadScene("DNA", true, false);
    }

    public void LoadEnding()
    {
        LastPlayChapter = 0;
        LoadSceneDirectly("片尾");
    }

    public void LoadStrangeDoor(int number)
    {
        var scene = number switch
        {
            1 => "异门One",
            2 => "异门Two",
            3 => "异门Three",
            _ => null,
        };
        if (scene is null)
        {
            Log.Error("异门标号错误！");
            return;
        }
        currentScene = SceneType.StrangeDoor;
        LoadScene(scene, false, false);
    }

    public void LoadScene(string scene, bool async, bool isQuiet) => StartRoutine(SceneLoad(scene, async, isQuiet));

    /// <summary>
    /// Loads without setting isLoading and without waits. The audio flag follows currentScene, so a
    /// caller that changes the kind of scene must set that field first.
    /// </summary>
    public void LoadSceneDirectly(string scene)
    {
        if (AudioManager.Instance is { } audio)
            audio.Performance = currentScene == SceneType.Perfromance;
        Run.Scenes.Load(scene);
    }

    public void StopSound() => AudioManager.Instance?.StopAll(1);

    /// <summary>Hides the in-game interface; the on-screen controls and pause button follow.</summary>
    public event Action<bool>? UIShown;

    public void HideUI()
    {
        isUIHide = true;
        UIShown?.Invoke(false);
    }

    public void ShowUI()
    {
        isUIHide = false;
        UIShown?.Invoke(true);
    }

    /// <summary>
    /// Level performances do not nest: a second start is refused until EndLevelPerformance clears
    /// the flag, and an end without a start is refused as well.
    /// </summary>
    public void StartLevelPerformance()
    {
        if (isLevelPerformancePlaying)
        {
            Log.Warning("有演出尚未结束！");
            return;
        }
        BlackEdgeCanvas.Instance?.Appear();
        isLevelPerformancePlaying = true;
        HideUI();
    }

    public void EndLevelPerformance(float delay)
    {
        if (!isLevelPerformancePlaying)
        {
            Log.Warning("没有正在进行的演出！");
            return;
        }
        isLevelPerformancePlaying = false;
        // The interface returns at once; delay is only handed to the black edges.
        ShowUI();
        BlackEdgeCanvas.Instance?.Disappear(delay);
    }

    public void StartFinalPerformance()
    {
        if (isLevelPerformancePlaying)
            Log.Warning("有演出正在进行！");
        BlackEdgeCanvas.Instance?.Appear();
    }

    public void EndFinalPerformance(float time)
    {
        BlackEdgeCanvas.Instance?.Disappear(time);
        StartRoutine(HideFor(time));
    }

    IEnumerator HideFor(float time)
    {
        HideUI();
        yield return Wait.Seconds(time);
        ShowUI();
    }

    /// <summary>
    /// Covers the screen, loads, gives the player a rebirth and reveals the scene; every wait is real time, so a
    /// paused game does not hold it up.
    /// </summary>
    IEnumerator SceneLoad(string scene, bool async, bool isQuiet)
    {
        isLoading = true;
        // Kind and chapter are taken once, so the branches below agree with each other even if the
        // fields change during the waits.
        var kind = currentScene;
        var chapter = currentChapter?.chapter ?? 0;
        if (kind == SceneType.Level)
        {
            Transition?.CrossOutWithChapter(TransitionColor, chapter);
        }
        else
        {
            if (!isQuiet)
                AudioManager.Instance?.PlaySound("Birth", 0.25f);
            var quiet = kind is SceneType.ChooseLevel or SceneType.StrangeDoor || isQuiet;
            if (kind == SceneType.MainMenu)
            {
                quiet |= fisrtLoadMainMenu;
                fisrtLoadMainMenu = true;
            }
            Transition?.CrossOut(ColorManager.ColorType.Black, quiet);
        }
        yield return Wait.RealSeconds(1);

        if (AudioManager.Instance is { } audio)
            audio.Performance = kind == SceneType.Perfromance;
        if (async)
        {
            var load = Run.Scenes.LoadAsync(scene);
            while (!load.IsDone)
                yield return null;
        }
        else
        {
            Run.Scenes.Load(scene);
            yield return null;
        }
        yield return null;

        // A load can run while the game is paused, since its waits use real time; without this
        // step the new scene would begin still paused.
        if (isPausing)
        {
            isPausing = false;
            Time.Scale = 1;
        }
        isPausePanel = false;
        if (kind == SceneType.Level)
        {
            Transition?.PlayChapterAnimation(chapter);
            AudioManager.Instance?.PlaySound("Loading0" + chapter, 1);
            Run.Objects.FindOfType<StartPerformance>()?.SkipLevelPerformance();
        }
        var player = Run.Objects.FindWithTag("Player")?.GetComponent<Player>();
        // Read before the flags are cleared, so the end of the load knows what to give back. The
        // true defaults have no effect, since without a player nothing is restored.
        var horizontal = player?.CanHorizontalControl ?? true;
        var jump = player?.CanJump ?? true;
        if (player != null)
        {
            player.CanHorizontalControl = false;
            player.CanJump = false;
            if (kind is SceneType.ChooseLevel or SceneType.Level)
                player.Born(kind == SceneType.Level ? 2.4f : 2f);
        }
        yield return null;

        yield return Wait.RealSeconds(kind == SceneType.Level ? 2 : 1.5f);

        Transition?.LoadingSucceed();
        ShowUI();
        Reveal(kind == SceneType.Level, chapter);
        yield return Wait.RealSeconds(1);

        if (kind == SceneType.Level)
            AudioPlayer.Instance?.PlayChapterBGM(chapter);
        // Only what this sequence took away is given back: a flag cleared by a scripted walk in the new
        // scene belongs to that walk, which restores it itself.
        if (player is { IsDestroyed: false })
        {
            if (jump)
                player.CanJump = true;
            if (horizontal)
                player.CanHorizontalControl = true;
        }
        isLoading = false;
    }

    /// <summary>Uncovers the scene: a level with its chapter's transition, anything else from black.</summary>
    void Reveal(bool level, int chapter)
    {
        if (level)
            Transition?.CrossInWithChapter(TransitionColor, chapter);
        else
            Transition?.CrossIn(ColorManager.ColorType.Black);
    }

    /// <summary>A respawn in place: cover, move the player to the point, reborn with the colour, reveal.</summary>
    IEnumerator Respawn(Vector3 rebornPosition, ColorManager.ColorType rebornColor)
    {
        isLoading = true;
        HideUI();
        var chapter = currentChapter?.chapter ?? 0;
        if (currentScene == SceneType.Level)
            Transition?.CrossOutWithChapter(TransitionColor, chapter);
        else
            Transition?.CrossOut(ColorManager.ColorType.Black, false);
        yield return Wait.RealSeconds(1);

        AudioManager.Instance?.PlaySound("Loading0" + chapter, 1);
        Transition?.PlayChapterAnimation(chapter);
        var player = Run.Objects.FindWithTag("Player")?.GetComponent<Player>();
        if (player is null)
        {
            Log.Error("No player to respawn");
            isLoading = false;
            yield break;
        }
        // Moved only after the cover has had its second to close, so the jump is not seen.
        player.Transform.Position = rebornPosition;
        player.FaceLeft = false;
        player.Born(currentScene == SceneType.Level ? 2.4f : 2f);
        Run.Objects.FindOfType<PlayerB>()?.Revive();
        ColorManager.Instance?.SetColor(rebornColor, 0.3f);
        // Horizontal control stands for both flags here: if it was off, neither is taken away nor
        // given back.
        var hadControl = player.CanHorizontalControl;
        if (hadControl)
        {
            player.CanHorizontalControl = false;
            player.CanJump = false;
        }
        yield return Wait.RealSeconds(2);

        ShowUI();
        Reveal(currentScene == SceneType.Level, chapter);
        yield return Wait.RealSeconds(0.4f);

        // Falls 0.4 seconds into the reveal; with the 0.6 after it, the reveal gets the same one
        // second as in SceneLoad.
        player.Revive();
        yield return Wait.RealSeconds(0.6f);

        if (!player.IsDestroyed && hadControl)
        {
            player.CanHorizontalControl = true;
            player.CanJump = true;
        }
        isLoading = false;
    }
}
