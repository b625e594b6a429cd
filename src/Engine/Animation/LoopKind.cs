namespace Cinderline.Engine;

/// <summary>What a tween does at the end of each loop but the last.</summary>
public enum LoopKind
{
    /// <summary>Jumps back to the start values and plays again.</summary>
    Restart,

    /// <summary>Plays backward to the start, then forward again.</summary>
    Yoyo,

    /// <summary>Carries on from the end, adding the change once more each loop.</summary>
    Incremental,
}
