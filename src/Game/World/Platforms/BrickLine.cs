namespace Cinderline.World;

/// <summary>What the coloured bricks and the dividing bricks share: one thick line drawn by the brick shader.</summary>
static class BrickLine
{
    public const string MaterialPath = "Material/ColoredBrickMat";

    /// <summary>Gives the line the brick material and a plain gradient; the shader does the colouring.</summary>
    public static void Dress(Run run, LineRenderer line)
    {
        line.SharedMaterial = run.Resources.Load<Material>(MaterialPath);
        line.ColorGradient = new Gradient();
    }

    /// <summary>
    /// Feeds the divide points, the flip and the dissolve noise to the brick's material. The noise layer is
    /// divided by the length on every call, so a second call divides again.
    /// </summary>
    public static void Feed(Run run, Material m, bool flip, float[] dividePoints, float width, float length)
    {
        m.SetInt("_IsFlip", flip ? 1 : 0);
        m.SetInt("_DividePointNum", dividePoints.Length);
        m.SetFloatArray("_DividePoints", dividePoints);
        m.SetFloat("_RandomOffset", (float)run.Random.NextDouble());
        m.SetVector("_DisappearNoiseTexture_ST", new Vector4(1, width / length, 0, 0));
        m.SetFloat("_NoiseLayer", m.GetFloat("_NoiseLayer") / length);
    }

    /// <summary>Lays the line out along the brick's length, centred, in even segments, with its width.</summary>
    public static void Lay(LineRenderer line, float width, float length, int segments)
    {
        line.WidthCurve = new AnimationCurve(new CurveKey(0, width));
        var points = new Vector3[segments + 1];
        for (var i = 0; i <= segments; i++)
            points[i] = new Vector3(i * length / segments - length / 2, 0, 0);
        line.SetPositions(points);
    }
}
