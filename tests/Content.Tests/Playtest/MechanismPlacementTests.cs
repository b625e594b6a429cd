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

    /// <summary>Pieces of the game's own plumbing that only a scene holds, so that only a scene keeps them in play.</summary>
    static readonly Type[] Held =
    [
        typeof(LevelAudio),
        typeof(JoystickButton),
        typeof(SystemPlatformController),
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
        Assert.Empty(Held.Where(t => !Placed(t)).Select(t => t.Name));
    }

    /// <summary>
    /// A level keeps its chapter's ambience however it is made: through the load sequence (which starts it at the
    /// reveal, as always), straight on through a door (where it plays on and follows the new figure), or loaded by
    /// itself. Each way, one music loop and one walking loop of that chapter play, never two.
    /// </summary>
    [Theory]
    [InlineData("Level2-1", "ready\nwait 60\n", false, 2, false)]
    [InlineData("Level3-1", null, true, 3, false)]
    [InlineData("Level2-1", "wait 60\n", true, 2, true)]
    public void A_level_plays_its_chapter_ambience_once_however_it_is_entered(string scene, string? script, bool holdsLevelAudio, int chapter, bool loadedByItself)
    {
        // Through the door the route ends at, then past the moment the game's own entry would have started it.
        script ??= Route(scene) + "wait 180\n";
        var (result, log, played) = Play(scene, script, enter: loadedByItself ? LoadedByItself : null);
        Assert.True(result.ExitCode == 0, log);
        using (played.Enter())
        {
            var levelAudio = played.Objects.FindAllOfType<LevelAudio>();
            Assert.Equal(holdsLevelAudio, levelAudio.Count > 0);
            Assert.All(levelAudio, a => Assert.Equal(chapter, a.chapter));
            var playing = played.Objects.FindAllOfType<AudioPlayerObject>().Where(p => p.AudioSource.IsPlaying).Select(p => p.Name).ToList();
            Assert.Equal(1, playing.Count(n => n == $"bgm_0{chapter}"));
            Assert.Equal(1, playing.Count(n => n == $"walking_0{chapter}"));
            Assert.Equal(0.8f, AudioManager.Instance!.FindAudio($"bgm_0{chapter}")!.PresetVolume, 3);
        }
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
