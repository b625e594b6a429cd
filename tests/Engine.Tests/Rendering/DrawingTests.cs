/*
 * Checks the drawn picture by rendering a small scene and reading single pixels back. Each test
 * fills a Stage with sprites, shapes or extra cameras, takes a shot and samples it, either by
 * world position through Stage.At or by pixel through GetPixel, where rows count downward. Some
 * tests take a second shot after a change, to show that the picture follows the scene's present
 * state and is not kept from the first. Exact comparison is used for flat colours and Stage.Near
 * where blending or image drawing may shift a value slightly.
 */
using System.Numerics;
using SkiaSharp;

namespace Cinderline.Engine.Tests.Rendering;

public class DrawingTests
{
    [Fact]
    public void Sorting_order_puts_a_later_order_in_front_and_creation_breaks_ties()
    {
        using var stage = new Stage();
        // Red is made first, so only its order can bring it in front of black.
        stage.Sprite(Stage.Square(Stage.Red, 2), new(-3, 0), order: 1);
        stage.Sprite(Stage.Square(Stage.Ink, 2), new(-3, 0), order: 0);
        // Same order: the one made later is drawn on top.
        stage.Sprite(Stage.Square(Stage.Red, 2), new(3, 0));
        stage.Sprite(Stage.Square(Stage.Ink, 2), new(3, 0));

        using var shot = stage.Shot();
        Assert.Equal(Stage.Sk(Stage.Red), Stage.At(shot, new(-3, 0)));
        Assert.Equal(Stage.Sk(Stage.Ink), Stage.At(shot, new(3, 0)));
        // The squares end at x = -2 and x = 2, so the middle shows the bare background.
        Assert.Equal(SKColors.White, Stage.At(shot, new(0, 0)));
    }

    [Fact]
    public void Renderers_of_inactive_objects_disabled_renderers_and_culled_layers_are_not_drawn()
    {
        using var stage = new Stage();
        var inactive = stage.Sprite(Stage.Square(Stage.Red), new(-4, 0));
        inactive.Object.SetActive(false);
        var disabled = stage.Sprite(Stage.Square(Stage.Red), new(0, 0));
        disabled.Enabled = false;
        var hidden = stage.Sprite(Stage.Square(Stage.Red), new(4, 0));
        hidden.Object.Layer = 5;
        stage.Camera.CullingMask = ~(1 << 5);

        using var shot = stage.Shot();
        // The three sprites are hidden by different means, so a failure at one x tells which: -4
        // the inactive object, 0 the disabled renderer, 4 the culled layer.
        foreach (var x in new[] { -4f, 0f, 4f })
            Assert.Equal(SKColors.White, Stage.At(shot, new(x, 0)));
    }

    [Fact]
    public void A_sprite_is_tinted_flipped_about_its_pivot_and_placed_by_it()
    {
        using var stage = new Stage();
        // Left half red, right half black, a unit wide, hanging from its lower-left corner.
        var svg = "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 20 10' data-world-width='2' data-pivot='0 0'>"
            + "<rect width='10' height='10' fill='#f15836'/><rect x='10' width='10' height='10' fill='#3c3c3c'/></svg>";
        var dir = Directory.CreateTempSubdirectory();
        File.WriteAllText(Path.Combine(dir.FullName, "halves.svg"), svg);
        var sprite = Engine.Sprite.FromFile(Path.Combine(dir.FullName, "halves.svg"), "Sprite/halves");
        // A view box of 20 by 10 drawn 2 units wide makes one unit of the image 0.1 in the world,
        // so the height becomes 1.
        Assert.Equal(new Vector2(2, 1), sprite.Size);
        Assert.Equal(Vector2.Zero, sprite.Pivot);

        stage.Sprite(sprite, new(-4, 0));
        var flipped = stage.Sprite(sprite, new(4, 0));
        flipped.FlipX = true;
        var faded = stage.Sprite(sprite, new(0, -3));
        faded.Color = Color.White.WithAlpha(0.5f);

        using var shot = stage.Shot();
        // With its pivot in the lower-left corner at (-4, 0), the sprite covers x from -4 to -2;
        // red fills the first unit and black the second.
        Stage.Near(Stage.Sk(Stage.Red), Stage.At(shot, new(-3.5f, 0.5f)));
        Stage.Near(Stage.Sk(Stage.Ink), Stage.At(shot, new(-2.5f, 0.5f)));
        // Mirrored about x = 4: red now lies just left of the pivot, black beyond it.
        Stage.Near(Stage.Sk(Stage.Red), Stage.At(shot, new(3.5f, 0.5f)));
        Stage.Near(Stage.Sk(Stage.Ink), Stage.At(shot, new(2.5f, 0.5f)));
        // Half-transparent red over white is the mean of the two: (241 + 255) / 2 = 248, and
        // likewise about 171 and 154.
        Stage.Near(new SKColor(248, 171, 154), Stage.At(shot, new(0.5f, -2.5f)));
        dir.Delete(true);
    }

    [Fact]
    public void A_viewport_leaves_black_bars_where_no_camera_draws()
    {
        using var stage = new Stage();
        stage.Camera.Viewport = new Rect(0.25f, 0, 0.5f, 1);
        Assert.Equal(80, stage.Camera.PixelWidth);
        Assert.Equal(90, stage.Camera.PixelHeight);

        using var shot = stage.Shot();
        Assert.Equal(SKColors.Black, shot.GetPixel(10, 45));
        Assert.Equal(SKColors.Black, shot.GetPixel(150, 45));
        Assert.Equal(SKColors.White, shot.GetPixel(80, 45));
        // The viewport covers columns 40 to 119, so column 41 is just inside its left edge, while
        // 10 and 150 fall in the bars.
        Assert.Equal(SKColors.White, shot.GetPixel(41, 2));
    }

    [Fact]
    public void A_camera_with_a_target_draws_into_it_first_and_a_material_shows_it_on_screen()
    {
        using var stage = new Stage();
        // The stage's camera has the lower depth, so by depth alone it would draw before the
        // texture was filled. The red expected below requires the texture's camera to go first
        // regardless.
        stage.Camera.Depth = -5;
        using var texture = new RenderTexture(32, 32);
        var offscreen = new SceneObject(stage.Run, "Offscreen");
        // Far from the rest of the scene, this camera sees nothing, and its texture holds the red
        // background alone.
        offscreen.Transform.Position = new Vector3(100, 0, 0);
        var camera = offscreen.AddComponent<Camera>();
        camera.TargetTexture = texture;
        camera.Depth = 10;
        camera.OrthographicSize = 1;
        camera.BackgroundColor = Stage.Red;

        var shader = Shader.Compile("Show", "uniform shader _Tex; half4 main(float2 p) { return _Tex.eval(p); }");
        var screen = new SceneObject(stage.Run, "Screen").AddComponent<ShapeRenderer>();
        screen.SetOutline([new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)]);
        screen.Material = new Material(shader);
        screen.Material.SetTexture("_Tex", texture);

        using var shot = stage.Shot();
        Assert.True(texture.IsCreated);
        Assert.Equal(Stage.Sk(Stage.Red), Stage.At(shot, new(0, 0)));
        Assert.Equal(SKColors.White, Stage.At(shot, new(3, 0)));
        // A depth of 10 does not make the offscreen camera the main one, since it has a target
        // texture.
        Assert.Same(stage.Camera, Camera.Main);
    }

    [Fact]
    public void A_shader_that_does_not_compile_is_logged_and_its_object_drawn_plainly()
    {
        using var stage = new Stage();
        var broken = Shader.Compile("Broken", "half4 main(float2 p) { return nothing; }");
        // A failed compile is reported through IsValid and Error, not by an exception, so the
        // shader can still be given to a material and drawn with.
        Assert.False(broken.IsValid);
        Assert.Contains("nothing", broken.Error);
        var sprite = stage.Sprite(Stage.Square(Stage.Red, 2), Vector2.Zero);
        sprite.SharedMaterial = new Material(broken);
        // Setting a value on a material whose shader is broken must be harmless too.
        sprite.SharedMaterial.SetFloat("_Anything", 1);

        using var shot = stage.Shot();
        Assert.Equal(Stage.Sk(Stage.Red), Stage.At(shot, Vector2.Zero));
        var error = Assert.Single(stage.Log, e => e.Level == LogLevel.Error);
        Assert.Contains("Broken", error.Text);
        Assert.Contains("unknown identifier", error.Text);
        // Reported once, however often it is drawn.
        using var again = stage.Shot();
        Assert.Single(stage.Log, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_background_image_covers_its_share_of_the_view_behind_the_world()
    {
        using var stage = new Stage();
        stage.Sprite(Stage.Square(Stage.Ink, 1), new(-6, -3), order: -10);
        var bg = new SceneObject(stage.Run, "Backdrop").AddComponent<BackgroundImage>();
        // The area is in fractions of the view, measured from the lower-left corner. Half by half
        // of 160 by 90 gives columns 0 to 79 and, counted from the top, rows 45 to 89.
        bg.Area = new Rect(0, 0, 0.5f, 0.5f);
        bg.Color = Stage.Red;
        bg.SortingOrder = 10;

        using var shot = stage.Shot();
        Assert.Equal(Stage.Sk(Stage.Red), shot.GetPixel(5, 85));
        // Pixel (78, 47) is just inside the area's upper right corner; the two white samples after
        // it lie just past the right side and the top.
        Assert.Equal(Stage.Sk(Stage.Red), shot.GetPixel(78, 47));
        Assert.Equal(SKColors.White, shot.GetPixel(82, 85));
        Assert.Equal(SKColors.White, shot.GetPixel(5, 43));
        // The world draws over the background whatever the orders.
        Assert.Equal(Stage.Sk(Stage.Ink), Stage.At(shot, new(-6, -3)));
    }

    [Fact]
    public void The_same_scene_draws_the_same_bytes_and_debug_lines_only_when_shown()
    {
        using var stage = new Stage();
        var brick = stage.Line(new(-5, 0), new(5, 0));
        brick.WidthMultiplier = 0.8f;
        // The scene mixes a shader with its own parameters and a shape with rounded corners, so
        // repeatability is tested on more than flat fills.
        brick.SharedMaterial = new Material(stage.Run.Resources.Load<Shader>("Shader/ColoredBrick"));
        brick.SharedMaterial.SetFloatArray("_DividePoints", [0.5f, 0, 0, 0, 0, 0, 0, 0]);
        brick.SharedMaterial.SetFloat("_DividePointNum", 1);
        brick.SharedMaterial.SetFloat("_DisappearAmount", 0.4f);
        var shape = new SceneObject(stage.Run, "shape").AddComponent<ShapeRenderer>();
        shape.SetOutline([new(-2, 1), new(2, 1), new(0, 3.5f)]);
        shape.CornerRadius = 0.3f;
        shape.Color = Stage.Ink;

        var first = stage.Run.Rendering.SnapshotPng(320, 180);
        var second = stage.Run.Rendering.SnapshotPng(320, 180);
        // Compares the encoded PNG bytes, so a difference in a single pixel would fail.
        Assert.Equal(first, second);

        stage.Run.Rendering.DebugLine(new(-8, -4), new(8, -4), Color.Black);
        Assert.Equal(first, stage.Run.Rendering.SnapshotPng(320, 180));
        // The line sent above was kept while hidden: turning the switch on shows it without
        // sending it again.
        stage.Run.Rendering.ShowDebug = true;
        Assert.NotEqual(first, stage.Run.Rendering.SnapshotPng(320, 180));
        // Kept only for the frame in which it was sent.
        stage.Run.Tick();
        // ShowDebug is still on, so the match with the first picture means the tick dropped the
        // line. It also relies on the tick leaving the rest of the scene unchanged.
        Assert.Equal(first, stage.Run.Rendering.SnapshotPng(320, 180));
    }

    /// <summary>
    /// Both values of Painted run through the same checks, so the two ways of drawing must agree on
    /// the filling rule and on changes made in place.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shape_follows_its_outline_changed_in_place_and_painted_or_not_fills_even_odd(bool painted)
    {
        using var stage = new Stage();
        var shape = new SceneObject(stage.Run, "shape").AddComponent<ShapeRenderer>();
        shape.Painted = painted;
        shape.Color = Stage.Ink;
        // Two squares that overlap fill even-odd (their common part stays clear); a third stands apart.
        Vector2[] left = [new(-6, -1), new(-2, -1), new(-2, 3), new(-6, 3)];
        // The shape keeps this very array, not a copy, which lets the loop further down move the
        // square by writing to its points.
        shape.Outlines.Add(left);
        shape.Outlines.Add([new(-4, -3), new(0, -3), new(0, 1), new(-4, 1)]);
        shape.Outlines.Add([new(3, -1), new(5, -1), new(5, 1), new(3, 1)]);

        using (var shot = stage.Shot())
        {
            // The samples lie, in turn, in the first square alone, in the overlap of the first
            // two, in the second alone and in the third. The overlap is covered twice, an even
            // count, and stays white.
            Assert.Equal(Stage.Sk(Stage.Ink), Stage.At(shot, new(-5, 2)));
            Assert.Equal(SKColors.White, Stage.At(shot, new(-3, 0)));
            Assert.Equal(Stage.Sk(Stage.Ink), Stage.At(shot, new(-1, -2)));
            Assert.Equal(Stage.Sk(Stage.Ink), Stage.At(shot, new(4, 0)));
        }

        // Moved within the same array: the next frame shows it where it now is.
        for (var i = 0; i < left.Length; i++)
            left[i].Y -= 5;
        using (var shot = stage.Shot())
        {
            Assert.Equal(SKColors.White, Stage.At(shot, new(-5, 2)));
            Assert.Equal(Stage.Sk(Stage.Ink), Stage.At(shot, new(-5, -3)));
            // The first square now spans y from -6 to -2, so (-3, 0) is covered once and fills,
            // though it was clear before. No call told the shape that its points had changed.
            Assert.Equal(Stage.Sk(Stage.Ink), Stage.At(shot, new(-3, 0)));
        }

        // The colour is not part of the picture.
        shape.Color = Stage.Red;
        using (var shot = stage.Shot())
            Assert.Equal(Stage.Sk(Stage.Red), Stage.At(shot, new(4, 0)));
    }

    [Fact]
    public void A_sprite_drawn_from_its_painted_picture_stays_sharp_at_every_size()
    {
        using var stage = new Stage();
        var sprite = stage.Sprite(Stage.Square(Stage.Red, 1), new(0, 0));
        // Drawn small first, then large: the larger drawing is painted anew rather than stretched.
        using (var small = stage.Shot())
            Assert.Equal(Stage.Sk(Stage.Red), Stage.At(small, new(0, 0)));
        // At ten pixels per unit the square grows from 10 to 60 pixels, its sides now at x = -3
        // and x = 3.
        sprite.Transform.LocalScale = new Vector3(6, 6, 1);
        using var large = stage.Shot();
        var edge = 0;
        for (var x = 0; x < Stage.Width; x++)
        {
            var c = large.GetPixel(x, Stage.Height / 2);
            // A pixel that is neither pure red nor pure white is a blended one. Stretching the
            // small picture would spread the blend over several pixels at each side and exceed the
            // limit of two.
            if (c != SKColors.White && c != Stage.Sk(Stage.Red))
                edge++;
        }
        // Only the two pixels where the square's sides fall between pixels are blended.
        Assert.InRange(edge, 0, 2);
        Assert.Equal(Stage.Sk(Stage.Red), Stage.At(large, new(2.8f, 0)));
        Assert.Equal(SKColors.White, Stage.At(large, new(3.2f, 0)));
    }
}
