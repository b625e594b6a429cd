/*
 * Checks the full-screen effects on the final camera: how their materials are made and kept, and
 * what blend, parallax and depth blur do to the picture or their settings. The first test calls
 * the material helper directly; the others build a playground, change the effect or the camera rig
 * and then render a snapshot. Values on a material are read after a snapshot, so that the effect
 * has drawn with the current state.
 */
using Cinderline.Content;
using Cinderline.Game.Tests.Fixtures;

namespace Cinderline.Game.Tests.World;

public class ScreenEffectTests
{
    [Fact]
    public void An_effects_material_follows_its_shader_and_none_without_a_good_one()
    {
        // The helper keeps its material in this field through ref, so the same field must be
        // passed on each call for reuse to work.
        Material? field = null;
        Assert.Null(PostEffectsBase.CheckShaderAndCreateMaterial(null, ref field));
        using var game = Playground.Floor();
        // The body returns an undeclared name, so the shader can't compile.
        var bad = Shader.Compile("bad", "half4 main(float2 p) { return nothing; }");
        Assert.Null(PostEffectsBase.CheckShaderAndCreateMaterial(bad, ref field));
        // Drops whatever the deliberate failure logged.
        game.Errors.Clear();

        var blend = game.Run.Resources.Load<Shader>("Shader/BlendEffect")!;
        var made = PostEffectsBase.CheckShaderAndCreateMaterial(blend, ref field);
        Assert.Same(field, made);
        // The same shader gives back the kept material; a different one below replaces it.
        Assert.Same(made, PostEffectsBase.CheckShaderAndCreateMaterial(blend, ref field));
        var blur = game.Run.Resources.Load<Shader>("Shader/BlurEffect")!;
        var remade = PostEffectsBase.CheckShaderAndCreateMaterial(blur, ref field);
        Assert.NotSame(made, remade);
        Assert.Same(blur, remade!.Shader);
    }

    [Fact]
    public void An_effect_without_a_shader_leaves_the_picture_unchanged()
    {
        using var game = Playground.Floor(more: s => s.Blend(1));
        game.Wait(0.2f);
        var before = game.Run.Rendering.SnapshotPng(128, 72);
        var blend = CamerasController.Instance!.FinalCamera!.GetComponent<BlendEffect>()!;
        blend.BlendEffectShader = null;
        blend.Enabled = false;
        // No tick runs between this snapshot and the next, so both show the same moment and can be
        // compared byte for byte. Only the effect being enabled differs.
        var plain = game.Run.Rendering.SnapshotPng(128, 72);
        blend.Enabled = true;
        Assert.Equal(plain, game.Run.Rendering.SnapshotPng(128, 72));
        Assert.NotNull(before);
    }

    [Fact]
    public void The_parallax_offsets_are_the_cameras_travel_at_each_speed()
    {
        using var game = Playground.Of(s =>
        {
            s.Follow(-20, 20);
            s.Horizon(-0.5f, Ink.Red);
            s.Parallax("Sprite/Effects/Reeds", "Sprite/Effects/Hills", nearSpeed: 0.5f, farSpeed: 0.1f);
        });
        // A tick before the camera moves lets the effect take its starting point, from which the
        // travel of 3 is measured.
        game.Run.Tick();
        var rig = CamerasController.Instance!;
        rig.Transform.Position += new Vector3(3, 0, 0);
        game.Run.Tick();
        game.Run.Rendering.SnapshotPng(64, 36);
        var scroll = rig.FinalCamera!.GetComponent<ScrollingEffect>()!;
        Assert.Equal(3, scroll.deltaPos, 3);
        // Travel times speed: 3 × 0.5 = 1.5 for the near layer and 3 × 0.1 = 0.3 for the far one.
        Assert.Equal(1.5f, scroll.ScrollingEffectMat!.GetFloat("_NearOffset"), 3);
        Assert.Equal(0.3f, scroll.ScrollingEffectMat.GetFloat("_FarOffset"), 3);
    }

    [Fact]
    public void A_zoom_clears_the_depth_blur_along_with_it()
    {
        using var game = Playground.Floor(more: s => s.DepthBlur(radius: 3));
        var rig = CamerasController.Instance!;
        var blur = rig.FinalCamera!.GetComponent<BlurEffect>()!;
        rig.ZoomTargetSize = 6;
        rig.ZoomSmoothTime = 0.5f;
        rig.Zoom();
        // Longer than the zoom's 0.5 s, so both the size and the blur have reached their ends.
        game.Wait(0.7f);
        Assert.Equal(0, blur.BlurRadius, 3);
        Assert.Equal(6, rig.orthographicSize, 3);
        // Drawing with a radius of 0 must still work without an error.
        var shot = game.Run.Rendering.SnapshotPng(64, 36);
        Assert.NotEmpty(shot);
        Assert.Empty(game.Errors);
    }
}
