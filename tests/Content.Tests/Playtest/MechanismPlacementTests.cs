using Cinderline.Core;
using Cinderline.Playtest;
using Cinderline.World;
using static Cinderline.Content.Tests.Chapters.LevelScripts;

namespace Cinderline.Content.Tests.Playtest;

/// <summary>Every mechanism of the colour world is met somewhere in the game as it ships.</summary>
public class MechanismPlacementTests
{
    /// <summary>Mechanisms that no shipped scene holds yet; each leaves this list when a scene takes it up.</summary>
    static readonly HashSet<Type> Unplaced = [];

    /// <summary>
    /// Scripted moments of the figure and the stage that only scene data ever calls on, so that nothing but a
    /// scene keeps them in play: each is staged in an interlude or the ending.
    /// </summary>
    static readonly Type[] Staged =
    [
        typeof(LevelPlatforms),
        typeof(PlayerMoveTo),
        typeof(PlayerAutoMove),
        typeof(PlayerJumpStep),
        typeof(RamCollect),
    ];

    [Fact]
    public void Every_colour_world_component_and_staged_moment_takes_part_in_a_scene_that_a_route_plays()
    {
        var seen = new HashSet<Type>();
        foreach (var route in Directory.EnumerateFiles(Routes(), "*.route").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(route);
            var game = PlaytestGame.Default with
            {
                Install = run =>
                {
                    Boot.Install(run);
                    run.Scenes.Loaded += _ => new SceneObject(run, "Census").AddComponent<Census>().Seen = seen;
                },
            };
            var options = new PlaytestOptions(route) { Scene = char.IsLower(name[0]) ? null : name };
            new PlaytestRunner(options, new StringWriter()) { Game = game }.Run();
        }

        var world = typeof(ColorManager).Assembly.GetTypes()
            .Where(t => t.Namespace == typeof(ColorManager).Namespace && !t.IsAbstract && typeof(Component).IsAssignableFrom(t));
        // A base counts as placed through the kinds built on it.
        bool Placed(Type t) => seen.Any(t.IsAssignableFrom);
        Assert.Empty(world.Where(t => !Placed(t) && !Unplaced.Contains(t)).Select(t => t.Name).Order());
        // A mechanism that a scene has taken up is no longer excused.
        Assert.Empty(Unplaced.Where(Placed).Select(t => t.Name));
        Assert.Empty(Staged.Where(t => !Placed(t)).Select(t => t.Name));
    }

    /// <summary>Notes the kind of every component in the scene, now and then, hidden ones too.</summary>
    sealed class Census : Component
    {
        public HashSet<Type> Seen = [];
        int frames;

        protected override void OnFrame()
        {
            if (frames++ % 10 != 0)
                return;
            foreach (var c in Run.Objects.FindAllOfType<Component>(includeInactive: true))
                Seen.Add(c.GetType());
        }
    }
}
