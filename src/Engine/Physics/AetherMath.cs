using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Cinderline.Engine;

/// <summary>Conversions between the engine's vectors and the solver's.</summary>
static class AetherMath
{
    /// <summary>The solver keeps this margin around polygons and edges; bodies rest this far apart.</summary>
    public const float Skin = 0.01f;

    public static AVec ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVec v) => new(v.X, v.Y);

    /// <summary>The local-to-parent matrix of one transform step: scale, then rotate, then move.</summary>
    public static Matrix3x2 Local(Transform t)
    {
        var s = t.LocalScale;
        var p = t.LocalPosition;
        return Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(t.LocalAngle * Mathf.Deg2Rad)
            * Matrix3x2.CreateTranslation(p.X, p.Y);
    }

    /// <summary>How much a matrix stretches lengths at most, for radii.</summary>
    public static float MaxStretch(in Matrix3x2 m) =>
        MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
}
