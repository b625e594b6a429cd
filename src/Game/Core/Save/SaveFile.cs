namespace Cinderline.Core;

/// <summary>The player's progress and settings: save.dat.</summary>
public sealed class SaveFile
{
    /// <summary>Highest chapter passed, 0 to 9.</summary>
    public int passedChapter;

    /// <summary>Chapter last entered; 0 after the final performance or the ending.</summary>
    public int lastPlayChapter;

    /// <summary>Chapters 1 to 9 by number.</summary>
    public Dictionary<int, Chapter> chapters = [];

    public bool fullScreen;

    /// <summary>Music volume, 0 to 1.</summary>
    public float BGMVolume;

    /// <summary>Effects volume, 0 to 1.</summary>
    public float soundVolume;

    public InputSetting inputSetting;

    /// <summary>The first-play help has been shown.</summary>
    public bool helped;

    public static SaveFile Default
    {
        get
        {
            var save = new SaveFile
            {
                fullScreen = true,
                BGMVolume = 1,
                soundVolume = 1,
                inputSetting = InputSetting.Default,
            };
            for (var c = 1; c <= GameManager.CHAPTERCOUNT; c++)
                save.chapters.Add(c, new Chapter(c));
            return save;
        }
    }

}
