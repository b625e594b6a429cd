using System.Diagnostics;

namespace Cinderline.Sdk;

/// <summary>The script's own stack, for a native crash report.</summary>
public static class LibCommon
{
    public static string? GetStackTrace()
    {
        Log.Info("get script stack trace start");
        var trace = new StackTrace(true);
        if (trace.FrameCount < 2)
            return null;
        var text = trace.ToString();
        Log.Info("get script stack trace end: " + text);
        return text;
    }
}
