using Cinderline.Frontend;
using Cinderline.Game.Tests.Fixtures;
using Cinderline.Game.Tests.Localization;
using static Cinderline.Frontend.LocalizationManager.LanguageEnum;

namespace Cinderline.Game.Tests.Subtitles;

public class SubtitleTests
{
    static SubtitleText View(Run run, float duration = 0.5f, bool normal = true, string startKey = "")
    {
        var canvas = run.Objects.FindOfType<Canvas>() ?? new SceneObject(run, "Canvas").AddComponent<Canvas>();
        var o = new SceneObject(run, "Subtitle", canvas.Transform);
        var text = o.AddComponent<Text>();
        text.FontName = "JosefinSans-Regular";
        text.Rect.Size = new Vector2(600, 60);
        var view = o.AddComponent<SubtitleText>();
        view.text = text;
        view.duration = duration;
        view.normalSubtitle = normal;
        view.startKey = startKey;
        return view;
    }

    static SubtitleManager Teller(Playground game, SubtitleText view, params Subtitle[] lines)
    {
        var teller = new SceneObject(game.Run, "Subtitles").AddComponent<SubtitleManager>();
        teller.subtitleText = view;
        teller.player = game.Player;
        var pipeline = new SubtitlePipeline { name = "story" };
        pipeline.subtitles.AddRange(lines);
        teller.subtitlePipelines.Add(pipeline);
        return teller;
    }

    static void StandAt(Playground game, float x)
    {
        var p = game.Player.Transform.Position;
        game.Player.Transform.Position = p with { X = x };
        game.Run.Tick();
    }

    [Fact]
    public void Each_line_gives_way_where_a_full_speed_walk_of_its_time_would_end()
    {
        using var game = Playground.Floor(x: 0);
        game.Player.MoveSpeed = 4;
        var view = View(game.Run);
        var teller = Teller(game, view,
            new Subtitle { key = "Line1", time = 2 }, new Subtitle { key = "Line2", time = 3 }, new Subtitle { key = "Line3", time = 1 });
        game.Run.Tick();
        teller.Play("story");
        (float X, string Key)[] walk = [(7.9f, "Line1"), (8.1f, "Line2"), (19.9f, "Line2"), (20.1f, "Line3"), (30, "Line3")];
        foreach (var (x, key) in walk)
        {
            StandAt(game, x);
            Assert.True(key == view.currentKey, $"at x {x}: {view.currentKey}");
        }
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_timed_line_moves_on_without_the_player_and_still_takes_its_share_of_the_walk()
    {
        using var game = Playground.Floor(x: 0);
        game.Player.MoveSpeed = 4;
        var view = View(game.Run);
        var teller = Teller(game, view,
            new Subtitle { key = "Line1", time = 1, autoNext = true }, new Subtitle { key = "Line2", time = 2 },
            new Subtitle { key = "Line3", time = 1 });
        game.Run.Tick();
        teller.Play("story");
        game.Wait(0.95f);
        Assert.Equal("Line1", view.currentKey);
        game.Wait(0.1f);
        Assert.Equal("Line2", view.currentKey);
        StandAt(game, 11.9f);
        Assert.Equal("Line2", view.currentKey);
        StandAt(game, 12.1f);
        Assert.Equal("Line3", view.currentKey);
    }

    [Fact]
    public void A_story_waits_while_the_game_is_paused_and_an_unknown_name_tells_nothing()
    {
        using var game = Playground.Floor(x: 0);
        var view = View(game.Run);
        var teller = Teller(game, view, new Subtitle { key = "Line1", time = 1, autoNext = true }, new Subtitle { key = "Line2" });
        game.Run.Tick();
        teller.Play("nothing");
        game.Run.Tick();
        Assert.Equal("", view.currentKey);
        teller.Play("story");
        game.Run.Time.Scale = 0;
        game.Wait(2);
        Assert.Equal("Line1", view.currentKey);
        game.Run.Time.Scale = 1;
        game.Wait(1.1f);
        Assert.Equal("Line2", view.currentKey);
    }

    [Fact]
    public void A_line_fades_in_and_a_change_of_language_rewords_it_at_once()
    {
        using var stage = new LocalizedStage();
        var view = View(stage.Run, duration: 0.5f);
        stage.Tick();
        view.Appear("Line1");
        Assert.Equal(("One", 0f), (view.text!.Content, view.text.Color.A));
        stage.Wait(0.25f);
        Assert.InRange(view.text.Color.A, 0.3f, 0.95f);
        stage.Wait(0.3f);
        Assert.Equal(1f, view.text.Color.A);

        stage.Game.SetLanguage(ja_jp);
        Assert.Equal(("一", 1f, LocalizationTextManager.DefaultJPFont), (view.text.Content, view.text.Color.A, view.text.FontName));
        stage.Game.SetLanguage(zh_cn);
        Assert.Equal(("壹", "JosefinSans-Regular"), (view.text.Content, view.text.FontName));
    }

    [Fact]
    public void A_line_fades_out_to_nothing_and_a_new_line_during_the_fade_stays()
    {
        using var stage = new LocalizedStage();
        var view = View(stage.Run, duration: 0.5f);
        stage.Tick();
        view.Appear("Line1");
        stage.Wait(0.6f);
        view.Disappear();
        stage.Wait(0.6f);
        Assert.Equal(("", 0f), (view.text!.Content, view.text.Color.A));

        view.Appear("Line2");
        stage.Wait(0.6f);
        view.Disappear();
        stage.Wait(0.2f);
        view.Appear("Line3");
        stage.Wait(0.6f);
        Assert.Equal(("Three", 1f), (view.text.Content, view.text.Color.A));
    }

    [Theory]
    [InlineData(true, 1200, "TitilliumWeb-Regular")]
    [InlineData(false, 600, "JosefinSans-Regular")]
    public void A_plain_view_keeps_its_font_and_width(bool normal, float width, string font)
    {
        using var stage = new LocalizedStage();
        var view = View(stage.Run, normal: normal, startKey: "End");
        stage.Tick();
        Assert.Equal(("The end", 1f, width, font), (view.text!.Content, view.text.Color.A, view.text.Rect.Size.X, view.text.FontName));
    }

    [Fact]
    public void A_view_without_a_start_key_starts_unseen()
    {
        using var stage = new LocalizedStage();
        var view = View(stage.Run);
        view.text!.Content = "placed";
        stage.Tick();
        Assert.Equal(("placed", 0f), (view.text.Content, view.text.Color.A));
    }
}
