namespace Cinderline.Core;

/// <summary>The door into the final performance: it is there only once all nine chapters are passed.</summary>
public sealed class EnterPerformanceGoal : Component
{
    protected override void OnFirstFrame()
    {
        if (GameManager.Instance is { PassedChapter: <= 8 })
            Object.SetActive(false);
    }
}
