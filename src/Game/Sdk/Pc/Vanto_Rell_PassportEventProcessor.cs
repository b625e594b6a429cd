namespace Cinderline.Sdk;

/// <summary>Where the channel reports what happened; each operation takes the result text.</summary>
public abstract class Vanto_Rell_PassportEventProcessor
{
    public abstract void onInitSuccess(string result);
    public abstract void onInitFail(string result);
    public abstract void onLoginSuccess(string result);
    public abstract void onLoginFail(string result);
    public abstract void onLoginCancel(string result);
    public abstract void onLogoutFinish(string result);
    public abstract void onPaySuccess(string? result);
    public abstract void onPayFail(string? result);
    public abstract void onPayCancel(string? result);
    public abstract void onPayOthers(string? result);
    public abstract void onCallCustomMethod(int code, string? customInfo, string? respone);
}
