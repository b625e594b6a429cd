/*
 * Starts a position shake from the three settings, with fade-out off so the strength does not die
 * away.
 */
namespace Cinderline.Core;

/// <summary>Shakes its own object's position.</summary>
public sealed class CameraShake : Component
{
    public float Strength = 0.3f;
    public int Vibrato = 10;
    public float Randomness = 90;

    public void Shake(float duration) => Transform.ShakePosition(duration, Strength, Vibrato, Randomness, fadeOut: false);
}
