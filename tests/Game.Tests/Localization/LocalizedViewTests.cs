/*
 * Checks the components that apply a language to the interface: LocalizationTextManager for words,
 * fonts and sizes, LocalizationImage for pictures and LocalizationTextPosition for rectangles.
 * Each test builds its objects on a LocalizedStage, fills in their settings, and ticks so that
 * they start and apply the current language. It then calls SetLanguage on the game manager and
 * reads the result at once, without another tick, so the views must react within that call.
 * Settings therefore have to be complete before the first tick.
 */
using Cinderline.Frontend;
using static Cinderline.Frontend.LocalizationManager.LanguageEnum;
using Setting = Cinderline.Frontend.LocalizationTextManager.LanguageSetting;

namespace Cinderline.Game.Tests.Localization;

public class LocalizedViewTests
{
    /// <summary>
    /// Adds a manager under the canvas and lists its texts before any tick has run. It is returned
    /// so that a test can still set FollowSystem or add settings before ticking.
    /// </summary>
    static LocalizationTextManager Manage(LocalizedStage stage, params (Text Text, string Key)[] texts)
    {
        var manager = new SceneObject(stage.Run, "Texts", stage.Canvas.Transform).AddComponent<LocalizationTextManager>();
        foreach (var (text, key) in texts)
            manager.textAndKeys.Add(new() { text = text, key = key });
        return manager;
    }

    [Fact]
    public void Texts_follow_every_change_of_language_with_the_words_and_font_of_it()
    {
        using var stage = new LocalizedStage();
        var start = stage.Text("Start", font: "NotoSerifTC-Regular");
        var missing = stage.Text("Missing");
        missing.Content = "placed";
        Manage(stage, (start, "Start"), (missing, "NotThere"));
        stage.Tick();
        // The text was created with NotoSerifTC-Regular, so the first tick already replaces the
        // font as well as the empty content.
        Assert.Equal(("Start", LocalizationTextManager.DefaultEnFont), (start.Content, start.FontName));

        (LocalizationManager.LanguageEnum Asked, string Words, string Font)[] changes =
        [
            (ja_jp, "はじめる", LocalizationTextManager.DefaultJPFont),
            (ko_kr, "시작", LocalizationTextManager.DefaultKrFont),
            // Simplified Chinese is offered as traditional; both keep the text's own font.
            (zh_cn, "開始", "NotoSerifTC-Regular"),
            (en_us, "Start", LocalizationTextManager.DefaultEnFont),
        ];
        foreach (var (asked, words, font) in changes)
        {
            stage.Game.SetLanguage(asked);
            Assert.Equal((words, font), (start.Content, start.FontName));
        }
        stage.Game.SetLanguage(zh_cn);
        // Asking for zh_cn is recorded as zh_tw in both the game manager and the loaded table, not
        // merely displayed that way.
        Assert.Equal((zh_tw, zh_tw), (stage.Game.Language, GameLanguage.Table!.Language));
        // An unknown key leaves the placed words standing instead of blanking them. The
        // missing-key message is a warning, and the stage collects only errors, so the next check
        // still passes.
        Assert.Equal("placed", missing.Content);
        Assert.Empty(stage.Errors);
    }

    [Fact]
    public void A_destroyed_view_no_longer_hears_of_language_changes()
    {
        using var stage = new LocalizedStage();
        var text = stage.Text("Start");
        var image = new SceneObject(stage.Run, "Picture", stage.Canvas.Transform);
        var sprite = image.AddComponent<Image>();
        var localized = image.AddComponent<LocalizationImage>();
        var english = new Sprite { Name = "en" };
        localized.Default = english;
        localized.imageAndLanguages.Add(new() { language = ja_jp, sprite = new Sprite { Name = "ja" } });
        var manager = Manage(stage, (text, "Start"));
        stage.Tick();
        Assert.Same(english, sprite.Sprite);

        // The two removals differ: the text manager goes with its whole object, while only the
        // LocalizationImage component is destroyed and its Image stays. The text is on a separate
        // object, so both targets outlive their views and can show whether a change still reaches
        // them.
        manager.Object.Destroy();
        localized.Destroy();
        stage.Tick();
        stage.Game.SetLanguage(ja_jp);
        Assert.Equal(("Start", "en"), (text.Content, sprite.Sprite?.Name));
        Assert.Empty(stage.Errors);
    }

    [Fact]
    public void A_picture_has_its_language_or_the_default()
    {
        using var stage = new LocalizedStage();
        var o = new SceneObject(stage.Run, "Picture", stage.Canvas.Transform);
        var image = o.AddComponent<Image>();
        var localized = o.AddComponent<LocalizationImage>();
        localized.Default = new Sprite { Name = "default" };
        localized.imageAndLanguages.Add(new() { language = ja_jp, sprite = new Sprite { Name = "first ja" } });
        // A second entry for the same language checks that the first in the list wins.
        localized.imageAndLanguages.Add(new() { language = ja_jp, sprite = new Sprite { Name = "second ja" } });
        stage.Tick();
        Assert.Equal("default", image.Sprite?.Name);
        stage.Game.SetLanguage(ja_jp);
        Assert.Equal("first ja", image.Sprite?.Name);
        // French has no entry, so the picture must return to the default rather than keep the
        // Japanese one.
        stage.Game.SetLanguage(fr_fr);
        Assert.Equal("default", image.Sprite?.Name);
    }

    [Theory]
    [InlineData(true, false, 50)]   // the Korean global setting wins over a text's own that does not override
    [InlineData(true, true, 20)]    // unless the text's own overrides
    [InlineData(false, false, 20)]  // without global settings the text's own applies, override or not
    public void A_texts_own_setting_and_the_global_one_take_turns(bool global, bool overrides, int size)
    {
        using var stage = new LocalizedStage();
        var text = stage.Text("Start");
        text.FontSize = 30;
        var manager = Manage(stage, (text, "Start"));
        manager.EnableGlobalSetting = global;
        // The sizes tell the sources apart: 30 is the text's own, 50 the global setting and 20 its
        // individual setting.
        manager.languageGlobalSettings.Add(new() { language = ko_kr, size = 50, lineSpacing = 1.5f });
        manager.textAndKeys[0].languageSettings.Add(new Setting
        {
            language = ko_kr,
            size = 20,
            scale = new Vector2(0.8f, 0.9f),
            overrideGlobalSetting = overrides,
        });
        stage.Tick();
        stage.Game.SetLanguage(ko_kr);
        Assert.Equal(size, text.FontSize);

        // A language with no setting at all gets the text's first look back.
        stage.Game.SetLanguage(en_us);
        // Either setting has to be undone completely: the global one changed the line spacing to
        // 1.5, the individual one the scale to 0.8 by 0.9.
        Assert.Equal((30f, 1f, Vector3.One), (text.FontSize, text.LineSpacing, text.Transform.LocalScale));
    }

    [Fact]
    public void A_zero_part_of_a_setting_leaves_that_part_alone()
    {
        using var stage = new LocalizedStage();
        var text = stage.Text("Start", font: "JosefinSans-Regular");
        text.FontSize = 30;
        var manager = Manage(stage, (text, "Start"));
        // Size and scale are left unset and so are zero. The text keeps its size of 30 and its
        // scale of one, while the spacing and font that are given do apply.
        manager.textAndKeys[0].languageSettings.Add(new Setting { language = ja_jp, lineSpacing = 1.4f, font = "NotoSerifJP-Regular" });
        stage.Tick();
        stage.Game.SetLanguage(ja_jp);
        Assert.Equal((30f, 1.4f, Vector3.One, "NotoSerifJP-Regular"),
            (text.FontSize, text.LineSpacing, text.Transform.LocalScale, text.FontName));
    }

    [Fact]
    public void Without_a_game_manager_only_texts_that_follow_the_system_are_worded()
    {
        using var stage = new LocalizedStage(gameManager: false, systemLanguage: "ja-JP");
        var follows = stage.Text("Follows");
        var chosen = stage.Text("Chosen");
        // FollowSystem is set before the first tick, so it already holds when the manager starts.
        Manage(stage, (follows, "Start")).FollowSystem = true;
        Manage(stage, (chosen, "Start"));
        stage.Tick(2);
        // Without a game manager there is no chosen language to use, so the second text stays
        // empty while the first takes Japanese from the system tag.
        Assert.Equal(("はじめる", ""), (follows.Content, chosen.Content));
    }

    [Fact]
    public void With_a_game_manager_a_text_that_follows_the_system_ignores_the_choice()
    {
        // The tag zh-Hans-CN maps to zh_tw, so the traditional words are expected. Had the later
        // choice of Japanese reached this text, it would read はじめる.
        using var stage = new LocalizedStage(systemLanguage: "zh-Hans-CN");
        var follows = stage.Text("Follows", font: "NotoSerifTC-Regular");
        Manage(stage, (follows, "Start")).FollowSystem = true;
        stage.Tick();
        stage.Game.SetLanguage(ja_jp);
        Assert.Equal(("開始", "NotoSerifTC-Regular"), (follows.Content, follows.FontName));
    }

    [Fact]
    public void Rectangles_take_the_place_of_their_language_and_go_back_without_one()
    {
        using var stage = new LocalizedStage();
        var framed = stage.Text("Framed");
        // Anchors at opposite corners stretch the rectangle over its parent, so its offsets act as
        // margins, which is what AnchorFrame sets.
        framed.Rect.AnchorMin = Vector2.Zero;
        framed.Rect.AnchorMax = Vector2.One;
        var pointed = stage.Text("Pointed", width: 400, height: 80);
        pointed.Rect.Position = new Vector2(10, 5);
        var positions = new SceneObject(stage.Run, "Positions", stage.Canvas.Transform).AddComponent<LocalizationTextPosition>();
        var frame = new LocalizationTextPosition.TextAndPosition { text = framed };
        frame.languageSettings.Add(new()
        {
            language = ja_jp,
            transformType = LocalizationTextPosition.TransformType.AnchorFrame,
            left = 10,
            down = 20,
            right = 30,
            up = 40,
        });
        var point = new LocalizationTextPosition.TextAndPosition { text = pointed };
        // The height is not given and so is zero, which keeps the old 80; the width of 500
        // replaces 400.
        point.languageSettings.Add(new()
        {
            language = ja_jp,
            transformType = LocalizationTextPosition.TransformType.AnchorPoint,
            Position = new Vector2(0, -12),
            width = 500,
        });
        positions.textAndPositions.AddRange([frame, point]);
        stage.Tick();

        stage.Game.SetLanguage(ja_jp);
        // Each margin is measured inward from its own edge: the top left sits 10 right and 40 down.
        Assert.Equal((new Vector2(10, 40), new Vector2(-30, -20)), (framed.Rect.OffsetMin, framed.Rect.OffsetMax));
        Assert.Equal((new Vector2(0, -12), new Vector2(500, 80)), (pointed.Rect.Position, pointed.Rect.Size));

        stage.Game.SetLanguage(en_us);
        // English has no entry, so the position and size from before the Japanese setting must
        // return, not the last ones applied.
        Assert.Equal((new Vector2(10, 5), new Vector2(400, 80)), (pointed.Rect.Position, pointed.Rect.Size));
    }
}
