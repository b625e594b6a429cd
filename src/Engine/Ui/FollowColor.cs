namespace Cinderline.Engine;

/// <summary>Gives a graphic the colour of another each frame, for marks that belong to a label.</summary>
public sealed class FollowColor : Component
{
    public Graphic? Source { get; set; }

    protected internal override void OnLateFrame()
    {
        if (Source != null && GetComponent<Graphic>() is { } own)
            own.Color = Source.Color;
    }
}
