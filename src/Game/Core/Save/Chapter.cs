namespace Cinderline.Core;

/// <summary>One chapter's progress, as save.dat stores it.</summary>
public partial class Chapter
{
    public int chapter;

    /// <summary>The level to play next, from 1.</summary>
    public int currentLevel;

    /// <summary>Highest level passed; 0 for none.</summary>
    public int passedLevel;

    public bool chapterPassed;

    public Chapter(int chapter)
    {
        this.chapter = chapter;
        currentLevel = 1;
    }
}
