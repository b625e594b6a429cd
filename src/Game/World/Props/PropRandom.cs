namespace Cinderline.World;

/// <summary>Draws from the run's random source, so a seed repeats every scattering, tremble and spin.</summary>
public static class PropRandom
{
    /// <summary>A uniform value between a and b.</summary>
    public static float Range(float a, float b) => a + Run.Current.Random.NextSingle() * (b - a);

    /// <summary>A uniform integer from 0 up to, but not including, n.</summary>
    public static int Index(int n) => Run.Current.Random.Next(n);

    /// <summary>+1 or -1, from the sign of a uniform value in -1..1 (zero counts as +1).</summary>
    public static float Sign() => Range(-1, 1) < 0 ? -1 : 1;

    /// <summary>The drawn size of a sprite in world units: the picture's size times the object's scale.</summary>
    public static Vector2 DrawnSize(SpriteRenderer r)
    {
        var s = r.Sprite?.Size ?? Vector2.One;
        var scale = r.Transform.LocalScale;
        return new Vector2(s.X * scale.X, s.Y * scale.Y);
    }

    /// <summary>Scales the sprite's object so that its picture is drawn at the given world size.</summary>
    public static void SetDrawnSize(SpriteRenderer r, Vector2 size)
    {
        var s = r.Sprite?.Size ?? Vector2.One;
        var z = r.Transform.LocalScale.Z;
        r.Transform.LocalScale = new Vector3(s.X > 0 ? size.X / s.X : size.X, s.Y > 0 ? size.Y / s.Y : size.Y, z);
    }
}
