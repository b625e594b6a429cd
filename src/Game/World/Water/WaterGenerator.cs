namespace Cinderline.World;

/// <summary>
/// A body of water: a grid whose top row rides on a row of damped springs, so that a push spreads to both sides
/// as waves and dies down. Drawn as one smooth filled outline under that row; its top can be the edge the player
/// stands on.
/// </summary>
public sealed class WaterGenerator : Component
{
    const int SpreadPasses = 8;
    /// <summary>Units a point of the edge may drift before the edge is moved: far under a pixel.</summary>
    const float StillTolerance = 1e-4f;

    public Camera? camera;
    public int pixelHeight;
    public int pixelWidth;
    public (int X, int Y) pixelOrigin;
    public int RowVertexNum = 64;
    public int ColumnVertexNum = 2;
    public float Spread = 0.05f;
    public float Tension = 0.025f;
    public float Damping = 0.025f;
    public float WaveBaseScale = 1;
    public bool IsDyanamicCollider;
    /// <summary>The edge takes every this many springs (the ends always): a coarser edge is cheaper to move.</summary>
    public int ColliderStride = 1;
    public bool IsMapWithPlayer;
    public Transform? PlayerTransform;
    /// <summary>What the water looks like; its colour is the water's.</summary>
    public ShapeRenderer? shape;

    public float Height;
    public float Width;
    public int SpringNum;
    public Vector2 ScreenLeftButtomPos;
    public Vector2 ScreenRightTopPos;
    public Vector3 worldLeftButtomPos;
    public Vector3 worldRightTopPos;
    public Vector3 localLeftButtomPos;
    public Vector3 localRightTopPos;

    float[] leftDeltas = [];
    float[] rightDeltas = [];
    Spring[] springs = [];
    Vector3[] vertices = [];
    int[] indices = [];
    Vector2[] colliderPoints = [];
    Vector2[] outline = [];
    EdgeCollider? dynamicCollider;
    bool isGenerated;
    bool edgeMoved;

    public bool IsGenerated => isGenerated;

    public ReadOnlySpan<Spring> Springs => springs;

    /// <summary>The grid, row by row from the bottom, in the water's own space.</summary>
    public ReadOnlySpan<Vector3> Vertices => vertices;

    /// <summary>The grid's quads, four corners each.</summary>
    public ReadOnlySpan<int> Indices => indices;

    public Color WaterColor
    {
        get => shape?.Color ?? Color.White;
        set
        {
            if (shape != null)
                shape.Color = value;
        }
    }

    /// <summary>The water over a rectangle of a camera's pixels, counted from the screen's lower left.</summary>
    public void MeshGenerate(int PixelHeight, int PixelWidth, (int X, int Y) PixelOrigin, Camera waterCamera)
    {
        camera = waterCamera;
        pixelHeight = PixelHeight;
        pixelWidth = PixelWidth;
        pixelOrigin = PixelOrigin;
        ScreenLeftButtomPos = new Vector2(PixelOrigin.X, PixelOrigin.Y);
        ScreenRightTopPos = ScreenLeftButtomPos + new Vector2(PixelWidth, PixelHeight);
        var screenHeight = Run.Screen.Height;
        var z = Transform.Position.Z;
        var a = waterCamera.ScreenToWorld(new Vector2(ScreenLeftButtomPos.X, screenHeight - ScreenLeftButtomPos.Y));
        var b = waterCamera.ScreenToWorld(new Vector2(ScreenRightTopPos.X, screenHeight - ScreenRightTopPos.Y));
        Build(new Vector3(a, z), new Vector3(b, z));
    }

    /// <summary>The water over a sprite's rectangle, in the sprite's colour.</summary>
    public void GenerateWaterBySprite(SpriteRenderer sprite)
    {
        var p = sprite.Transform.Position;
        var half = (sprite.Sprite?.Size ?? Vector2.One) * 0.5f;
        var z = Transform.Position.Z;
        Build(new Vector3(p.X - half.X, p.Y - half.Y, z), new Vector3(p.X + half.X, p.Y + half.Y, z));
        WaterColor = sprite.Color with { A = 1 };
    }

    void Build(Vector3 worldLeftBottom, Vector3 worldRightTop)
    {
        worldLeftButtomPos = worldLeftBottom;
        worldRightTopPos = worldRightTop;
        localLeftButtomPos = Transform.InverseTransformPoint(worldLeftBottom);
        localRightTopPos = Transform.InverseTransformPoint(worldRightTop);
        Height = localRightTopPos.Y - localLeftButtomPos.Y;
        Width = localRightTopPos.X - localLeftButtomPos.X;
        SpringNum = Math.Max(2, RowVertexNum);
        var rows = Math.Max(2, ColumnVertexNum);
        leftDeltas = new float[SpringNum];
        rightDeltas = new float[SpringNum];
        springs = new Spring[SpringNum];
        for (var j = 0; j < SpringNum; j++)
            springs[j] = new Spring(Height);
        shape ??= GetComponent<ShapeRenderer>();
        if (IsDyanamicCollider)
        {
            dynamicCollider = GetComponentInChildren<EdgeCollider>();
            var stride = Math.Max(1, ColliderStride);
            colliderPoints = new Vector2[(SpringNum - 1 + stride - 1) / stride + 1];
            edgeMoved = true;
        }
        var l = localLeftButtomPos;
        vertices = new Vector3[rows * SpringNum];
        for (var r = 0; r < rows; r++)
            for (var j = 0; j < SpringNum; j++)
                vertices[r * SpringNum + j] = l + new Vector3(j * Width / (SpringNum - 1), r * Height / (rows - 1), 0);
        indices = new int[4 * (SpringNum - 1) * (rows - 1)];
        var k = 0;
        for (var r = 0; r + 1 < rows; r++)
            for (var j = 0; j + 1 < SpringNum; j++)
            {
                indices[k++] = j + r * SpringNum;
                indices[k++] = j + r * SpringNum + 1;
                indices[k++] = j + (r + 1) * SpringNum + 1;
                indices[k++] = j + (r + 1) * SpringNum;
            }
        outline = new Vector2[SpringNum + 2];
        if (shape != null)
        {
            shape.Outlines.Clear();
            shape.Outlines.Add(outline);
        }
        isGenerated = true;
        Apply();
    }

    /// <summary>Moves the rest height; the waves keep their shape on the new level.</summary>
    public void SetHeight(float height)
    {
        var d = height - Height;
        for (var j = 0; j < springs.Length; j++)
            springs[j].Height += d;
        Height = height;
        // The drawn surface follows at the next physics step. The edge rides on its own object at the rest height,
        // so a level that moves it moves that object, which the physics follows as a whole, and only waves reshape it.
        if (IsDyanamicCollider && dynamicCollider != null && dynamicCollider.Object != Object)
            dynamicCollider.Transform.LocalPosition = new Vector3(0, Height, 0);
    }

    protected override void OnFrame()
    {
        if (!IsMapWithPlayer || PlayerTransform is not { Object.IsDestroyed: false } p)
            return;
        var x = p.Position.X - worldLeftButtomPos.X;
        var w = worldRightTopPos.X - worldLeftButtomPos.X;
        var t = Mathf.Clamp01((x - 1) / (w - 1 - 1.5f));
        WaveBaseScale = 1 - t;
        Damping = 0.005f + (0.08f - 0.005f) * t;
    }

    protected override void OnPhysicsStep()
    {
        if (!isGenerated)
            return;
        for (var j = 0; j < SpringNum; j++)
            springs[j].Update(Tension, Damping, Height);
        for (var pass = 0; pass < SpreadPasses; pass++)
        {
            for (var j = 0; j < SpringNum; j++)
            {
                if (j > 0)
                {
                    leftDeltas[j] = Spread * (springs[j].Height - springs[j - 1].Height);
                    springs[j - 1].Veloctiy += leftDeltas[j];
                }
                if (j < SpringNum - 1)
                {
                    rightDeltas[j] = Spread * (springs[j].Height - springs[j + 1].Height);
                    springs[j + 1].Veloctiy += rightDeltas[j];
                }
            }
            for (var k = 0; k < SpringNum; k++)
            {
                if (k > 0)
                    springs[k - 1].Height += leftDeltas[k];
                if (k < SpringNum - 1)
                    springs[k + 1].Height += rightDeltas[k];
            }
        }
        Apply();
    }

    /// <summary>Pushes the surface down around a point, most at the point and nothing beyond the range.</summary>
    public void Wave(float Scale, Vector3 pos, float waveRange)
    {
        if (!isGenerated || pos.X < worldLeftButtomPos.X || pos.X > worldRightTopPos.X)
            return;
        var inRange = false;
        for (var j = 0; j < SpringNum; j++)
        {
            var x = worldLeftButtomPos.X + j * (worldRightTopPos.X - worldLeftButtomPos.X) / (SpringNum - 1);
            var a = MathF.Abs(x - pos.X);
            if (a < waveRange)
            {
                springs[j].Height -= WaveBaseScale * Scale * 2 * (1 - a / waveRange);
                inRange = true;
            }
            else if (inRange)
                break;
        }
        Apply();
    }

    /// <summary>Waves where the player lands and jumps.</summary>
    public void BindWithPlayerAction()
    {
        if (PlayerTransform?.Object.GetComponent<Stand>() is not { } stand)
            return;
        stand.OnGround += () => Wave(0.2f, stand.Transform.Position, 2);
        stand.OnJump += () => Wave(0.2f, stand.Transform.Position, 2);
    }

    /// <summary>The top row, the drawn outline and the standing edge from the springs.</summary>
    void Apply()
    {
        var l = localLeftButtomPos;
        var top = (Math.Max(2, ColumnVertexNum) - 1) * SpringNum;
        for (var j = 0; j < SpringNum; j++)
        {
            var v = new Vector3(l.X + j * Width / (SpringNum - 1), l.Y + springs[j].Height, l.Z);
            vertices[top + j] = v;
            outline[j] = new Vector2(v.X, v.Y);
        }
        outline[SpringNum] = new Vector2(l.X + Width, l.Y);
        outline[SpringNum + 1] = new Vector2(l.X, l.Y);
        if (IsDyanamicCollider)
            MoveEdge();
    }

    /// <summary>
    /// The standing edge along the surface. Still water leaves it alone: an edge that moves is rebuilt under
    /// whatever stands on it.
    /// </summary>
    void MoveEdge()
    {
        var stride = Math.Max(1, ColliderStride);
        var moved = edgeMoved;
        for (var i = 0; i < colliderPoints.Length; i++)
        {
            var p = outline[Math.Min(i * stride, SpringNum - 1)];
            if (dynamicCollider != null && dynamicCollider.Object != Object)
                p.Y -= dynamicCollider.Transform.LocalPosition.Y;
            if (MathF.Abs(p.Y - colliderPoints[i].Y) > StillTolerance || p.X != colliderPoints[i].X)
                moved = true;
            colliderPoints[i] = p;
        }
        if (!moved)
            return;
        edgeMoved = false;
        dynamicCollider?.SetPoints(colliderPoints);
    }
}
