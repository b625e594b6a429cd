using System.Collections;

namespace Cinderline.Frontend;

/// <summary>
/// The performance bars, kept across scene loads: while a performance plays, black bars slide in around the
/// 16:9 picture, at the sides of a wider screen and at the top and bottom otherwise. It also answers the one
/// narrow-screen test of the front end. The first one wins.
/// </summary>
public sealed class BlackEdgeCanvas : Component
{
    const float SlideSeconds = 0.5f;

    /// <summary>Canvas units of a side bar's width, and of a top or bottom bar's height, at scale 1.</summary>
    const float SideUnit = 100, EdgeUnit = 20;

    static readonly RunLocal<BlackEdgeCanvas?> instance = new();

    public RectTransform? Left;
    public RectTransform? Right;
    public RectTransform? Up;
    public RectTransform? Down;

    /// <summary>The scaler whose reference height turns pixels into canvas units.</summary>
    public Canvas? canvasScaler;

    public static BlackEdgeCanvas? Instance => instance.Value is { IsDestroyed: false } c ? c : null;

    /// <summary>Width over height of the screen now.</summary>
    public static float CurrentAspectRatio
    {
        get
        {
            var (w, h) = Run.Current.Screen;
            return h > 0 ? w / (float)h : 0;
        }
    }

    /// <summary>Narrower than 1.7: such screens get the taller interface and the 16:9 letterbox.</summary>
    public static bool IsNarrowScreen => IsNarrow(CurrentAspectRatio);

    /// <summary>Whether a width over height counts as narrow.</summary>
    public static bool IsNarrow(float aspect) => aspect < 1.7f;

    /// <summary>Screen pixels to a canvas unit.</summary>
    public float ScaleFactor => Run.Screen.Height / (canvasScaler is { ReferenceSize.Y: > 0 } c ? c.ReferenceSize.Y : 1080f);

    protected override void OnCreated()
    {
        if (Instance is { } live && live != this)
        {
            Object.Destroy();
            return;
        }
        instance.Value = this;
        Object.KeepAcrossLoads();
    }

    /// <summary>Slides the bars in: at the sides beyond 16:9, else at the top and bottom of a level.</summary>
    public void Appear()
    {
        var (w, h) = Run.Screen;
        var s = ScaleFactor;
        if (CurrentAspectRatio > 1.78f)
        {
            var width = (w - h * 16f / 9f) * 0.5f / s / SideUnit;
            foreach (var bar in (ReadOnlySpan<RectTransform?>)[Left, Right])
            {
                if (bar is null)
                    continue;
                bar.Transform.LocalScale = new Vector3(0, 1, 1);
                ScaleX(bar, width);
                Fade(bar, Color.Black);
            }
            return;
        }
        if (GameManager.Instance is not { } game || game.CurrentScene == GameManager.SceneType.Perfromance
            || game.CurrentChapter?.chapter == 5)
            return;
        var k = EdgeScale(w, h, s);
        foreach (var bar in (ReadOnlySpan<RectTransform?>)[Up, Down])
        {
            if (bar is null)
                continue;
            bar.Transform.LocalScale = new Vector3(1, k, 1);
            ScaleY(bar, k + 1);
            Fade(bar, Color.Black);
        }
    }

    /// <summary>Slides every bar out after a delay of game time, whatever brought them in.</summary>
    public void Disappear(float delay) => StartRoutine(SlideOut(delay));

    IEnumerator SlideOut(float delay)
    {
        yield return Wait.Seconds(delay);
        var (w, h) = Run.Screen;
        var k = EdgeScale(w, h, ScaleFactor);
        foreach (var bar in (ReadOnlySpan<RectTransform?>)[Up, Down])
        {
            if (bar is null)
                continue;
            ScaleY(bar, k);
            Fade(bar, Color.Clear);
        }
        foreach (var bar in (ReadOnlySpan<RectTransform?>)[Left, Right])
        {
            if (bar is null)
                continue;
            ScaleX(bar, 0);
            Fade(bar, Color.Clear);
        }
    }

    /// <summary>The y scale of a top or bottom bar that just meets the 16:9 picture.</summary>
    static float EdgeScale(int w, int h, float s) => (h - w * 9f / 16f) * 0.5f / s / EdgeUnit;

    static void ScaleX(RectTransform bar, float x)
    {
        var t = bar.Transform;
        t.ScaleTo(t.LocalScale with { X = x }, SlideSeconds);
    }

    static void ScaleY(RectTransform bar, float y)
    {
        var t = bar.Transform;
        t.ScaleTo(t.LocalScale with { Y = y }, SlideSeconds);
    }

    static void Fade(RectTransform bar, Color to)
    {
        foreach (var image in bar.Object.GetComponents<Image>())
        {
            var tween = bar.Run.Tweens.To(() => image.Color, c => image.Color = c, to, SlideSeconds);
            tween.Target = image;
        }
    }
}
