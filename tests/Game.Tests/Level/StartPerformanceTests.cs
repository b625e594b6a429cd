/*
 * Checks the two ways through a level's opening: playing its script, or skipping it and showing at
 * once what it would have revealed. Opening builds a level with a hidden seesaw, a plain object
 * and a one-step script that adds to the list passed in, so an empty list means that the script
 * did not run.
 */
using Cinderline.Content;
using Cinderline.Game.Tests.Fixtures;

namespace Cinderline.Game.Tests.Level;

public class StartPerformanceTests
{
    /// <summary>A hidden plank and a plain object listed as what the opening reveals, and a one-step opening script.</summary>
    static Playground Opening(out StartPerformance opening, out Seesaw plank, List<string> ran)
    {
        StartPerformance made = null!;
        Seesaw hidden = null!;
        var game = Playground.Of(s =>
        {
            s.Horizon(-0.6f, Ink.Red);
            var player = s.Player(-8);
            new SceneObject(s.Run, "AudioManager").AddComponent<AudioManager>();
            hidden = s.Seesaw(at: (2, s.LineY + 3));
            hidden.DisappearOnAwake = true;
            var plain = new SceneObject(s.Run, "Plain");
            made = s.Opening<StartPerformance_4_2>("Opening", player, (() => ran.Add("opened"), 0));
            // The plain object has nothing that could make it appear, so the skip has to step over
            // it without an error.
            made.DisappearObjects = [hidden.Object, plain];
        });
        opening = made;
        plank = hidden;
        return game;
    }

    [Fact]
    public void Starting_plays_the_opening_script_once_by_its_name()
    {
        var ran = new List<string>();
        using var game = Opening(out var opening, out _, ran);
        // Shows that the opening does not play by itself; it waits for the call.
        game.Wait(0.2f);
        Assert.Empty(ran);
        opening.StartLevelPerformance();
        // The second call has to add nothing to the list.
        opening.StartLevelPerformance();
        game.Wait(0.2f);
        Assert.Equal(["opened"], ran);
    }

    [Fact]
    public void Skipping_shows_what_the_opening_reveals_without_its_sound_and_passes_over_what_cannot_appear()
    {
        var ran = new List<string>();
        using var game = Opening(out var opening, out var plank, ran);
        game.Wait(0.2f);
        Assert.False(plank.Object.ActiveSelf);
        opening.SkipLevelPerformance();
        game.Run.Tick();
        Assert.True(plank.Object.ActiveSelf);
        // The sound would show up as an audio object of this name, so its absence right after the
        // plank appears means that it was not played.
        Assert.DoesNotContain(game.Run.Objects.FindAllOfType<AudioPlayerObject>(), a => a.Name == "Seesaw_Appear");
        // It dissolves in for a second, and only then tips.
        game.Wait(2.4f);
        Assert.Equal(30, plank.angle);
        // Skipping shows the objects without running the script's steps.
        Assert.Empty(ran);
        Assert.Empty(game.Errors);
    }
}
