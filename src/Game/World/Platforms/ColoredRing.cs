/*
 * Draws a two-coloured ring as one looped line and gives each colour its own edge colliders.
 * SetRing finds the line, has SetShape and SetCollider rebuild what they see as changed, then sets
 * the gradient again. The arcs go under the red and black part groups when those exist, where the
 * inherited SetColor switches their layers. Angles run clockwise from the ring's left side, red
 * first and black for the rest.
 */
namespace Cinderline.World;

/// <summary>A ring with a red arc and a black arc, each solid in the world of the other colour.</summary>
public sealed class ColoredRing : ColoredPlatform
{
    public float gradientAngle = 10;
    public float redLength = 180;
    /// <summary>
    /// Differs from the default red length, so the first SetCollider call builds the arcs even
    /// unforced.
    /// </summary>
    float colliderRedLength = -1;
    public float width = 0.1f;
    public float radius = 3;
    float shapeRadius = -1;
    public int pointCnt = 360;
    SceneObject? redObj, blueObj;
    public LineRenderer? lineRenderer;

    public void SetRing()
    {
        lineRenderer ??= GetComponent<LineRenderer>();
        SetShape(false);
        SetCollider(false);
        if (lineRenderer is null)
            return;
        lineRenderer.ColorGradient = new Gradient
        {
            ColorKeys =
            [
                new(ColorManager.BLACKCOLOR, 0),
                new(ColorManager.REDCOLOR, gradientAngle / 360),
                new(ColorManager.REDCOLOR, redLength / 360),
                new(ColorManager.BLACKCOLOR, (gradientAngle + redLength) / 360),
            ],
            AlphaKeys = new Gradient().AlphaKeys,
        };
    }

    /// <summary>The drawn ring, rebuilt when the radius changed or when forced.</summary>
    public void SetShape(bool forced)
    {
        if (!forced && radius == shapeRadius)
            return;
        shapeRadius = radius;
        if (lineRenderer is null)
            return;
        var points = new Vector3[pointCnt];
        var r = radius + width / 2;
        for (var i = 0; i < pointCnt; i++)
        {
            // Starting half a blend early centres both colour blends on the collider ends: with a
            // gradient angle of 10 and a red length of 180, they span -5 to 5 and 175 to 185
            // degrees.
            var a = i * 2 * MathF.PI / pointCnt - gradientAngle * MathF.PI / 360;
            points[i] = new Vector3(r * -MathF.Cos(a), r * MathF.Sin(a), 0);
        }
        lineRenderer.WidthMultiplier = width;
        lineRenderer.Loop = true;
        lineRenderer.SetPositions(points);
    }

    /// <summary>The arcs' edges, rebuilt when the red length changed or when forced.</summary>
    public void SetCollider(bool forced)
    {
        if (redLength != colliderRedLength || forced)
        {
            SetParts();
            DestroyAllChildren(RedParts);
            DestroyAllChildren(BlackParts);
            redObj = new SceneObject("redObj", RedParts ?? Transform);
            blueObj = new SceneObject("blueObj", BlackParts ?? Transform);
            // Two edges per arc trace the inner and outer rim, here 3 and 3.1, while the line runs
            // between them at 3.05.
            AddCollider(redObj, 0, redLength, radius);
            AddCollider(redObj, 0, redLength, radius + width);
            AddCollider(blueObj, redLength, 360, radius);
            AddCollider(blueObj, redLength, 360, radius + width);
            colliderRedLength = redLength;
        }
        if (redObj != null)
            redObj.Transform.LocalAngle = 0;
        if (blueObj != null)
            blueObj.Transform.LocalAngle = 0;
    }

    /// <summary>An arc edge with a point at least every 5 degrees, both ends included.</summary>
    public static void AddCollider(SceneObject obj, float sAngle, float tAngle, float r)
    {
        // The four extra steps keep each step under 5 degrees and the divisor above zero: 180
        // degrees gives 36, so 41 points 4.5 degrees apart.
        var n = (int)((tAngle - sAngle) / 5);
        var count = n + 5;
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var a = Mathf.LerpUnclamped(sAngle, tAngle, i / (float)(n + 4)) * Mathf.Deg2Rad;
            points[i] = new Vector2(r * -MathF.Cos(a), r * MathF.Sin(a));
        }
        obj.AddComponent<EdgeCollider>().SetPoints(points);
    }

    public static float Pos01(float p) => p - MathF.Floor(p);
}
