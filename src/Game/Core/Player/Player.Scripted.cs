/*
 * Scripted movement for the player, sharing one pattern: turn toward x, save the horizontal and
 * jump flags, clear them, slide the transform linearly on physics steps, and restore the flags at
 * the end. While horizontal control is off, OnFrame freezes the body's X, so the transform is
 * moved directly. The walks also set movingforceControl, which keeps OnFrame from overwriting
 * IsMoving with the input state. A new move saves whatever flags it finds, so let the previous one
 * finish first.
 */
using System.Collections;

namespace Cinderline.Core;

public sealed partial class Player
{
    /// <summary>Walks the character to x on its own, then gives the flags back and calls onComplete.</summary>
    public void MoveXTo(float x, Action? onComplete = null, bool autoDuration = true, float duration = 0)
    {
        FaceLeft = x < Transform.Position.X;
        var horizontal = CanHorizontalControl;
        var jump = CanJump;
        CanHorizontalControl = false;
        CanJump = false;
        animator?.SetBool("IsMoving", true);
        movingforceControl = true;
        // Replaces the passed duration: 9 units at a speed of 4.5 take 2 seconds.
        if (autoDuration)
            duration = MathF.Abs(Transform.Position.X - x) / moveSpeed;
        Transform.MoveXTo(x, duration).SetEase(Ease.Linear).OnPhysicsStep()
            .OnUpdate(() => animator?.SetBool("IsMoving", true))
            .OnComplete(() =>
            {
                movingforceControl = false;
                CanHorizontalControl = horizontal;
                CanJump = jump;
                // Runs after the flags are back, so a walk started from the callback saves the
                // restored values.
                onComplete?.Invoke();
            });
    }

    /// <summary>Walks to x, speeding up until it reaches the maximum speed.</summary>
    public void AccelerateAutoMoveX(float x, float AccelerateDuration, float MaxSpeed) =>
        StartRoutine(AccelerateTo(x, AccelerateDuration, MaxSpeed));

    IEnumerator AccelerateTo(float x, float accelerateDuration, float maxSpeed)
    {
        var horizontal = CanHorizontalControl;
        var jump = CanJump;
        var speed = moveSpeed;
        FaceLeft = x < Transform.Position.X;
        CanHorizontalControl = false;
        CanJump = false;
        var step = Time.PhysicsStep;
        // Skipped when moveSpeed already reaches maxSpeed; x is not checked during the ramp.
        while (moveSpeed < maxSpeed)
        {
            var dir = FaceLeft ? -1 : 1;
            Transform.Position += new Vector3(dir * moveSpeed * step, 0, 0);
            movingforceControl = true;
            // Gains one unit a second per accelerateDuration seconds: at 0.3, going from 4.5 to 6
            // takes about 0.45 seconds.
            moveSpeed += step / accelerateDuration;
            animator?.SetBool("IsMoving", true);
            yield return Wait.PhysicsStep;
        }
        var px = Transform.Position.X;
        // The ramp carried the player past x, so the walk ends here without turning back.
        if ((!FaceLeft && px > x) || (FaceLeft && px < x))
        {
            movingforceControl = false;
            CanHorizontalControl = horizontal;
            CanJump = jump;
            moveSpeed = speed;
            yield break;
        }
        Transform.MoveXTo(x, MathF.Abs(px - x) / moveSpeed).SetEase(Ease.Linear).OnPhysicsStep()
            .OnUpdate(() =>
            {
                movingforceControl = true;
                animator?.SetBool("IsMoving", true);
                // The tween's duration is already fixed from the reached speed, so restoring
                // moveSpeed doesn't slow it.
                moveSpeed = speed;
            })
            .OnComplete(() =>
            {
                movingforceControl = false;
                CanHorizontalControl = horizontal;
                CanJump = jump;
            });
    }

    /// <summary>A ground jump (with its colour flip) carried to x over one jump's air time.</summary>
    public void JumpTo(float x)
    {
        var horizontal = CanHorizontalControl;
        var jump = CanJump;
        FaceLeft = x < Transform.Position.X;
        CanHorizontalControl = false;
        CanJump = false;
        // In any other state there is no jump, only the slide to x.
        if (currentState is Stand stand)
            stand.Jump();
        Transform.MoveXTo(x, DropTime).SetEase(Ease.Linear).OnPhysicsStep().OnComplete(() =>
        {
            movingforceControl = false;
            CanHorizontalControl = horizontal;
            CanJump = jump;
        });
    }
}
