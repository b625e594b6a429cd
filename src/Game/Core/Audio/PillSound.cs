/*
 * Hooks the collision callback of the pill's colliders and, when the player comes down on it, asks
 * PillSoundManager whether a sound may start.
 */
namespace Cinderline.Core;

/// <summary>A soft sound when the player lands on a pill from above.</summary>
public sealed class PillSound : Component
{
    protected override void OnCreated()
    {
        foreach (var collider in GetComponentsInChildren<Collider>(includeInactive: true))
            collider.Object.AddComponent<CustomCollisionDetector>().collisionEnterHandler = Landed;
    }

    void Landed(Collision collision)
    {
        if (collision.OtherCollider.Object.Name != "Player" || collision.OtherCollider.Transform.Position.Y <= Transform.Position.Y)
            return;
        // A missing manager and a running wait both end here, so without a manager the pill stays
        // silent.
        if (PillSoundManager.Instance is not { IsPlaying: false } manager)
            return;
        manager.SoundObj = AudioManager.Instance?.PlaySound("PillSound", 0.6f);
        manager.IsPlaying = true;
    }
}
