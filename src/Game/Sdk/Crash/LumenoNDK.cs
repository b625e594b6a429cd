namespace Cinderline.Sdk;

/// <summary>The crash reporter's native entry points, as a phone's host offers them.</summary>
public interface ILumenoNative
{
    void SetExceptionCallBack(Action callback);
    void SetCustomData(string key, string value);
    string? GetCustomData(string key);
    void RemoveCustomData(string key);
    void CleanCustomData();
    void LeaveBreadcrumbData(string breadcrumb);
    void SendScriptException(string errorTitle, string stackTrace, string language);
}

/// <summary>
/// The crash reporter's native library of this run. Nothing reaches it off a phone; a phone's host installs the
/// real one, and until it does, the calls go nowhere.
/// </summary>
public static class LumenoNDK
{
    static readonly RunLocal<ILumenoNative> library = new(static () => new Nowhere());

    public static ILumenoNative Library
    {
        get => library.Value;
        set => library.Value = value;
    }

    sealed class Nowhere : ILumenoNative
    {
        public void SetExceptionCallBack(Action callback) { }
        public void SetCustomData(string key, string value) { }
        public string? GetCustomData(string key) => "";
        public void RemoveCustomData(string key) { }
        public void CleanCustomData() { }
        public void LeaveBreadcrumbData(string breadcrumb) { }
        public void SendScriptException(string errorTitle, string stackTrace, string language) { }
    }
}
