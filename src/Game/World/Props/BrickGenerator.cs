namespace Cinderline.World;

/// <summary>
/// A row of upright bricks of random widths across the view. They scroll against the camera's motion and, while
/// dynamic generation is on, each brick that leaves on the left comes back beyond the right end of the row, so a
/// moving camera passes an endless row. On cue the row becomes dominoes of falling height, the bricks turn
/// physical and the last one is tipped over.
/// </summary>
public sealed class BrickGenerator : Component
{
    /// <summary>Height of the brick picture at a y scale of 1.</summary>
    public const float BrickHeight = 10.24f;

    /// <summary>One brick: a sprite whose material has "_Aspect" and "_BlurEdgeSize", a body and a box.</summary>
    public Template? BrickPrefab;
    public float MinWidth = 0.3f;
    public float MaxWidth = 0.6f;
    public int BrickNums = 10;
    public float BrickMoveSpeed = 1;
    public float DominoMaxHeight = 1;
    public float DominoMinHeight = 0.3f;
    public int DominoBrickNum = 14;
    public bool canDynamicGenerate = true;
    public bool canMove = true;
    public Vector2 FallForce = new(2, 0);

    public readonly List<SceneObject?> bricks = [];
    public float startPoint;
    public float endPoint;
    public float brickRange;
    public int nowStartIndex;

    public bool CanDynamicGenerate
    {
        get => canDynamicGenerate;
        set => canDynamicGenerate = value;
    }

    public bool CanMove
    {
        get => canMove;
        set => canMove = value;
    }

    /// <summary>World x of the last brick in the list: the leftmost domino once they are made.</summary>
    public float DominoFirstBrickPosX => bricks[^1]!.Transform.Position.X;

    /// <summary>World y of the top of that brick.</summary>
    public float DominoFirstBrickHeight
    {
        get
        {
            var t = bricks[^1]!.Transform;
            return t.Position.Y + t.LocalScale.Y * BrickHeight;
        }
    }

    int Rightmost => (BrickNums + nowStartIndex - 1) % BrickNums;

    void ReadView()
    {
        if (CamerasController.Instance is not { } rig)
            return;
        var x = rig.Transform.Position.X;
        var half = rig.PerformanceSize.X / 2;
        startPoint = x - half;
        endPoint = x + half;
    }

    protected override void OnFirstFrame()
    {
        bricks.Clear();
        for (var i = 0; i < BrickNums; i++)
            bricks.Add(null);
        ReadView();
        brickRange = BrickNums > 0 ? (endPoint - startPoint) / BrickNums : 0;
        for (var i = 0; i < BrickNums; i++)
        {
            var s = startPoint + i * brickRange;
            var brick = Create();
            bricks[i] = brick;
            Place(brick, PropRandom.Range(s + 1.5f * MaxWidth, s + brickRange - 1.5f * MaxWidth));
            Shape(brick, brick.Transform.LocalScale.Y);
        }
    }

    protected override void OnFrame()
    {
        ReadView();
        if (CamerasController.Instance is not { } rig)
            return;
        var d = -rig.CameraDelta;
        if (d.Length() < 0.01f || !canMove)
            return;
        for (var i = 0; i < bricks.Count; i++)
        {
            if (bricks[i] is not { IsDestroyed: false } brick)
                continue;
            brick.Transform.Position += d * BrickMoveSpeed;
            if (!canDynamicGenerate || i >= BrickNums || brick.Transform.Position.X >= startPoint)
                continue;
            brick.Destroy(0.5f);
            var e = bricks[Rightmost]!.Transform.Position.X;
            var fresh = Create();
            bricks[i] = fresh;
            Place(fresh, PropRandom.Range(e + brickRange + 1.5f * MaxWidth, e + 1.1f * brickRange + 1.5f * MaxWidth));
            Shape(fresh, fresh.Transform.LocalScale.Y);
            nowStartIndex++;
        }
    }

    SceneObject Create()
    {
        var o = BrickPrefab?.Instantiate(Transform) ?? new SceneObject(Run, "Brick", Transform);
        o.Layer = Object.Layer;
        return o;
    }

    static void Place(SceneObject brick, float x)
    {
        var p = brick.Transform.Position;
        brick.Transform.Position = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>A random width, the given height, and the material told the brick's proportions.</summary>
    void Shape(SceneObject brick, float height)
    {
        var w = PropRandom.Range(MinWidth, MaxWidth);
        brick.Transform.LocalScale = new Vector3(w, height, 1);
        if (brick.GetComponent<SpriteRenderer>()?.Material is { } m)
            m.SetFloat("_Aspect", height != 0 ? w / height : 0);
    }

    /// <summary>Turns the row into dominoes that fall in height from right to left, adding more on the left.</summary>
    public void DominoGenerate()
    {
        if (DominoBrickNum < BrickNums)
        {
            Log.Error("The nums of dominoes less than bricks num");
            return;
        }
        var h = DominoMaxHeight;
        var step = DominoBrickNum > 1 ? (DominoMaxHeight - DominoMinHeight) / (DominoBrickNum - 1) : 0;
        for (var i = 0; i < BrickNums; i++)
        {
            var brick = bricks[(BrickNums - 1 - i + nowStartIndex) % BrickNums]!;
            Shape(brick, h * brick.Transform.LocalScale.Y);
            h -= step;
        }
        var x = bricks[nowStartIndex % BrickNums]!.Transform.Position.X;
        for (var i = BrickNums; i < DominoBrickNum; i++)
        {
            var brick = Create();
            x -= 0.8f * brickRange;
            Place(brick, x);
            Shape(brick, h * brick.Transform.LocalScale.Y);
            bricks.Add(brick);
            h -= step;
        }
    }

    /// <summary>Every brick becomes a solid body under gravity.</summary>
    public void AddBricksCollision()
    {
        foreach (var brick in bricks)
        {
            if (brick is null || brick.IsDestroyed)
                continue;
            if (brick.GetComponent<Rigidbody>() is { } body)
                body.Kind = BodyKind.Dynamic;
            if (brick.GetComponent<BoxCollider>() is { } box)
                box.IsTrigger = false;
        }
    }

    /// <summary>Puts a trigger 3.5 right of the rightmost brick and hangs it on that brick.</summary>
    public void SetTriggerPosX(Transform triggerTransform)
    {
        var brick = bricks[Rightmost]!.Transform;
        var p = triggerTransform.Position;
        triggerTransform.Position = new Vector3(brick.Position.X + 3.5f, p.Y, p.Z);
        triggerTransform.SetParent(brick);
    }

    /// <summary>Pushes the top of the last brick with <see cref="FallForce"/>.</summary>
    public void DominoFall()
    {
        var brick = bricks[^1]!;
        if (brick.GetComponent<Rigidbody>() is not { } body)
            return;
        var t = brick.Transform;
        var top = t.Position.XY() + new Vector2(0, t.LocalScale.Y * BrickHeight);
        body.AddForceAtPosition(FallForce, top);
    }

    /// <summary>Sharpens every brick's soft edge to a hard one over the seconds given.</summary>
    public void ChangeToHardEdge(float duration)
    {
        foreach (var brick in bricks)
            if (brick is { IsDestroyed: false } && brick.GetComponent<SpriteRenderer>()?.Material is { } m)
                m.FloatTo("_BlurEdgeSize", 0, duration).SetLink(brick);
    }
}
