/*
 * Checks the two layouts with more than one level line: the four-step staircase and the vertical
 * wall. The same place is described three ways, by the background images, by the edge collider and
 * by PositionColor, and the tests demand that these agree. Several window shapes are used because
 * the view's width changes with them while the steps and the wall must keep their world positions.
 * Moving the camera or the reference point separates world positions from screen positions.
 */
using Cinderline.Content;
using Cinderline.Game.Tests.Fixtures;

namespace Cinderline.Game.Tests.World;

public class LayoutTests
{
    /// <summary>The colour the background images paint at a world point, read from their areas as drawn.</summary>
    static ColorManager.ColorType Drawn(Playground game, Vector2 p)
    {
        var rig = CamerasController.Instance!;
        var size = rig.Size;
        // Image areas are shares of the view, so the point is converted first, with the camera's
        // centre at 0.5.
        var f = (p - rig.Transform.Position.XY()) / size + new Vector2(0.5f);
        var images = game.Run.Objects.FindAllOfType<BackgroundImage>().OrderBy(i => i.SortingOrder).ToList();
        var color = Color.Clear;
        foreach (var image in images)
        {
            var a = image.Area;
            if (f.X >= a.X && f.X < a.X + a.Width && f.Y >= a.Y && f.Y < a.Y + a.Height)
                color = image.Color;
        }
        return color == ColorManager.REDCOLOR ? ColorManager.ColorType.Red : ColorManager.ColorType.Black;
    }

    /// <summary>
    /// With half the view 8 high, 0.5 puts the outer steps at 4 and -4 and spaces the others
    /// evenly, 8 / 3 apart. A negative divide turns the stairs round.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { 0f, 0f, 0f, 0f })]
    [InlineData(0.5f, new[] { 4f, 4f / 3, -4f / 3, -4f })]
    [InlineData(-0.5f, new[] { -4f, -4f / 3, 4f / 3, 4f })]
    public void Staircase_lines_step_from_the_divide(float d, float[] heights)
    {
        using var game = Playground.Of(s =>
        {
            s.Follow(0, 0);
            s.Staircase(4, d, Ink.Red);
            s.Player(-10, 6);
        });
        var stairs = (ColorManagerType4)game.Colors;
        for (var i = 0; i < 4; i++)
            Assert.Equal(heights[i], stairs.LineHeight(i), 3);
    }

    [Theory]
    [InlineData(1280, 720, 0)]
    [InlineData(1024, 768, 0)]
    [InlineData(2560, 1080, 0)]
    [InlineData(2560, 1080, 3)]
    public void The_staircase_is_drawn_where_it_is_solid_and_answers_by_what_is_drawn(int width, int height, float cameraX)
    {
        // The steps stay where they are in the world while the camera stands off their middle.
        using var game = Playground.Of(s =>
        {
            s.Follow(0, 0);
            s.Staircase(4, 0.5f, Ink.Red);
            // Follows again after the stairs are laid out, so the camera moves to cameraX while
            // the steps stay centred on 0.
            s.Follow(cameraX, cameraX);
            s.Player(-10, 6);
        }, width, height);
        game.Run.Tick();
        var stairs = (ColorManagerType4)game.Colors;
        var w = CamerasController.Instance!.Size.X;
        Assert.Equal(cameraX, CamerasController.Instance.Transform.Position.X, 3);
        var edge = stairs.EdgeColliderCollision!;
        var edgeXs = edge.Points.Select(p => p.X).ToArray();
        Assert.True(edgeXs.Min() <= cameraX - w / 2 + 1e-3f && edgeXs.Max() >= cameraX + w / 2 - 1e-3f, "the outer steps reach the screen's sides");
        for (var x = cameraX - w / 2 + 0.1f; x < cameraX + w / 2; x += 0.37f)
        {
            var i = stairs.ColumnAt(x);
            var line = stairs.LineHeight(i);
            // The solid step under x, from the edge itself.
            var solid = float.NaN;
            // Searches the level pieces of the edge and skips the risers. If no piece lies under x
            // the value stays NaN, and the comparison with the line fails.
            for (var k = 0; k + 1 < edge.PointCount; k++)
            {
                var (a, b) = (edge.Points[k], edge.Points[k + 1]);
                if (a.Y == b.Y && x >= MathF.Min(a.X, b.X) && x <= MathF.Max(a.X, b.X))
                    solid = a.Y;
            }
            Assert.Equal(line, solid, 3);
            // Looks just below and just above the step, so a swapped colour on either side is
            // caught.
            foreach (var dy in new[] { -0.2f, 0.2f })
            {
                var p = new Vector2(x, line + dy);
                Assert.Equal(Drawn(game, p), stairs.PositionColor(p));
            }
        }
    }

    [Theory]
    [InlineData(0.5f, 2560, 1080)]
    [InlineData(-0.5f, 2560, 1080)]
    [InlineData(0.2f, 1024, 768)]
    public void Where_two_columns_meet_above_the_steps_one_image_covers_both_sides(float d, int width, int height)
    {
        // Two images that only touched would leave a hairline of the reverse colour where they meet.
        using var game = Playground.Of(s =>
        {
            s.Follow(0, 0);
            s.Staircase(4, d, Ink.Red);
            s.Player(-10, 6);
        }, width, height);
        game.Run.Tick();
        var stairs = (ColorManagerType4)game.Colors;
        var rig = CamerasController.Instance!;
        var columns = game.Run.Objects.FindAllOfType<BackgroundImage>().Where(i => i.Object.Name.StartsWith("Column", StringComparison.Ordinal)).ToList();
        for (var i = 0; i + 1 < 4; i++)
        {
            // The border between column i and the next: a quarter of the width per column from the
            // left end, so i = 1 gives 0.
            var x = -stairs.StairWidth / 2 + stairs.StairWidth / 4 * (i + 1);
            // Half a unit above the higher step, where both columns have the same colour and a
            // seam would show.
            var y = MathF.Max(stairs.LineHeight(i), stairs.LineHeight(i + 1)) + 0.5f;
            var f = (new Vector2(x, y) - rig.Transform.Position.XY()) / rig.Size + new Vector2(0.5f);
            // A share of the view's width, about 2 pixels at 1024 and 5 at 2560. One image has to
            // reach this far to both sides of the border.
            const float pixel = 0.002f;
            Assert.Contains(columns, image =>
            {
                var a = image.Area;
                return f.X - pixel >= a.X && f.X + pixel <= a.X + a.Width && f.Y >= a.Y && f.Y <= a.Y + a.Height;
            });
        }
    }

    [Fact]
    public void Moving_the_reference_point_moves_the_steps_and_the_answers_but_not_the_camera()
    {
        using var game = Playground.Of(s =>
        {
            s.Follow(0, 0);
            s.Staircase(4, 0.5f, Ink.Red);
            s.Player(-10, 6);
        });
        var stairs = (ColorManagerType4)game.Colors;
        var camera = CamerasController.Instance!.Transform.Position;
        Assert.Equal(ColorManager.ColorType.Black, stairs.PositionColor(new Vector2(-10, 3.9f)));
        // Raises the reference point by 2, which must lift the left step from 4 to 6; the samples
        // at 5.9 and 6.1 enclose it.
        stairs.Offset!.Position = new Vector3(0, 2, 0);
        game.Run.Tick();
        Assert.Equal(camera, CamerasController.Instance!.Transform.Position);
        Assert.Equal(ColorManager.ColorType.Black, stairs.PositionColor(new Vector2(-10, 5.9f)));
        Assert.Equal(ColorManager.ColorType.Red, stairs.PositionColor(new Vector2(-10, 6.1f)));
        Assert.Equal(6, stairs.EdgeColliderCollision!.Points[0].Y, 3);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_vertical_line_stays_at_its_world_x_and_a_point_on_it_has_the_reverse_colour(int width, int height)
    {
        WallAt? at = null;
        using var game = Playground.Of(s =>
        {
            s.Follow(0, 0);
            at = s.Wall(3.5f, Ink.Red);
            s.Player(-5, -3);
        }, width, height);
        var wall = (ColorManagerType5)game.Colors;
        var w = CamerasController.Instance!.Size.X;
        Assert.Equal(3.5f, wall.WorldLineX, 3);
        // DividePosition is a share of half the view's width, so it differs between window shapes
        // while the world x stays 3.5. A view 28 wide would give 0.25.
        Assert.Equal(2 * 3.5f / w, wall.DividePosition, 4);
        Assert.Equal(ColorManager.ColorType.Red, wall.PositionColor(new Vector2(1.75f, 0)));
        // A point exactly on the line counts to its right-hand side.
        Assert.Equal(ColorManager.ColorType.Black, wall.PositionColor(new Vector2(3.5f, 0)));
        Assert.Equal(ColorManager.ColorType.Black, Drawn(game, new Vector2(3.55f, 0)));
        Assert.Equal(ColorManager.ColorType.Red, Drawn(game, new Vector2(3.45f, 0)));
        at!.MoveTo(-2, 1);
        // The move takes one second; the extra tenth lets it finish before the line is read.
        game.Wait(1.1f);
        Assert.Equal(-2, wall.WorldLineX, 3);
        // The edge's points are local, so the first is taken into the world to show that the
        // collider moved along with the line.
        Assert.Equal(-2, wall.EdgeColliderVerticalCollision!.Transform.TransformPoint(new Vector3(wall.EdgeColliderVerticalCollision.Points[0], 0)).X, 3);
    }
}
