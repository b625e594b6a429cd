namespace Cinderline.Sdk;

/// <summary>A runtime permission's state, as the phone reports it.</summary>
public enum PermissionState
{
    Denied = 0,
    Granted = 1,
    ShouldAsk = 2,
}

/// <summary>What a phone offers for runtime permissions.</summary>
public interface IPermissionPlugin
{
    PermissionState Check(string permission);

    /// <summary>Shows the system's question; the answer comes once the player has decided.</summary>
    void Request(string permission, Action<PermissionState> answered);

    /// <summary>The platform's own request, which answers nothing back.</summary>
    void PlatformRequest(string permission);

    /// <summary>Opens this app's page of the system settings.</summary>
    void OpenSettings();
}

/// <summary>
/// The runtime-permission plugin of this run. A phone's host installs its own; a desktop has nothing to ask, so
/// every permission is granted there.
/// </summary>
public static class RuntimePermissions
{
    static readonly RunLocal<IPermissionPlugin> plugin = new(static () => new Granted());

    public static IPermissionPlugin Plugin
    {
        get => plugin.Value;
        set => plugin.Value = value;
    }

    sealed class Granted : IPermissionPlugin
    {
        public PermissionState Check(string permission) => PermissionState.Granted;

        public void Request(string permission, Action<PermissionState> answered) => answered(PermissionState.Granted);

        public void PlatformRequest(string permission) { }

        public void OpenSettings() { }
    }
}
