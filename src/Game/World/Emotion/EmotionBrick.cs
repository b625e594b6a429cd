using System.Collections;

namespace Cinderline.World;

/// <summary>
/// A straight bar split into a red part and a black part at a movable point, drawn as one line with a round
/// knot at the split. The brick's origin is the split: red runs to its left, black to its right. Its pool moves
/// the split every frame; the bar reuses its line points and outlines, and rebuilds nothing that has not moved.
/// Landing on a tilted bar, or on one wholly of the colour around it, throws the player off.
/// </summary>
public class EmotionBrick : ColoredPlatform
{
    public const int LinePoints = 41;

    /// <summary>The split, 0 (all black) to 1 (all red).</summary>
    public float DividePosition;

    public float Width = 0.4f;

    public float Length = 6;

    /// <summary>Half-width of the colour blend around the split, in fractions of the length.</summary>
    public float GradientSharpness = 0.01f;

    public LineRenderer? lineRenderer;

    /// <summary>The knot at the split.</summary>
    public SpriteRenderer? spriteRenderer;

    public PolygonCollider? RedCollider;

    public PolygonCollider? BlackCollider;

    /// <summary>Adds corners along the outline so that a carving shape has points to cut between.</summary>
    public bool ColliderMixer;

    public float ColliderMixerInsertLength = 10;

    readonly Vector3[] linePoints = new Vector3[LinePoints];
    readonly List<Vector2> redOutline = [];
    readonly List<Vector2> blackOutline = [];
    readonly GradientColorKey[] oneKey = new GradientColorKey[1];
    readonly GradientColorKey[] fourKeys = new GradientColorKey[4];
    readonly Gradient gradient = new();

    Material? Mat => lineRenderer?.Material;

    protected override void OnCreated()
    {
        SetParts();
        if (lineRenderer is null)
            return;
        lineRenderer.SharedMaterial = Run.Resources.Load<Material>("Material/EmotionBrickMat");
        lineRenderer.ColorGradient = gradient;
        if (Mat is { } m)
        {
            m.SetFloat("_DividePoint", DividePosition);
            m.SetFloat("_NoiseLayer", m.GetFloat("_NoiseLayer") / Length);
        }
    }

    /// <summary>Moves the split and rebuilds the line and both outlines.</summary>
    public void SetPosition(float value)
    {
        DividePosition = value;
        SetValue();
        SetCollider();
        Mat?.SetFloat("_DividePoint", value);
    }

    ColorManager.ColorType? ground;

    /// <summary>
    /// Takes the colour rule again when the ground behind the brick has changed colour, as when the line moves
    /// across it or it turns into the other half, so that the part drawn against its own colour is never solid.
    /// </summary>
    public void FollowGround()
    {
        if (ColorManager.Instance is not { } colors)
            return;
        var here = colors.PositionColor(Transform.Position.XY());
        if (here == ground)
            return;
        ground = here;
        SetColor();
    }

    /// <summary>SetValue then SetCollider, for laying a brick out.</summary>
    public void SetBrick()
    {
        SetValue();
        SetCollider();
    }

    /// <summary>The line's 41 points from the red end to the black end, its gradient, the knot and its collider.</summary>
    public void SetValue()
    {
        if (lineRenderer is null)
            return;
        if (lineRenderer.WidthCurve.Evaluate(0) != Width)
            lineRenderer.WidthCurve = new AnimationCurve(new CurveKey(0, Width));
        for (var i = 0; i < LinePoints; i++)
            linePoints[i] = new Vector3(Length * i / (LinePoints - 1) - Length * DividePosition, 0, 0);
        if (lineRenderer.PositionCount != LinePoints)
            lineRenderer.SetPositions(linePoints);
        else
            for (var i = 0; i < LinePoints; i++)
                lineRenderer.SetPosition(i, linePoints[i]);
        SetGradient();
        if (spriteRenderer is { Sprite: { } knot } && knot.Size.X > 0 && knot.Size.Y > 0)
            spriteRenderer.Transform.LocalScale = new Vector3(Width / knot.Size.X, Width / knot.Size.Y, 1);
        if (GetComponent<CircleCollider>() is { } circle && circle.Radius != Width / 2)
            circle.Radius = Width / 2;
    }

    void SetGradient()
    {
        var d = DividePosition;
        var keys = d <= 0 || d >= 1 ? oneKey : fourKeys;
        if (d <= 0)
            oneKey[0] = new GradientColorKey(ColorManager.BLACKCOLOR, 0);
        else if (d >= 1)
            oneKey[0] = new GradientColorKey(ColorManager.REDCOLOR, 0);
        else
        {
            fourKeys[0] = new GradientColorKey(ColorManager.REDCOLOR, 0);
            fourKeys[1] = new GradientColorKey(ColorManager.REDCOLOR, d - GradientSharpness);
            fourKeys[2] = new GradientColorKey(ColorManager.BLACKCOLOR, d + GradientSharpness);
            fourKeys[3] = new GradientColorKey(ColorManager.BLACKCOLOR, 1);
        }
        // The gradient keeps keys in order; these are, so they are written into its own array when it fits.
        var own = gradient.ColorKeys;
        if (own.Length == keys.Length)
            keys.CopyTo(own, 0);
        else
            gradient.ColorKeys = keys;
        if (lineRenderer!.ColorGradient != gradient)
            lineRenderer.ColorGradient = gradient;
    }

    /// <summary>The two outlines, with points inserted along their edges for carving when asked.</summary>
    public void SetCollider()
    {
        if (ColliderMixer && ColliderMixerInsertLength < 0.1f)
            return;
        var w = Width;
        var l = Length;
        var d = DividePosition;
        Outline(blackOutline, new(0, w / 2), new(0, -w / 2), new(l * (1 - d), -w / 2), new(l * (1 - d), w / 2));
        Outline(redOutline, new(0, w / 2), new(-l * d, w / 2), new(-l * d, -w / 2), new(0, -w / 2));
        Apply(BlackCollider, blackOutline);
        Apply(RedCollider, redOutline);
    }

    void Outline(List<Vector2> outline, Vector2 a, Vector2 b, Vector2 c, Vector2 e)
    {
        outline.Clear();
        ReadOnlySpan<Vector2> corners = [a, b, c, e];
        for (var i = 0; i < corners.Length; i++)
        {
            var from = corners[i];
            outline.Add(from);
            if (!ColliderMixer)
                continue;
            var to = corners[(i + 1) % corners.Length];
            var length = Vector2.Distance(from, to);
            var dir = length > 0 ? (to - from) / length : Vector2.Zero;
            for (var s = ColliderMixerInsertLength; s < length; s += ColliderMixerInsertLength)
                outline.Add(from + dir * s);
        }
    }

    /// <summary>Hands the outline to the collider unless it already has it, so a still brick costs the physics nothing.</summary>
    static void Apply(PolygonCollider? collider, List<Vector2> outline)
    {
        if (collider is null)
            return;
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(outline);
        var path = collider.GetPath(0);
        if (path.Count == span.Length)
        {
            var same = true;
            for (var i = 0; i < span.Length && same; i++)
                same = path[i] == span[i];
            if (same)
                return;
        }
        collider.SetPath(0, span);
    }

    /// <summary>Hidden: the line dissolved and behind, the knot clear, every collider off.</summary>
    public void Hide()
    {
        if (lineRenderer != null)
        {
            Mat?.SetFloat("_DisappearAmount", 1);
            lineRenderer.SortingOrder = -1;
        }
        if (spriteRenderer != null)
            spriteRenderer.Color = new Color(1, 1, 1, 0);
        foreach (var c in Object.GetComponentsInChildren<Collider>())
            c.Enabled = false;
    }

    /// <summary>Shows the line and the knot over the given seconds; its pool turns the colliders back on.</summary>
    public void Appear(float duration)
    {
        Mat?.FloatTo("_DisappearAmount", 0, duration).SetLink(Object);
        spriteRenderer?.ColorTo(Color.White, duration).SetLink(Object);
    }

    /// <summary>A player landing on the brick from above is thrown off when the brick is tilted or wholly of the colour around it.</summary>
    internal void Touched(Collision collision)
    {
        if (collision.OtherCollider.Tag != "Player" || collision.Contacts.Count == 0)
            return;
        if (collision.Contacts[0].Point.Y <= Transform.Position.Y)
            return;
        var tilted = MathF.Abs(Transform.Angle % 180) > 1e-3f;
        var here = ColorManager.Instance?.PositionColor(Transform.Position.XY());
        var hidden = (DividePosition == 0 && here == ColorManager.ColorType.Black)
            || (DividePosition == 1 && here == ColorManager.ColorType.Red);
        if (!tilted && !hidden)
            return;
        if (collision.OtherCollider.GetComponent<Player>() is not { } player)
            return;
        var side = player.Transform.Position.X < Transform.Position.X ? -2 : 2;
        player.Body.Velocity = new Vector2(side, -2);
        AudioManager.Instance?.PlaySound("EmotionBrick_Knock", 0.7f);
        StartRoutine(TakeControl(player));
    }

    static IEnumerator TakeControl(Player player)
    {
        player.CanControl = false;
        yield return Wait.Seconds(0.5f);
        if (!player.IsDestroyed)
            player.CanControl = true;
    }

    protected override void OnContactBegin(Collision collision) => Touched(collision);
}

/// <summary>Passes the contacts of a part's collider on to its brick.</summary>
public sealed class EmotionBrickContact : Component
{
    public EmotionBrick? Brick;

    protected override void OnContactBegin(Collision collision) => Brick?.Touched(collision);
}
