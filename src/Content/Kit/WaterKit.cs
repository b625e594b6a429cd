namespace Cinderline.Content;

/// <summary>The water's templates: a body of water that the figure stands on, and the splash of drops.</summary>
static class WaterKit
{
    public const string SplashPath = "Prefab/Splash";
    public const string SplashMaterial = "Material/SplashMat";
    /// <summary>What the liquid camera alone draws: the drops, summed into water by the final camera's effect.</summary>
    public const int LiquidLayer = 10;

    public static void Register(Run run)
    {
        run.Resources.RegisterTemplate("Prefab/" + TwoHalvesColorManager.WaterTemplate, Water);
        run.Resources.RegisterTemplate(SplashPath, Splash);
        run.Resources.Register(SplashMaterial, () =>
        {
            var m = new Material(run.Resources.Load<Shader>("Shader/LiquidBlob"), "SplashMat");
            m.SetOverrideTag("RenderType", "Liquid");
            return m;
        });
    }

    /// <summary>A water whose surface is solid ground: a spring every third of a unit across a half view, an edge point every third spring.</summary>
    static SceneObject Water(Run run)
    {
        var o = new SceneObject(run, "RedWater") { Tag = "Water", Layer = 8 };
        o.AddComponent<ShapeRenderer>().SortingOrder = -12;
        new SceneObject(run, "Surface", o.Transform) { Tag = "Water", Layer = 8 }.AddComponent<EdgeCollider>().Friction = 0;
        var water = o.AddComponent<WaterGenerator>();
        water.RowVertexNum = 48;
        water.ColliderStride = 1;
        water.ColumnVertexNum = 2;
        water.Spread = 0.04f;
        water.Tension = 0.02f;
        water.Damping = 0.03f;
        water.IsDyanamicCollider = true;
        return o;
    }

    /// <summary>Two bursts leaning apart, drawn as blobs that merge; they shrink as they fall.</summary>
    static SceneObject Splash(Run run)
    {
        var o = new SceneObject(run, "Splash");
        var splash = o.AddComponent<SplashEffect>();
        splash.mat = run.Resources.Load<Material>(SplashMaterial);
        splash.sizeCurve = new AnimationCurve(new CurveKey(0, 1), new CurveKey(0.6f, 0.8f), new CurveKey(1, 0.2f));
        // A blob shows as water over about two thirds of its width, so the drops are drawn larger than they look.
        splash.MinParticleSize = 0.35f;
        splash.MaxParticleSize = 0.75f;
        splash.MinBurstCount = 5;
        splash.MaxBurstCount = 12;
        splash.MinBurstSpeed = 5;
        splash.MaxBurstSpeed = 10;
        for (var i = 0; i < 2; i++)
        {
            var child = new SceneObject(run, i == 0 ? "Left" : "Right", o.Transform) { Layer = LiquidLayer };
            // Each side's drops leave from beside the feet, so they do not bunch over the figure.
            child.Transform.LocalPosition = new Vector3(i == 0 ? -0.2f : 0.2f, 0, 0);
            var burst = child.AddComponent<ParticleBurst>();
            burst.SharedMaterial = splash.mat;
            burst.Additive = true;
            burst.Lifetime = 0.75f;
            burst.Gravity = -18;
            burst.SortingOrder = 18;
            splash.childObjects.Add(child);
        }
        return o;
    }
}
