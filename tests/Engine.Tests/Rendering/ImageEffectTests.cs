/*
 * Checks image effects, global textures, replacement shaders and particle bursts by sampling
 * rendered shots. An effect sits on the camera's object, receives the finished picture as a
 * texture and passes it on by a blit, so several effects form a chain. Most tests compile tiny
 * shaders whose output colour can be predicted, which shows what each stage was given. Every call
 * of stage.Shot draws the scene anew, so the number of shots matters where calls are counted or a
 * request is used up.
 */
using System.Numerics;
using SkiaSharp;

namespace Cinderline.Engine.Tests.Rendering;

public class ImageEffectTests
{
    /// <summary>Draws the camera's picture through a material, or plainly without one.</summary>
    sealed class Through : ImageEffect
    {
        /// <summary>
        /// Null makes the blit a plain copy, which lets a test check the chain itself before a
        /// shader alters any colour.
        /// </summary>
        public Material? Material;
        /// <summary>
        /// Goes up by one for each picture passed through, so it shows whether a disabled effect
        /// was really skipped.
        /// </summary>
        public int Calls;

        protected internal override void RenderImage(RenderTexture source, ImageDestination destination)
        {
            Calls++;
            destination.Blit(source, Material);
        }
    }

    static Material Compiled(string source) => new(Shader.Compile("test", source));

    /// <summary>
    /// Reading the channels as bgra exchanges red and blue: (241, 88, 54) becomes (54, 88, 241).
    /// White is unchanged, and a second pass restores the first colour.
    /// </summary>
    const string SwapRedBlue = "uniform shader _MainTex; half4 main(float2 p) { return _MainTex.eval(p).bgra; }";

    [Fact]
    public void Effects_draw_the_cameras_picture_through_themselves_in_order()
    {
        using var stage = new Stage(Color.White);
        stage.Sprite(Stage.Square(Stage.Red, 2), Vector2.Zero);
        var plain = stage.Camera.Object.AddComponent<Through>();
        Stage.Near(Stage.Sk(Stage.Red), Stage.At(stage.Shot(), Vector2.Zero));

        plain.Material = Compiled(SwapRedBlue);
        var shot = stage.Shot();
        Stage.Near(new SKColor(54, 88, 241), Stage.At(shot, Vector2.Zero));
        Stage.Near(SKColors.White, Stage.At(shot, new Vector2(5, 3)));

        // A second swap undoes the first; a disabled effect is passed over.
        var again = stage.Camera.Object.AddComponent<Through>();
        again.Material = Compiled(SwapRedBlue);
        Stage.Near(Stage.Sk(Stage.Red), Stage.At(stage.Shot(), Vector2.Zero));
        again.Enabled = false;
        Stage.Near(new SKColor(54, 88, 241), Stage.At(stage.Shot(), Vector2.Zero));
        // The second effect ran for the third shot alone, being absent before it and disabled
        // after it; the first ran for all four.
        Assert.Equal(1, again.Calls);
        Assert.Equal(4, plain.Calls);
    }

    [Fact]
    public void A_material_without_its_own_texture_reads_the_runs_global_one()
    {
        using var stage = new Stage(Color.White);
        var layer = new SceneObject(stage.Run, "LayerCamera").AddComponent<Camera>();
        layer.OrthographicSize = 4.5f;
        layer.BackgroundColor = Color.FromBytes(0, 0, 255);
        // With nothing to draw, the layer's texture is a flat blue, so blue on screen can have
        // come from there alone.
        layer.CullingMask = 0;
        layer.TargetTexture = new RenderTexture(32, 18);
        var effect = stage.Camera.Object.AddComponent<Through>();
        effect.Material = Compiled("uniform shader _MainTex; uniform shader _Layer; half4 main(float2 p) { return _Layer.eval(p); }");
        // Neither the material nor the run has a texture named _Layer yet, and the shader then
        // reads transparent black.
        Stage.Near(new SKColor(0, 0, 0, 0), Stage.At(stage.Shot(), Vector2.Zero));
        stage.Run.Rendering.SetGlobalTexture("_Layer", layer.TargetTexture);
        Stage.Near(SKColors.Blue, Stage.At(stage.Shot(), Vector2.Zero));
        effect.Material.SetTexture("_Layer", (RenderTexture?)null);
        stage.Run.Rendering.SetGlobalTexture("_Layer", null);
        Assert.Null(stage.Run.Rendering.GetGlobalTexture("_Layer"));
    }

    [Fact]
    public void A_replacement_draws_only_the_tagged_and_a_disabled_camera_only_when_asked()
    {
        using var stage = new Stage(Color.White);
        var tagged = new Material(Shader.Compile("plain", "uniform shader _MainTex; half4 main(float2 p) { return _MainTex.eval(p); }"));
        tagged.SetOverrideTag("RenderType", "Liquid");
        var drop = stage.Sprite(Stage.Square(Stage.Red, 2), new Vector2(-3, 0));
        drop.SharedMaterial = tagged;
        // Uses the same shader but a new material without the tag, so the tag is what tells the
        // two sprites apart.
        stage.Sprite(Stage.Square(Stage.Red, 2), new Vector2(3, 0)).SharedMaterial = new Material(tagged.Shader);

        var liquid = new SceneObject(stage.Run, "Liquid").AddComponent<Camera>();
        liquid.OrthographicSize = 4.5f;
        // The clear background has alpha 0, which lets the main picture show wherever no tagged
        // sprite was drawn.
        liquid.BackgroundColor = new Color(0, 0, 0, 0);
        // Matches the screen in size and, through the same orthographic size, in view, so both
        // pictures line up pixel for pixel.
        liquid.TargetTexture = new RenderTexture(Stage.Width, Stage.Height);
        liquid.Enabled = false;
        var green = Shader.Compile("green", "half4 main(float2 p) { return half4(0, 1, 0, 1); }");
        var effect = stage.Camera.Object.AddComponent<Through>();
        // Lays the liquid over the main picture: at alpha 1 the green replaces it, at alpha 0 the
        // main picture stays as it was.
        effect.Material = Compiled("uniform shader _MainTex; uniform shader _Liquid; half4 main(float2 p) { half4 l = _Liquid.eval(p); return l + _MainTex.eval(p) * (1 - l.a); }");
        effect.Material.SetTexture("_Liquid", liquid.TargetTexture);

        liquid.RenderWithShader(green, "RenderType");
        var shot = stage.Shot();
        Stage.Near(SKColors.Lime, Stage.At(shot, new Vector2(-3, 0)));
        Stage.Near(Stage.Sk(Stage.Red), Stage.At(shot, new Vector2(3, 0)));
        // One request serves one drawing, so by the end of the shot it has been used up.
        Assert.False(liquid.RenderRequested);

        // Not asked again: the texture keeps its last picture, and nothing is drawn anew.
        drop.Transform.Position = new Vector3(0, 3, 0);
        // The sprite has moved away, yet its old place is still green, because the disabled camera
        // did not draw into the texture again.
        Stage.Near(SKColors.Lime, Stage.At(stage.Shot(), new Vector2(-3, 0)));
    }

    [Fact]
    public void A_burst_throws_its_particles_up_lets_them_fall_and_ends_them()
    {
        using var stage = new Stage(Color.White);
        var burst = new SceneObject(stage.Run, "Burst").AddComponent<ParticleBurst>();
        burst.Lifetime = 0.5f;
        // A cone of zero sends the particles straight up, which is why the centre must stay near x
        // = 0.
        burst.ConeAngle = 0;
        burst.Gravity = -10;
        burst.Color = Stage.Red;
        stage.Run.Tick();
        burst.Emit(3, 5, 5, 1, 1);
        Assert.Equal(3, burst.AliveCount);
        stage.Run.Advance(0.2f);
        var top = burst.Bounds;
        // With a speed of 5 and gravity of -10, the height after 0.2 seconds is 5 * 0.2 - 5 * 0.04
        // = 0.8. The range leaves room for motion computed in steps.
        Assert.InRange(top.Center.Y, 0.6f, 0.9f);
        Assert.InRange(top.Center.X, -0.01f, 0.01f);
        Stage.Near(Stage.Sk(Stage.Red), Stage.At(stage.Shot(), top.Center));
        stage.Run.Advance(0.4f);
        // In all 0.6 seconds have passed, more than the lifetime of 0.5, so no particle is left.
        Assert.Equal(0, burst.AliveCount);
    }
}
