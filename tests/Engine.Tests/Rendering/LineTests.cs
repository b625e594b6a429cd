/*
 * Draws lines, an outlined shape and a mesh through a Stage, snapshots the view and checks the
 * colour of single pixels at chosen world points. Each test builds its own Stage, so nothing
 * carries over between them. A bitmap already taken does not follow later changes, so every change
 * to a line is followed by a new shot. Plain fills are compared exactly, shader colours and blends
 * through Stage.Near.
 */
using System.Numerics;
using SkiaSharp;

namespace Cinderline.Engine.Tests.Rendering;

public class LineTests
{
    [Theory]
    [InlineData(LineCap.Round, true)]
    [InlineData(LineCap.Butt, false)]
    public void A_cap_reaches_past_the_end_only_when_round(LineCap cap, bool pastEnd)
    {
        using var stage = new Stage();
        var line = stage.Line(new(-4, 0), new(4, 0));
        line.WidthMultiplier = 2;
        line.Cap = cap;
        line.ColorGradient = new Gradient { ColorKeys = [new(Stage.Ink, 0), new(Stage.Ink, 1)] };
        using var shot = stage.Shot();
        // Width 2 puts the edge at 1 unit from the centre and a round cap out to x = 5. So 3.5 is
        // inked either way, 4.5 only with the round cap, and y = 1.3 lies outside the line.
        Assert.Equal(Stage.Sk(Stage.Ink), Stage.At(shot, new(3.5f, 0)));
        Assert.Equal(pastEnd, Stage.At(shot, new(4.5f, 0)) == Stage.Sk(Stage.Ink));
        Assert.Equal(SKColors.White, Stage.At(shot, new(0, 1.3f)));
    }

    [Fact]
    public void A_gradient_runs_along_the_length_of_a_bent_line_in_the_objects_space()
    {
        using var stage = new Stage();
        // The legs are 4 and 3 units long, so the bend comes at 4/7, about 0.57 of the length,
        // inside the change from red to ink.
        var line = stage.Line(new(-4, 0), new(0, 0), new(0, -3));
        line.Object.Transform.Position = new Vector3(1, 1, 0);
        line.WidthMultiplier = 1;
        line.ColorGradient = new Gradient
        {
            ColorKeys = [new(Stage.Red, 0), new(Stage.Red, 0.5f), new(Stage.Ink, 0.6f), new(Stage.Ink, 1)],
            AlphaKeys = [new(1, 0), new(1, 1)],
        };
        using var shot = stage.Shot();
        // The object sits at (1, 1), so world (-2, 1) is local (-3, 0), 1/7 along and red. World
        // (1, -1.5) is local (0, -2.5), 6.5/7 along and ink.
        Stage.Near(Stage.Sk(Stage.Red), Stage.At(shot, new(-2, 1)));
        Stage.Near(Stage.Sk(Stage.Ink), Stage.At(shot, new(1, -1.5f)));
        // Half alpha over a join is still half: the outline is filled once.
        line.ColorGradient = new Gradient { AlphaKeys = [new(0.5f, 0), new(0.5f, 1)] };
        // White at half alpha over black gives 128. If the legs were filled one after the other,
        // the bend at world (1, 1) would come out near 191.
        stage.Camera.BackgroundColor = Color.Black;
        using var faded = stage.Shot();
        Stage.Near(new SKColor(128, 128, 128), Stage.At(faded, new(1, 1)), 3);
        Stage.Near(new SKColor(128, 128, 128), Stage.At(faded, new(-2, 1)), 3);
    }

    [Fact]
    public void A_shape_fills_even_odd_and_a_mesh_draws_its_triangles()
    {
        using var stage = new Stage();
        var shape = new SceneObject(stage.Run, "frame").AddComponent<ShapeRenderer>();
        shape.Outlines.Add([new(-6, -3), new(-1, -3), new(-1, 3), new(-6, 3)]);
        // This outline lies within the first, so a point inside both is crossed twice and stays
        // empty: a frame one unit thick.
        shape.Outlines.Add([new(-5, -2), new(-2, -2), new(-2, 2), new(-5, 2)]);
        shape.Color = Stage.Ink;
        shape.CornerRadius = 0.5f;
        var mesh = new SceneObject(stage.Run, "mesh").AddComponent<MeshRenderer>();
        mesh.Mesh = new Mesh { Vertices = [new(1, -3), new(7, -3), new(7, 3), new(1, 3)], Triangles = [0, 1, 2, 0, 2, 3] };
        mesh.Color = Stage.Red;

        using var shot = stage.Shot();
        Assert.Equal(Stage.Sk(Stage.Ink), Stage.At(shot, new(-5.5f, 0)));
        Assert.Equal(SKColors.White, Stage.At(shot, new(-3.5f, 0)));
        // A rounded corner leaves its very tip empty.
        Assert.Equal(SKColors.White, Stage.At(shot, new(-5.95f, 2.95f)));
        // The centre lies on the diagonal both triangles share, so a seam would show there. The
        // next point is covered by the second triangle alone.
        Assert.Equal(Stage.Sk(Stage.Red), Stage.At(shot, new(4, 0)));
        Assert.Equal(Stage.Sk(Stage.Red), Stage.At(shot, new(1.5f, 2.5f)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_painted_line_shows_each_change_of_its_points_material_and_place(bool painted)
    {
        // Both values of painted must give the same pixels. Each step changes one thing and shoots
        // again, so a drawing kept from an earlier step would be caught.
        using var stage = new Stage();
        var line = stage.Line(new(-4, 0), new(0, 0), new(0, -3));
        line.WidthMultiplier = 1;
        line.Painted = painted;
        line.SharedMaterial = new Material(stage.Run.Resources.Load<Shader>("Shader/ColoredBrick"));
        using (var shot = stage.Shot())
        {
            Stage.Near(Stage.Sk(Stage.Red), Stage.At(shot, new(-2, 0)));
            Stage.Near(Stage.Sk(Stage.Red), Stage.At(shot, new(0, -2)));
        }

        line.SharedMaterial.SetFloat("_IsFlip", 1);
        using (var shot = stage.Shot())
            Stage.Near(Stage.Sk(Stage.Ink), Stage.At(shot, new(-2, 0)));

        // The last point moves from (0, -3) to (3, 0): the old downward leg must vanish and the
        // line now reaches x = 2.
        line.SetPosition(2, new Vector3(3, 0, 0));
        using (var shot = stage.Shot())
        {
            Assert.Equal(SKColors.White, Stage.At(shot, new(0, -2)));
            Stage.Near(Stage.Sk(Stage.Ink), Stage.At(shot, new(2, 0)));
        }

        // Turned by 180 degrees and raised by 2, the line from x = -4 to 3 now spans x = -3 to 4
        // at y = 2.
        line.Transform.Position = new Vector3(0, 2, 0);
        line.Transform.Angle = 180;
        using (var shot = stage.Shot())
        {
            Assert.Equal(SKColors.White, Stage.At(shot, new(-2, 0)));
            Stage.Near(Stage.Sk(Stage.Ink), Stage.At(shot, new(2, 2)));
            Stage.Near(Stage.Sk(Stage.Ink), Stage.At(shot, new(-2, 2)));
        }

        // Scaled, it is drawn afresh each frame, its width still in world units.
        line.Transform.Angle = 0;
        line.Transform.LocalScale = new Vector3(2, 2, 1);
        using (var shot = stage.Shot())
        {
            // Doubled, the line starts at x = -8, so -7 is inked. The half width stays 0.5, which
            // leaves y = 2.7 empty; a doubled width would reach y = 3.
            Stage.Near(Stage.Sk(Stage.Ink), Stage.At(shot, new(-7, 2)));
            Assert.Equal(SKColors.White, Stage.At(shot, new(-7, 2.7f)));
        }
    }
}
