using SkiaSharp;

namespace Cinderline.Engine.Tests.Ui;

/// <summary>A run with a camera on one ink and an overlay canvas, driven tick by tick with the pointer and keys.</summary>
sealed class UiStage : IDisposable
{
    public static readonly Color Red = Color.FromBytes(241, 88, 54);
    public static readonly Color Black = Color.FromBytes(60, 60, 60);

    readonly Run.Scope scope;

    public UiStage(int width = 1280, int height = 720, Color? ground = null, RunServices? services = null)
    {
        Run = new Run(services);
        Run.Screen = (width, height);
        Run.Log.Written += e =>
        {
            if (e.Level is LogLevel.Error or LogLevel.Exception)
                Errors.Add(e);
        };
        scope = Run.Enter();
        var camera = new SceneObject(Run, "Camera").AddComponent<Camera>();
        camera.BackgroundColor = ground ?? Black;
        Canvas = Widgets.Canvas(Run, "Canvas");
    }

    public Run Run { get; }
    public Canvas Canvas { get; }
    public Transform Root => Canvas.Transform;
    public List<LogEntry> Errors { get; } = [];
    public UiSystem Ui => UiSystem.Of(Run);

    public void Tick(int ticks = 1)
    {
        for (var i = 0; i < ticks; i++)
            Run.Tick();
    }

    public void Tap(Key key)
    {
        Run.Input.KeyDown(key);
        Tick();
        Run.Input.KeyUp(key);
        Tick();
    }

    /// <summary>Presses and lets go of the pointer at a point in pixels.</summary>
    public void Click(Vector2 at)
    {
        Run.Input.PointerMoved(at);
        Tick();
        Tap(Key.PointerPrimary);
    }

    public void Click(RectTransform element) => Click(element.ScreenCenter);

    public SKBitmap Shot() => SKBitmap.Decode(Run.Rendering.SnapshotPng(Run.Screen.Width, Run.Screen.Height));

    /// <summary>Writes a picture where a person can look at it, and gives its path.</summary>
    public string Save(string name)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "pictures");
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, name);
        File.WriteAllBytes(path, Run.Rendering.SnapshotPng(Run.Screen.Width, Run.Screen.Height));
        return path;
    }

    /// <summary>Pixels that differ clearly from a colour within a box, to find ink.</summary>
    public static int CountUnlike(SKBitmap shot, SKRectI box, SKColor ground, int tolerance = 40)
    {
        var n = 0;
        for (var y = Math.Max(0, box.Top); y < Math.Min(shot.Height, box.Bottom); y++)
            for (var x = Math.Max(0, box.Left); x < Math.Min(shot.Width, box.Right); x++)
            {
                var c = shot.GetPixel(x, y);
                if (Math.Abs(c.Red - ground.Red) + Math.Abs(c.Green - ground.Green) + Math.Abs(c.Blue - ground.Blue) > tolerance)
                    n++;
            }
        return n;
    }

    /// <summary>The bounds of the pixels that differ from a colour, within a box.</summary>
    public static SKRectI InkBounds(SKBitmap shot, SKRectI box, SKColor ground, int tolerance = 120)
    {
        int left = int.MaxValue, top = int.MaxValue, right = int.MinValue, bottom = int.MinValue;
        for (var y = Math.Max(0, box.Top); y < Math.Min(shot.Height, box.Bottom); y++)
            for (var x = Math.Max(0, box.Left); x < Math.Min(shot.Width, box.Right); x++)
            {
                var c = shot.GetPixel(x, y);
                if (Math.Abs(c.Red - ground.Red) + Math.Abs(c.Green - ground.Green) + Math.Abs(c.Blue - ground.Blue) <= tolerance)
                    continue;
                left = Math.Min(left, x);
                top = Math.Min(top, y);
                right = Math.Max(right, x + 1);
                bottom = Math.Max(bottom, y + 1);
            }
        return left == int.MaxValue ? SKRectI.Empty : new SKRectI(left, top, right, bottom);
    }

    public static SKColor Sk(Color c) => new(c.ToArgb());

    public void Dispose()
    {
        scope.Dispose();
        Run.Dispose();
    }
}
