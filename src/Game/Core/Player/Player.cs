using System.Collections;

namespace Cinderline.Core;

/// <summary>
/// The one player character of a level, on the object tagged "Player". It owns the control flags, the movement
/// states and the input reader; decides when the states run; tests the ground, the slope and death below the
/// view; and runs the scripted walks and jumps that other components start.
/// </summary>
public sealed partial class Player : Component
{
    /// <summary>The ground layer (8) of every ground test, ray and box cast of the player and its states.</summary>
    public static readonly int GroundLayerMask = 1 << 8;

    public delegate void PlayerDie();

    /// <summary>The character's state components; a state change picks the first of the wanted kind.</summary>
    public List<PlayerState> playerStates = [];

    /// <summary>The running state; the scene gives the initial one.</summary>
    public PlayerState? currentState;

    public int controlAttribute = 127;

    /// <summary>Vertical gravity in units/s² (negative); the states apply it themselves.</summary>
    internal float gravity;

    internal float moveSpeed = 4.5f;

    /// <summary>Steepest walkable slope, degrees.</summary>
    public float bevelMoveAngle = 50;

    /// <summary>Walking seconds between two footsteps.</summary>
    public float moveAudioTime = 0.32f;

    internal float jumpHeight = 2;

    internal bool jumpDelay;

    public SpriteRenderer? spriteRenderer;

    public AnimatorController? shadowAnimator;

    public Sprite? shadowSprite;

    internal Vector2 downOverlapOffset = new(0, -0.5f);

    internal Vector2 downOverlapSize = new(0.45f, 0.3f);

    internal InputDetector inputDetector = null!;

    internal float fallEndSpeed;

    internal bool lastStandHeavy;

    internal Animator? animator;

    bool isMoving;

    bool movingforceControl;

    internal bool isOnGround;

    internal float angle;

    public event PlayerDie? HandlePlayerDie;

    internal bool isDeath;

    float deathDistance = 1;

    internal Rigidbody playerRigidbody = null!;

    internal Collider? playerCollider;

    readonly List<Collider> overlaps = [];
    readonly List<RaycastHit> rayHits = [];

    public bool IsStand => currentState is Stand;

    public bool FaceLeft
    {
        get
        {
            var s = Transform.LocalScale;
            return MathF.Abs(s.X + 1) < 1e-5f && MathF.Abs(s.Y - 1) < 1e-5f && MathF.Abs(s.Z - 1) < 1e-5f;
        }
        set => Transform.LocalScale = value ? new Vector3(-1, 1, 1) : Vector3.One;
    }

    public bool IsMoving => isMoving;

    public bool MovingforceControl
    {
        set => movingforceControl = value;
    }

    public bool ReverseControl
    {
        get => inputDetector.ReverseControl;
        set => inputDetector.ReverseControl = value;
    }

    public float DeathDistance
    {
        set => deathDistance = value;
    }

    public float MoveSpeed
    {
        get => moveSpeed;
        set => moveSpeed = value;
    }

    public float JumpHeight
    {
        set => jumpHeight = value;
    }

    /// <summary>On: horizontal control, simulation, alive. Off: none of them.</summary>
    public bool Active
    {
        set
        {
            CanHorizontalControl = value;
            playerRigidbody.Simulated = value;
            isDeath = !value;
        }
    }

    /// <summary>The full air time of a ground jump on flat ground, seconds.</summary>
    public float DropTime => 2 * MathF.Sqrt(-2 * jumpHeight / gravity);

    public Rigidbody Body => playerRigidbody;

    public bool IsDead => isDeath;

    public bool IsGrounded => isOnGround;

    public InputDetector Input => inputDetector;

    protected override void OnCreated()
    {
        playerRigidbody = GetComponent<Rigidbody>()!;
        downOverlapSize = new Vector2(0.45f, 0.3f);
        downOverlapOffset = new Vector2(0, -0.5f);
        inputDetector = new InputDetector(this);
        animator = GetComponent<Animator>();
        playerCollider = GetComponent<Collider>();
        gravity = Run.Physics.Gravity.Y;
        foreach (var state in playerStates)
            state.Bind(this, inputDetector);
        isOnGround = true;
        currentState?.StateStart();
        Run.Probe.PlayerPosition = () => IsDestroyed ? null : Transform.Position.XY();
        Run.Probe.PlayerStands = () => !IsDestroyed && !isDeath && IsStand && isOnGround;
    }

    protected override void OnFrame()
    {
        if (isDeath)
            return;
        currentState?.StateUpdate();
        playerRigidbody.FixedRotation = true;
        playerRigidbody.FreezeX = !CanHorizontalControl;
        DeathTest();
        isMoving = inputDetector.HorizontalRaw != 0;
        angle = GetBevelAngle();
        animator?.SetInteger("BevelDown", BevelDown());
        if (!movingforceControl)
            animator?.SetBool("IsMoving", isMoving);
    }

    void DeathTest()
    {
        if (CamerasController.Instance is not { } rig)
            return;
        var line = rig.Transform.Position.Y - rig.Size.Y / 2 - deathDistance;
        if (Transform.Position.Y <= line && !isDeath)
            Die();
    }

    /// <summary>+1 facing up a slope steeper than 15 degrees, -1 facing down it, 0 otherwise.</summary>
    int BevelDown()
    {
        var faceLeft = FaceLeft;
        if ((angle > 15 && faceLeft) || (angle < -15 && !faceLeft))
            return 1;
        if ((angle > 15 && !faceLeft) || (angle < -15 && faceLeft))
            return -1;
        return 0;
    }

    protected override void OnPhysicsStep()
    {
        if (isDeath)
            return;
        isOnGround = IsOnGround();
        inputDetector.UpdateInput();
        currentState?.StateFixedUpdate();
    }

    /// <summary>Any solid ground-layer collider in the box under the feet.</summary>
    public bool IsOnGround()
    {
        overlaps.Clear();
        Run.Physics.OverlapBox(Transform.Position.XY() + downOverlapOffset, downOverlapSize, 0, GroundLayerMask, overlaps);
        foreach (var c in overlaps)
            if (!c.IsTrigger)
                return true;
        return false;
    }

    /// <summary>
    /// The signed slope under the character in degrees: positive where the ground descends to the right.
    /// The gentlest slope that any ray of the row sees wins.
    /// </summary>
    public float GetBevelAngle()
    {
        overlaps.Clear();
        Run.Physics.OverlapBox(Transform.Position.XY() + downOverlapOffset, downOverlapSize, 0, GroundLayerMask, overlaps);
        foreach (var c in overlaps)
            if (c.Object.Parent is { Tag: "DividingPart" })
                return 0;

        var raw = inputDetector.HorizontalRaw;
        var fromRight = raw < 0 || (raw == 0 && FaceLeft);
        var row = new Raycaster(6, fromRight, Transform.Position.XY(), -Vector2.UnitY, 0.5f, debug: true);
        var found = false;
        var best = 0f;
        for (var k = 0; k < row.RayCount; k++)
        {
            rayHits.Clear();
            row.CastRay(k, 0.6f, GroundLayerMask, rayHits);
            foreach (var hit in rayHits)
            {
                if (hit.Collider.IsTrigger)
                    continue;
                var a = 90 - Mathf.Angle(hit.Normal, Vector2.UnitX);
                if (!found || MathF.Abs(a) < MathF.Abs(best))
                    best = a;
                found = true;
            }
        }
        return found ? best : 0;
    }

    public void Die()
    {
        Active = false;
        Run.Probe.ReportDeath();
        HandlePlayerDie?.Invoke();
    }

    /// <summary>Rebirth after a load or respawn: hidden, then after a real-time delay dropped in from above.</summary>
    public void Born(float delay)
    {
        Active = false;
        if (spriteRenderer != null)
            spriteRenderer.Color = new Color(1, 1, 1, 0);
        StartRoutine(Reborn(delay));
    }

    IEnumerator Reborn(float delay)
    {
        yield return Wait.RealSeconds(delay);
        Transform.Position += new Vector3(0, 1.2f, 0);
        playerRigidbody.Simulated = true;
        isDeath = false;
        currentState?.ChangeStateTo<Fall>([]);
        playerRigidbody.Velocity = new Vector2(0, -5);
        FadeAppear(0.5f);
    }

    public void Revive() => Active = true;

    public void AddDelegateOnJump(Action handler)
    {
        foreach (var s in playerStates)
            if (s is Stand stand)
                stand.OnJump += handler;
    }

    public void RemoveDelegateOnJump(Action handler)
    {
        foreach (var s in playerStates)
            if (s is Stand stand)
                stand.OnJump -= handler;
    }

    public Stand? StandState
    {
        get
        {
            foreach (var s in playerStates)
                if (s is Stand stand)
                    return stand;
            return null;
        }
    }

    public void FadeAppear(float Duration)
    {
        if (spriteRenderer is not { } sr)
            return;
        sr.Color = sr.Color.WithAlpha(0);
        sr.FadeTo(1, Duration);
    }

    public void FadeOut(float duration) => spriteRenderer?.FadeTo(0, duration);

    /// <summary>Crossfades into the shadow look and hands the animator the shadow controller.</summary>
    public void FadeToShadow(float duration)
    {
        if (spriteRenderer is not { } sr)
            return;
        var temp = new SceneObject("ShadowFade", sr.Transform);
        var shadow = temp.AddComponent<SpriteRenderer>();
        shadow.Sprite = shadowSprite;
        shadow.SortingOrder = 15;
        var shadowColor = shadow.Color;
        shadow.Color = shadowColor.WithAlpha(0);
        if (animator != null)
        {
            animator.Enabled = false;
            animator.Controller = shadowAnimator;
        }
        sr.FadeTo(0, duration);
        shadow.ColorTo(shadowColor.WithAlpha(1), duration).OnComplete(() =>
        {
            if (animator != null)
                animator.Enabled = true;
            sr.Color = shadow.Color.WithAlpha(1);
            temp.Destroy();
        });
    }
}
