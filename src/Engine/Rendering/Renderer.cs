using SkiaSharp;

namespace Cinderline.Engine;

/// <summary>Base of everything a camera draws: sorted by order, then by creation.</summary>
public abstract class Renderer : Component
{
    Material? material;
    bool ownsMaterial;
    SKShader? colorShader;
    uint colorShaderKey;

    public int SortingOrder { get; set; }

    /// <summary>The shared material; null draws plainly.</summary>
    public Material? SharedMaterial
    {
        get => material;
        set
        {
            material = value;
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own copy of the material, made on first use.</summary>
    public Material? Material
    {
        get
        {
            if (!ownsMaterial && material != null)
            {
                material = new Material(material);
                ownsMaterial = true;
            }
            return material;
        }
        set
        {
            material = value;
            ownsMaterial = value != null;
        }
    }

    /// <summary>World-space bounds, for culling.</summary>
    public Rect Bounds => ComputeBounds();

    internal abstract Rect ComputeBounds();

    /// <summary>Draws into the context's canvas, whose matrix maps the world to its pixels.</summary>
    internal abstract void Draw(DrawContext ctx);

    /// <summary>A shader of one colour, kept while the colour stays the same.</summary>
    internal SKShader ColorShader(Color color)
    {
        var key = color.ToArgb();
        if (colorShader is null || colorShaderKey != key)
        {
            colorShader?.Dispose();
            colorShader = SKShader.CreateColor(new SKColor(key));
            colorShaderKey = key;
        }
        return colorShader;
    }

    /// <summary>The affine map from the object's space to the world.</summary>
    internal static SKMatrix LocalToWorld(Transform t)
    {
        var o = t.TransformPoint(Vector3.Zero);
        var x = t.TransformPoint(Vector3.UnitX) - o;
        var y = t.TransformPoint(Vector3.UnitY) - o;
        return new SKMatrix(x.X, y.X, o.X, x.Y, y.Y, o.Y, 0, 0, 1);
    }

    /// <summary>World bounds of a local rectangle under a map.</summary>
    internal static Rect MapBounds(in SKMatrix m, float left, float bottom, float right, float top)
    {
        var a = m.MapPoint(left, bottom);
        var b = m.MapPoint(right, bottom);
        var c = m.MapPoint(right, top);
        var d = m.MapPoint(left, top);
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }
}
