namespace Cinderline.World;

/// <summary>
/// A plank that tips by itself to the side that the world colour at its pivot calls for. It stays level when
/// the end that would move is blocked, keeps its tilt while something lies under its raised end or over its
/// lowered end, and pushes a colour wheel round when it sweeps the wheel's stop collider.
/// </summary>
/// <remarks>Angles are degrees, counter-clockwise, from the resting angle.</remarks>
public class Seesaw : Component, IAppearable, IMuteAppearable
{
    /// <summary>How far a probe looks from an end.</summary>
    const float ProbeLength = 1.5f;

    public float maxAngle = 30;

    /// <summary>Swaps the sides that the two colours tip to.</summary>
    public bool Reverse;

    /// <summary>The stuck probes look up from the ends (else down).</summary>
    public bool UpStuck = true;

    /// <summary>Angular acceleration, degrees per second squared.</summary>
    public float rotateSpeed = 80;

    public bool SetRotationOnAwake;

    public float angle;

    public bool DisappearOnAwake;

    public float dampTargetAngle;

    public bool mute;

    /// <summary>Noise cells per world unit of the mask's dissolve.</summary>
    public float NoiseDensity = 2.5f;

    public bool active = true;

    float targetAngle;
    float basicAngle;
    float angularVel;
    bool rightStuck;
    bool leftStuck;
    float length;
    Material? mask;
    Carrier? carrier;
    readonly List<RaycastHit> hits = [];

    public float TargetAngle
    {
        get => targetAngle;
        set
        {
            if (value != targetAngle && !mute && AudioManager.Instance is { } audio)
                audio.PlaySound(value < targetAngle ? "Seesaw_Rotate_Clock" : "Seesaw_Rotate_AntiClock", 0.6f);
            targetAngle = value;
        }
    }

    public float MaxAngle
    {
        get => maxAngle;
        set => maxAngle = value;
    }

    public float DampTargetAngle
    {
        get => dampTargetAngle;
        set => dampTargetAngle = value;
    }

    public bool Mute
    {
        get => mute;
        set => mute = value;
    }

    public bool LeftStuck => leftStuck;

    public bool RightStuck => rightStuck;

    public float AngularVelocity => angularVel;

    protected override void OnFirstFrame()
    {
        var size = GetComponent<SeesawSizeController>();
        mask = Transform.Find("Mask")?.Object.GetComponent<SpriteRenderer>()?.Material;
        if (size != null)
            mask?.SetVector("_NoiseTex_ST", new Vector4(size.length, size.width, 0, 0) * NoiseDensity);
        basicAngle = Transform.Angle;
        carrier = GetComponent<Carrier>();
        if (SetRotationOnAwake && ColorManager.Instance is { } colors)
        {
            var c = colors.PositionColor(Transform.Position.XY());
            angle = c == ColorManager.ColorType.Black ? -maxAngle : maxAngle;
            if (Reverse)
                angle = -angle;
        }
        length = size?.length ?? 0;
        if (DisappearOnAwake)
            Disappear();
    }

    protected override void OnFrame()
    {
        if (!active)
            return;
        leftStuck = StuckProbe(-1);
        rightStuck = StuckProbe(+1);
        TargetAngle = Goal();
        Turn(Time.FrameDelta);
    }

    /// <summary>Something within reach above (or below) one end, as the plank would be if level.</summary>
    bool StuckProbe(int side)
    {
        var start = Transform.Position.XY() + new Vector2(length * 0.5f * side, 0);
        return Probe(start, UpStuck ? Vector2.UnitY : -Vector2.UnitY);
    }

    /// <summary>Something under a raised end or over a lowered one, where the end is at full tilt.</summary>
    bool HeightProbe(int side)
    {
        var half = length / 2;
        var (s, k) = MathF.SinCos(maxAngle * Mathf.Deg2Rad);
        var raised = (side < 0 && angle < 0) || (side > 0 && angle > 0);
        var start = Transform.Position.XY() + new Vector2(half * k * side, raised ? half * s : -half * s);
        return Probe(start, raised ? -Vector2.UnitY : Vector2.UnitY);
    }

    bool Probe(Vector2 start, Vector2 direction)
    {
        hits.Clear();
        Run.Physics.RaycastAll(start, direction, ProbeLength, Player.GroundLayerMask, hits);
        foreach (var hit in hits)
        {
            var o = hit.Collider.Object;
            if (o == Object || o.Tag == "Paddle" || o.Name == "StuckCollider")
                continue;
            return true;
        }
        return false;
    }

    float Goal()
    {
        var c = ColorManager.Instance?.PositionColor(Transform.Position.XY()) ?? ColorManager.ColorType.Grey;
        var positive = (c == ColorManager.ColorType.Red && !Reverse) || (c == ColorManager.ColorType.Black && Reverse);
        var sign = positive ? 1 : -1;
        // The side the plank leans to now, measured toward the goal: 1 there already, -1 on the other side.
        var toward = MathF.Sign(angle) * sign;
        if (toward > 0)
            return sign * maxAngle;
        if (toward < 0)
        {
            if (HeightProbe(-1) || HeightProbe(1))
                return -sign * maxAngle;
            return leftStuck || rightStuck ? 0 : sign * maxAngle;
        }
        // Level: the end that would rise must be free above (or the end that would sink free below).
        var blocked = positive
            ? (leftStuck && !UpStuck) || (rightStuck && UpStuck)
            : (leftStuck && UpStuck) || (rightStuck && !UpStuck);
        return blocked ? 0 : sign * maxAngle;
    }

    void Turn(float dt)
    {
        var goal = targetAngle;
        var d = goal - angle;
        if (angle == goal || angularVel * d < 0)
            angularVel = 0;
        if (MathF.Abs(d) >= 2)
            angularVel += MathF.Sign(d) * rotateSpeed * dt;
        var before = angle;
        if (angle != goal)
            angle += angularVel * dt;
        if ((before < goal && angle > goal) || (before > goal && angle < goal))
            angle = goal;
        if (MathF.Abs(d) < 1)
            angle = goal;
        if (Transform.Angle != angle + basicAngle)
        {
            Transform.Angle = angle + basicAngle;
            carrier?.Follow();
        }
    }

    /// <summary>A wheel's stop collider swept while turning: the wheel goes a quarter round with the plank.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (angle == targetAngle || other.Object.Name != "StuckCollider" || other.Object.Layer != ColorManager.GROUNDLAYERINDEX)
            return;
        if (other.GetComponent<StuckCollider>()?.coloredWheel is not { } wheel)
            return;
        var forward = targetAngle > 0;
        wheel.ForceRotate(forward ? 1 : -1);
        AudioManager.Instance?.PlaySound(forward ? "Wheel_Rotate_01" : "Wheel_Rotate_02", 0.6f);
    }

    public void MaxAngleDampToTarget(float Duration) =>
        Run.Tweens.To(() => maxAngle, v => maxAngle = v, dampTargetAngle, Duration).SetLink(Object);

    public void AngleDampToZero(float Duration) => maxAngle = 0;

    public void LeftUnstuck() => leftStuck = false;

    public void RightUnstuck() => rightStuck = false;

    public void LeftStuckSwitch() => leftStuck = !leftStuck;

    public void RightStuckSwitch() => rightStuck = !rightStuck;

    public virtual void Appear()
    {
        DefaultAppear();
        AudioManager.Instance?.PlaySound("Seesaw_Appear", 0.6f);
    }

    public virtual void Disappear()
    {
        active = false;
        Object.SetActive(false);
    }

    public virtual void MuteAppear() => DefaultAppear();

    public void DefaultAppear()
    {
        Object.SetActive(true);
        if (mask is null)
        {
            active = true;
            return;
        }
        mask.SetFloat("_Amount", 0);
        mask.FloatTo("_Amount", 1, 1).SetLink(Object).OnComplete(() => active = true);
    }
}
