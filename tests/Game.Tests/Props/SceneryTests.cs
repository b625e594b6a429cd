/*
 * Tests the scenery: scattered background shapes, rising and rotating grounds, the shrinking well,
 * the jail, and the monster with its ghosts. Scattered builds a background with a known grid so
 * that its tests can work out cells by arithmetic. The ground and well tests take the player's
 * body out of the simulation, write its position, tick, and compare the prop's values with a
 * formula or with an earlier reading. The jail and monster tests start timed actions and wait
 * slightly longer than those last.
 */
using Cinderline.Content;
using Cinderline.Game.Tests.Fixtures;

namespace Cinderline.Game.Tests.Props;

public class SceneryTests
{
    /// <summary>
    /// The region of 16 by 12 split into 4 by 3 blocks gives twelve cells of 4 by 4. Shapes appear
    /// 0.05 seconds apart, so five are out well within half a second, and a RandomInterval of 100
    /// is far beyond the waits in these tests. The local is needed because a lambda cannot assign
    /// an out parameter.
    /// </summary>
    static Playground Scattered(out RandomBG bg, int shapes, int show, Vector2 square, (float, float) monsterAt)
    {
        RandomBG made = null!;
        var game = Playground.Of(s =>
        {
            s.Horizon(-0.6f, Ink.Red);
            var monster = new SceneObject(s.Run, "Monster");
            monster.Transform.Position = new Vector3(monsterAt.Item1, monsterAt.Item2, 0);
            made = s.Scatter(monster, shapes, show);
            made.MinLocalPos = new Vector2(-8, -6);
            made.MaxLocalPos = new Vector2(8, 6);
            made.BlockNum = (4, 3);
            made.MonsterSquare = square;
            made.AppearInterval = 0.05f;
            made.RandomInterval = 100;
            made.isFollowWithCamera = false;
        });
        bg = made;
        return game;
    }

    [Fact]
    public void Shapes_land_in_distinct_free_cells_clear_of_the_monster_and_of_the_cell_edges()
    {
        // Cells are 4 by 4; a 1 by 1 square round (0, 0) touches the two middle cells of the middle row.
        using var game = Scattered(out var bg, shapes: 8, show: 5, new Vector2(1, 1), (0, 0));
        game.Wait(0.5f);
        Assert.Equal(5, bg.appearedList.Count);
        var cells = new HashSet<(int, int)>();
        foreach (var e in bg.appearedList)
        {
            var p = e.Transform.LocalPosition;
            // Adding 8 and 6 moves the region's lower left corner to zero, and dividing by 4 gives
            // the cell: (-3, 1) becomes 5 / 4 and 7 / 4, so cell (1, 1).
            var cell = ((int)MathF.Floor((p.X + 8) / 4), (int)MathF.Floor((p.Y + 6) / 4));
            // Add returns false for a cell already in the set, which would mean two shapes share
            // it.
            Assert.True(cells.Add(cell));
            Assert.DoesNotContain(cell, new[] { (1, 1), (2, 1) });
            var inX = (p.X + 8) - cell.Item1 * 4;
            var inY = (p.Y + 6) - cell.Item2 * 4;
            // The offset inside the cell has to keep Distance from both of its sides.
            Assert.InRange(inX, bg.Distance, 4 - bg.Distance);
            Assert.InRange(inY, bg.Distance, 4 - bg.Distance);
            Assert.True(e.ActiveSelf);
        }
        // Twelve cells less the two under the monster leave ten. A cell leaves blocksMin when a
        // shape takes it, so free and used cells together stay at ten.
        Assert.Equal(10, bg.blocksMin.Count + bg.appearedList.Count);
    }

    [Fact]
    public void Asked_for_more_shapes_than_it_holds_it_places_all_it_has()
    {
        using var game = Scattered(out var bg, shapes: 3, show: 9, new Vector2(1, 1), (0, -1.5f));
        game.Wait(1);
        Assert.Equal(3, bg.appearedList.Count);
        // The distinct count shows that no shape was listed twice to make up the number.
        Assert.Equal(3, bg.appearedList.Distinct().Count());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_monster_square_over_every_cell_is_warned_about_and_nothing_shows()
    {
        using var game = Scattered(out var bg, shapes: 4, show: 3, new Vector2(40, 40), (0, -1.5f));
        var warnings = new List<string>();
        game.Run.Log.Written += e => warnings.Add(e.Text);
        // The listener is attached only after the stage was built, so the scatter is called again
        // by hand for its warning to be heard. The square reaches 20 to each side of the monster
        // and covers the whole region.
        bg.RandomAppear();
        Assert.Contains("MonsterSquare is Too Big!", warnings);
        Assert.Empty(bg.appearedList);
    }

    [Fact]
    public void A_rising_ground_only_rises()
    {
        RiseGround ground = null!;
        using var game = Playground.Floor(x: 12, more: s => ground = s.RiseGround((0, -6), (28, 2)));
        var material = ground.GetComponent<SpriteRenderer>()!.Material!;
        game.Player.Body.Simulated = false;
        var rig = CamerasController.Instance!;
        rig.IsEaseFollowPlayer = false;
        void Stand(float x)
        {
            game.Player.Transform.Position = game.Player.Transform.Position with { X = x };
            game.Run.Tick();
        }
        // Going from 8 to -4 raises the ground. Going back to 10, further right than the start,
        // must leave the amount exactly as it was.
        Stand(8);
        var first = material.GetFloat("_RiseAmount");
        Stand(-4);
        var higher = material.GetFloat("_RiseAmount");
        Assert.True(higher > first);
        Stand(10);
        Assert.Equal(higher, material.GetFloat("_RiseAmount"));
    }

    [Fact]
    public void A_rotating_ground_holds_still_left_of_its_edge_turns_as_the_player_walks_left_and_stretches_to_the_right()
    {
        RotateGround ground = null!;
        using var game = Playground.Floor(x: -14, more: s => ground = s.RotateGround((0, -5), (12, 4)));
        var material = ground.GetComponent<SpriteRenderer>()!.Material!;
        game.Player.Body.Simulated = false;
        void Stand(float x)
        {
            game.Player.Transform.Position = game.Player.Transform.Position with { X = x };
            game.Run.Tick();
        }
        Stand(-9);
        Assert.Equal(270, ground.curAngle);
        Assert.Equal(270, material.GetFloat("_RotateAngle"));

        // Slow mode: the boundary angle right of the boundary point, the full angle two units left of it.
        Stand(5);
        Assert.Equal(45, ground.curAngle, 3);
        // The boundary lies at -3, so -3.5 is a quarter of the way into the two unit span and adds
        // a quarter of the 225 degrees between 45 and 270: 101.25.
        Stand(-3.5f);
        Assert.Equal(45 + 225 * 0.25f, ground.curAngle, 3);
        // X -5.5 is past the end of that span, so the angle stays at 270 and does not grow
        // further.
        Stand(-5.5f);
        Assert.Equal(270, ground.curAngle, 3);

        ground.SwitchMode(RotateGround.ChangeMode.StretchMode);
        Assert.True(ground.AirWallTransform!.Object.ActiveSelf);
        Assert.Equal(2, ground.GetComponent<EdgeCollider>()!.PointCount);
        float[] xs = [1.5f, 3, 4.5f];
        foreach (var x in xs)
        {
            Stand(x);
            // The stretch starts 0.65 right of the centre at 0 and is full 0.8 before the right
            // edge at 6, a span of 4.55. X 3 gives 2.35 / 4.55, about 0.52 of both maximum
            // amounts.
            var t = Math.Clamp((x - 0 - 0.65f) / (6 - 0.65f - 0.8f), 0, 1);
            Assert.Equal(t * ground.MaxStretchAmount, ground.curStretchAmount, 4);
            Assert.Equal(t * ground.MaxNoiseAmount, ground.curNoiseAmount, 4);
        }
        // The material is read after one more tick at the same X, so that it can be compared with
        // the settled stretch amount.
        game.Run.Tick();
        Assert.Equal(ground.curStretchAmount, material.GetFloat("_StretchAmount"), 4);
    }

    [Fact]
    public void The_well_is_widest_and_loudest_at_the_bottom_and_its_walls_meet_at_the_top()
    {
        WellShrink well = null!;
        using var game = Playground.Floor(x: 0, more: s => well = s.Well(bottomY: -4.8f, halfWidth: 4, height: 10));
        game.Player.Body.Simulated = false;
        var floor = -4.8f;
        game.Player.Transform.Position = new Vector3(0, floor, 0);
        game.Run.Tick();
        // At the bottom the width is twice the half width of 4, and ten units higher it is 0.
        Assert.Equal(8, well.curWellWidth, 3);
        Assert.Equal(well.MaxAudioVolumn, well.curSoundVolumn, 4);
        game.Player.Transform.Position = new Vector3(0, floor + 10, 0);
        game.Run.Tick();
        Assert.Equal(0, well.curWellWidth, 3);
        Assert.Equal(well.MinAudioVolumn, well.curSoundVolumn, 4);
        // At width 0 the two wall positions do not coincide: each keeps 0.3 from the middle.
        Assert.Equal(-0.3f, well.WellLeft!.Transform.Position.X, 3);
        Assert.Equal(0.3f, well.WellRight!.Transform.Position.X, 3);
    }

    [Fact]
    public void The_jail_grows_pulls_to_a_point_and_trades_its_box_for_the_round_wall()
    {
        JailExpand jail = null!;
        using var game = Playground.Floor(x: -8, more: s => jail = s.Jail((0, 0)));
        jail.ExpandScale = 2;
        jail.ExpandTime = 0.3f;
        jail.Expand();
        jail.SetMaskScale(0.5f);
        game.Wait(0.4f);
        // Growing leaves Z at 1, whereas the mask is scaled on all three axes.
        Assert.Equal(new Vector3(2, 2, 1), jail.Transform.LocalScale);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), jail.Transform.Find("Mask")!.LocalScale);

        jail.ColliderExpand(0.3f);
        game.Wait(0.4f);
        Assert.Equal(jail.ColliderTargetSizeY, jail.JailCollider!.Size.Y, 3);
        // The box first reaches its target height; by the end of the move it is switched off and
        // the round wall has taken over.
        Assert.False(jail.JailCollider.Object.ActiveSelf);
        Assert.True(jail.RoundCollider!.Object.ActiveSelf);

        var target = new SceneObject(game.Run, "Target");
        target.Transform.Position = new Vector3(3, 2, 0);
        jail.PullDuration = 0.3f;
        jail.PullToTransform(target.Transform);
        game.Wait(0.4f);
        Assert.Equal(new Vector3(3, 2, 0), jail.Transform.Position);
        Assert.Equal(new Vector3(jail.TargetSize), jail.Transform.LocalScale);
    }

    [Fact]
    public void Ghosts_warm_up_then_the_oldest_is_replaced_every_ghost_life()
    {
        MonsterController monster = null!;
        using var game = Playground.Floor(x: -8, more: s => monster = s.Monster((4, -4.8f), null));
        var ghost = monster.GetComponent<MonsterGhost>()!;
        // The count and the life are set before the first tick, after which all three ghosts
        // already exist.
        ghost.GhostNum = 3;
        ghost.GhostDuration = 0.2f;
        game.Run.Tick();
        var made = ghost.Made;
        Assert.Equal(3, ghost.ghosts.Count);
        // Three lives of 0.2 seconds make a warm-up of 0.6, and 0.55 stays just inside it, so no
        // ghost has been replaced yet.
        game.Wait(0.55f);
        Assert.Equal(made, ghost.Made);
        game.Wait(1.0f);
        // About five replacements in the second after the warm-up.
        Assert.InRange(ghost.Made - made, 4, 6);
        Assert.Equal(3, ghost.ghosts.Count);
        // Counting live objects by name shows that replaced ghosts are destroyed and not merely
        // dropped from the list.
        Assert.Equal(3, game.Run.Objects.All.Count(o => o.Name == "MonsterGhost" && !o.IsDestroyed));
    }

    [Fact]
    public void The_monster_walks_with_the_player_and_turns_into_a_figure_only_once_allowed()
    {
        MonsterController monster = null!;
        using var game = Playground.Floor(x: -8, more: s => monster = s.Monster((4, -4.8f), null));
        monster.PlayerAnimator = game.Player.GetComponent<Animator>();
        game.Hold(Key.Right).Wait(0.3f);
        Assert.True(monster.MonsterAnimator!.GetBool("IsMoving"));
        Assert.Equal("Walk", monster.MonsterAnimator.CurrentState);
        game.Release(Key.Right).Wait(0.3f);
        Assert.False(monster.MonsterAnimator.GetBool("IsMoving"));
        monster.MorphToCharactor();
        game.Wait(0.3f);
        // The request alone changes nothing while CanMorphActor is unset. It is remembered,
        // because setting the value below brings the figure without a second call.
        Assert.NotEqual("Actor", monster.MonsterAnimator.CurrentState);
        monster.CanMorphActor = 1;
        game.Wait(0.2f);
        Assert.Equal("Actor", monster.MonsterAnimator.CurrentState);
    }
}
