using System.Collections;

namespace Cinderline.World;

/// <summary>
/// A colour platform shaped as a hub with four paddles that turns a quarter at a time. A paddle that would run
/// into something stops the turn for a moment, and the wheel eases back to where it started.
/// </summary>
public class ColoredWheel : ColoredPlatform, IAppearable
{
    /// <summary>Seconds of a quarter turn, and the least time between two asked-for turns.</summary>
    public float Duration = 0.7f;

    public List<StuckCollider> stuckColliders = [];

    public List<Paddle> paddles = [];

    public bool DisappearOnAwake;

    /// <summary>Euler angles that the current turn aims at; only z is used.</summary>
    public Vector3 targetRotation;

    /// <summary>The player stands in a wheel operator's zone.</summary>
    public bool PlayerInOperator;

    bool isPlaying;
    bool isRewinding;
    double lastRotateTime = -1;
    bool cycle;
    WheelAxis? wheelAxis;
    SpriteRenderer[] spriteRenderers = [];
    readonly List<Turn> turns = [];

    public bool IsPlaying => isPlaying;

    public bool IsRewinding => isRewinding;

    public bool IsStuck
    {
        get
        {
            foreach (var s in stuckColliders)
                if (!s.IsDestroyed && s.IsStuck)
                    return true;
            return false;
        }
    }

    protected override void OnCreated()
    {
        wheelAxis = GetComponentInChildren<WheelAxis>(includeInactive: true);
        spriteRenderers = [.. GetComponentsInChildren<SpriteRenderer>(includeInactive: true)];
        targetRotation = new Vector3(0, 0, Transform.Angle);
    }

    protected override void OnFirstFrame()
    {
        if (DisappearOnAwake)
            Disappear();
    }

    /// <summary>The colour rule; a paddle that stands passable against its ground is left out of the print.</summary>
    public override void SetColor()
    {
        base.SetColor();
        foreach (var p in paddles)
            if (!p.IsDestroyed && p.GetComponent<SpriteRenderer>() is { } picture)
                picture.Enabled = p.Object.Layer == ColorManager.GROUNDLAYERINDEX;
    }

    /// <summary>One step, in the other direction after every completed step.</summary>
    public void RotateCycle(int direction) => Rotate(cycle ? -direction : direction);

    /// <summary>
    /// A quarter turn, +1 clockwise. Refused while turning or within a turn's time of the last request; a
    /// blocked wheel stays put, and the request still counts for the time.
    /// </summary>
    public void Rotate(int direction)
    {
        if (Time.Now <= lastRotateTime + Duration || isPlaying)
            return;
        lastRotateTime = Time.Now;
        var previous = targetRotation;
        targetRotation = new Vector3(0, 0, QuarterFrom(Euler(Transform.Angle), direction));
        if (IsStuck)
            return;
        isPlaying = true;
        StartTurn(targetRotation.Z, completed: () =>
        {
            EndTurn();
            ReversePaddles();
            cycle = !cycle;
            SetAxis(false);
        }, rewound: () =>
        {
            EndTurn();
            targetRotation = previous;
            SetAxis(false);
        });
    }

    /// <summary>A quarter turn on from the last aim, with no guard at all: a seesaw pushes the wheel.</summary>
    public void ForceRotate(int direction)
    {
        targetRotation = new Vector3(0, 0, QuarterFrom(targetRotation.Z, direction));
        isPlaying = true;
        StartTurn(targetRotation.Z, completed: () =>
        {
            EndTurn();
            ReversePaddles();
            SetAxis(false);
        }, rewound: () =>
        {
            EndTurn();
            SetAxis(false);
        });
    }

    static float QuarterFrom(float z, int direction)
    {
        z += direction * -90;
        return z % 360 == 0 ? 0 : z;
    }

    /// <summary>The angle as Euler angles give it, in [0, 360).</summary>
    static float Euler(float angle)
    {
        var z = angle % 360;
        return z < 0 ? z + 360 : z;
    }

    void EndTurn()
    {
        isPlaying = false;
        isRewinding = false;
    }

    void ReversePaddles()
    {
        foreach (var p in paddles)
            if (!p.IsDestroyed)
                p.ReverseHorizontalState();
    }

    void StartTurn(float angle, Action completed, Action rewound)
    {
        var turn = new Turn(this, completed, rewound);
        turns.Add(turn);
        turn.Start(angle);
    }

    protected override void OnFrame()
    {
        if (isPlaying && !isRewinding && IsStuck)
        {
            isRewinding = true;
            StartRoutine(RewindAfterPause());
        }
    }

    IEnumerator RewindAfterPause()
    {
        if (Run.Objects.FindOfType<WheelAudio>() is { } audio)
            audio.StuckFlag = true;
        foreach (var turn in turns)
            turn.Pause();
        yield return Wait.Seconds(0.3f);
        foreach (var turn in turns.ToArray())
            turn.Rewind();
    }

    /// <summary>Lights the hub, or dims it when the wheel is idle and the player is not at an operator.</summary>
    public void SetAxis(bool value)
    {
        if ((value || (!isPlaying && !isRewinding && !PlayerInOperator)) && wheelAxis != null)
            wheelAxis.AxisActive = value;
    }

    public virtual void Appear()
    {
        Object.SetActive(true);
        var angle = Transform.Angle;
        Transform.Angle = angle - 45;
        Turning.To(this, angle, 1);
        foreach (var p in paddles)
            if (p.GetComponent<SpriteRenderer>()?.Material is { } m)
            {
                m.SetFloat("_AppearAmount", 0);
                m.FloatTo("_AppearAmount", 1, 1).SetLink(Object);
            }
        if (wheelAxis?.GetComponent<SpriteRenderer>() is { } axis)
        {
            var color = axis.Color;
            axis.Color = color.WithAlpha(0);
            axis.ColorTo(color.WithAlpha(1), 1);
        }
        AudioManager.Instance?.PlaySound("Wheel_Appear", 0.6f);
    }

    public virtual void Disappear() => Object.SetActive(false);

    public void FadeAppear(float Duration)
    {
        foreach (var r in spriteRenderers)
        {
            var color = r.Color;
            r.Color = color.WithAlpha(0);
            r.ColorTo(color.WithAlpha(1), Duration);
        }
    }

    /// <summary>One quarter turn under way: played forward, or paused and played back to its start.</summary>
    sealed class Turn(ColoredWheel wheel, Action completed, Action rewound)
    {
        Tween? forward;
        float from;
        float to;

        public void Start(float angle)
        {
            from = wheel.Transform.Angle;
            forward = Turning.To(wheel, angle, wheel.Duration).SetEase(Ease.OutSine).OnComplete(() =>
            {
                wheel.turns.Remove(this);
                completed();
            });
            to = from + Mathf.WrapAngle(angle - from);
        }

        public void Pause() => forward?.Pause();

        /// <summary>Back over the same curve, taking as long as the turn had run.</summary>
        public void Rewind()
        {
            if (forward is not { IsActive: true } f)
                return;
            var played = f.Elapsed;
            f.Kill();
            var t = wheel.Transform;
            var carrier = wheel.GetComponent<Carrier>();
            var duration = wheel.Duration;
            var back = wheel.Run.Tweens.To(() => played, s =>
            {
                t.Angle = from + (to - from) * MathF.Sin(Mathf.Clamp01(s / duration) * MathF.PI / 2);
                carrier?.Follow();
            }, 0, played).SetEase(Ease.Linear);
            back.Target = t;
            back.OnComplete(() =>
            {
                wheel.turns.Remove(this);
                rewound();
            });
        }
    }
}
