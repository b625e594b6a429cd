using VantoSDKEntity;

namespace Cinderline.Sdk;

/// <summary>
/// A channel's account and payment service. An adapter may also offer custom methods that take
/// (args, customInfo, callBack) with a <see cref="Vanto_API.CallCustomMethodCallBack"/>; the facade finds them by name.
/// </summary>
public interface IAdapter
{
    void SetConfigContent(Vanto_ConfigHelper configValue);

    void Init(string customParams);

    void Login(string customParams);

    void Logout(string customParams);

    void Pay(PayInfo payInfo);

    void OpenUserCenter(string customParams);

    void OpenWebActivity(string uid, string activityType, string roleId, string zoneId, string serverId);

    void OpenShareWeb(ShareInfo shareInfo);

    void UpdateAchivement(AchivementInfo achivementInfo);

    void ShowAchivement(string extJsonParams);

    void CallCustomMethodCallBack(int code, string? customInfo, string? respone);
}
