/*
 * Tests the row of cover lights, the spotlight, the eye that rides its beam and the
 * language-dependent cover texture, each on a small stage built for the test. Props are created in
 * the stage callback; a test then writes the player's position and ticks the run so that they
 * react. The player's body is taken out of the simulation before it is placed, so physics cannot
 * shift the X a check relies on. Director supplies a script whose handler counts plays.
 */
using Cinderline.Content;
using Cinderline.Frontend;
using Cinderline.Game.Tests.Fixtures;

namespace Cinderline.Game.Tests.Props;

public class LightTests
{
    /// <summary>
    /// The pipeline's name is the key a prop asks for, so a test passes the same text here and to
    /// the prop, as with "Next" below.
    /// </summary>
    static LevelDirector Director(Stage s, string script, Action handler)
    {
        var director = new SceneObject(s.Run, "LevelDirector").AddComponent<LevelDirector>();
        director.animationPipelines.Add(new LevelAnimationPipeline
        {
            name = script,
            levelAnimations = [new LevelAnimation { handler = handler }],
        });
        return director;
    }

    /// <summary>
    /// Thirty slots of width 1 start at -15, so slot i runs from -15 + i to -14 + i and owns only
    /// its right end. X 2 closes slot 16, 2.01 falls in slot 17, and -15 is the excluded left end
    /// of slot 0; -1 stands for no lit slot.
    /// </summary>
    [Theory]
    [InlineData(2.0f, 16)]
    [InlineData(2.01f, 17)]
    [InlineData(-15.0f, -1)]
    public void A_cover_light_lights_the_slot_whose_span_holds_the_player_right_end_included(float x, int slot)
    {
        CoverSpotLightControl row = null!;
        using var game = Playground.Floor(x: -20, more: s => row = s.CoverSpots((-15, -4.8f), 15, 30, null, ""));
        Assert.Equal(1, row.delta, 5);
        game.Player.Body.Simulated = false;
        game.Player.Transform.Position = game.Player.Transform.Position with { X = x };
        game.Run.Tick();
        var lit = Enumerable.Range(0, 30).Where(i => row.LightenLights[i]).ToArray();
        Assert.Equal(slot < 0 ? [] : [slot], lit);
        Assert.Equal(lit, Enumerable.Range(0, 30).Where(i => row.SpotLights[i].ActiveSelf));
    }

    [Fact]
    public void The_next_script_plays_once_when_the_lit_range_reaches_both_thresholds()
    {
        var played = 0;
        CoverSpotLightControl row = null!;
        using var game = Playground.Floor(x: -20, more: s => row = s.CoverSpots((-15, -4.8f), 15, 30, Director(s, "Next", () => played++), "Next"));
        game.Player.Body.Simulated = false;
        void Stand(float x)
        {
            game.Player.Transform.Position = game.Player.Transform.Position with { X = x };
            game.Run.Tick();
        }
        // X -12.5 lies in slot 2 and 12.5 in slot 27. The stop at 0 lights a middle slot, which is
        // not yet enough to play the script.
        Stand(-12.5f);
        Stand(0);
        Assert.Equal(0, played);
        Stand(12.5f);
        Assert.Equal(1, played);
        // After the play curLeftmost holds 30, one past the last index 29. Standing in slot 27
        // again at 12.4 neither plays the script a second time nor puts out the lamps already lit.
        Assert.Equal(30, row.curLeftmost);
        Stand(12.4f);
        Assert.Equal(1, played);
        Assert.True(row.LightenLights[2] && row.LightenLights[27]);
        row.Init();
        Assert.All(row.SpotLights, l => Assert.False(l.ActiveSelf));
    }

    [Fact]
    public void A_spotlight_over_the_player_keeps_its_angle_and_reaches_five_past_it_then_floods()
    {
        SpotLightController light = null!;
        using var game = Playground.Floor(x: 0, more: s => light = s.SpotLight((0, 5)));
        game.Player.Body.Simulated = false;
        game.Run.Tick();
        var p = game.Player.Transform.Position;
        game.Player.Transform.Position = p with { X = 0 };
        game.Run.Tick();
        var renderer = light.spriteRenderer!;
        Assert.Equal(0, light.Transform.Angle, 3);
        // The light hangs at Y 5, so 5 - p.Y is the drop to the player and the last 5 is the reach
        // beyond it.
        Assert.Equal(5 - p.Y + 5, PropRandom.DrawnSize(renderer).Y, 3);

        game.Player.Transform.Position = p with { X = 4 };
        game.Run.Tick();
        Assert.True(light.DeltaAngle > 0);

        light.Appear();
        game.Wait(0.6f);
        Assert.Equal(1, light.mat!.GetFloat("_AppearAmount"));
        light.Expand();
        game.Wait(light.ExpandTime + 0.1f);
        // Flooding ends the follow, so the angle returns to 0 although the player still stands at
        // X 4.
        Assert.False(light.IsEaseFollowPlayer);
        Assert.Equal(0, light.DeltaAngle, 2);
        Assert.Equal(light.ExpandSize, PropRandom.DrawnSize(renderer).X, 3);
        Assert.Equal(1, light.mat.GetFloat("_RadiusBoundary"), 3);
        Assert.Equal(0.5f, light.mat.GetFloat("_EdgeBoundary"), 3);
    }

    [Fact]
    public void The_eye_pupil_rides_the_beam_at_the_distance_it_started_from()
    {
        SpotLightController light = null!;
        EyeFollow eye = null!;
        using var game = Playground.Floor(x: 0, more: s =>
        {
            light = s.SpotLight((0, 5));
            light.Transform.Angle = 180;
            eye = s.Eye((0, 6), light);
        });
        game.Run.Tick();
        eye.IsFollowWithPlayer = true;
        Assert.Equal(eye.RadiusFactor, eye.radius, 3);
        game.Player.Body.Simulated = false;
        game.Player.Transform.Position = game.Player.Transform.Position with { X = 3 };
        game.Run.Tick();
        var pupil = eye.EyePupilTransform!.Position;
        Assert.Equal(eye.RadiusFactor, Vector3.Distance(pupil, light.Transform.Position), 3);
        // The light stands at X 0, so the beam direction's X times the radius gives the pupil's X
        // with no offset to add.
        Assert.Equal(light.Transform.Up.X * eye.RadiusFactor, pupil.X, 3);
    }

    [Fact]
    public void The_cover_texture_completes_at_thresholds_of_the_chosen_language_without_a_reset()
    {
        var played = 0;
        using var run = new Frontend.FrontendRun(install: r => r.Scenes.Register(new SceneOf("Cover", s =>
        {
            var stage = new Stage(s);
            stage.Horizon(-0.6f, Ink.Red);
            stage.Player(0);
            var director = Director(stage, "Next", () => played++);
            var cover = stage.CoverSpotTexture((0, 0), director, "Next");
            cover.lgSettings.Add(new AdditionalLgSetting { language = LocalizationManager.LanguageEnum.de_de, LeftThreshold = 3, RightThreshold = 3 });
        })));
        run.Game.SetLanguage(LocalizationManager.LanguageEnum.en_us);
        run.Run.Scenes.LoadNow("Cover");
        run.Tick(2);
        var cover = run.Run.Objects.FindOfType<CoverSpotTextureController>()!;
        Assert.Equal(0.8f, cover.LeftThreshold);
        var player = run.Run.Objects.FindWithTag("Player")!;
        player.GetComponent<Player>()!.Body.Simulated = false;
        var half = cover.width / 2;
        // Two units in from the left edge is more than the en_us threshold of 0.8 and less than
        // the de_de one of 3, so the same spot completes the side in one language only.
        player.Transform.Position = player.Transform.Position with { X = -half + 2 };
        run.Tick();
        Assert.False(cover.leftCompleted);
        run.Game.SetLanguage(LocalizationManager.LanguageEnum.de_de);
        // The threshold follows the language at once, but leftCompleted changes only on the next
        // tick.
        Assert.Equal(3, cover.LeftThreshold);
        run.Tick();
        Assert.True(cover.leftCompleted);
        player.Transform.Position = player.Transform.Position with { X = half - 2 };
        run.Tick();
        Assert.True(cover.rightCompleted);
        Assert.Equal(1, played);
        cover.ResetCoverSpot();
        Assert.False(cover.leftCompleted || cover.rightCompleted);
    }
}
