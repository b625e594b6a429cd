namespace Cinderline.Core;

/// <summary>A timeline clip that holds the bound player's seven control flags at its values while it plays.</summary>
public sealed class PlayerClip : ClipAsset
{
    public bool CanHorizontalControl = true;
    public bool CanGoLeft = true;
    public bool CanGoRight = true;
    public bool CanChangeColor = true;
    public bool CanJump = true;
    public bool CanControl = true;
    public bool CanOperate = true;

    public override ClipCaps Caps => ClipCaps.Blending;

    public override ClipBehaviour CreateBehaviour(IExposedResolver resolver, SceneObject owner) => new PlayerBehavior
    {
        CanHorizontalControl = CanHorizontalControl,
        CanGoLeft = CanGoLeft,
        CanGoRight = CanGoRight,
        CanChangeColor = CanChangeColor,
        CanJump = CanJump,
        CanControl = CanControl,
        CanOperate = CanOperate,
    };
}

/// <summary>Writes the flags every frame of its clip; when the clip ends they keep the last clip's values.</summary>
public sealed class PlayerBehavior : ClipBehaviour
{
    public bool CanHorizontalControl;
    public bool CanGoLeft;
    public bool CanGoRight;
    public bool CanChangeColor;
    public bool CanJump;
    public bool CanControl;
    public bool CanOperate;

    public override void ProcessFrame(ClipFrame frame, object? binding)
    {
        if (binding is not Player player)
            return;
        player.CanHorizontalControl = CanHorizontalControl;
        player.CanGoLeft = CanGoLeft;
        player.CanGoRight = CanGoRight;
        player.CanChangeColor = CanChangeColor;
        player.CanJump = CanJump;
        player.CanControl = CanControl;
        player.CanOperate = CanOperate;
    }
}

/// <summary>The track of player clips, bound to the player character.</summary>
public sealed class PlayerTrack : TimelineTrack<Player>;
