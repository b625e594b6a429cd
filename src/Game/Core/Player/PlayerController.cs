using System.Collections;

namespace Cinderline.Core;

/// <summary>
/// A set piece in which the player rides a platform: the two appear and vanish together, the player floats or
/// rises and falls back, holding right pushes the platform along, and at the end the player is let go.
/// </summary>
public sealed class PlayerController : Component
{
    public Transform? PlayerTransform;
    public Transform? PlatformTransform;
    /// <summary>Seconds of the fade-in.</summary>
    public float AppearTime = 1;
    public bool DisappearOnAwake;
    public Vector3 TargetPos;
    public float moveTime = 1;
    public float WaveUpTime = 1;
    public float WaveDownTime = 1;
    public AnimationCurve WaveDownCurve = AnimationCurve.Linear(0, 0, 1, 1);
    /// <summary>World units the player rises in one frame, over one cycle; so the height follows the frame rate.</summary>
    public AnimationCurve PlayerFloatCurve = AnimationCurve.Constant(0);
    /// <summary>Seconds.</summary>
    public float PlayerFloatCycle = 2;
    public bool isControlWithPlatform;

    Player? player;
    InputDetector? inputDetector;
    Routine? floating;

    public float MoveTime
    {
        get => moveTime;
        set => moveTime = value;
    }

    public bool IsControlWithPlatform
    {
        get => isControlWithPlatform;
        set => isControlWithPlatform = value;
    }

    protected override void OnFirstFrame()
    {
        if (DisappearOnAwake)
            Disappear();
        player = PlayerTransform?.Object.GetComponent<Player>();
        inputDetector = player?.Input;
    }

    SpriteRenderer? PlayerSprite => PlayerTransform?.Object.GetComponentInChildren<SpriteRenderer>(includeInactive: true);

    SpriteAppearable? Platform => PlatformTransform?.Object.GetComponent<SpriteAppearable>();

    public void Appear()
    {
        PlayerTransform?.Object.SetActive(true);
        PlatformTransform?.Object.SetActive(true);
        PlayerSprite?.FadeTo(1, AppearTime);
        if (Platform is { } platform)
        {
            platform.Duration = AppearTime;
            platform.Appear();
        }
    }

    public void Disappear()
    {
        if (PlayerSprite is { } sprite)
            sprite.Color = sprite.Color.WithAlpha(0);
        PlayerTransform?.Object.SetActive(false);
        Platform?.Disappear();
    }

    public void SmoothMove() => Transform.MoveTo(TargetPos, moveTime);

    /// <summary>Up to the target with a cubic ease, then back down to where it began along the curve.</summary>
    public void PlayerWaveUpAndDown(Transform target)
    {
        if (PlayerTransform is not { } p)
            return;
        var start = p.Position;
        var wave = new Sequence();
        wave.Append(p.MoveTo(target.Position, WaveUpTime).SetEase(Ease.InOutCubic));
        wave.Append(p.MoveTo(start, WaveDownTime).SetEase(WaveDownCurve));
        wave.Target = p;
    }

    /// <summary>Lets the player go: upright and on the target's x within a tenth of a second; the platform goes.</summary>
    public void UnBindPlayer(Transform xAlignTarget)
    {
        if (PlayerTransform is { } p)
        {
            p.SetParent(null);
            p.RotateTo(ShortestUpright(p.Angle), 0.1f);
            p.MoveXTo(xAlignTarget.Position.X, 0.1f);
        }
        Platform?.Disappear();
    }

    static float ShortestUpright(float angle)
    {
        var a = angle % 360;
        return angle - a + (a > 180 ? 360 : a < -180 ? -360 : 0);
    }

    public void PlayerSpeedToZero()
    {
        if (player != null)
            player.Body.Velocity = Vector2.Zero;
    }

    public void PlayerFloat()
    {
        StopPlayerFloat();
        floating = StartRoutine(Float());
    }

    public void StopPlayerFloat()
    {
        floating?.Stop();
        floating = null;
    }

    IEnumerator Float()
    {
        if (PlayerTransform is not { } p)
            yield break;
        var position = p.Position;
        var t = 0f;
        var cycle = MathF.Max(PlayerFloatCycle, 1e-3f);
        while (true)
        {
            position.Y += PlayerFloatCurve.Evaluate(t / cycle);
            p.Position = position;
            t += Time.FrameDelta;
            if (t > cycle)
                t = 0;
            yield return null;
        }
    }

    protected override void OnFrame()
    {
        if (!isControlWithPlatform || inputDetector is null || player is null)
            return;
        var h = inputDetector.HorizontalRawRealValue;
        if (h > 0)
            Transform.Position += new Vector3(h * player.MoveSpeed * Time.FrameDelta, 0, 0);
    }
}
