namespace Cinderline.Core;

/// <summary>Which door of the chapter choice belongs to which chapter, for the scene that wires them.</summary>
public sealed class ChooseChapterGoal : Component
{
    public Goal? goal;

    public int Chapter;
}
