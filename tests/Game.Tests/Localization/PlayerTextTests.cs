using System.Text.RegularExpressions;
using Cinderline.Frontend;
using Cinderline.Game.Tests.Frontend;

namespace Cinderline.Game.Tests.Localization;

/// <summary>
/// What a player reads on the title, the chapter choice, the agreement, every panel and a level, in each language:
/// every word shown is one of that language's texts (so no words are written into a template, and no key falls
/// back to its English), and each text fits the place it is given.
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
