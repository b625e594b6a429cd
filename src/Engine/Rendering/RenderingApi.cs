// API surface of drawing. Bodies are filled in by the rendering work; signatures are the contract.
namespace Cinderline.Engine;

/// <summary>Vector art (an SVG document) with its size in world units and its pivot.</summary>
public sealed class Sprite
{
    public string Name { get; init; } = "";
    /// <summary>Size in world units.</summary>
    public Vector2 Size { get; init; }
    /// <summary>The point the sprite hangs on, 0 to 1 from its lower left.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    /// <summary>Reads SVG text; the view box maps to the given world size (height from the aspect when 0).</summary>
    public static Sprite FromSvg(string name, string svg, float worldWidth, float worldHeight = 0, Vector2? pivot = null) => throw new NotImplementedException();
}

/// <summary>A picture that a camera can draw into and a material can read.</summary>
public sealed class RenderTexture(int width, int height) : IDisposable
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public bool IsCreated => throw new NotImplementedException();
    public void Create() => throw new NotImplementedException();
    public void DiscardContents() => throw new NotImplementedException();
    public void Release() => throw new NotImplementedException();
    public void Dispose() => Release();
}

/// <summary>A shader written in the run-time shading language, looked up by name under "Shader/".</summary>
public sealed class Shader
{
    public string Name { get; init; } = "";
    public string Source { get; init; } = "";
    public bool IsValid => throw new NotImplementedException();
    public string? Error => throw new NotImplementedException();
    public static Shader Compile(string name, string source) => throw new NotImplementedException();
}

/// <summary>A shader with named property values. A material that fails to compile draws its object plainly.</summary>
public sealed class Material
{
    public Material(Shader? shader, string name = "") => throw new NotImplementedException();
    public Material(Material source) => throw new NotImplementedException();
    public string Name { get; set; } = "";
    public Shader? Shader { get; set; }
    public bool HasProperty(string name) => throw new NotImplementedException();
    public void SetFloat(string name, float value) => throw new NotImplementedException();
    public float GetFloat(string name) => throw new NotImplementedException();
    public void SetInt(string name, int value) => throw new NotImplementedException();
    public int GetInt(string name) => throw new NotImplementedException();
    public void SetVector(string name, Vector4 value) => throw new NotImplementedException();
    public Vector4 GetVector(string name) => throw new NotImplementedException();
    public void SetColor(string name, Color value) => throw new NotImplementedException();
    public Color GetColor(string name) => throw new NotImplementedException();
    public void SetFloatArray(string name, ReadOnlySpan<float> values) => throw new NotImplementedException();
    public void SetTexture(string name, RenderTexture? texture) => throw new NotImplementedException();
    public void SetTexture(string name, Sprite? sprite) => throw new NotImplementedException();
}

/// <summary>Base of everything a camera draws: sorted by order, then by creation.</summary>
public abstract class Renderer : Component
{
    public int SortingOrder { get; set; }
    /// <summary>The shared material; null draws plainly.</summary>
    public Material? SharedMaterial { get; set; }
    /// <summary>This renderer's own copy of the material, made on first use.</summary>
    public Material? Material { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }
    /// <summary>World-space bounds, for culling.</summary>
    public Rect Bounds => throw new NotImplementedException();
}

public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
}

public enum LineCap
{
    Butt,
    Round,
}

/// <summary>A thick polyline with a width curve and a colour gradient along its length.</summary>
public sealed class LineRenderer : Renderer
{
    public int PositionCount => throw new NotImplementedException();
    public void SetPositions(ReadOnlySpan<Vector3> positions) => throw new NotImplementedException();
    public Vector3 GetPosition(int index) => throw new NotImplementedException();
    public void SetPosition(int index, Vector3 position) => throw new NotImplementedException();
    public float WidthMultiplier { get; set; } = 1;
    public AnimationCurve WidthCurve { get; set; } = AnimationCurve.Constant(1);
    public Gradient ColorGradient { get; set; } = new();
    public bool Loop { get; set; }
    public bool UseWorldSpace { get; set; }
    public LineCap Cap { get; set; } = LineCap.Round;
}

/// <summary>Triangles with per-vertex colours and texture coordinates, in local space.</summary>
public sealed class Mesh
{
    public Vector2[] Vertices { get; set; } = [];
    public Color[] Colors { get; set; } = [];
    public Vector2[] Uvs { get; set; } = [];
    public int[] Triangles { get; set; } = [];
}

public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }
    public Color Color { get; set; } = Color.White;
}

/// <summary>A filled outline (smooth edges), in local space; several outlines fill even-odd.</summary>
public sealed class ShapeRenderer : Renderer
{
    public List<Vector2[]> Outlines { get; } = [];
    public Color Color { get; set; } = Color.White;
    /// <summary>Corner rounding, in world units.</summary>
    public float CornerRadius { get; set; }
    public void SetOutline(ReadOnlySpan<Vector2> points) => throw new NotImplementedException();
}

/// <summary>A rectangle fixed to the view of the cameras that draw it, given in fractions of the view; drawn before the world.</summary>
public sealed class BackgroundImage : Renderer
{
    /// <summary>Fractions of the view from its lower left: (0, 0, 1, 1) fills it.</summary>
    public Rect Area { get; set; } = Rect.Unit;
    public Color Color { get; set; } = Color.White;
    public Sprite? Sprite { get; set; }
}

public enum CameraClear
{
    Color,
    Nothing,
}

/// <summary>An orthographic camera; the rendering order is by depth.</summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 8;
    /// <summary>Fractions of the screen (or of the target texture) from the lower left.</summary>
    public Rect Viewport { get; set; } = Rect.Unit;
    public RenderTexture? TargetTexture { get; set; }
    public Color BackgroundColor { get; set; } = Color.Black;
    public CameraClear Clear { get; set; } = CameraClear.Color;
    public int Depth { get; set; }
    public int CullingMask { get; set; } = ~0;
    public int PixelWidth => throw new NotImplementedException();
    public int PixelHeight => throw new NotImplementedException();
    public float Aspect => throw new NotImplementedException();
    public Vector2 ScreenToWorld(Vector2 pixelsFromTopLeft) => throw new NotImplementedException();
    public Vector2 WorldToScreen(Vector2 world) => throw new NotImplementedException();
    /// <summary>The camera that the rules treat as the main one: the deepest drawing to the screen.</summary>
    public static Camera? Main => throw new NotImplementedException();
}

/// <summary>The run's drawing: cameras in depth order, each drawing what it sees.</summary>
public sealed partial class RenderWorld(Run run) : IDisposable
{
    /// <summary>Debug lines are drawn only when on (a development build).</summary>
    public bool ShowDebug { get; set; }
    public void DebugLine(Vector2 from, Vector2 to, Color color) { _ = run; }
    /// <summary>Draws the current state into a new PNG of the given size, without a window.</summary>
    public byte[] SnapshotPng(int width, int height) => throw new NotImplementedException();
    public void Dispose() { }
}
