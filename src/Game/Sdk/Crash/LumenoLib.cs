namespace Cinderline.Sdk;

/// <summary>Forwards script errors to the crash reporter; the phone's library fills the empty steps.</summary>
public class LumenoLib
{
    static readonly RunLocal<Action?> ndkException = new();

    /// <summary>Called from the native crash hook when set; nothing in the game sets it.</summary>
    public static Action? m_ndkException
    {
        get => ndkException.Value;
        set => ndkException.Value = value;
    }

    public virtual void InitLumenoLib() { }

    public virtual void LibSendScriptException(string? error, string? stack) { }

    public virtual void LibSendScriptException(string? error, string? stack, string? language) { }

    public virtual void SetExceptionCallback() { }

    /// <summary>Only exceptions go on; errors, warnings and plain lines stay in the log.</summary>
    public void OnHandleLogCallback(string logString, string? stackTrace, LogLevel type)
    {
        if (type == LogLevel.Exception)
            LibSendScriptException(logString, stackTrace);
    }

    /// <summary>Only an exception of the general kind itself, not of a more particular one.</summary>
    public void OnHandleUnresolvedException(object? sender, UnhandledExceptionEventArgs args)
    {
        if (args.ExceptionObject is not Exception e || e.GetType() != typeof(Exception))
            return;
        Log.Error("Error source: " + e.Source);
        Log.Error("Error stack trace: " + e.StackTrace);
        LibSendScriptException(e.Source, e.StackTrace);
    }

    public static void LumenoCallbackFunction()
    {
        if (m_ndkException is not { } callback)
            return;
        Log.Info("begin call NDK exception call bakc function!");
        callback();
        Log.Info("end call NDK exception call bakc function!");
    }
}
