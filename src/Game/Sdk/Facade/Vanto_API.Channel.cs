using System.Collections;
using System.Reflection;
using System.Runtime.ExceptionServices;
using VantoSDKEntity;

namespace Cinderline.Sdk;

// Requests passed to the channel's adapter; each does nothing while no adapter was picked.
public sealed partial class Vanto_API
{
    static IAdapter? Adapter => state.Value.m_ChannelAdapter;

    public static void Init(string customParams) { }

    public static void Login(string customParams) => Adapter?.Login(customParams);

    public static void Logout(string customParams)
    {
        DataMonitor.OnAccountLogout();
        Adapter?.Logout(customParams);
    }

    public static void Exit(string customParams) => DataMonitor.OnRoleLogout();

    public static void Pay(PayInfo payInfo) => Adapter?.Pay(payInfo);

    public static void OpenUserCenter(string customParams) => Adapter?.OpenUserCenter(customParams);

    public static void OpenWebActivity(string uid, string activityType, string roleId, string zoneId, string serverId) =>
        Adapter?.OpenWebActivity(uid, activityType, roleId, zoneId, serverId);

    public static void Share(ShareInfo shareInfo) => Adapter?.OpenShareWeb(shareInfo);

    public static void UpdateAchivement(AchivementInfo achivementInfo) => Adapter?.UpdateAchivement(achivementInfo);

    public static void ShowAchivement(string extJsonParams) => Adapter?.ShowAchivement(extJsonParams);

    /// <summary>
    /// Calls the adapter's public method of that name, but only one with the custom-method signature
    /// (args, customInfo, callBack); any other name does nothing.
    /// </summary>
    public static void CallVantoMethod(string methodName, string? args, string? customInfo)
    {
        var s = state.Value;
        if (s.m_ChannelAdapter is not { } adapter)
            return;
        var method = adapter.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public,
            [typeof(string), typeof(string), typeof(CallCustomMethodCallBack)]);
        if (method is null || method.ReturnType != typeof(void) || method.IsGenericMethodDefinition)
            return;
        s.m_CallCustomMethodCallBack ??= adapter.CallCustomMethodCallBack;
        try
        {
            method.Invoke(adapter, [args, customInfo, s.m_CallCustomMethodCallBack]);
        }
        catch (TargetInvocationException e) when (e.InnerException is { } inner)
        {
            ExceptionDispatchInfo.Capture(inner).Throw();
        }
    }

    /// <summary>GETs the verify-session address on this component and hands the outcome to the callback.</summary>
    public void VerifySession(string url, string? customInfo, CallCustomMethodCallBack? callBack) =>
        StartRoutine(_Get(url, customInfo, callBack));

    static IEnumerator _Get(string url, string? customInfo, CallCustomMethodCallBack? callBack)
    {
        // The address carries the login token, so a refused one is not written to the log.
        if (!Settings.IsAllowedAddress(url))
        {
            Log.Warning("verify-session was not sent: its address is not HTTPS, or HTTP on this machine");
            callBack?.Invoke(0, customInfo, "");
            yield break;
        }
        var request = Web.Current.Get(url);
        yield return request;
        callBack?.Invoke(request.StatusCode, customInfo, request.Text);
    }
}
