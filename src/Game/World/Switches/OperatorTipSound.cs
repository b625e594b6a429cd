namespace Cinderline.World;

/// <summary>The hint's chime; silent for the first two seconds of its life, so a level does not open with it.</summary>
public sealed class OperatorTipSound : Component
{
    /// <summary>Game seconds of enabled life.</summary>
    public float time;

    protected override void OnFrame() => time += Time.FrameDelta;

    public void PlaySound()
    {
        if (time > 2)
            AudioManager.Instance?.PlaySound("Operator_Tip", 0.6f);
    }
}
