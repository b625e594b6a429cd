using Cinderline.World;
using Cinderline.Playtest;

namespace Cinderline.Content.Tests.Chapters;

/// <summary>
/// The levels of the wall that moves and the stones that bite, played by their routes at every screen shape and off
/// their marks, by players who do not think, and watched all the way for anything solid that is not drawn.
/// </summary>
public class ChapterEightTests
{
    /// <summary>Plays script text from a scene; reports how it went, the chapter's progress and what the watch saw.</summary>
    static (PlaytestResult Result, string Log, int Passed, Watch Seen) Play(string level, string script, (int, int)? size = null)
    {
        var seen = new Watch();
        var (result, log, run) = LevelScripts.Play(level, script, size, run =>
            new SceneObject(run, "Watch").AddComponent<Watcher>().Seen = seen);
        return (result, log, LevelScripts.PassedLevel(run, 8), seen);
    }

    [Theory]
    [InlineData("Level8-1", 1024, 768, 0)]
    [InlineData("Level8-1", 1280, 720, 0.1f)]
    [InlineData("Level8-1", 2560, 1080, -0.1f)]
    [InlineData("Level8-1", 1280, 720, -0.1f)]
    [InlineData("Level8-1", 2560, 1080, 0.1f)]
    [InlineData("Level8-2", 1024, 768, 0)]
    [InlineData("Level8-2", 1280, 720, 0.1f)]
    [InlineData("Level8-2", 2560, 1080, -0.1f)]
    [InlineData("Level8-2", 1280, 720, -0.1f)]
    [InlineData("Level8-2", 1024, 768, 0.1f)]
    public void The_route_passes_at_every_screen_shape_and_off_its_marks_and_what_holds_is_what_shows(string level, int width, int height, float by)
    {
        var (result, log, passed, seen) = Play(level, LevelScripts.Shifted(LevelScripts.Route(level), by), (width, height));
        Assert.True(result.ExitCode == 0 && result.Deaths == 0, log);
        Assert.Equal(level == "Level8-1" ? 1 : 2, passed);
        // The watch must really have seen the line cut the gates while it slid, and the stones bite while they rose.
        if (level == "Level8-1")
            Assert.True(seen.CutWhileMoving > 30, $"cuts seen while the wall moved: {seen.CutWhileMoving}");
        else
            Assert.True(seen.BitWhileMoving > 30, $"bites seen while a stone moved: {seen.BitWhileMoving}");
        Assert.True(seen.Faults.Count == 0, string.Join("\n", seen.Faults.Take(10)));
    }

    [Fact]
    public void The_first_level_leads_into_the_second_and_the_second_through_the_third_strange_door_on_to_the_hearth()
    {
        var second = LevelScripts.Route("Level8-2");
        second = second[(second.IndexOf("until Level8-2", StringComparison.Ordinal) + "until Level8-2".Length)..];
        var script = LevelScripts.Route("Level8-1") + "\n" + second + "\n" + LevelScripts.Route("异门Three") + "\nwait 240\n";
        var (result, log, passed, _) = Play("Level8-1", script);
        Assert.Equal(0, result.Deaths);
        Assert.Equal(2, passed);
        Assert.Contains("scene 异门Three", log, StringComparison.Ordinal);
        // The strange door's own door asks for the next chapter's first level by name.
        Assert.Contains("Level9-1", log, StringComparison.Ordinal);
    }

    public static TheoryData<string, string> Thoughtless() => LevelScripts.Thoughtless("Level8-1", "Level8-2");

    [Theory]
    [MemberData(nameof(Thoughtless))]
    public void Neither_a_held_way_with_jumps_at_a_fixed_period_nor_random_keys_pass_the_level(string level, string script)
    {
        var (_, _, passed, seen) = Play(level, script);
        Assert.True(passed < (level == "Level8-1" ? 1 : 2), "the level was passed");
        Assert.True(seen.Faults.Count == 0, string.Join("\n", seen.Faults.Take(10)));
    }

    sealed class Watch
    {
        public readonly List<string> Faults = [];
        public int CutWhileMoving;
        public int BitWhileMoving;
    }

    /// <summary>
    /// After each frame: every gate part holds exactly where its ink stands against the ground, cut where the wall
    /// is drawn; every stone's doorway is empty in its pillar, and the pillar above the doorway still holds.
    /// </summary>
    sealed class Watcher : Component
    {
        public Watch? Seen;
        readonly Dictionary<ColliderMixer, float> lastY = [];

        protected override void OnLateFrame()
        {
            if (Seen is null || ColorManager.Instance is not { } colors)
                return;
            if (Run.Objects.FindOfType<WallAt>() is { } wall)
                CheckGates(colors, wall);
            foreach (var stone in Run.Objects.FindAllOfType<ColliderMixer>())
                CheckStone(stone);
        }

        void CheckGates(ColorManager colors, WallAt wall)
        {
            // The wall rests at -4.15 and 2.85, by the gates' seams; between them it is sliding.
            var moving = wall.X is > -4.1f and < 2.8f;
            foreach (var part in Run.Objects.FindAllOfType<DividingPart>())
            {
                if (float.IsNaN(part.CutHeight))
                    continue;
                // The line as it is drawn this frame: the images and the line's edges are laid out together.
                var edge = wall.Manager.EdgeColliderVerticalTrigger!;
                var drawn = edge.Transform.TransformPoint(new Vector3(edge.Points[0] + edge.Offset, 0)).X;
                var cut = part.Transform.TransformPoint(new Vector3(0, part.CutHeight, 0));
                if (MathF.Abs(cut.X - drawn) > 0.02f)
                    Seen!.Faults.Add($"a gate is cut at {cut.X}, the wall is drawn at {drawn}");
                if (moving)
                    Seen!.CutWhileMoving++;
                var up = part.UpCollider!.Enabled;
                foreach (var side in (ReadOnlySpan<float>)[-0.25f, 0.25f])
                {
                    var local = part.CutHeight + side;
                    if (MathF.Abs(local) > part.Length / 2 - 0.05f)
                        continue;
                    var at = part.Transform.TransformPoint(new Vector3(0, local, 0)).XY();
                    var ground = at.X < drawn ? colors.colorType : ColorManager.ReverseColorType(colors.colorType);
                    var shows = ground != part.ColorType;
                    var holds = up == side > 0;
                    if (shows != holds)
                        Seen!.Faults.Add($"a {part.ColorType} part at {at} holds {holds} but shows {shows} (wall drawn at {drawn})");
                }
            }
        }

        void CheckStone(ColliderMixer stone)
        {
            if (stone.colliderOther is not { } pillar || stone.RejectedFrames > 0)
            {
                Seen!.Faults.Add("a stone's bite was refused, so the pillar kept an outline it no longer shows");
                return;
            }
            var p = stone.Transform.Position.XY();
            var moving = lastY.TryGetValue(stone, out var y) && MathF.Abs(y - p.Y) > 1e-4f;
            lastY[stone] = p.Y;
            var bottom = p.Y - 0.75f;
            var top = p.Y + 0.75f;
            var foot = PillarFoot(pillar);
            if (top < foot + 0.2f)
                return;
            var inside = p with { Y = MathF.Max(bottom, foot) + 0.1f };
            if (pillar.OverlapPoint(inside))
                Seen!.Faults.Add($"the stone at {p} shows a doorway at {inside} that still holds");
            else if (moving)
                Seen!.BitWhileMoving++;
            var above = p with { Y = top + 0.15f };
            if (!pillar.OverlapPoint(above))
                Seen!.Faults.Add($"the pillar above the stone at {p} gave way at {above}");
        }

        /// <summary>The foot of the upright brick that the bitten part belongs to, as it stood before any bite.</summary>
        static float PillarFoot(PolygonCollider pillar)
        {
            var brick = pillar.Transform.Parent!.Parent!.Object.GetComponent<ColoredBrick>()!;
            return brick.Transform.Position.Y - brick.Length / 2;
        }
    }
}
