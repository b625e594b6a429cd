namespace Cinderline.Engine;

/// <summary>Triangles with per-vertex colours and texture coordinates, in local space.</summary>
public sealed class Mesh
{
    public Vector2[] Vertices { get; set; } = [];
    public Color[] Colors { get; set; } = [];
    public Vector2[] Uvs { get; set; } = [];
    public int[] Triangles { get; set; } = [];
}
