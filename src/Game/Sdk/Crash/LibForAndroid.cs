/*
 * Sends script exceptions to the native crash library and gives it a function that attaches the
 * script stack. InitLumenoLib must run before SetExceptionCallback, which registers that function
 * and then deliberately throws a test exception. Two flags held per run link these steps: one arms
 * the test, the other holds back a single report.
 */
namespace Cinderline.Sdk;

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
        // Returns before the flag is touched, so an incomplete report does not use up the one
        // skip.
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
        // Before InitLumenoLib has run, m_func is null and an empty action is registered instead.
        LumenoNDK.Library.SetExceptionCallBack(s.m_func ?? (() => { }));
        if (!s.isCallScriptException)
            return;
        // Must be cleared before the next call, which throws and does not return.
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
        // GetStackTrace gives null for a stack of fewer than two frames, and then nothing is
        // attached.
        if (LibCommon.GetStackTrace() is { } stack)
            LumenoNDK.Library.SetCustomData("scriptstack", stack);
    }
}
