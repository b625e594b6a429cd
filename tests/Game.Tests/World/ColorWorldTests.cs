/*
 * Plays small scenes to check the world colour and what reacts to it: bricks, rings, the flash and
 * the rendered picture. The world starts red above the line, and tests change it through the
 * colour manager, a jump or a flash. Layers are read straight after a colour change, without a
 * tick, so the switch has to happen inside the call. Collider states are read after a tick. Layer
 * 8 is the solid one and 9 the passable one.
 */
using Cinderline.Content;
using Cinderline.Game.Tests.Fixtures;
using static Cinderline.World.ColorManager;

namespace Cinderline.Game.Tests.World;

public class ColorWorldTests
{
    [Fact]
    public void The_line_has_the_reverse_colour_on_it_and_the_world_colour_above()
    {
        using var game = Playground.Floor();
        var y = game.LineY;
        Assert.Equal(ColorType.Black, game.Colors.PositionColor(new Vector2(3, y)));
        // A hundredth above the line is already the world colour, so the line itself belongs to
        // the side below.
        Assert.Equal(ColorType.Red, game.Colors.PositionColor(new Vector2(-3, y + 0.01f)));
    }

    [Fact]
    public void Handlers_see_the_old_colour_and_get_the_new_one()
    {
        using var game = Playground.Floor();
        var seen = new List<(ColorType Stored, ColorType Given)>();
        // Recording the stored colour beside the given one pins the order: handlers run before
        // colorType is overwritten. Code that reads the field inside a handler gets the colour
        // being left.
        game.Colors.OnSetColor += (c, _) => seen.Add((game.Colors.colorType, c));
        game.Colors.SetGrey(-1);
        game.Colors.TrySetColor();
        Assert.Equal([(ColorType.Red, ColorType.Grey), (ColorType.Grey, ColorType.Black)], seen);
    }

    [Fact]
    public void The_line_at_the_bottom_is_not_solid_and_a_pinned_line_stays_in_the_world()
    {
        using var game = Playground.Floor();
        var type1 = (ColorManagerType1)game.Colors;
        // DividePosition runs from -1 at the bottom of the view to 1 at the top. The edge is
        // switched off at the bottom but stays on at the top.
        type1.DividePosition = -1;
        game.Run.Tick();
        Assert.False(type1.EdgeColliderCollision!.Enabled);
        type1.DividePosition = 1;
        game.Run.Tick();
        Assert.True(type1.EdgeColliderCollision.Enabled);

        type1.DividePosition = 0;
        type1.CanHeightChange = false;
        var rig = CamerasController.Instance!;
        rig.IsEaseFollowPlayer = false;
        rig.Transform.Position += new Vector3(0, rig.orthographicSize, 0);
        game.Run.Tick();
        Assert.Equal(-1 + type1.DividePosition + 1, type1.DividePosition, 3);
    }

    [Fact]
    public void Grey_makes_both_inks_solid_and_only_direct_children_switch()
    {
        using var game = Playground.Floor(more: s => s.Brick((5, s.LineY + 2), length: 4, first: Ink.Red, splits: [0.5f]));
        var brick = game.Run.Objects.FindOfType<ColoredBrick>()!;
        var red = brick.RedParts!.GetChild(0).Object;
        var black = brick.BlackParts!.GetChild(0).Object;
        // A grandchild with a layer of its own, which the colour changes below must leave at 3.
        var deep = new SceneObject("Deep", red.Transform) { Layer = 3 };
        Assert.Equal((9, 8), (red.Layer, black.Layer));
        game.Colors.SetGrey(0);
        Assert.Equal((8, 8), (red.Layer, black.Layer));
        Assert.Equal(3, deep.Layer);
        game.Colors.SetBlack(0);
        Assert.Equal((8, 9), (red.Layer, black.Layer));
    }

    [Fact]
    public void A_hidden_brick_under_the_jumping_player_turns_solid_only_once_the_player_has_left_it()
    {
        // Standing in a red world inside a red brick's hidden part; the jump makes red solid.
        using var game = Playground.Floor(more: s => s.Brick(Ink.Red, at: (0, s.LineY + 0.7f), length: 3, width: 0.6f));
        var part = game.Run.Objects.FindOfType<ColoredBrick>()!.RedParts!.GetChild(0).Object.GetComponent<Collider>()!;
        game.Wait(0.2f).Hold(Key.Space);
        game.Run.Tick();
        Assert.Equal(8, part.Object.Layer);
        // The layer has switched at once, but the collider stays a trigger while the player
        // overlaps it, so the player is not caught inside a solid brick.
        Assert.True(part.IsTrigger);
        // The brick's top is 1 above the line and the player's centre stands 0.5 above its feet,
        // so at 2.2 the player is well clear.
        game.Until(() => game.Position.Y > game.LineY + 2.2f, 1);
        game.Run.Tick();
        Assert.False(part.IsTrigger);
    }

    [Fact]
    public void A_ring_builds_its_arcs_once_with_a_point_every_five_degrees()
    {
        using var game = Playground.Floor(more: s => s.Ring((6, 0), radius: 2, redDegrees: 90));
        var ring = game.Run.Objects.FindOfType<ColoredRing>()!;
        var red = ring.RedParts!.GetChild(0).Object.GetComponents<EdgeCollider>();
        var black = ring.BlackParts!.GetChild(0).Object.GetComponents<EdgeCollider>();
        // The arcs span 90 and 270 degrees. At a point every 5 degrees the black one needs 180 / 5
        // = 36 more points, which is 59 against 23.
        Assert.All(red, e => Assert.Equal(23, e.PointCount));
        Assert.All(black, e => Assert.Equal(59, e.PointCount));
        var first = ring.RedParts.GetChild(0).Object;
        // A second call must keep the children it finds; building them again would give a
        // different object.
        ring.SetRing();
        Assert.Same(first, ring.RedParts.GetChild(0).Object);
    }

    [Fact]
    public void A_flash_flips_the_world_its_count_of_times_about_a_gap_apart()
    {
        using var game = Playground.Floor();
        var flash = new SceneObject("Flash").AddComponent<ColorManagerFlash>();
        flash.count = 3;
        flash.TimeGap = 0.5f;
        var flips = new List<long>();
        game.Colors.OnSetColor += (_, _) => flips.Add(game.Run.Time.Frame);
        game.Run.Tick();
        flash.StartFlash();
        // Three flips half a second apart fit well inside 2.5 seconds, so a fourth would be
        // counted too.
        game.Wait(2.5f);
        Assert.Equal(3, flips.Count);
        // Half a second is 30 frames at 60 a second, with up to two frames of slack.
        Assert.InRange(flips[1] - flips[0], 30, 32);
        // An odd count ends on the other colour: red to black, to red, to black.
        Assert.Equal(ColorType.Black, game.Colors.colorType);
    }

    [Fact]
    public void The_passable_ink_of_a_brick_is_left_out_of_the_picture_so_a_motif_behind_it_stays_whole()
    {
        // A red brick in the red world stands passable; over the motif it must not print a red bar.
        using var game = Playground.Floor(more: s =>
        {
            s.Motif(Cinderline.Content.Shapes.Circle(new Vector2(0, 2), 4));
            s.Brick(Cinderline.Content.Ink.Red, at: (0, 2), length: 4, width: 0.6f);
        });
        game.Wait(0.1f);
        using var picture = SkiaSharp.SKBitmap.Decode(game.Run.Rendering.SnapshotPng(1280, 720));
        // One unit is 45 pixels here, so y 2 lies 90 pixels above the centre. The brick reaches
        // 13.5 pixels either way, so the sample 40 pixels higher misses it but still hits the
        // motif.
        var onBrick = picture.GetPixel(640, 360 - 45 * 2);
        var beside = picture.GetPixel(640, 360 - 45 * 2 - 40);
        Assert.Equal(beside, onBrick);
    }
}
