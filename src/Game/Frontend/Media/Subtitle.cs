namespace Cinderline.Frontend;

/// <summary>One line of a told story.</summary>
public sealed class Subtitle
{
    /// <summary>A note for whoever places the line; never shown.</summary>
    public string text = "";

    /// <summary>The language table's key of the line.</summary>
    public string key = "";

    /// <summary>Seconds the line lasts, counted in game time or turned into a walk at full speed.</summary>
    public float time;

    /// <summary>The scene's music entry started with the line; empty for none.</summary>
    public string audioName = "";

    /// <summary>Moves on after its time whether the player walks or not.</summary>
    public bool autoNext;
}

/// <summary>The lines of one pipeline, in order.</summary>
public sealed class Subtitles : List<Subtitle>;

/// <summary>A named story: lines told one after another from a starting place.</summary>
public sealed class SubtitlePipeline
{
    public string name = "";

    /// <summary>Counts the walk from wherever the player stands when the story starts.</summary>
    public bool autoSetStartPosition;

    /// <summary>World position the walk is counted from, unless the player's own is used.</summary>
    public Vector2 startPosition;

    public Subtitles subtitles = [];
}

/// <summary>The stories of one scene.</summary>
public sealed class SubtitlePipelines : List<SubtitlePipeline>;
