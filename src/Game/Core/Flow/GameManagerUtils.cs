/*
 * Forwards parameterless or single-argument calls, the shape that scene events can bind, to the
 * live GameManager, which does the work. It keeps no state of its own. With no live manager a call
 * does nothing, not even log. The last four methods start no flow and only write to the log.
 */
namespace Cinderline.Core;

/// <summary>The game manager's flow operations for scene events, timelines and animation events to call.</summary>
public sealed class GameManagerUtils : Component
{
    /// <summary>
    /// Looked up again on each call, because Instance turns null once the manager is destroyed; a
    /// cached reference would outlive it.
    /// </summary>
    static GameManager? Game => GameManager.Instance;

    public void LoadChooseLevelDirectly() => Game?.LoadChooseLevel(true);

    public void LoadChooseLevel() => Game?.LoadChooseLevel(false);

    public void LoadNextLevelDirectly() => Game?.LoadNextLevelDirectly();

    public void LoadNextLevel() => Game?.LoadNextLevel();

    public void EnterPerformance() => Game?.EnterPerformance();

    /// <summary>
    /// Passes the same arguments as the back key does in level selection.
    /// </summary>
    public void LoadMainMenu() => Game?.LoadMainMenu(false, false);

    public void LoadMainMenuQuietly() => Game?.LoadMainMenu(false, true);

    public void LoadStrangeDoor(int number) => Game?.LoadStrangeDoor(number);

    public void LoadChapter(int chapter) => Game?.LoadChapter(chapter);

    public void StartLevelPerformance() => Game?.StartLevelPerformance();

    public void EndLevelPerformance(float delay) => Game?.EndLevelPerformance(delay);

    public void HideUI() => Game?.HideUI();

    public void ShowUI() => Game?.ShowUI();

    public void StartFinalPerformance() => Game?.StartFinalPerformance();

    public void LoadEnding() => Game?.LoadEnding();

    public void LoadSceneDirectly(string sceneName) => Game?.LoadSceneDirectly(sceneName);

    /// <summary>
    /// The name is ignored and nothing loads.
    /// </summary>
    public void StartLoadPerformance(string name)
    {
        if (Game != null)
            Log.Warning("方法已弃用");
    }

    public void EndLoadPerformance()
    {
        if (Game != null)
            Log.Warning("方法已弃用");
    }

    public void StartStrangeDoor()
    {
        if (Game != null)
            Log.Error("Empty Function.");
    }

    public void EndStrangeDoor()
    {
        if (Game != null)
            Log.Error("Empty Function.");
    }
}
