using System.Collections;

namespace Cinderline.World;

/// <summary>
/// A red and black body whose split moves between preset positions. Every emotion brick of the scene takes the
/// pool's split each frame, so what of the bricks is red, black and solid follows the pool. Switches move it to
/// the next preset, turn it and its bricks a quarter, drop it, or make it wave through its presets.
/// </summary>
public sealed class EmotionPool : Component, IAppearable, IMuteAppearable
{
    public const string LoopSound = "EmotionPool";

    /// <summary>The split, 0 (all black) to 1 (all red).</summary>
    public float DividePosition;

    /// <summary>The preset splits, walked back and forth.</summary>
    public List<float> DividePositions = [];

    /// <summary>The current preset. A wave may leave it past the list; it is then read modulo the list's size.</summary>
    public int PositionIndex;

    /// <summary>The body; its material has "_Phase" and "_DisappearAmount".</summary>
    public SpriteRenderer? RedRenderer;

    /// <summary>Seconds of a preset move, and of the bricks' fade-in.</summary>
    public float Duration = 1;

    public bool DisappearOnAwake;

    /// <summary>Seconds of a showing; the bricks turn solid again after a third of it.</summary>
    public float AppearDuration = 2;

    /// <summary>+1 or -1: which way the presets are walked.</summary>
    public int CycleDirection = 1;

    /// <summary>The pool's signs; left empty, every sign of the scene is taken on first use.</summary>
    public EmotionPoolPorpotionOperator[] emotionPoolOperators = [];

    bool mute;
    bool isPlaying;
    bool isHiding;
    bool cycle;
    float presetDividePosition;
    double lastRotateTime = -1;
    EmotionBrick[] emotionBricks = [];

    /// <summary>Set, it stops the pool's ambient loop.</summary>
    public bool Mute
    {
        set
        {
            mute = value;
            if (value)
                AudioManager.Instance?.Stop(LoopSound, 0.5f);
        }
    }

    public bool IsHiding => isHiding;

    public bool IsPlaying => isPlaying;

    public IReadOnlyList<EmotionBrick> Bricks => emotionBricks;

    public EmotionPoolPorpotionOperator[] EmotionPoolOperators
    {
        get
        {
            if (emotionPoolOperators.Length == 0)
                emotionPoolOperators = [.. Run.Objects.FindAllOfType<EmotionPoolPorpotionOperator>()];
            return emotionPoolOperators;
        }
    }

    Material? Body => RedRenderer?.Material;

    /// <summary>The current preset's index inside the list, whatever the wave left behind.</summary>
    int Current => DividePositions.Count == 0 ? 0 : (PositionIndex % DividePositions.Count + DividePositions.Count) % DividePositions.Count;

    protected override void OnCreated() => FindBricks();

    void FindBricks()
    {
        var found = new List<EmotionBrick>();
        foreach (var o in Run.Objects.FindAllWithTag("EmotionBrick"))
            if (o.GetComponent<EmotionBrick>() is { } b)
                found.Add(b);
        emotionBricks = [.. found];
    }

    protected override void OnFirstFrame()
    {
        if (DividePositions.Count > 0)
            DividePosition = DividePositions[Current];
        SetOperatorSprite(0);
        if (DisappearOnAwake)
            Disappear();
        else if (!mute)
            AudioManager.Instance?.PlaySound(LoopSound, 1, loop: true);
    }

    protected override void OnFrame()
    {
        if (isHiding && ColorManager.Instance is { } colors)
            DividePosition = colors.PositionColor(Transform.Position.XY()) == ColorManager.ColorType.Black ? 0 : 1;
        Body?.SetFloat("_Phase", DividePosition);
        foreach (var b in emotionBricks)
            if (!b.IsDestroyed)
            {
                b.SetPosition(DividePosition);
                b.FollowGround();
            }
    }

    /// <summary>
    /// The loop goes with the pool; leaving the level has most often stopped every sound already, and a loop that
    /// no longer plays is nothing to warn of.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (AudioManager.Instance is { } audio && audio.IsPlaying(LoopSound))
            audio.Stop(LoopSound, 0.5f);
    }

    /// <summary>Whether the preset that the next move goes to is lower than the current one.</summary>
    public bool IsNextDecrease
    {
        get
        {
            var count = DividePositions.Count;
            if (count < 2)
                return false;
            var i = Current;
            var n = i + CycleDirection;
            if (n >= count)
                n = i - 1;
            else if (n < 0)
                n = i + 1;
            return DividePositions[n] < DividePositions[i];
        }
    }

    /// <summary>Every indicator shows, over the seconds given, whether the next move falls or rises.</summary>
    public void SetOperatorSprite(float duration)
    {
        var decrease = IsNextDecrease;
        foreach (var o in EmotionPoolOperators)
            if (!o.IsDestroyed)
                o.SetSprite(decrease, duration);
    }

    /// <summary>Moves the split to a value over the seconds given; the indicators catch up once it arrives.</summary>
    public Tween SmoothSetDividePosition(float position, float duration, Ease ease) =>
        Tween(position, duration, ease).OnComplete(() => SetOperatorSprite(0.5f));

    /// <summary>Moves the split to a value over the pool's own move time.</summary>
    public void SmoothSetDividePosition(float position) => Tween(position, Duration, Ease.OutSine);

    Tween Tween(float to, float duration, Ease ease) =>
        Run.Tweens.To(() => DividePosition, v => DividePosition = v, to, duration).SetEase(ease).SetLink(Object);

    /// <summary>On to the next preset, turning back at either end of the list.</summary>
    public void MoveCycle()
    {
        var count = DividePositions.Count;
        if (count == 0)
            return;
        AudioManager.Instance?.PlaySound(IsNextDecrease ? "EmotionPool_Black" : "EmotionPool_Red", 0.6f);
        var i = Current;
        var n = i + CycleDirection;
        if (n < 0 || n >= count)
        {
            CycleDirection = -CycleDirection;
            n = Math.Clamp(i + CycleDirection, 0, count - 1);
        }
        PositionIndex = n;
        SmoothSetDividePosition(DividePositions[n], Duration, Ease.OutSine);
    }

    /// <summary>The split falls to a quarter and bounces there.</summary>
    public void DropDown() => Tween(0.25f, 1, Ease.OutBounce);

    /// <summary>
    /// A quarter turn of the pool and of every brick about its own split, +1 clockwise. Refused while one runs,
    /// and within a second of the last.
    /// </summary>
    public void Rotate(int direction)
    {
        if (isPlaying || !(Time.Now > lastRotateTime + 1))
            return;
        lastRotateTime = Time.Now;
        Transform.RotateTo(Transform.Angle - 90 * direction, 1).OnComplete(() => isPlaying = false);
        foreach (var b in emotionBricks)
            if (!b.IsDestroyed)
                b.Transform.RotateTo(b.Transform.Angle - 90 * direction, 1);
        isPlaying = true;
        AudioManager.Instance?.PlaySound("EmotionPool_Rotate", 0.6f);
    }

    /// <summary>Turns one way and back on alternate calls; a refused turn still counts as a call.</summary>
    public void RotateCycle(int direction)
    {
        Rotate(cycle ? -direction : direction);
        cycle = !cycle;
    }

    /// <summary>Steps through the presets, more slowly each time, until the seconds given have gone by.</summary>
    public void FrequentlyWave(float duration) => StartRoutine(Wave(duration));

    IEnumerator Wave(float duration)
    {
        var gap = 0.8f;
        Run.Tweens.To(() => gap, v => gap = v, 2, duration).SetEase(Ease.InCubic).SetLink(Object);
        var elapsed = 0f;
        while (elapsed < duration)
        {
            if (DividePositions.Count > 0)
                SmoothSetDividePosition(DividePositions[Current], 0.5f, Ease.OutSine);
            PositionIndex++;
            var waited = gap;
            yield return Wait.Seconds(waited);
            elapsed += waited;
        }
    }

    /// <summary>Hides the pool and its bricks, which take the colour of the world around the pool until shown.</summary>
    public void Disappear()
    {
        isHiding = true;
        presetDividePosition = DividePosition;
        foreach (var b in emotionBricks)
            if (!b.IsDestroyed)
                b.Hide();
        Body?.SetFloat("_DisappearAmount", 1);
    }

    /// <summary>Shows the pool; its split eases back to where it was when hidden.</summary>
    public void DefaultAppear()
    {
        Body?.SetFloat("_DisappearAmount", 0);
        isHiding = false;
        StartRoutine(Solidify());
        SmoothSetDividePosition(presetDividePosition, Duration, Ease.OutSine);
        SetOperatorSprite(0);
        foreach (var b in emotionBricks)
            if (!b.IsDestroyed)
                b.Appear(Duration);
    }

    IEnumerator Solidify()
    {
        yield return Wait.Seconds(AppearDuration / 3);
        foreach (var b in emotionBricks)
        {
            if (b.IsDestroyed)
                continue;
            if (b.lineRenderer != null)
                b.lineRenderer.SortingOrder = ColoredPlatform.ShownOrder;
            foreach (var c in b.Object.GetComponentsInChildren<Collider>())
                c.Enabled = true;
        }
    }

    public void Appear()
    {
        DefaultAppear();
        if (AudioManager.Instance is { } audio)
        {
            audio.PlaySound(LoopSound, 0.5f, loop: true);
            audio.PlaySound("EmotionPool_Appear", 0.6f);
        }
    }

    public void MuteAppear() => DefaultAppear();

    /// <summary>Lays the bricks out at the pool's split, for building a scene.</summary>
    public void SetBricks()
    {
        if (emotionBricks.Length == 0)
            FindBricks();
        RedRenderer?.SharedMaterial?.SetFloat("_Phase", DividePosition);
        foreach (var b in emotionBricks)
            b.SetPosition(DividePosition);
    }
}
