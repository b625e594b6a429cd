namespace Cinderline.Core;

/// <summary>
/// The state on the ground: walks along slopes, keeps the feet on the ground, counts footsteps, does the
/// ground jump that flips the world colour, and plays the landing effects.
/// </summary>
public class Stand : PlayerState
{
    public event Action? OnJump;

    public event Action? OnGround;

    /// <summary>Dust placed where the character lands or jumps.</summary>
    public Template? GroundPrefab;

    /// <summary>Drops thrown up where the character lands in or jumps out of water.</summary>
    public Template? SplashPrefab;

    bool first = true;

    float moveTime;

    readonly List<RaycastHit> hits = [];

    /// <summary>The ground under the feet as the landing and jump effects see it.</summary>
    struct Probe
    {
        public bool Water;
        public bool Solid;
        public bool Dividing;
        public bool Shaken;
    }

    public override void StateFixedUpdate()
    {
        StateCommonUpdate();
        PositionFix(player.downOverlapSize.Y * 0.5f + 0.5f + 0.05f);
        if (player.isOnGround)
        {
            if (MathF.Abs(player.angle) > player.bevelMoveAngle)
            {
                ChangeStateTo<Fall>([]);
                return;
            }
            var body = player.playerRigidbody;
            body.Velocity = BevelRevise(new Vector2(horizontal * player.moveSpeed, body.Velocity.Y), player.angle);
            Run.Rendering.DebugLine(Transform.Position.XY(), Transform.Position.XY() + body.Velocity, new Color(1, 0, 0));
        }

        if (inputDetector.HorizontalRaw != 0 && player.CanHorizontalControl)
            moveTime += Time.PhysicsStep;
        if (moveTime > player.moveAudioTime)
        {
            moveTime = 0;
            AudioManager.Instance?.PlaySound("Player_Walk", 0.8f);
        }

        if (player.isOnGround)
        {
            if ((inputDetector.PressJumpDown || player.jumpDelay) && MathF.Abs(player.angle) < player.bevelMoveAngle && player.CanControl)
                Jump();
        }
        else
        {
            ChangeStateTo<Fall>([]);
        }
    }

    /// <summary>
    /// Puts the feet on the highest ground that the row of rays under the character meets within the distance.
    /// The highest hit, not the first: at the foot of a slope the first ray can see the flat while the body
    /// already stands on the rise.
    /// </summary>
    public void PositionFix(float distance)
    {
        var row = new Raycaster(6, player.angle < 0, Transform.Position.XY(), -Vector2.UnitY, 0.5f, debug: false);
        var found = false;
        var top = float.NegativeInfinity;
        for (var k = 0; k < row.RayCount; k++)
        {
            hits.Clear();
            row.CastRay(k, distance, Player.GroundLayerMask, hits);
            foreach (var hit in hits)
            {
                if (hit.Collider.IsTrigger || hit.Distance <= 0)
                    continue;
                top = MathF.Max(top, hit.Point.Y);
                found = true;
                break;
            }
        }
        if (found)
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, top + 0.5f, p.Z);
        }
    }

    /// <summary>The ground jump: effects, the jump speed, the take-off, the event and the colour flip.</summary>
    public void Jump()
    {
        JumpEffect();
        var body = player.playerRigidbody;
        body.Velocity = new Vector2(body.Velocity.X, MathF.Sqrt(-2 * player.gravity * player.jumpHeight));
        player.animator?.Play("JumpStart");
        OnJump?.Invoke();
        if (player.CanChangeColor && ColorManager.Instance is { } colors)
            colors.TrySetColor();
        ChangeStateTo<Fall>([]);
    }

    /// <summary>Landing: the first start at creation only clears the flag.</summary>
    public override void StateStart()
    {
        if (first)
        {
            first = false;
            return;
        }
        player.animator?.SetBool("IsOnGround", player.isOnGround);
        moveTime = 0;
        GroundEffect();
        OnGround?.Invoke();
        PositionFix(1);
    }

    /// <summary>
    /// What lies under the feet. Until a brick that can shake is found, each hit is tried; a landing shakes it
    /// with the given strength, a jump only notes it.
    /// </summary>
    Probe ProbeGround(float strength, bool shake)
    {
        var probe = new Probe();
        hits.Clear();
        Run.Physics.BoxCastAll(Transform.Position.XY(), player.downOverlapSize, 0, -Vector2.UnitY, 0.6f, Player.GroundLayerMask, hits);
        foreach (var hit in hits)
        {
            var col = hit.Collider;
            if (!probe.Shaken)
                ShakeTest<ColoredBrick>(strength, col, shake, ref probe.Shaken);
            if (!probe.Shaken)
                ShakeTest<DividingBrick>(strength, col, shake, ref probe.Shaken);
            if (col.Tag == "Water")
                probe.Water = true;
            else if (!col.IsTrigger)
                probe.Solid = true;
            if (col.Tag == "DividingPart")
                probe.Dividing = true;
        }
        return probe;
    }

    /// <summary>Shakes the brick of kind T that the collider belongs to, when there is one and a shake manager.</summary>
    public static void ShakeTest<T>(float strength, Collider col, bool shake, ref bool isShake) where T : Component
    {
        if (col.GetComponentInParent<T>() is not { } brick || ShakeManager.Instance is not { } shaker)
            return;
        if (brick is DividingBrick gate && !ShakesAt(gate, col))
            return;
        // A brick on its way somewhere is left alone: the dip would fight the move.
        if (brick.GetComponent<ObjectMover>() is { IsMoving: true })
            return;
        if (shake)
            shaker.Shake(strength, [brick.Transform]);
        isShake = true;
    }

    /// <summary>A dividing brick shakes only when allowed, and not when a flat one is landed on near its end.</summary>
    static bool ShakesAt(DividingBrick brick, Collider col)
    {
        if (col.GetComponentInParent<DividingPart>() is { } part)
        {
            var me = Run.Current.Objects.FindWithTag("Player")?.Transform.Position ?? Vector3.Zero;
            var flat = MathF.Abs(brick.Transform.Angle % 180) < 1e-3f;
            if (MathF.Abs(me.Y - part.Transform.Position.Y) < part.Length * 0.5f + 0.5f
                && MathF.Abs(me.X - brick.Transform.Position.X) > MathF.Abs(brick.Width * 0.5f - 0.25f) && flat)
                return false;
        }
        return brick.Shake;
    }

    /// <summary>Landing: dust and a light step, or a heavy one on a brick that gives under the feet.</summary>
    public void GroundEffect()
    {
        var fallHeight = player.fallEndSpeed * player.fallEndSpeed / (-2 * player.gravity);
        var probe = ProbeGround(fallHeight / player.jumpHeight, shake: true);
        if (probe.Water)
        {
            WaterEffect(EffectPoint.X, EffectPoint.Y, fallHeight, fall: true);
            // The landing's wave pushes the surface down under the feet at once, the more the longer the fall;
            // the feet go down with it, or the figure would drop the little way and land a second time.
            PositionFix(1.5f);
            return;
        }
        if (!probe.Solid)
            return;
        var effect = EffectPoint;
        if (!probe.Shaken && probe.Dividing && InShallows)
        {
            WaterEffect(effect.X, effect.Y, fallHeight, fall: true);
            player.lastStandHeavy = true;
            return;
        }
        GroundFX(effect.X, effect.Y);
        AudioManager.Instance?.PlaySound(probe.Shaken ? "Player_Jump_Heavy" : "Player_Jump_Light", 0.6f);
        player.lastStandHeavy = probe.Shaken;
    }

    /// <summary>In the shallows a dividing brick is taken for water underfoot: it splashes instead of raising dust.</summary>
    static bool InShallows => GameManager.Instance?.CurrentChapter is { chapter: 8 };

    public void JumpEffect()
    {
        var probe = ProbeGround(player.jumpHeight, shake: false);
        if (probe.Water)
        {
            WaterEffect(EffectPoint.X, EffectPoint.Y, 2, fall: false);
            return;
        }
        if (!probe.Solid)
            return;
        var effect = EffectPoint;
        if (!probe.Shaken && probe.Dividing && InShallows)
        {
            WaterEffect(effect.X, effect.Y, 2, fall: false);
            return;
        }
        GroundFX(effect.X, effect.Y);
        AudioManager.Instance?.PlaySound(probe.Shaken ? "Player_Jump_Heavy" : "Player_Jump_Light", 0.6f);
    }

    Vector2 EffectPoint => Transform.Position.XY() + new Vector2(0, -0.5f);

    /// <summary>
    /// A splash at a point, in the ink of the water there: a landing throws drops of the water's ink, a jump that
    /// turns the world throws the ink the water is about to become. The water waves under the character.
    /// </summary>
    public void WaterEffect(float x, float y, float height, bool fall)
    {
        if (ColorManager.Instance is not { } colors)
            return;
        var probed = colors.PositionColor(new Vector2(x, y + 0.1f));
        var reverse = ColorManager.ReverseColorType(probed);
        var (splashHeight, ink) = fall ? (height, reverse) : player.CanChangeColor ? (2.5f, probed) : (1.5f, reverse);
        if (SplashPrefab?.Instantiate(new Vector3(x, y, 0)) is { } splash)
        {
            splash.GetComponent<SplashEffect>()?.Splash(splashHeight, ColorManager.ColorTypeToColor(ink));
            splash.Destroy(1f);
        }
        colors.Wave(Transform.Position, height);
        AudioManager.Instance?.PlaySound(fall ? "Player_Jump_Down_Water" : "Player_Jump_Water", 0.6f);
    }

    /// <summary>Dust at a point, gone 0.8 s later.</summary>
    public void GroundFX(float x, float y)
    {
        if (GroundPrefab is null)
            return;
        var dust = GroundPrefab.Instantiate(new Vector3(x, y, 0));
        dust.Destroy(0.8f);
    }
}
