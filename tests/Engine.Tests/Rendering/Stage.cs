using System.Numerics;
using SkiaSharp;

namespace Cinderline.Engine.Tests.Rendering;

/// <summary>A run with one camera looking at the origin, and ways to put things in front of it and read pixels.</summary>
sealed class Stage : IDisposable
{
    public const int Width = 160;
    public const int Height = 90;

    public Run Run { get; }
    public Camera Camera { get; }
    public List<LogEntry> Log { get; } = [];
    readonly Run.Scope scope;

    /// <summary>The view is 16 by 9 units, so a unit is 10 pixels.</summary>
    public Stage(Color? background = null)
    {
        Run = new Run();
        Run.Screen = (Width, Height);
        Run.Log.Written += Log.Add;
        scope = Run.Enter();
        Camera = new SceneObject(Run, "Camera").AddComponent<Camera>();
        Camera.OrthographicSize = 4.5f;
        Camera.BackgroundColor = background ?? Color.White;
    }

    public static readonly Color Red = Color.FromBytes(241, 88, 54);
    public static readonly Color Ink = Color.FromBytes(60, 60, 60);

    /// <summary>A square sprite of one colour, a unit a side unless told otherwise.</summary>
    public static Engine.Sprite Square(Color color, float size = 1)
    {
        var hex = $"#{color.ToArgb() & 0xFFFFFF:x6}";
        return Engine.Sprite.FromSvg("square", $"<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 10 10'><rect width='10' height='10' fill='{hex}'/></svg>", size);
    }

    public SpriteRenderer Sprite(Engine.Sprite sprite, Vector2 at, int order = 0)
    {
        var o = new SceneObject(Run, sprite.Name);
        o.Transform.Position = new Vector3(at, 0);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return r;
    }

    public LineRenderer Line(params Vector2[] points)
    {
        var r = new SceneObject(Run, "line").AddComponent<LineRenderer>();
        var p = new Vector3[points.Length];
        for (var i = 0; i < points.Length; i++)
            p[i] = new Vector3(points[i], 0);
        r.SetPositions(p);
        return r;
    }

    public SKBitmap Shot(int width = Width, int height = Height) => SKBitmap.Decode(Run.Rendering.SnapshotPng(width, height));

    /// <summary>The pixel under a world point, for the main view.</summary>
    public static SKColor At(SKBitmap shot, Vector2 world) =>
        shot.GetPixel((int)(Width / 2 + world.X * 10), (int)(Height / 2 - world.Y * 10));

    public static SKColor Sk(Color c) => new(c.ToArgb());

    /// <summary>Equal within a few levels a channel, for edges and blends.</summary>
    public static void Near(SKColor expected, SKColor actual, int tolerance = 6)
    {
        var ok = Math.Abs(expected.Red - actual.Red) <= tolerance && Math.Abs(expected.Green - actual.Green) <= tolerance
            && Math.Abs(expected.Blue - actual.Blue) <= tolerance && Math.Abs(expected.Alpha - actual.Alpha) <= tolerance;
        Assert.True(ok, $"expected {expected} but found {actual}");
    }

    public void Dispose()
    {
        scope.Dispose();
        Run.Dispose();
    }
}
