namespace Cinderline.World;

/// <summary>The figure seen in the water below it: its current picture, as far under the surface as the figure is above.</summary>
public sealed class WaterReflection : Component
{
    public Transform? PlayerTransform;
    public SpriteRenderer? sp;
    public SpriteRenderer? playerSp;
    /// <summary>From the figure's picture straight down to the water, or -1 with no water below.</summary>
    public float Height;

    readonly List<RaycastHit> hits = [];

    protected override void OnFirstFrame()
    {
        sp = GetComponent<SpriteRenderer>();
        PlayerTransform ??= Run.Objects.FindWithTag("Player")?.Transform;
        playerSp = PlayerTransform?.Object.GetComponentInChildren<SpriteRenderer>();
    }

    protected override void OnLateFrame()
    {
        if (PlayerTransform is not { Object.IsDestroyed: false } player || playerSp is null || sp is null)
            return;
        Height = -1;
        hits.Clear();
        Run.Physics.RaycastAll(playerSp.Transform.Position.XY(), -Vector2.UnitY, float.PositiveInfinity, 1 << ColorManager.GROUNDLAYERINDEX, hits);
        foreach (var hit in hits)
            if (hit.Collider.Tag == "Water")
            {
                Height = hit.Distance;
                break;
            }
        sp.Sprite = playerSp.Sprite;
        sp.FlipX = playerSp.FlipX;
        var p = player.Position;
        Transform.Position = new Vector3(p.X, p.Y - 2 * Height, p.Z);
    }
}
