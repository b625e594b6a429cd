using System.Collections;

namespace Cinderline.Core;

/// <summary>
/// A checkpoint: a small door that the player walks into, or a button that vanishes under the feet. What it
/// does beyond that (the reborn point, giving control back) is bound to its events.
/// </summary>
public class MidPoint : BaseGoal, IAppearable
{
    public enum MidPointType
    {
        Door = 0,
        Button = 1,
    }

    public MidPointType Type;

    /// <summary>Switched on for a door when entered, and off for a button.</summary>
    public SceneObject? MidPointTrigger;

    public Animator? animator;

    protected bool hadTouched;

    public bool DisappearOnAwake;

    public bool HadTouched => hadTouched;

    protected override void OnFirstFrame()
    {
        FindPlayer();
        if (DisappearOnAwake)
            Disappear();
    }

    public virtual void Appear()
    {
        Object.SetActive(true);
        animator?.Play("MidPoint_Appear");
        AudioManager.Instance?.PlaySound("Goal_Appear", 0.2f);
    }

    public virtual void Disappear() => Object.SetActive(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Player" || hadTouched)
            return;
        var door = Type == MidPointType.Door;
        MidPointTrigger?.SetActive(door);
        if (!Component.IsAbsent(player))
        {
            player!.CanHorizontalControl = false;
            player.CanJump = false;
        }
        PlayerMove(door);
        if (door)
        {
            animator?.Play("MidPoint_MorphToDoor");
            if (AudioManager.Instance is { } audio)
            {
                audio.StopAll(0.5f);
                audio.PlaySound("Goal_Enter", 0.6f);
            }
            StartRoutine(EnterWhenStanding());
        }
        else
        {
            animator?.Play("MidPoint_Disappear");
            RaiseEnterDoor();
            Object.Destroy(1);
        }
        RaiseEnterTrigger();
        hadTouched = true;
    }

    public override void CloseDoor() => StartRoutine(Closing());

    IEnumerator Closing()
    {
        TurnPlayerToDoor();
        yield return Wait.Seconds(0.6f);
        animator?.Play("MidPoint_CloseDoor");
        yield return Wait.Seconds(1);
        RaiseCloseDoorOver();
    }
}
