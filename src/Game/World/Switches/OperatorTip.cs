namespace Cinderline.World;

/// <summary>
/// The hints of a switch: a hand that shows while the player is near, and a ring that shows only until the
/// player first comes near.
/// </summary>
public sealed class OperatorTip : Component
{
    public SceneObject? HandTip;

    public SceneObject? RingTip;

    protected override void OnFirstFrame() => HandTip?.SetActive(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Player")
            return;
        HandTip?.SetActive(true);
        RingTip?.SetActive(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag == "Player")
            HandTip?.SetActive(false);
    }
}
