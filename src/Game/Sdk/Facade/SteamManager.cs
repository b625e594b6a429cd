namespace Cinderline.Sdk;

/// <summary>A store client that this build never starts.</summary>
public sealed class SteamManager : Component
{
    public static bool Initialized => false;
}
