using System.Collections;

namespace Cinderline.Core;

/// <summary>
/// A door: a level's goal, or a chapter's door in the choice scene. Entered once, it takes control, walks the
/// player in, answers the ink around it, raises its events and, when asked, closes and leads on.
/// </summary>
public class Goal : BaseGoal, IAppearable
{
    public enum GoalType
    {
        EnterChapter = 0,
        PassLevel = 1,
    }

    public GoalType goalType = GoalType.PassLevel;

    public Animator? animator;

    /// <summary>Switched on when the player enters.</summary>
    public SceneObject? GoalCollider;

    public bool DisappearOnAwake;

    /// <summary>The grey door: its own sound and animation, and the player fades out in it.</summary>
    public bool IsGrayDoor;

    /// <summary>Parts of the door that turn white when it is entered.</summary>
    public SpriteRenderer? DoorButton;

    public SpriteRenderer? DoorFront;

    /// <summary>The chapter a chapter door loads.</summary>
    public int Chapter;

    protected bool hadTouched;

    /// <summary>Entered by the companion rather than the player.</summary>
    protected bool playerCTouched;

    static readonly Color ClearWhite = new(1, 1, 1, 0);

    public bool HadTouched => hadTouched;

    /// <summary>Turns the door's own trigger on or off.</summary>
    public bool Active
    {
        set
        {
            if (GetComponent<Collider>() is { } trigger)
                trigger.Enabled = value;
        }
    }

    protected override void OnFirstFrame()
    {
        FindPlayer();
        if (DisappearOnAwake)
            Disappear();
    }

    public virtual void Appear()
    {
        Object.SetActive(true);
        Active = true;
        animator?.Play("Goal_Emerge");
        if (goalType == GoalType.PassLevel)
            AudioManager.Instance?.PlaySound("Goal_Appear", 0.2f);
        else
            AudioManager.Instance?.PlaySound("LevelTrigger_0" + Chapter, 0.6f);
    }

    public virtual void Disappear() => Object.SetActive(false);

    public void Hide() => DoorButton?.ColorTo(ClearWhite, 0.5f).SetLink(DoorButton.Object);

    protected override void OnTriggerEnter(Collider other)
    {
        if (hadTouched)
            return;
        if (other.Tag == "Player")
        {
            GoalCollider?.SetActive(true);
            if (!Component.IsAbsent(player))
            {
                player!.CanHorizontalControl = false;
                player.CanJump = false;
            }
            PlayerMove(true);
            DoorButton?.ColorTo(Color.White, 0.5f).SetLink(DoorButton.Object);
            DoorFront?.ColorTo(Color.White, 0.5f).SetLink(DoorFront.Object);
            RaiseEnterTrigger();
            StartRoutine(Entered());
            EnterSounds();
            hadTouched = true;
        }
        else if (other.Object.Name == "PlayerC")
        {
            GoalCollider?.SetActive(true);
            StartRoutine(Entered());
            RaiseEnterTrigger();
            EnterSounds();
            hadTouched = true;
            playerCTouched = true;
        }
    }

    void EnterSounds()
    {
        if (AudioManager.Instance is not { } audio)
            return;
        audio.StopAll(0.5f);
        audio.PlaySound(IsGrayDoor ? "GrayDoor_Enter" : "Goal_Enter", 0.6f);
        if (goalType == GoalType.EnterChapter)
            audio.PlaySound("Goal_LevelTrigger", 0.6f);
    }

    /// <summary>The trigger that answers the ink at the door: the other ink, or grey for the grey door.</summary>
    string Reaction()
    {
        if (IsGrayDoor)
            return "Gray";
        var here = ColorManager.Instance?.PositionColor(Transform.Position.XY()) ?? ColorManager.ColorType.Black;
        return here == ColorManager.ColorType.Red ? "Black" : "Red";
    }

    IEnumerator Entered()
    {
        animator?.SetTrigger(Reaction());
        yield return EnterWhenStanding();
    }

    public override void CloseDoor() => StartRoutine(Closing());

    IEnumerator Closing()
    {
        if (!playerCTouched)
            TurnPlayerToDoor();
        yield return Wait.Seconds(0.6f);
        if (IsGrayDoor)
        {
            animator?.SetTrigger("Gray");
            if (!playerCTouched)
                player?.FadeOut(0.5f);
        }
        else
        {
            DoorButton?.ColorTo(ClearWhite, 0.3f).SetLink(DoorButton.Object);
            animator?.SetTrigger(Reaction());
        }
        yield return Wait.Seconds(1);
        if (goalType == GoalType.PassLevel)
            RaiseCloseDoorOver();
        else
            GameManager.Instance?.LoadChapter(Chapter);
    }
}
