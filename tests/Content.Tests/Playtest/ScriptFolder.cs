using Cinderline.Playtest;

namespace Cinderline.Content.Tests.Playtest;

/// <summary>A temporary folder of scripts, and a way to play one in process.</summary>
sealed class ScriptFolder : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory("cinderline-script-").FullName;

    public string Write(string name, string text)
    {
        var path = Path.Combine(Root, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>Writes the script as main.script and plays it in the given game.</summary>
    public (PlaytestResult Result, string Output) Play(string script, PlaytestGame game,
        Func<PlaytestOptions, PlaytestOptions>? adjust = null)
    {
        var options = new PlaytestOptions(Write("main.script", script));
        if (adjust != null)
            options = adjust(options);
        var output = new StringWriter();
        var result = new PlaytestRunner(options, output) { Game = game }.Run();
        return (result, output.ToString());
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
