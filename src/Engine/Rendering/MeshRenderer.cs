/*
 * Draws an indexed triangle mesh by unrolling it into flat point, texture and colour arrays and
 * passing them to one DrawVertices call. The arrays stay on the renderer and are refilled at each
 * draw, so changes to the mesh or colour show in the next one. LocalExtent serves both the culling
 * bounds and the size given to the material.
 */
using SkiaSharp;

namespace Cinderline.Engine;

/// <summary>Draws a mesh's triangles with their vertex colours, times its own colour. Its edges are not smoothed.</summary>
public sealed class MeshRenderer : Renderer
{
    SKPoint[] points = [];
    SKPoint[] uvs = [];
    SKColor[] colors = [];

    public Mesh? Mesh { get; set; }
    public Color Color { get; set; } = Color.White;

    internal override Rect ComputeBounds()
    {
        if (Mesh is not { Vertices.Length: > 0 } mesh)
            return new Rect(Transform.Position.X, Transform.Position.Y, 0, 0);
        var (min, max) = LocalExtent(mesh);
        return MapBounds(LocalToWorld(Transform), min.X, min.Y, max.X, max.Y);
    }

    /// <summary>
    /// Needs at least one vertex, which both callers check; with none, the extreme start values
    /// would come back as an inside-out box.
    /// </summary>
    static (Vector2 Min, Vector2 Max) LocalExtent(Mesh mesh)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            min = Vector2.Min(min, v);
            max = Vector2.Max(max, v);
        }
        return (min, max);
    }

    internal override void Draw(DrawContext ctx)
    {
        if (Mesh is not { } mesh || mesh.Triangles.Length < 3 || mesh.Vertices.Length == 0)
            return;
        // Expanded to plain triangles: indices would cap the mesh at 65,535 vertices.
        var count = mesh.Triangles.Length / 3 * 3;
        // DrawVertices takes whole arrays, so their length must be exactly the count: 7 indices
        // give 2 triangles and 6 points.
        if (points.Length != count)
        {
            points = new SKPoint[count];
            uvs = new SKPoint[count];
            colors = new SKColor[count];
        }
        var hasUvs = mesh.Uvs.Length == mesh.Vertices.Length;
        var hasColors = mesh.Colors.Length == mesh.Vertices.Length;
        for (var i = 0; i < count; i++)
        {
            var k = mesh.Triangles[i];
            // The unsigned cast makes a negative index huge, so one test catches both ends; a bad
            // index falls back to vertex 0, which exists here.
            if ((uint)k >= (uint)mesh.Vertices.Length)
                k = 0;
            var v = mesh.Vertices[k];
            points[i] = new SKPoint(v.X, v.Y);
            var uv = hasUvs ? mesh.Uvs[k] : v;
            uvs[i] = new SKPoint(uv.X, uv.Y);
            colors[i] = new SKColor((hasColors ? mesh.Colors[k] * Color : Color).ToArgb());
        }
        var canvas = ctx.Canvas;
        canvas.Save();
        // The points stay in local space; SetMatrix replaces the current matrix, so the view has
        // to be multiplied in.
        canvas.SetMatrix(SKMatrix.Concat(ctx.View, LocalToWorld(Transform)));
        SKShader? shader = null;
        if (SharedMaterial != null)
        {
            var (min, max) = LocalExtent(mesh);
            shader = ctx.MaterialShader(this, ColorShader(Color), Color, max - min, SKMatrix.Identity);
        }
        ctx.Fill.Shader = shader;
        canvas.DrawVertices(SKVertexMode.Triangles, points, shader is null ? null : uvs, colors, SKBlendMode.Modulate, null, ctx.Fill);
        // The fill paint is shared through the context, so it must let go of the shader before the
        // next renderer uses it.
        ctx.Fill.Shader = null;
        shader?.Dispose();
        canvas.Restore();
    }
}
