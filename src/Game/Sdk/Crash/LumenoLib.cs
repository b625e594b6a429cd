using System.Diagnostics;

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

/// <summary>The phone's side: exceptions to the native library, and the script stack added to a native crash.</summary>
public sealed class LibForAndroid : LumenoLib
{
    const string Language = "C#";

    sealed class State
    {
        public Action? m_func;
        public bool isSendScriptException = true;
        public bool isCallScriptException;
    }

    static readonly RunLocal<State> state = new(static () => new State());

    public override void InitLumenoLib()
    {
        var s = state.Value;
        s.m_func = HandleExceptionForNDK;
        s.isCallScriptException = true;
    }

    public override void LibSendScriptException(string? error, string? stack) => LibSendScriptException(error, stack, Language);

    /// <summary>The start-up test exception, and it alone, is not sent.</summary>
    public override void LibSendScriptException(string? error, string? stack, string? language)
    {
        if (error is null || stack is null || language is null)
            return;
        var s = state.Value;
        if (s.isSendScriptException)
            LumenoNDK.Library.SendScriptException(error, stack, language);
        else
            s.isSendScriptException = true;
    }

    public override void SetExceptionCallback()
    {
        var s = state.Value;
        LumenoNDK.Library.SetExceptionCallBack(s.m_func ?? (() => { }));
        if (!s.isCallScriptException)
            return;
        s.isSendScriptException = false;
        CallExceptionOnStart();
    }

    static void CallExceptionOnStart()
    {
        Log.Error("this is a lumeno test exception!");
        throw new IndexOutOfRangeException("lumeno test exception");
    }

    static void HandleExceptionForNDK()
    {
        LumenoCallbackFunction();
        if (LibCommon.GetStackTrace() is { } stack)
            LumenoNDK.Library.SetCustomData("scriptstack", stack);
    }
}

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
