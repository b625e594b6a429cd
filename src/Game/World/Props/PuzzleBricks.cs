namespace Cinderline.World;

/// <summary>
/// A row of black bricks whose heights follow a wave travelling outward from the row's centre, with red bricks
/// in the gaps. On cue the row resets, stretches to full height or closes its gaps. Only the black bricks near
/// the middle are solid.
/// </summary>
public sealed class PuzzleBricks : Component
{
    /// <summary>How far beyond a brick's half width from the middle a black brick is still solid.</summary>
    const float SolidReach = 3.75f;

    public Transform[] BlackBricks = [];
    public Transform[] RedBricks = [];
    public float Width = 0.5f;
    public float Gap = 0.2f;
    public float Speed = 1;
    public float PositionOffset;
    public float CenterOffset;
    public float AmplitudeOffset = 1;
    public float Amplitude = 2;
    public float Frequency = 0.3f;
    public float Phase;
    public AnimationCurve animationCurve = AnimationCurve.Linear(0, 0, 1, 1);

    Collider?[] collider2Ds = [];
    bool active;

    public bool Active
    {
        get => active;
        set
        {
            if (!value)
            {
                active = false;
                return;
            }
            if (Speed == 0)
            {
                active = true;
                return;
            }
            var lead = Frequency / Speed;
            foreach (var brick in BlackBricks)
            {
                PlaceBlack(brick, Array.IndexOf(BlackBricks, brick));
                var x = brick.LocalPosition.X;
                var target = Height(x, (float)Time.Now + lead);
                Run.Tweens.To(() => brick.LocalScale.Y, y => brick.LocalScale = brick.LocalScale with { Y = y }, target, lead)
                    .OnPhysicsStep().SetLink(brick.Object).OnComplete(() => active = true);
            }
        }
    }

    float Step => Width + Gap;

    float RowLength => Step * (BlackBricks.Length - 1);

    /// <summary>The wave's height at a local x and a game time.</summary>
    public float Height(float localX, float time) =>
        AmplitudeOffset + Amplitude * animationCurve.Evaluate(Frequency * MathF.Abs(localX - PositionOffset - CenterOffset) + Phase + Speed * time);

    void PlaceBlack(Transform brick, int i)
    {
        brick.Position = Transform.Position + new Vector3(PositionOffset - RowLength / 2 + i * Step, 0, 0);
    }

    void PlaceRed(Transform brick, int j)
    {
        brick.Position = Transform.Position + new Vector3(PositionOffset + (Gap - RowLength + Width) / 2 + j * Step, 0, 0);
    }

    protected override void OnFirstFrame()
    {
        collider2Ds = new Collider?[BlackBricks.Length];
        for (var i = 0; i < BlackBricks.Length; i++)
            collider2Ds[i] = BlackBricks[i].Object.GetComponent<Collider>();
    }

    protected override void OnPhysicsStep()
    {
        var now = (float)Time.Now;
        for (var i = 0; i < BlackBricks.Length; i++)
        {
            var brick = BlackBricks[i];
            if (active)
                PlaceBlack(brick, i);
            CheckCollider(i);
            if (active)
                brick.LocalScale = new Vector3(Width, Height(brick.LocalPosition.X, now), 1);
        }
        if (!active)
            return;
        for (var j = 0; j < RedBricks.Length; j++)
        {
            PlaceRed(RedBricks[j], j);
            RedBricks[j].LocalScale = new Vector3(Gap, 0, 1);
        }
    }

    void CheckCollider(int i)
    {
        if (i < collider2Ds.Length && collider2Ds[i] is { } c)
            c.Enabled = MathF.Abs(BlackBricks[i].LocalPosition.X) <= Width / 2 + SolidReach;
    }

    /// <summary>Lays the row out at rest: black bricks two high, red ones flat.</summary>
    public void SetBricks()
    {
        for (var i = 0; i < BlackBricks.Length; i++)
        {
            PlaceBlack(BlackBricks[i], i);
            BlackBricks[i].LocalScale = new Vector3(Width, 2, 1);
        }
        for (var j = 0; j < RedBricks.Length; j++)
        {
            PlaceRed(RedBricks[j], j);
            RedBricks[j].LocalScale = new Vector3(Gap, 0, 1);
        }
    }

    /// <summary>Slides the row and its wave's centre to their resting offsets, and the player to x = 0.</summary>
    public void ResetPosition(float duration)
    {
        Run.Tweens.To(() => PositionOffset, v => PositionOffset = v, 0.65f, duration).SetEase(Ease.InOutQuad).SetLink(Object);
        Run.Tweens.To(() => CenterOffset, v => CenterOffset = v, -0.65f, duration).SetEase(Ease.InOutQuad).SetLink(Object);
        if (Run.Objects.FindWithTag("Player") is { } player)
            player.Transform.MoveXTo(0, duration).SetEase(Ease.InOutQuad).SetLink(player);
    }

    /// <summary>Stops the wave and raises every brick to full height, each at its own pace.</summary>
    public void ExpendY(float duration)
    {
        active = false;
        foreach (var brick in RedBricks.Concat(BlackBricks))
        {
            var b = brick;
            Run.Tweens.To(() => b.LocalScale.Y, y => b.LocalScale = b.LocalScale with { Y = y }, 8.5f,
                PropRandom.Range(duration - 0.5f, duration)).SetEase(Ease.InQuad).SetLink(b.Object);
        }
    }

    /// <summary>The red bricks widen until the gaps close.</summary>
    public void RedExpendX(float duration)
    {
        foreach (var brick in RedBricks)
            WidenTo(brick, duration);
    }

    /// <summary>The black bricks drop behind, stand full height with no width, then widen.</summary>
    public void BlackExpendX(float duration)
    {
        foreach (var brick in BlackBricks)
        {
            brick.LocalScale = new Vector3(0, 8.5f, 1);
            if (brick.Object.GetComponent<SpriteRenderer>() is { } r)
                r.SortingOrder = -5;
            WidenTo(brick, duration);
        }
    }

    void WidenTo(Transform b, float duration) =>
        Run.Tweens.To(() => b.LocalScale.X, x => b.LocalScale = b.LocalScale with { X = x }, Gap + Width, duration)
            .SetEase(Ease.OutSine).SetLink(b.Object);
}

/// <summary>Marks a brick of a wave row.</summary>
public sealed class PuzzleBrick : Component;
