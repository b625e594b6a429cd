namespace Cinderline.Sdk;

/// <summary>The account channel's log lines, each under the channel's prefix.</summary>
public static class Vanto_Rell_Debug
{
    public const string Prefix = "Vanto_Rell: ";

    public static void Log(string value) => Cinderline.Engine.Log.Info(Prefix + value);

    public static void LogWarning(string value) => Cinderline.Engine.Log.Warning(Prefix + value);

    public static void LogError(string value) => Cinderline.Engine.Log.Error(Prefix + value);
}
