/*
 * While IsMappingWithPlayer is on, compares the player's x with the rig's each frame and sets the
 * rig's height from the distance.
 */
namespace Cinderline.Core;

/// <summary>Raises the rig as the player nears it across a band, highest when level with it.</summary>
public sealed class CameraMap : Component
{
    public float MaxCameraDeltaY;
    public float StartOffset, EndOffset;
    public Transform? PlayerTransform;
    public float Width;
    bool isMappingWithPlayer;
    float initY;

    public bool IsMappingWithPlayer
    {
        get => isMappingWithPlayer;
        set
        {
            // Takes the rig's height as the base; OnFrame adds to this base and not to the current
            // height, so the rise does not build up.
            if (value && CamerasController.Instance is { } rig)
                initY = rig.Transform.Position.Y;
            isMappingWithPlayer = value;
        }
    }

    protected override void OnFrame()
    {
        if (!isMappingWithPlayer || PlayerTransform is null || CamerasController.Instance is not { } rig)
            return;
        var v = PlayerTransform.Position.X - rig.Transform.Position.X;
        var h = Width / 2;
        // With Width 10 and both offsets 1, only distances from -4 to 4 pass; beyond them the rig
        // keeps its last height.
        if (v + h < StartOffset || h - v < EndOffset)
            return;
        var offset = v < 0
            ? MapTool.Map(v, -h, 0, 0, MaxCameraDeltaY, StartOffset, 0, false)
            : MapTool.Map(v, 0, h, 0, MaxCameraDeltaY, 0, EndOffset, true);
        var p = rig.Transform.Position;
        rig.Transform.Position = p with { Y = initY + offset };
    }
}
