/*
 * Turns the player's height above the well floor into a fraction t from 0 to 1 that sets both the
 * well's width and the pill sound's volume. The first frame measures the full width from the right
 * wall's placed position, before OnFrame starts moving the walls. Each frame then works from that
 * stored width, so nothing builds up and climbing down opens the well again.
 */
namespace Cinderline.World;

/// <summary>A well centred on x = 0 whose walls close in, and whose pill sound fades, as the player climbs.</summary>
public sealed class WellShrink : Component
{
    public SceneObject? WellLeft;
    public SceneObject? WellRight;
    public SceneObject? WellBottom;
    public Transform? PlayerTransform;
    public float WellHeight = 10;
    public float MinAudioVolumn = 0.1f;
    public float MaxAudioVolumn = 0.6f;
    public float StartOffset;
    public float MaxWellWidth;
    public float curWellWidth;
    public float curSoundVolumn;
    SpriteRenderer? left;
    SpriteRenderer? right;
    SpriteRenderer? bottom;

    public bool IsMapWithPlayer { get; set; } = true;

    static float Width(SpriteRenderer? r) => r is null ? 0 : PropRandom.DrawnSize(r).X;

    protected override void OnFirstFrame()
    {
        left = WellLeft?.GetComponent<SpriteRenderer>();
        right = WellRight?.GetComponent<SpriteRenderer>();
        bottom = WellBottom?.GetComponent<SpriteRenderer>();
        PlayerTransform ??= Run.Objects.FindWithTag("Player")?.Transform;
        if (WellRight != null)
            MaxWellWidth = 2 * (WellRight.Transform.Position.X - Width(right) / 2);
        curWellWidth = MaxWellWidth;
    }

    protected override void OnFrame()
    {
        if (!IsMapWithPlayer || PlayerTransform is null || WellBottom is null)
            return;
        var floor = WellBottom.Transform.Position.Y + (bottom is null ? 0 : PropRandom.DrawnSize(bottom).Y / 2);
        // With a height of 10 and no offset, a player 5 above the floor gives t = 0.5: half the
        // width and a volume of 0.35. StartOffset has to stay below WellHeight to keep the divisor
        // positive.
        var t = Mathf.Clamp01((PlayerTransform.Position.Y - floor - StartOffset) / (WellHeight - StartOffset));
        curWellWidth = MaxWellWidth * (1 - t);
        curSoundVolumn = Mathf.Lerp(MaxAudioVolumn, MinAudioVolumn, t);
        // Half the sprite's width moves each wall's centre outward, so the inner edges stand
        // curWellWidth / 2 from x = 0 and meet there at t = 1.
        if (WellLeft != null)
            WellLeft.Transform.Position = WellLeft.Transform.Position with { X = -curWellWidth / 2 - Width(left) / 2 };
        if (WellRight != null)
            WellRight.Transform.Position = WellRight.Transform.Position with { X = curWellWidth / 2 + Width(right) / 2 };
        if (PillSoundManager.Instance?.SoundObj is { IsDestroyed: false } sound)
            AudioManager.SetVolume(sound, curSoundVolumn);
    }
}
