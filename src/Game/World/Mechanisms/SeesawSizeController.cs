namespace Cinderline.World;

/// <summary>Lays a seesaw's plank out for a length and a width: its five pieces, its collider and its mask.</summary>
public sealed class SeesawSizeController : Component
{
    /// <summary>World width of the plank pictures at a scale of 1.</summary>
    const float PictureWidth = 0.7f;

    public float length = 7;

    public float width = 0.7f;

    /// <summary>The end caps, the two stretches and the centre piece, left to right.</summary>
    SceneObject? spr1, spr2, spr3, spr4, spr5;

    public void Set()
    {
        float l = length, w = width;
        if (GetComponent<BoxCollider>() is { } box)
            box.Size = new Vector2(l, w);
        if (Transform.Find("Mask") is { } mask)
        {
            // The mask picture is a unit square, so its scale is its size.
            mask.LocalScale = new Vector3(l, w, 1);
        }
        spr1 = Transform.Find("spr1")?.Object;
        spr2 = Transform.Find("spr2")?.Object;
        spr3 = Transform.Find("spr3")?.Object;
        spr4 = Transform.Find("spr4")?.Object;
        spr5 = Transform.Find("spr5")?.Object;
        var s = w / PictureWidth;
        var stretch = s * (l - 3 * w) * 0.5f / w;
        Place(spr1, (l - w) * -0.5f, s);
        Place(spr2, (l - w) * -0.25f, stretch);
        Place(spr3, 0, s);
        Place(spr4, (l - w) * 0.25f, stretch);
        Place(spr5, (l - w) * 0.5f, s);

        void Place(SceneObject? piece, float x, float scaleX)
        {
            if (piece is null)
                return;
            piece.Transform.LocalPosition = new Vector3(x, 0, 0);
            piece.Transform.LocalScale = new Vector3(scaleX, s, 1);
        }
    }
}
