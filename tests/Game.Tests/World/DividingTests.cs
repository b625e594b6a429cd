/*
 * Checks bricks made of a black and a red part that the colour line can cut, mainly by asking
 * whether picture and physics agree. Drawn reads the background colour at a point and Solid reads
 * the part's enabled edge colliders. A part shows where the background is not its own ink, and
 * there it must be solid. These helpers just read state, so a test ticks after moving the line and
 * before calling them. The other tests let a player walk, fall or jump against gates and walls.
 */
using Cinderline.Content;
using Cinderline.Game.Tests.Fixtures;
using Cinderline.Game.Tests.Frontend;

namespace Cinderline.Game.Tests.World;

public class DividingTests
{
    /// <summary>The world colour painted behind a point, read from the background images' areas as drawn.</summary>
    internal static ColorManager.ColorType Drawn(Playground game, Vector2 p)
    {
        var rig = CamerasController.Instance!;
        // Turns a world point into a share of the view: the camera's centre gives 0.5 and the left
        // and bottom sides give 0, the same measure as the image areas.
        var f = (p - rig.Transform.Position.XY()) / rig.Size + new Vector2(0.5f);
        var color = Color.Clear;
        // Going up in sorting order lets a later image overwrite an earlier one, as painting does.
        foreach (var image in game.Run.Objects.FindAllOfType<BackgroundImage>().OrderBy(i => i.SortingOrder))
        {
            var a = image.Area;
            // The upper bounds are left out, so a point where two areas touch belongs to one of
            // them.
            if (f.X >= a.X && f.X < a.X + a.Width && f.Y >= a.Y && f.Y < a.Y + a.Height)
                color = image.Color;
        }
        // Anything but the exact red counts as black, including a point that no image covers.
        return color == ColorManager.REDCOLOR ? ColorManager.ColorType.Red : ColorManager.ColorType.Black;
    }

    /// <summary>Whether a world point lies inside the closed chain of an edge, in world space.</summary>
    internal static bool Inside(EdgeCollider edge, Vector2 p)
    {
        // Edge points are local, so they are moved into the world first; otherwise a turned or
        // shifted part would be tested in the wrong place.
        var pts = edge.Points.Select(q => edge.Transform.TransformPoint(new Vector3(q, 0)).XY()).ToArray();
        var inside = false;
        // Even-odd rule, with j starting at the last point so that the chain is closed even if its
        // ends do not meet.
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y)
                && p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                inside = !inside;
        return inside;
    }

    /// <summary>Whether the part is solid at a point: inside whichever of its outlines is on.</summary>
    internal static bool Solid(DividingPart part, Vector2 p) =>
        new[] { part.Collision!, part.UpCollider!, part.DownCollider! }.Any(e => e.Enabled && Inside(e, p));

    /// <summary>
    /// Builds a red world with a gate at the camera's height, so the same DividePosition meets the
    /// same spot of the gate whatever cameraY is. The extra content is added last.
    /// </summary>
    static Playground Gate(float cameraY, float angle, Action<Stage>? more = null) => Playground.Of(s =>
    {
        s.Follow(0, 0, cameraY);
        s.Horizon(0, Ink.Red);
        s.Player(-8);
        s.Gate((3, cameraY), blackLength: 3, redLength: 3, angle: angle);
        more?.Invoke(s);
    });

    /// <summary>
    /// A sliding line passes within the contact margin of a part's trigger just beyond the part's end; there it
    /// must not cut the part as if it crossed it, or the outline of the wrong side holds for a frame.
    /// </summary>
    [Theory]
    [InlineData(-0.042f)]
    [InlineData(0.042f)]
    [InlineData(-2.958f)]
    [InlineData(2.958f)]
    public void A_line_grazing_a_part_just_past_its_trigger_leaves_it_as_it_is_drawn(float lineY)
    {
        // Upright, the gate has its joint at y 0 and its ends at -3 and 3, so each of the four
        // line heights lies 0.042 from the end of a part.
        using var game = Gate(0, angle: 90);
        var parts = game.Run.Objects.FindAllOfType<DividingPart>();
        // The second round swaps the two inks around the line, so each part is tested against both
        // colours on both sides.
        foreach (var flip in new[] { false, true })
        {
            if (flip)
                game.Colors.SetColor(ColorManager.ReverseColorType(game.Colors.colorType), 0);
            // The camera is at 0, so dividing by half the view's height gives the line's share.
            // With a half height of 8, 2.958 becomes about 0.37.
            game.Colors.DividePosition = lineY / (CamerasController.Instance!.Size.Y / 2);
            game.Run.Tick();
            game.Run.Tick();
            var line = ((ColorManagerType1)game.Colors).WorldLineY;
            foreach (var part in parts)
                for (var t = -0.48f; t <= 0.48f; t += 0.04f)
                {
                    var p = part.Transform.TransformPoint(new Vector3(0, t * part.Length, 0)).XY();
                    // Points this close to the line are skipped, because there the drawn side and
                    // the solid side may differ by a small margin.
                    if (MathF.Abs(p.Y - line) < 0.06f)
                        continue;
                    var shows = Drawn(game, p) != part.ColorType;
                    Assert.True(shows == Solid(part, p), $"{part.ColorType} part at y {p.Y:F2}, line at {line:F3}: shows {shows}");
                }
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    [InlineData(-2.5f)]
    public void What_is_drawn_and_what_is_solid_agree_while_the_line_crosses_a_standing_gate(float cameraY)
    {
        using var game = Gate(cameraY, angle: 90);
        var parts = game.Run.Objects.FindAllOfType<DividingPart>();
        foreach (var flip in new[] { false, true })
        {
            if (flip)
                game.Colors.SetColor(ColorManager.ReverseColorType(game.Colors.colorType), 0);
            // Half the view is 8 units high, so the line travels from -5.6 to 5.6. That passes
            // both ends of the gate and includes positions where it cuts neither part.
            for (var d = -0.7f; d <= 0.7f; d += 0.1f)
            {
                game.Colors.DividePosition = d;
                // Two frames go by before the comparison, so a part that settles one frame after
                // the line still passes.
                game.Run.Tick();
                game.Run.Tick();
                var line = ((ColorManagerType1)game.Colors).WorldLineY;
                foreach (var part in parts)
                    for (var t = -0.48f; t <= 0.48f; t += 0.04f)
                    {
                        // Along the part's middle, from one end to the other.
                        var p = part.Transform.TransformPoint(new Vector3(0, t * part.Length, 0)).XY();
                        if (MathF.Abs(p.Y - line) < 0.06f)
                            continue;
                        var shows = Drawn(game, p) != part.ColorType;
                        Assert.True(shows == Solid(part, p), $"{part.ColorType} part at y {p.Y:F2}, line at {line:F2}: shows {shows}");
                    }
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_wall_stops_the_player_except_at_a_gate(bool gate)
    {
        var lineX = 0f;
        using var game = Playground.Of(s =>
        {
            s.Follow(0, 0);
            lineX = 3.5f;
            s.Wall(lineX, Ink.Red, floorY: -3);
            // Black stands on the red left, red on the black right; the gate joins them just past the line.
            s.Brick(Ink.Black, ((lineX - 12) / 2, -3.2f), 12 + lineX - 3);
            // With lineX at 3.5 the long black floor ends at 2 and the red one begins at 6.5. The
            // gate or the two short bricks bridge the space between, so the player cannot drop
            // through a hole.
            s.Brick(Ink.Red, (lineX + 3 + 6, -3.2f), 12);
            if (gate)
                s.Gate((lineX + 0.15f, -3.2f), blackLength: 3, redLength: 3);
            else
            {
                // Without a gate the floor changes ink exactly at the line, at 3.5, with no
                // overlap to carry the player across.
                s.Brick(Ink.Black, (lineX - 1.5f, -3.2f), 3);
                s.Brick(Ink.Red, (lineX + 1.5f, -3.2f), 3);
            }
            s.Player(-6, -3);
        });
        game.Hold(Key.Right).Wait(5);
        if (gate)
            Assert.True(game.Position.X > lineX + 3, $"through the wall at {lineX}: {game.Position}");
        else
            Assert.InRange(game.Position.X, lineX - 0.6f, lineX);
        // The floor's top is at -3 and the player's centre stands 0.5 above it, so this shows that
        // the player still stands on the floor.
        Assert.InRange(game.Position.Y, -2.6f, -2.4f);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_part_turning_solid_around_a_jumping_player_lets_it_through_until_it_stands()
    {
        using var game = Gate(0, angle: 0, more: s => s.Brick(Ink.Red, (3, -5), 8));
        var black = game.Run.Objects.FindAllOfType<DividingPart>().Single(p => p.ColorType == ColorManager.ColorType.Black);
        // The gate lies flat above the floor, wholly above the line: red all round, so the black part shows.
        game.Colors.DividePosition = -0.6f;
        game.Run.Tick();
        // Shows that the part does turn solid in a red world when nobody is inside, which gives
        // the last assertion its meaning.
        Assert.True(black.Collision!.Enabled);
        game.Colors.SetColor(ColorManager.ColorType.Black, 0);
        game.Run.Tick();
        Assert.False(black.Collision.Enabled);
        var player = game.Player;
        player.Transform.Position = new Vector3(black.Transform.Position.X, black.Transform.Position.Y, 0);
        // Puts the player in the air state by hand, since moving the transform alone would keep
        // the state it had on the ground.
        player.currentState!.ChangeStateTo<Fall>([]);
        game.Colors.SetColor(ColorManager.ColorType.Red, 0);
        game.Run.Tick();
        // Same line and same world colour as in the first check; the player overlapping the part
        // is what must hold the collider back.
        Assert.False(black.Collision.Enabled);
    }

    [Fact]
    public void A_landing_on_a_part_that_shows_stands_on_it()
    {
        using var game = Gate(0, angle: 0, more: s => s.Brick(Ink.Red, (3, -6), 8));
        game.Colors.DividePosition = -0.7f;
        game.Run.Tick();
        var black = game.Run.Objects.FindAllOfType<DividingPart>().Single(p => p.ColorType == ColorManager.ColorType.Black);
        // Half the part's thickness is 0.2, and the player's centre rests another 0.5 above that.
        var top = black.Transform.Position.Y + 0.2f;
        // Drops from many heights, so that some frame of a landing falls just above the part.
        for (var h = 1f; h < 3; h += 0.07f)
        {
            game.Player.Transform.Position = new Vector3(black.Transform.Position.X, top + 0.5f + h, 0);
            // Clears the speed left from the previous drop, so every height starts from rest.
            game.Player.Body.Velocity = Vector2.Zero;
            game.Run.Tick();
            // The extra 0.3 seconds catch a player who is grounded for a moment and then sinks
            // through.
            game.Until(() => game.Player.IsStand && game.Player.IsGrounded, 3).Wait(0.3f);
            Assert.True(MathF.Abs(game.Position.Y - top - 0.5f) < 0.1f, $"dropped {h:F2}: at {game.Position.Y:F2}, top {top:F2}");
        }
    }

    [Fact]
    public void A_brick_takes_its_lengths_and_the_manager_gathers_its_parts()
    {
        DividingBrick? brick = null;
        using var game = Gate(0, 90, s => brick = s.Gate((-3, 0), blackLength: 1, redLength: 3));
        Assert.Equal(4, brick!.Length, 4);
        // PointPosition is the black share of the whole: 1 / (1 + 3).
        Assert.Equal(0.25f, brick.PointPosition, 4);
        Assert.Equal(3, brick.RedPart!.Object.GetComponentInChildren<DividingPart>()!.Length, 4);
    }

    /// <summary>A figure dropped onto the black end of a flat gate in a red world, in the given chapter.</summary>
    [Theory]
    [InlineData(8, true)]
    [InlineData(7, false)]
    public void Landing_on_and_jumping_off_a_dividing_brick_splash_only_in_the_shallows(int chapter, bool splashes)
    {
        using var run = new FrontendRun();
        run.Game.CurrentChapter = new Chapter(chapter);
        run.Run.Scenes.Register(new SceneOf("Shallows", r =>
        {
            var s = new Stage(r);
            s.Horizon(-0.6f, Ink.Red);
            s.Player(-1.5f, 1);
            s.Gate((0, 0), blackLength: 3, redLength: 3);
        }));
        run.Run.Scenes.LoadNow("Shallows");
        var player = run.Run.Objects.FindWithTag("Player")!.GetComponent<Player>()!;
        int Splashes() => run.Run.Objects.FindAllOfType<SplashEffect>().Count();

        // The height limit rules out the starting pose at y 1. Standing on the gate puts the
        // centre near 0.7.
        run.Until(() => player.IsStand && player.IsGrounded && player.Transform.Position.Y < 1);
        Assert.Equal(splashes ? 1 : 0, Splashes());
        Assert.Equal(splashes, player.lastStandHeavy);
        // Gives the landing's splash time to go, so that the one counted after the tap is the
        // jump's.
        run.Seconds(1.5f);
        run.Tap(Key.Space);
        Assert.Equal(splashes ? 1 : 0, Splashes());
    }
}
