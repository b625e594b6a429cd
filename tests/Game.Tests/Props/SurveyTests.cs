/*
 * Exercises a scene controller that shows one of four groups at a time, cross-fading between them
 * over about half a second. The helper builds a small level holding the controller and ticks it
 * once; each test then calls the controller, advances game time and reads which groups are active,
 * their alpha or their colour. Waits sit just before or after the half-second mark, so changing
 * the fade length means changing them too.
 */
using Cinderline.Content;
using Cinderline.Frontend;
using Cinderline.Game.Tests.Fixtures;
using Mode = Cinderline.Frontend.SurveySceneController.Mode;

namespace Cinderline.Game.Tests.Props;

public class SurveyTests
{
    /// <summary>
    /// The controller is created inside the level-building callback, and a lambda cannot assign an
    /// out parameter, so it passes through a local first. The caller owns the returned playground
    /// and disposes it.
    /// </summary>
    static Playground Survey(out SurveySceneController survey)
    {
        SurveySceneController made = null!;
        var game = Playground.Floor(x: -8, more: s => made = s.Symbols((0, 2), s.SpotLight((0, 6))));
        game.Run.Tick();
        survey = made;
        return game;
    }

    static bool Shown(SurveySceneController s, Mode m) => s.gameObjectsArray[(int)m].ActiveSelf;

    [Fact]
    public void Only_the_first_group_shows_and_the_eye_does_not_follow_until_it_is_switched_to()
    {
        using var game = Survey(out var survey);
        Assert.Equal([true, false, false, false], survey.gameObjectsArray.Select(o => o.ActiveSelf));
        var eye = survey.gameObjectsArray[(int)Mode.EyeMode].GetComponent<EyeFollow>()!;
        Assert.False(eye.Enabled);
        survey.SwitchMode(Mode.EyeMode);
        Assert.True(eye.Enabled);
        game.Wait(0.6f);
        Assert.Equal([false, false, false, true], survey.gameObjectsArray.Select(o => o.ActiveSelf));
        Assert.All(survey.gameObjectsArray[3].GetComponentsInChildren<SpriteRenderer>(), r => Assert.Equal(1, r.Color.A, 3));
    }

    [Fact]
    public void Two_quick_switches_put_each_old_group_away_half_a_second_after_its_own_switch()
    {
        using var game = Survey(out var survey);
        survey.SwitchMode(Mode.XMode);
        game.Wait(0.3f);
        survey.SwitchMode(Mode.EyeMode);
        // By now 0.55 s have passed since the first switch but only 0.25 s since the second, so
        // LipMode is gone and XMode is still fading. The next 0.3 s bring XMode to 0.55 s as well.
        game.Wait(0.25f);
        Assert.False(Shown(survey, Mode.LipMode));
        Assert.True(Shown(survey, Mode.XMode));
        game.Wait(0.3f);
        Assert.False(Shown(survey, Mode.XMode));
        Assert.True(Shown(survey, Mode.EyeMode));
    }

    [Fact]
    public void Switching_to_the_group_already_shown_fades_it_out_and_in_and_leaves_it_shown()
    {
        using var game = Survey(out var survey);
        survey.SwitchMode(Mode.LipMode);
        game.Wait(0.7f);
        Assert.True(Shown(survey, Mode.LipMode));
        Assert.Equal(1, survey.gameObjectsArray[0].GetComponent<SpriteRenderer>()!.Color.A, 3);
    }

    [Fact]
    public void The_seesaw_fades_its_children_and_shrinking_scales_the_whole_group()
    {
        using var game = Survey(out var survey);
        survey.SwitchMode(Mode.SeesawMode);
        game.Wait(0.6f);
        var seesaw = survey.gameObjectsArray[(int)Mode.SeesawMode];
        Assert.All(seesaw.GetComponentsInChildren<SpriteRenderer>(), r => Assert.Equal(1, r.Color.A, 3));
        survey.Shrink(0.5f);
        game.Wait(0.6f);
        Assert.Equal(new Vector3(0.5f), survey.Transform.LocalScale);
    }

    [Fact]
    public void The_x_twinkles_in_greys_and_stops_within_an_interval()
    {
        using var game = Survey(out var survey);
        survey.SwitchMode(Mode.XMode);
        game.Wait(0.6f);
        var x = survey.gameObjectsArray[(int)Mode.XMode].GetComponent<SpriteRenderer>()!;
        survey.Xtweenkle();
        var greys = new HashSet<float>();
        for (var i = 0; i < 30; i++)
        {
            game.Run.Tick();
            // Rounding to three decimals keeps tiny float differences from counting as separate
            // greys.
            greys.Add(MathF.Round(x.Color.R, 3));
            Assert.Equal(x.Color.R, x.Color.G);
            Assert.InRange(x.Color.R, 0.5f, 1);
        }
        Assert.True(greys.Count > 3);
        survey.StopTweenkle();
        // A change already under way may still land after the stop, so the colour is sampled only
        // once 0.15 s have passed.
        game.Wait(0.15f);
        var stopped = x.Color;
        game.Wait(0.5f);
        Assert.Equal(stopped, x.Color);
    }
}
