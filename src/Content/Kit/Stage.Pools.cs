namespace Cinderline.Content;

/// <summary>The emotion pool, its signs, its swing and its drift across the view.</summary>
public sealed partial class Stage
{
    /// <summary>
    /// An emotion pool: a basin of the given size centred on a point, its split at the preset chosen. Every
    /// emotion bar of the scene follows its split; the basin itself is scenery and holds nothing up.
    /// </summary>
    public EmotionPool Pool((float X, float Y) at, (float W, float H) size, float[] presets, int start = 0, bool hidden = false)
    {
        var o = new SceneObject(Run, "EmotionPool");
        o.Transform.Position = new Vector3(at.X, at.Y, 0);
        var body = new SceneObject(Run, "Body", o.Transform).AddComponent<SpriteRenderer>();
        body.Sprite = Run.Resources.Load<Sprite>("Sprite/Mechanisms/PoolBody");
        body.Transform.LocalScale = new Vector3(size.W, size.H, 1);
        body.SortingOrder = -12;
        if (Run.Resources.Load<Shader>("Shader/EmotionPool") is { } shader)
        {
            body.Material = new Material(shader, "EmotionPool");
            body.Material.SetVector("_Extent", new Vector4(size.W, size.H, 0, 0));
        }
        var pool = o.AddComponent<EmotionPool>();
        pool.RedRenderer = body;
        pool.DividePositions = [.. presets];
        pool.PositionIndex = start;
        pool.DisappearOnAwake = hidden;
        pool.DividePosition = presets.Length > 0 ? presets[Math.Clamp(start, 0, presets.Length - 1)] : 0;
        return pool;
    }

    /// <summary>A sign standing at its foot that shows which way the pool's next move goes: red up, black down.</summary>
    public EmotionPoolPorpotionOperator PoolSign((float X, float Y) at, EmotionPool? pool = null)
    {
        var o = new SceneObject(Run, "PoolSign");
        o.Transform.Position = new Vector3(at.X, at.Y + 0.4f, 0);
        var frame = new SceneObject(Run, "Frame", o.Transform).AddComponent<SpriteRenderer>();
        frame.Sprite = Run.Resources.Load<Sprite>("Sprite/Mechanisms/PoolSign_Frame");
        frame.SortingOrder = 7;
        var drop = new SceneObject(Run, "Drop", o.Transform).AddComponent<SpriteRenderer>();
        drop.Sprite = Run.Resources.Load<Sprite>("Sprite/Mechanisms/PoolSign_Drop");
        drop.SortingOrder = 8;
        var sign = o.AddComponent<EmotionPoolPorpotionOperator>();
        sign.sprites = [drop];
        if (pool != null)
            pool.emotionPoolOperators = [.. pool.emotionPoolOperators, sign];
        return sign;
    }

    /// <summary>Swings the pool's split between two values by itself: each swing takes its seconds, then a pause.</summary>
    public EmotionPoolController PoolSwing(EmotionPool pool, float from, float to, float seconds, float pause)
    {
        var c = pool.Object.AddComponent<EmotionPoolController>();
        c.emotionPool = pool;
        c.x1 = from;
        c.x2 = to;
        c.duration = seconds;
        c.waitTime = pause;
        return c;
    }

    /// <summary>
    /// Carries the pool from one x to another, and its body's phase along a curve, as the player crosses the
    /// view between the two margins; the pool never drifts back.
    /// </summary>
    public EmotionPoolRotateWithPlayer PoolDrift(EmotionPool pool, float fromX, float toX, AnimationCurve phase, AnimationCurve? rise = null, float startMargin = 2, float endMargin = 2)
    {
        var d = pool.Object.AddComponent<EmotionPoolRotateWithPlayer>();
        d.RightPosX = fromX;
        d.LeftPosX = toX;
        d.InitPosY = pool.Transform.Position.Y;
        d.ChangeCurve = phase;
        d.YCurve = rise ?? AnimationCurve.Constant(0);
        d.StartOffset = startMargin;
        d.EndOffset = endMargin;
        d.Width = rig.Size.X > 0 ? rig.Size.X : 28.444f;
        return d;
    }
}
