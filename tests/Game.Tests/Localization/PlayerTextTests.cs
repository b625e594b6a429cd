using System.Text.RegularExpressions;
using Cinderline.Frontend;
using Cinderline.Game.Tests.Frontend;

namespace Cinderline.Game.Tests.Localization;

/// <summary>
/// What a player reads on the title, the chapter choice, the agreement, every panel and a level, in each language:
/// every word shown is one of that language's texts (so no words are written into a template, and no key falls
/// back to its English), each text fits the place it is given, and none lies under a later shape of its panel.
/// </summary>
public class PlayerTextTests
{
    public static TheoryData<LocalizationManager.LanguageEnum> Languages() => [.. Enum.GetValues<LocalizationManager.LanguageEnum>()];

    /// <summary>
    /// The game's own name, and each language's name in itself, shown alike in every language; the charity's words
    /// come from its own configuration.
    /// </summary>
    static readonly string[] marks = ["Cinderline", .. LocalizationManager.LanguageMap.Values];

    static readonly string[] panels =
    [
        "MenuOptionPanelMobile", "LevelSystemSettingPanelMobile", "NewGameWarningPanel", "InputSettingPanel", "AboutPanel",
        "DBSAPanel", PanelManager.PausePanel, TextPanel.PanelName,
    ];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_word_shown_comes_from_the_language_and_fits(LocalizationManager.LanguageEnum language)
    {
        using var run = new FrontendRun();
        var game = run.Game;
        // As a build configured for the language sets it: simplified Chinese is kept as it is.
        game.Language = language;
        game.localizationManager!.Language = language;
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        LocalizationManager.Read(language.ToString(), run.Run.Resources.Load<TextAsset>("Language/" + language)!.Text, table);
        var known = table.Values.Select(Pattern).ToArray();
        var problems = new List<string>();
        var seen = 0;

        void Look(string where)
        {
            run.Tick(30);
            problems.AddRange(Covered(run.Run).Select(c => $"{where} {c}"));
            foreach (var text in run.Run.Objects.FindAllOfType<Text>())
            {
                var shown = text.Content?.Trim() ?? "";
                // The publisher's account windows keep their own words.
                if (!Visible(text) || !shown.Any(char.IsLetter) || marks.Contains(shown) || shown == DBSAPanel.DBSA_TEXT
                    || Publisher(text.Object.Transform))
                    continue;
                seen++;
                var name = $"{where} {text.Object.Name}";
                if (!known.Any(p => p.IsMatch(shown)))
                    problems.Add($"{name}: \"{shown}\" is not a {language} text");
                var room = text.Rect.Rect;
                var extent = text.Extent;
                if (text.AppliedSize < text.FontSize * 0.7f || (!text.Wrap && extent.X > room.Width + 2)
                    || (text.Wrap && room.Height > 0 && extent.Y > room.Height + text.AppliedSize * 0.6f))
                    problems.Add($"{name}: \"{shown}\" needs {extent.X:F0}x{extent.Y:F0} at {text.AppliedSize:F0} in {room.Width:F0}x{room.Height:F0}");
            }
        }

        game.LoadLoginScene();
        run.Until(() => run.Run.Scenes.Active?.Name == "LoginScene");
        Look("agreement");
        game.ConfirmedPrivacy = true;
        game.LoadMainMenu(false, false);
        run.Until(() => run.Run.Scenes.Active?.Name == "MainMenu" && !game.isLoading);
        Look("title");
        foreach (var name in panels)
        {
            var panel = run.Panels.LoadPanel(name, 3, null);
            Assert.NotNull(panel);
            Look(name);
            if (panel is InputSettingPanel { toggle_Joystick: { } joystick })
            {
                // The touch layout, with its two tips.
                joystick.IsOn = !joystick.IsOn;
                Look(name + " (other layout)");
            }
            run.Panels.DestroyPanel(panel!, 0);
            run.Tick(2);
        }
        game.LoadChooseLevel(true);
        run.Until(() => run.Run.Scenes.Active?.Name == "ChooseLevel" && !game.isLoading);
        Look("chapter choice");
        game.LoadChapter(1);
        run.Until(() => run.Run.Scenes.Active?.Name == "Level1-1" && !game.isLoading, 20);
        Look("Level1-1");
        run.Seconds(4);
        Look("Level1-1 later");

        Assert.True(seen > 60, $"only {seen} texts were looked at");
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
        Assert.DoesNotContain(run.Logged, e => e.Text.Contains("不存在", StringComparison.Ordinal));
    }

    /// <summary>
    /// Words hidden by an opaque shape of their own panel drawn after them: the graphics of each canvas in drawing
    /// order (canvases by their order, then depth first), and each text's laid-out block against the later fills.
    /// </summary>
    static IEnumerable<string> Covered(Run run)
    {
        var order = new List<Graphic>();
        void Walk(Transform t)
        {
            if (!t.Object.ActiveInHierarchy)
                return;
            foreach (var g in t.Object.GetComponents<Graphic>())
                if (g.Enabled)
                    order.Add(g);
            foreach (var child in t.Children)
                Walk(child);
        }
        foreach (var canvas in run.Objects.FindAllOfType<Canvas>().Where(c => c.Enabled && c.Object.Transform.Parent is null)
                     .OrderBy(c => c.SortingOrder))
            Walk(canvas.Object.Transform);
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i] is not Text text || !Visible(text) || !(text.Content ?? "").Any(char.IsLetter))
                continue;
            var words = Block(text);
            var panel = text.GetComponentInParent<BasePanel>();
            for (var j = i + 1; j < order.Count; j++)
            {
                if (order[j] is not Image fill || fill.BorderWidth > 0 || Alpha(fill) < 0.9f || fill.GetComponentInParent<BasePanel>() != panel)
                    continue;
                var r = fill.Rect.ScreenBounds;
                var w = MathF.Min(words.XMax, r.XMax) - MathF.Max(words.X, r.X);
                var h = MathF.Min(words.YMax, r.YMax) - MathF.Max(words.Y, r.Y);
                if (w > 4 && h > 4)
                    yield return $"{text.Object.Name}: \"{text.Content!.Trim()}\" lies under {fill.Object.Name}";
            }
        }
    }

    /// <summary>The screen box of a text's laid-out lines, placed in its rectangle as it is aligned.</summary>
    static Rect Block(Text text)
    {
        var r = text.Rect.ScreenBounds;
        var scale = text.Rect.Rect.Width > 0 ? r.Width / text.Rect.Rect.Width : 1;
        var (w, h) = (MathF.Min(text.Extent.X * scale, r.Width), MathF.Min(text.Extent.Y * scale, r.Height));
        var x = text.Align switch { TextAlign.Left => r.X, TextAlign.Right => r.XMax - w, _ => r.X + (r.Width - w) / 2 };
        var y = text.VerticalAlign switch { TextVerticalAlign.Top => r.Y, TextVerticalAlign.Bottom => r.YMax - h, _ => r.Y + (r.Height - h) / 2 };
        return new Rect(x, y, w, h);
    }

    static float Alpha(Graphic graphic)
    {
        var alpha = graphic.Color.A;
        for (var t = graphic.Object.Transform; t != null; t = t.Parent)
            alpha *= t.Object.GetComponent<CanvasGroup>()?.Alpha ?? 1;
        return alpha;
    }

    static bool Visible(Text text)
    {
        var alpha = text.Enabled ? text.Color.A : 0;
        for (var t = text.Object.Transform; t != null; t = t.Parent)
        {
            alpha *= t.Object.GetComponent<CanvasGroup>()?.Alpha ?? 1;
            if (t.Object.GetComponent<Canvas>() is { Enabled: false })
                return false;
        }
        return alpha > 0.05f;
    }

    static bool Publisher(Transform? t)
    {
        for (; t != null; t = t.Parent)
            if (t.Object.Name.StartsWith("Vanto_", StringComparison.Ordinal))
                return true;
        return false;
    }

    /// <summary>A text as a whole-line pattern, each placeholder standing for any words.</summary>
    static Regex Pattern(string value) =>
        new("^" + string.Join(".+", Regex.Split(value.Trim(), @"\{\d+\}").Select(Regex.Escape)) + "$", RegexOptions.Singleline);
}
