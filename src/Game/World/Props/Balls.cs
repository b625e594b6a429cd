/*
 * Makes physical balls twitch at random and lets a group of them be driven together. Balls gathers
 * the Ball components of its direct children on its first frame and passes the shake switch and
 * the swelling on to them. Each Ball then runs its own timer and adds random velocity while
 * shaking is on and the player exists.
 */
namespace Cinderline.World;

/// <summary>A ball that jitters at random, less and less as the player walks right, and can swell.</summary>
public sealed class Ball : Component
{
    public float StrengthMin = 0.5f;
    public float StrengthMax = 2;

    /// <summary>Jitters a second.</summary>
    public int Vibrato = 4;
    public float shakeTime;
    public float strength;
    public Rigidbody? rb;
    public SpriteRenderer? spriteRenderer;
    public float size;
    public SceneObject? player;

    public bool ShakeActive { get; set; }

    protected override void OnFirstFrame()
    {
        player = Run.Objects.FindWithTag("Player");
        spriteRenderer = GetComponent<SpriteRenderer>();
        rb = GetComponent<Rigidbody>();
        size = spriteRenderer is null ? 1 : PropRandom.DrawnSize(spriteRenderer).X;
        shakeTime = 0;
        ShakeActive = false;
    }

    protected override void OnFrame()
    {
        if (!ShakeActive || player is null || player.IsDestroyed)
            return;
        // With the default limits this gives 1.5 at a player x of 4.5, 0.75 at 9.75 and 0 at 15.
        strength = (StrengthMax - StrengthMin) * (1 - (player.Transform.Position.X - 4.5f) / 10.5f);
        shakeTime += Time.FrameDelta;
        // At 4 a second a jitter comes once more than 0.25 seconds have built up; a Vibrato of
        // zero or less gives none.
        if (Vibrato > 0 && shakeTime > 1f / Vibrato)
            Jitter();
    }

    void Jitter()
    {
        shakeTime = 0;
        if (rb is null)
            return;
        var v = rb.Velocity + new Vector2(PropRandom.Range(-strength, strength), PropRandom.Range(-strength, strength));
        // Kicks add up from one jitter to the next; only the upward speed is capped.
        if (v.Y > strength)
            v.Y = strength;
        rb.Velocity = v;
    }

    /// <summary>Swells or shrinks to a drawn size, slowly at first.</summary>
    public void Expend(float targetSize, float duration) =>
        Run.Tweens.To(() => size, s =>
            {
                // Keeping the current size here lets a later call start from the size reached so
                // far.
                size = s;
                if (spriteRenderer != null)
                    PropRandom.SetDrawnSize(spriteRenderer, new Vector2(s, s));
            }, targetSize, duration).SetEase(Ease.InCubic).SetLink(Object);
}

/// <summary>The balls on its direct children, started, stopped and swollen together.</summary>
public sealed class Balls : Component
{
    public float ExpendTargetSize = 3;
    public float ExpendDuration = 2;
    public readonly List<Ball> balls = [];

    protected override void OnFirstFrame()
    {
        balls.Clear();
        foreach (var child in Transform.Children)
            if (child.Object.GetComponent<Ball>() is { } ball)
                balls.Add(ball);
    }

    public bool ShakeActive
    {
        // Reaches only balls already gathered, and each ball's own first frame turns its shaking
        // off, so set this after both have run.
        set
        {
            foreach (var b in balls)
                b.ShakeActive = value;
        }
    }

    public void Expend()
    {
        foreach (var b in balls)
            b.Expend(ExpendTargetSize, ExpendDuration);
    }
}
