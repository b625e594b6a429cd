/*
 * Compiles the shader files in the asset folder, then checks how materials hold values and what
 * the brick and ring shaders paint. The drawing tests put a thick line on a Stage, give it a
 * material and compare pixels with the two inks, Stage.Red and Stage.Ink. Brick does that setup
 * for the brick tests and takes a callback that sets the values under test before the shot.
 */
using System.Numerics;
using SkiaSharp;

namespace Cinderline.Engine.Tests.Rendering;

public class ShaderTests
{
    [Fact]
    public void Every_shipped_shader_compiles()
    {
        var folder = Path.Combine(AssetLocator.Find(), "Shader");
        var files = Directory.GetFiles(folder, "*.sksl");
        // An empty folder would let the loop below pass without checking anything.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var shader = Shader.Compile(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file));
            Assert.True(shader.IsValid, $"{Path.GetFileName(file)}: {shader.Error}");
        }
    }

    [Fact]
    public void A_material_reads_defaults_copies_its_values_and_ignores_what_the_shader_lacks()
    {
        using var run = new Run();
        using var scope = run.Enter();
        var brick = run.Resources.Load<Shader>("Shader/ColoredBrick");
        Assert.NotNull(brick);
        var original = new Material(brick, "brick");
        Assert.Equal(Color.FromBytes(241, 88, 54).ToArgb(), original.GetColor("_RedColor").ToArgb());
        Assert.True(original.HasProperty("_DividePoints"));
        Assert.False(original.HasProperty("_Missing"));
        // Writing a property the shader does not have must pass without an exception, for numbers
        // and textures alike.
        original.SetFloat("_Missing", 3);
        original.SetTexture("_Missing", (Sprite?)null);
        original.SetFloat("_IsFlip", 1);

        var copy = new Material(original);
        copy.SetFloat("_IsFlip", 0);
        Assert.Equal(1, original.GetFloat("_IsFlip"));
        Assert.Equal(0, copy.GetFloat("_IsFlip"));
        Assert.Equal("brick", copy.Name);

        var renderer = new SceneObject(run, "r").AddComponent<LineRenderer>();
        renderer.SharedMaterial = original;
        // The first read of Material gives the renderer a copy of its own, which also takes the
        // place of SharedMaterial. Later reads return that same copy, so the change below leaves
        // the original at 1.
        var own = renderer.Material;
        Assert.NotSame(original, own);
        Assert.Same(own, renderer.Material);
        Assert.Same(own, renderer.SharedMaterial);
        own!.SetFloat("_IsFlip", 0);
        Assert.Equal(1, original.GetFloat("_IsFlip"));
    }

    /// <summary>
    /// Returns a picture of a line from x = -6 to 6 that is 2 units wide. The stage is disposed on
    /// return, while the bitmap belongs to the caller.
    /// </summary>
    static SKBitmap Brick(Action<Material> set)
    {
        using var stage = new Stage(Color.White);
        var line = stage.Line(new(-6, 0), new(6, 0));
        line.WidthMultiplier = 2;
        line.Material = new Material(stage.Run.Resources.Load<Shader>("Shader/ColoredBrick"));
        set(line.Material);
        return stage.Shot();
    }

    [Fact]
    public void A_brick_changes_ink_at_its_divide_points_and_a_flip_swaps_them()
    {
        // One divide point at half the length falls on x = 0, so x = -3 and x = 3 lie in different
        // inks.
        static void Halves(Material m)
        {
            m.SetFloatArray("_DividePoints", [0.5f, 0, 0, 0, 0, 0, 0, 0]);
            m.SetInt("_DividePointNum", 1);
        }
        using var plain = Brick(Halves);
        Assert.Equal(Stage.Sk(Stage.Red), Stage.At(plain, new(-3, 0)));
        Assert.Equal(Stage.Sk(Stage.Ink), Stage.At(plain, new(3, 0)));
        // Beyond the round ends there is nothing.
        Assert.Equal(SKColors.White, Stage.At(plain, new(-7.5f, 0)));

        using var flipped = Brick(m =>
        {
            Halves(m);
            m.SetFloat("_IsFlip", 1);
        });
        Assert.Equal(Stage.Sk(Stage.Ink), Stage.At(flipped, new(-3, 0)));
        Assert.Equal(Stage.Sk(Stage.Red), Stage.At(flipped, new(3, 0)));
    }

    [Fact]
    public void A_brick_dissolves_through_noise_and_a_highlight_lifts_it_toward_white()
    {
        using var gone = Brick(m => m.SetFloat("_DisappearAmount", 1));
        for (var x = -5; x <= 5; x++)
            Assert.Equal(SKColors.White, Stage.At(gone, new(x, 0)));

        using var half = Brick(m => m.SetFloat("_DisappearAmount", 0.5f));
        var shown = 0;
        // The window covers x from -6 to 6 and stays within 0.7 of the centre line, clear of the
        // edges. Of its 1680 pixels between 336 and 1344 must show, a wide range because the noise
        // does not remove exactly half.
        for (var x = 20; x < 140; x++)
            for (var y = 38; y < 52; y++)
                if (half.GetPixel(x, y) != SKColors.White)
                    shown++;
        Assert.InRange(shown, 120 * 14 / 5, 120 * 14 * 4 / 5);

        using var lit = Brick(m => m.SetFloat("_HighLight", 1));
        var c = Stage.At(lit, Vector2.Zero);
        // Unlit, the red ink is (241, 88, 54), so both channels must have risen.
        Assert.True(c.Green > 150 && c.Red > 241, $"{c}");
    }

    [Fact]
    public void A_ring_keeps_its_gradient_to_two_flat_inks()
    {
        using var stage = new Stage(Color.White);
        var ring = stage.Line(new(-6, 0), new(6, 0));
        ring.WidthMultiplier = 2;
        // At x = -2, a third of the way along, a plain blend would be about (181, 79, 56), far
        // outside the tolerance of 2 used below.
        ring.ColorGradient = new Gradient { ColorKeys = [new(Stage.Red, 0), new(Stage.Ink, 1)] };
        ring.Material = new Material(stage.Run.Resources.Load<Shader>("Shader/ColoredRing"));
        using var shot = stage.Shot();
        // Well inside each half the gradient's in-between colour is snapped to the nearer ink.
        Stage.Near(Stage.Sk(Stage.Red), Stage.At(shot, new(-2, 0)), 2);
        Stage.Near(Stage.Sk(Stage.Ink), Stage.At(shot, new(2, 0)), 2);
        // The rim, a twentieth of a unit, is lighter than the middle.
        using var large = stage.Shot(1600, 900);
        // At 1600 by 900 a unit is 100 pixels, so this is x = -2, y = 0.98, just inside the edge
        // at 1. In the small shot the rim is half a pixel wide, and Stage.At assumes the small
        // size.
        var rim = large.GetPixel(600, 450 - 98);
        Assert.True(rim.Green > Stage.Sk(Stage.Red).Green + 10, $"{rim}");
    }
}
