namespace Cinderline.Core;

public partial class Chapter
{
    /// <summary>Levels of each chapter: two, except three in chapter 6.</summary>
    public static readonly IReadOnlyDictionary<int, int> ChapterLevelCountMap = new Dictionary<int, int>
    {
        [1] = 2,
        [2] = 2,
        [3] = 2,
        [4] = 2,
        [5] = 2,
        [6] = 3,
        [7] = 2,
        [8] = 2,
        [9] = 2,
    };

    public string SceneName => "Level" + chapter + "-" + currentLevel;

    public int LevelCount => ChapterLevelCountMap.TryGetValue(chapter, out var n) ? n : 0;

    public bool IsLastLevel => currentLevel == LevelCount;

    /// <summary>Records the current level as passed and moves on; after the last level the chapter is passed.</summary>
    public void PassLevel()
    {
        if (currentLevel > passedLevel)
            passedLevel = currentLevel;
        if (currentLevel == LevelCount)
        {
            chapterPassed = true;
            currentLevel = 1;
        }
        else
        {
            currentLevel++;
        }
    }
}
