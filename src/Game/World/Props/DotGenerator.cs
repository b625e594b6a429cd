using System.Collections;

namespace Cinderline.World;

/// <summary>
/// An evenly spaced row of dots that scrolls against the camera's motion and is refilled at its right end. On
/// cue the dots tremble, gather left of a brick generator's first domino, thin out to a remaining number and are
/// struck one by one to fly off to the right.
/// </summary>
public sealed class DotGenerator : Component
{
    public Template? DotPrefab;
    public float DotMoveSpeed = 1;
    public int DotNums = 10;
    public int RemainDotNums = 3;
    public float StartPoint = -14;
    public float EndPoint = 14;
    public bool canMove = true;
    public bool canGenerate = true;
    public float MoveDuration = 0.8f;
    public float StrikeDuration = 0.8f;
    public float StrikeVelocity = 5;
    public float DotMass = 1;
    public float VibrateStrength = 0.2f;
    public int Vibrato = 2;

    public float dotInterval;
    public readonly List<SceneObject> dotsQueue = [];
    public Vector3 moveVector = new(-1, 0, 0);
    Tween?[] shakeTween = [];

    public bool CanMove
    {
        get => canMove;
        set => canMove = value;
    }

    public bool CanGenerate
    {
        get => canGenerate;
        set => canGenerate = value;
    }

    protected override void OnFirstFrame()
    {
        dotsQueue.Clear();
        dotInterval = DotNums > 0 ? (EndPoint - StartPoint) / DotNums : 0;
        shakeTween = new Tween?[Math.Max(0, DotNums)];
        for (var i = 0; i < DotNums; i++)
            dotsQueue.Add(Create(StartPoint + i * dotInterval));
    }

    SceneObject Create(float x)
    {
        var o = DotPrefab?.Instantiate(Transform) ?? new SceneObject(Run, "Dot", Transform);
        var p = o.Transform.Position;
        o.Transform.Position = new Vector3(x, p.Y, p.Z);
        return o;
    }

    protected override void OnFrame()
    {
        moveVector = CamerasController.Instance is { } rig ? -rig.CameraDelta : Vector3.Zero;
        if (!canMove || moveVector.Length() < 0.01f)
            return;
        foreach (var dot in dotsQueue)
            dot.Transform.Position += moveVector * DotMoveSpeed;
        if (canGenerate && dotsQueue.Count > 0 && dotsQueue[0].Transform.Position.X < StartPoint)
        {
            dotsQueue.Add(Create(EndPoint));
            dotsQueue[0].Destroy();
            dotsQueue.RemoveAt(0);
        }
    }

    /// <summary>Every dot trembles in place for the seconds given.</summary>
    public void DotVibrate(float Duration)
    {
        if (shakeTween.Length < DotNums)
            Array.Resize(ref shakeTween, DotNums);
        for (var i = 0; i < DotNums && i < dotsQueue.Count; i++)
        {
            var t = dotsQueue[i].Transform;
            shakeTween[i] = Run.Tweens.Shake(() => t.Position, v => t.Position = v, Duration,
                new Vector3(VibrateStrength, VibrateStrength, 0), Vibrato, 90, fadeOut: false).SetLink(t.Object);
        }
    }

    public void StopDotVibrate()
    {
        foreach (var t in shakeTween)
            t?.Kill();
    }

    /// <summary>
    /// Gathers the dots between the left edge of the 16:9 frame and the first domino of the generator on the
    /// object given, keeping <see cref="RemainDotNums"/> of them.
    /// </summary>
    public void MoveToBrickLeft(SceneObject bricks)
    {
        if (bricks.GetComponent<BrickGenerator>() is not { } generator || CamerasController.Instance is not { } rig)
            return;
        var xEnd = generator.DominoFirstBrickPosX;
        var xLeft = rig.Transform.Position.X - rig.PerformanceAspect * rig.PerformanceSize.Y / 2;
        dotInterval = (xEnd - xLeft) / (RemainDotNums + 2);
        var x = xEnd - dotInterval;
        for (var i = Math.Min(DotNums, dotsQueue.Count) - 1; i >= 0; i--)
        {
            x -= dotInterval;
            dotsQueue[i].Transform.MoveXTo(x, MoveDuration).SetLink(dotsQueue[i]);
        }
        StartRoutine(ClearAfter(MoveDuration));
    }

    IEnumerator ClearAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        DotClear();
    }

    /// <summary>Removes dots from the left until <see cref="RemainDotNums"/> are left.</summary>
    public void DotClear()
    {
        var remove = Math.Clamp(DotNums - RemainDotNums, 0, dotsQueue.Count);
        for (var i = 0; i < remove; i++)
            dotsQueue[i].Destroy();
        dotsQueue.RemoveRange(0, remove);
        DotNums = RemainDotNums;
    }

    /// <summary>Strikes the dots from the right, one a frame: each backs off, then shoots to the right.</summary>
    public void Strike() => StartRoutine(Striking());

    IEnumerator Striking()
    {
        for (var i = Math.Min(DotNums, dotsQueue.Count) - 1; i >= 0; i--)
        {
            var dot = dotsQueue[i];
            if (!dot.IsDestroyed && dot.GetComponent<Rigidbody>() is { } body)
            {
                body.Kind = BodyKind.Dynamic;
                body.Simulated = true;
                body.GravityScale = 0;
                body.Mass = DotMass;
                Run.Tweens.To(() => body.Velocity, v => body.Velocity = v, new Vector2(StrikeVelocity, 0), StrikeDuration)
                    .SetEase(Ease.InBack).OnPhysicsStep().SetLink(dot);
                PlaySound("Dot_Strike");
            }
            yield return null;
        }
    }

    static void PlaySound(string name) => AudioManager.Instance?.PlaySound(name, 0.4f);
}

/// <summary>A dot that shrinks and fades away once something that touched it lets go.</summary>
public sealed class DotDisappear : Component
{
    public float duration = 0.5f;

    protected override void OnContactEnd(Collision collision)
    {
        Transform.ScaleTo(Vector3.Zero, duration).SetLink(Object);
        GetComponent<SpriteRenderer>()?.FadeTo(0, duration).SetLink(Object);
    }
}
