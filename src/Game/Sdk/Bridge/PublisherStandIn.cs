using System.Collections;
using VantoCoreGame.Utils;

namespace Cinderline.Sdk;

/// <summary>
/// Stands in for the publisher's library where there is none, as on the desktop: it takes every call of the
/// bridge, and answers the ones that expect an answer on a later frame, by the same named messages the library
/// would send to the receiver. It needs no server. A login signs in the local player, who has no uid and the
/// device id "local"; a session verification says that no play-time limit applies.
/// </summary>
/// <remarks>
/// Every answer the game waits for is made in <see cref="Call"/>; a channel that serves real accounts takes over
/// by answering those calls itself.
/// </remarks>
public sealed class PublisherStandIn : IJavaClass, IJavaObject
{
    public const string ChannelId = "local";
    public const string DeviceId = "local";

    /// <summary>A verified adult: the rules never count such a player.</summary>
    public const string NoLimit = """{"code":0,"msg":"","data":{"userState":1,"certification":2}}""";

    /// <summary>Puts the stand-in in the run unless the platform brought the library itself.</summary>
    public static void InstallUnlessPresent()
    {
        if (!JavaClasses.IsRegistered(VantoSDK2.SDK_JAVA_CLASS))
            JavaClasses.Register(VantoSDK2.SDK_JAVA_CLASS, new PublisherStandIn());
    }

    public object? CallStatic(string method, object?[] args) => method == "getInstance" ? this : null;

    public object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "setCallback":
                Answer("onInitSuccess", SdkJson.Object(("code", 0), ("msg", "ready"), ("channelCode", ChannelId)));
                return null;
            case "login":
                var token = Base64Utils.Encode(SdkJson.Object(("deviceId", DeviceId)));
                Answer("onLoginSuccess", SdkJson.Object(("code", 0), ("authInfo", token)));
                return null;
            case "logout":
            case "switchAccount":
                Answer("onLogoutFinish", SdkJson.Object(("code", 0), ("msg", "")));
                return null;
            case "callVantoMethod":
                if (args is ["verifySession", ..])
                    Answer("onVantoGenericCallBack", NoLimit);
                return "";
            case "getChannelId":
                return ChannelId;
            case "getToken":
                return "";
            case "getUserState":
                return "1";
            case "hasPackedChannel":
                return "false";
            case "isMethodSupport":
                return args is ["verifySession"];
            default:
                // Reports, shares, notifications and the rest are taken and need no answer.
                return null;
        }
    }

    /// <summary>Sends the message to the receiver on the next frame, as the library answers from its own thread.</summary>
    static void Answer(string message, string text) => Run.Current.Routines.Start(Later(message, text));

    static IEnumerator Later(string message, string text)
    {
        yield return null;
        PlatformMessages.Send(VantoSDKCallbackWrapper.ObjectName, message, text);
    }
}
