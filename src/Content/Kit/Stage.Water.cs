namespace Cinderline.Content;

/// <summary>The kit's waters and its full-screen effects.</summary>
public sealed partial class Stage
{
    /// <summary>Drawn only by the blend layer's camera.</summary>
    public const int BlendLayer = 11;
    /// <summary>Drawn only by the camera whose picture stays sharp over a depth blur.</summary>
    public const int SharpLayer = 12;
    /// <summary>Drawn only by the background camera of a parallax.</summary>
    public const int BackLayer = 14;

    /// <summary>
    /// Two halves at the camera's x, each with a water below its line; as the left water rises the right one
    /// falls. Crossed, the right half is the other way up: the world colour lies under its line.
    /// </summary>
    public TwoHalvesColorManager Halves(float divide, Ink start, bool crossed = false)
    {
        var o = new SceneObject(Run, "ColorManager");
        BackgroundImage Image(string name)
        {
            var image = new SceneObject(Run, name, o.Transform).AddComponent<BackgroundImage>();
            image.SortingOrder = -20;
            return image;
        }
        EdgeCollider Edge(string name, bool trigger)
        {
            var edge = new SceneObject(Run, name, o.Transform) { Tag = trigger ? "ColorManagerTrigger" : "ColorManagerCollision", Layer = 8 }
                .AddComponent<EdgeCollider>();
            edge.IsTrigger = trigger;
            edge.Friction = 0;
            return edge;
        }
        var left = Image("LeftBackground");
        var right = Image("RightBackground");
        TwoHalvesColorManager halves;
        if (crossed)
        {
            var swapped = o.AddComponent<ColorManagerType3>();
            swapped.UpImages = [left];
            swapped.DownImages = [right];
            swapped.EdgeColliderVerticalTrigger1 = Edge("MiddleTrigger1", true);
            swapped.EdgeColliderVerticalTrigger2 = Edge("MiddleTrigger2", true);
            swapped.EdgeColliderVerticalCollision1 = Edge("MiddleCollision1", false);
            swapped.EdgeColliderVerticalCollision2 = Edge("MiddleCollision2", false);
            halves = swapped;
        }
        else
        {
            var plain = o.AddComponent<ColorManagerType2>();
            plain.UpImages = [left, right];
            plain.EdgeColliderVertical = Edge("Middle", false);
            halves = plain;
        }
        halves.colorType = start == Ink.Red ? ColorManager.ColorType.Red : ColorManager.ColorType.Black;
        halves.DividePosition = divide;
        halves.UpRectTransformLeft = left;
        halves.UpRectTransformRight = right;
        halves.EdgeColliderTriggerLeft = Edge("LeftTrigger", true);
        halves.EdgeColliderTriggerRight = Edge("RightTrigger", true);
        halves.OutlineCollider = Edge("Outline", false);
        LineY = divide * rig.orthographicSize + rig.Transform.Position.Y;
        Liquid();
        Reflection();
        return halves;
    }

    /// <summary>
    /// Binds the tide to the world colour: in the red world the left water stands high by the given share and the
    /// right one low, in the black world the other way round, and each change of colour carries the waters over
    /// in the given seconds. A brick that the moving water passes is judged again as the line crosses it, so one
    /// sunk under a high water stands in it once the water has covered it, and above the low one once uncovered.
    /// </summary>
    public void Tide(TwoHalvesColorManager halves, float high, float seconds)
    {
        float Target(ColorManager.ColorType c) => c == ColorManager.ColorType.Red ? high : -high;
        var target = Target(halves.colorType);
        halves.DividePosition = target;
        Tween? moving = null;
        halves.OnSetColor += (c, _) =>
        {
            // The level keeps reapplying its colour; only a real change moves the water.
            if (Target(c) == target)
                return;
            target = Target(c);
            moving?.Kill();
            moving = halves.TweeningDividePosition(target, seconds).SetEase(Ease.InOutSine).OnUpdate(halves.RefreshPlatforms).SetLink(halves.Object);
        };
    }

    /// <summary>The final camera sums the splash drops into liquid.</summary>
    void Liquid()
    {
        var final = rig.FinalCamera!;
        if (final.GetComponent<MetaBall>() != null)
            return;
        var liquid = new SceneObject(Run, "LiquidCamera", rig.Transform).AddComponent<Camera>();
        liquid.CullingMask = 1 << WaterKit.LiquidLayer;
        liquid.BackgroundColor = new Color(0, 0, 0, 0);
        final.CullingMask &= ~(1 << WaterKit.LiquidLayer);
        var meta = final.Object.AddComponent<MetaBall>();
        meta.MetaBallShader = Run.Resources.Load<Shader>("Shader/MetaBall");
        meta.ReplaceShader = Run.Resources.Load<Shader>("Shader/LiquidBlob");
        meta.SplashMat = Run.Resources.Load<Material>(WaterKit.SplashMaterial);
        meta.LiquidCamera = liquid;
    }

    /// <summary>The figure's faint likeness, upside down in the water under it.</summary>
    void Reflection()
    {
        var o = new SceneObject(Run, "Reflection");
        o.Transform.LocalScale = new Vector3(1, -1, 1);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Color = new Color(1, 1, 1, 0.16f);
        sprite.SortingOrder = -11;
        o.AddComponent<WaterReflection>();
    }

    /// <summary>A camera of its own for one layer, drawing into a picture the size of the final one.</summary>
    Camera LayerCamera(string name, int layer)
    {
        var camera = new SceneObject(Run, name, rig.Transform).AddComponent<Camera>();
        camera.CullingMask = 1 << layer;
        camera.BackgroundColor = new Color(0, 0, 0, 0);
        rig.FinalCamera!.CullingMask &= ~(1 << layer);
        rig.PreProcessCameras = [.. rig.PreProcessCameras, camera];
        return camera;
    }

    /// <summary>What stands on the blend layer is laid over the picture by an amount.</summary>
    public BlendEffect Blend(float amount)
    {
        var blend = rig.FinalCamera!.Object.AddComponent<BlendEffect>();
        blend.BlendEffectShader = Run.Resources.Load<Shader>("Shader/BlendEffect");
        blend.BlendLayerCamera = LayerCamera("BlendLayerCamera", BlendLayer);
        blend.BlendAmount = amount;
        return blend;
    }

    /// <summary>A strip of art painted once into a picture of the screen's shape, for an effect to read.</summary>
    RenderTexture? Strip(string sprite)
    {
        if (Run.Resources.Load<Sprite>(sprite) is not { } art)
            return null;
        var texture = new RenderTexture(1280, 720);
        texture.DrawSprite(art);
        return texture;
    }

    /// <summary>The picture blurred by a radius in pixels; what stands on the sharp layer stays sharp over it.</summary>
    public BlurEffect DepthBlur(float radius, int iterations = 16)
    {
        var blur = rig.FinalCamera!.Object.AddComponent<BlurEffect>();
        blur.BlurEffectShader = Run.Resources.Load<Shader>("Shader/BlurEffect");
        blur.ForegroundCamera = LayerCamera("ForegroundCamera", SharpLayer);
        blur.BlurRadius = radius;
        blur.Iteration = iterations;
        return blur;
    }

    /// <summary>
    /// Parallax: the backgrounds placed so far and what stands on the back layer at the back, the play over them, and two
    /// strips of art in front sliding at their own shares of the camera's travel.
    /// </summary>
    public ScrollingEffect Parallax(string near, string far, float nearSpeed, float farSpeed)
    {
        var final = rig.FinalCamera!;
        var scroll = final.Object.AddComponent<ScrollingEffect>();
        scroll.ScrollingShader = Run.Resources.Load<Shader>("Shader/ScrollingEffect");
        scroll.BackGroundCamera = LayerCamera("BackgroundCamera", BackLayer);
        foreach (var image in Run.Objects.FindAllOfType<BackgroundImage>())
            image.Object.Layer = BackLayer;
        final.BackgroundColor = new Color(0, 0, 0, 0);
        scroll.ForegroundNearTexture = Strip(near);
        scroll.ForegroundFarTexture = Strip(far);
        scroll.NearSpeed = nearSpeed;
        scroll.FarSpeed = farSpeed;
        return scroll;
    }
}
