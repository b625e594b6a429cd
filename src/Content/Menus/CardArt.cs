using Cinderline.Frontend;

namespace Cinderline.Content;

/// <summary>
/// The shapes that the title cards are drawn with: discs, rings, bars and pictures placed about a centre, in
/// canvas units with y down. Each shape is in the card's ink or in white, and takes its colour as it is posed.
/// </summary>
sealed class CardArt(Transform root)
{
    readonly List<(Image Image, bool Light)> inked = [];

    public Transform Root { get; } = root;

    /// <summary>An empty point to hang shapes on; turning or scaling it turns or scales them about it.</summary>
    public RectTransform Pivot(Transform parent, string name, Vector2 at)
    {
        var o = new SceneObject(parent.Object.Run, name, parent);
        return o.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, at);
    }

    /// <summary>A rectangle with round ends (a radius of half its shorter side) unless told otherwise.</summary>
    public Image Bar(Transform parent, string name, Vector2 size, Vector2 at, bool light = false, float? radius = null, float angle = 0)
    {
        var image = Shape(parent, name, size, at, light);
        image.CornerRadius = radius ?? MathF.Min(size.X, size.Y) / 2;
        image.Transform.LocalAngle = angle;
        return image;
    }

    public Image Disc(Transform parent, string name, float diameter, Vector2 at, bool light = false) =>
        Bar(parent, name, new Vector2(diameter, diameter), at, light);

    public Image Ring(Transform parent, string name, float diameter, float width, Vector2 at, bool light = false)
    {
        var image = Disc(parent, name, diameter, at, light);
        image.BorderWidth = width;
        return image;
    }

    /// <summary>The lower half of a disc: a bowl, a pan, a dome when turned over.</summary>
    public Image Bowl(Transform parent, string name, float diameter, Vector2 at, bool light = false)
    {
        var image = Disc(parent, name, diameter, at, light);
        image.Fill = ImageFill.Vertical;
        image.FillAmount = 0.5f;
        return image;
    }

    public Image Picture(Transform parent, string name, string sprite, Vector2 size, Vector2 at, bool light = false)
    {
        var image = Shape(parent, name, size, at, light);
        image.Sprite = parent.Object.Run.Resources.Load<Sprite>(sprite);
        return image;
    }

    /// <summary>A rectangle that shows only what lies inside it, with its own pivot.</summary>
    public RectTransform Window(Transform parent, string name, Vector2 size, Vector2 at, Vector2 pivot)
    {
        var o = new SceneObject(parent.Object.Run, name, parent);
        var rect = o.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), size, at, pivot);
        rect.ClipChildren = true;
        return rect;
    }

    Image Shape(Transform parent, string name, Vector2 size, Vector2 at, bool light)
    {
        var o = new SceneObject(parent.Object.Run, name, parent);
        o.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), size, at);
        var image = o.AddComponent<Image>();
        image.RaycastTarget = false;
        inked.Add((image, light));
        return image;
    }

    /// <summary>Colours every shape: ink or white, times its own alpha.</summary>
    public void Colour(Color ink)
    {
        foreach (var (image, light) in inked)
        {
            var c = light ? Color.White : ink;
            image.Color = c with { A = c.A * Alphas.GetValueOrDefault(image, 1) };
        }
    }

    /// <summary>Alphas that a pose gives single shapes, on top of the ink's.</summary>
    public Dictionary<Image, float> Alphas { get; } = new(ReferenceEqualityComparer.Instance);

    public static float Clamp01(float t) => Math.Clamp(t, 0, 1);

    /// <summary>0 to 1 between two times, eased.</summary>
    public static float Between(float t, float from, float to, Ease ease = Ease.OutQuad) =>
        Eased(ease, Clamp01((t - from) / (to - from)));

    /// <summary>The few standard curves the cards use; back eases overshoot by 1.70158.</summary>
    static float Eased(Ease ease, float x)
    {
        const float c1 = 1.70158f, c2 = c1 * 1.525f, c3 = c1 + 1;
        return ease switch
        {
            Ease.Linear => x,
            Ease.InQuad => x * x,
            Ease.OutCubic => 1 - MathF.Pow(1 - x, 3),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * x) - 1) / 2,
            Ease.OutBack => 1 + c3 * MathF.Pow(x - 1, 3) + c1 * MathF.Pow(x - 1, 2),
            Ease.InOutBack => x < 0.5f
                ? MathF.Pow(2 * x, 2) * ((c2 + 1) * 2 * x - c2) / 2
                : (MathF.Pow(2 * x - 2, 2) * ((c2 + 1) * (x * 2 - 2) + c2) + 2) / 2,
            _ => 1 - (1 - x) * (1 - x),
        };
    }

    public static void Place(Image image, Vector2 at) => image.Rect.Position = at;

    public static void Scale(Transform t, float s) => t.LocalScale = new Vector3(s, s, 1);

    public static void Scale(Transform t, float x, float y) => t.LocalScale = new Vector3(x, y, 1);

    /// <summary>A point turned about the origin by degrees counter-clockwise on screen (y down).</summary>
    public static Vector2 Turn(Vector2 p, float degrees)
    {
        var a = degrees * Mathf.Deg2Rad;
        var (sin, cos) = MathF.SinCos(a);
        return new Vector2(p.X * cos + p.Y * sin, -p.X * sin + p.Y * cos);
    }
}
