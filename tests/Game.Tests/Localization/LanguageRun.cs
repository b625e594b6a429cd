using System.Text;
using Cinderline.Frontend;

namespace Cinderline.Game.Tests.Localization;

/// <summary>A bare run whose language files are given by the test, with its log kept.</summary>
sealed class LanguageRun : IDisposable
{
    readonly Run.Scope scope;

    public LanguageRun(string systemLanguage = "en-US")
    {
        Run = new Run(new RunServices { SystemLanguage = systemLanguage });
        Run.Log.Written += Logged.Add;
        scope = Run.Enter();
    }

    public Run Run { get; }

    public List<LogEntry> Logged { get; } = [];

    public IEnumerable<string> Lines(LogLevel level) => Logged.Where(e => e.Level == level).Select(e => e.Text);

    /// <summary>Puts a language file in place of the shipped one.</summary>
    public LanguageRun File(LocalizationManager.LanguageEnum language, string text)
    {
        var name = language.ToString();
        Run.Resources.Register("Language/" + name, new TextAsset(name, Encoding.UTF8.GetBytes(text)));
        return this;
    }

    public void Dispose()
    {
        scope.Dispose();
        Run.Dispose();
    }
}
