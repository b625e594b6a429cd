using Cinderline.Playtest;

namespace Cinderline.Content.Tests.Chapters;

/// <summary>The weighing levels, played by their routes at every screen shape and off their marks, and by players who do not think.</summary>
public class ChapterFourTests
{
    /// <summary>Plays script text from a scene; reports how it went, the figure's fastest rise and the chapter's progress.</summary>
    static (PlaytestResult Result, string Log, float Rise, int Passed, float Sunk) Play(string level, string script, (int, int)? size = null)
    {
        var rise = 0f;
        var sunk = float.NegativeInfinity;
        var (result, log, run) = LevelScripts.Play(level, script, size, run =>
        {
            var watch = new SceneObject(run, "RiseWatch").AddComponent<RiseWatch>();
            watch.Seen = v => rise = MathF.Max(rise, v);
            watch.Sunk = d => sunk = MathF.Max(sunk, d);
        });
        return (result, log, rise, LevelScripts.PassedLevel(run, 4), sunk);
    }

    [Theory]
    [InlineData("Level4-1", 1024, 768, 0)]
    [InlineData("Level4-1", 1280, 720, 0.1f)]
    [InlineData("Level4-1", 2560, 1080, -0.1f)]
    [InlineData("Level4-1", 1280, 720, -0.1f)]
    [InlineData("Level4-1", 1024, 768, 0.1f)]
    [InlineData("Level4-2", 1024, 768, 0)]
    [InlineData("Level4-2", 1280, 720, 0.1f)]
    [InlineData("Level4-2", 2560, 1080, -0.1f)]
    [InlineData("Level4-2", 1280, 720, -0.1f)]
    [InlineData("Level4-2", 2560, 1080, 0.1f)]
    public void The_route_passes_at_every_screen_shape_and_off_its_marks_without_launching_or_sinking_the_figure(string level, int width, int height, float by)
    {
        var (result, log, rise, passed, sunk) = Play(level, LevelScripts.Shifted(LevelScripts.Route(level), by), (width, height));
        Assert.True(result.ExitCode == 0 && result.Deaths == 0, log);
        Assert.Equal(level == "Level4-1" ? 1 : 2, passed);
        // A jump leaves the ground at under 10 units a second; a plank or a wheel that threw the figure would show here.
        Assert.True(rise < 10.5f, $"the figure rose at {rise}");
        // Every route rides a plank; riding, the feet stay on its face, never in it.
        Assert.InRange(sunk, -0.3f, 0.06f);
    }

    [Fact]
    public void Walked_into_from_the_first_level_the_second_plays_its_opening_and_is_still_won()
    {
        var second = LevelScripts.Route("Level4-2");
        // The first route already waits for the second level's load.
        second = second[(second.IndexOf("until Level4-2", StringComparison.Ordinal) + "until Level4-2".Length)..];
        var (result, log, _, passed, _) = Play("Level4-1", LevelScripts.Route("Level4-1") + "\n" + second);
        Assert.True(result.ExitCode == 0 && result.Deaths == 0, log);
        Assert.Equal(2, passed);
    }

    public static TheoryData<string, string> Thoughtless() => LevelScripts.Thoughtless("Level4-1", "Level4-2");

    [Theory]
    [MemberData(nameof(Thoughtless))]
    public void Neither_a_held_way_with_jumps_at_a_fixed_period_nor_random_keys_pass_the_level_or_throw_the_figure(string level, string script)
    {
        var (_, _, rise, passed, _) = Play(level, script);
        Assert.True(passed < (level == "Level4-1" ? 1 : 2), "the level was passed");
        Assert.True(rise < 10.5f, $"the figure rose at {rise}");
    }

    /// <summary>
    /// Reports the figure's upward speed at every physics step, and how deep its feet sink into a plank it
    /// rides, as the plank's own frame has them: the face lies half the plank's width over its centre line.
    /// </summary>
    sealed class RiseWatch : Component
    {
        public Action<float>? Seen;

        public Action<float>? Sunk;

        protected override void OnPhysicsStep()
        {
            if (Run.Objects.FindWithTag("Player")?.GetComponent<Cinderline.Core.Player>() is not { } p)
                return;
            Seen?.Invoke(p.Body.Velocity.Y);
            foreach (var plank in Run.Objects.FindAllOfType<Cinderline.World.Seesaw>())
                if (plank.GetComponent<Cinderline.World.Carrier>() is { Riding: true })
                {
                    var feet = Mathf.Rotate(p.Transform.Position.XY() - new Vector2(0, 0.5f) - plank.Transform.Position.XY(), -plank.Transform.Angle);
                    Sunk?.Invoke(0.35f - feet.Y);
                }
        }
    }
}
