using Cinderline.Sdk;
using VantoSDKEntity;

namespace Cinderline.Core;

// The game's calls into the publisher's library: login, logout, exit, switching account and the mission reports.
// Each is skipped while the SDK login is not in use.
public sealed partial class GameManager
{
    /// <summary>The role sent with every mission report; set by a login.</summary>
    public RoleInfo? VantoRoleInfo;

    /// <summary>The file that names the last player to log in, so that their settings hold before the next login.</summary>
    public const string LastPlayerFile = "last-player";

    public void CallVantoSDKLogin()
    {
        if (EnableVantoSDKLogin)
            VantoSDK2.instance.login("");
    }

    public void CallVantoSDKLogout()
    {
        if (!EnableVantoSDKLogin)
            return;
        VantoSDK2.instance.logout("");
        LoginSuccssfully = false;
    }

    public void CallVantoSDKExit()
    {
        if (!EnableVantoSDKLogin)
            return;
        CallVantoSDKLogout();
        VantoSDK2.instance.exit("");
        VantoSDK2.instance.releaseResource("");
        VantoSDKInitSuccess = false;
    }

    /// <summary>Logs out; the library's own answers lead to the next login.</summary>
    public void CallVantoSDKSwitchAccount()
    {
        if (EnableVantoSDKLogin)
            CallVantoSDKLogout();
    }

    public void ExitGame()
    {
        if (EnableVantoSDKLogin)
            CallVantoSDKExit();
        Run.Services.Quit();
    }

    /// <summary>A mission report for the current chapter's level; a failing one is logged and play goes on.</summary>
    void ReportMission(Action<VantoSDK2, RoleInfo, string> report, bool needsChapter)
    {
        if (VantoRoleInfo is not { } role || needsChapter && currentChapter is null)
            return;
        try
        {
            report(VantoSDK2.instance, role, currentChapter?.SceneName ?? "");
        }
        catch (Exception e)
        {
            Log.Error("mission report failed: " + e.Message);
        }
    }

    void ReportMissionBegin() =>
        ReportMission(static (sdk, role, scene) => sdk.onMissionBegin(role, scene, scene, 1, 100, "None"), needsChapter: true);

    void ReportMissionSuccess() =>
        ReportMission(static (sdk, role, scene) => sdk.onMissionSuccess(role, scene, scene, 1, 100, "None"), needsChapter: false);

    /// <summary>The pause panel's report of a level left unpassed.</summary>
    public void ReportMissionFail() =>
        ReportMission(static (sdk, role, scene) => sdk.onMissionFail(role, scene, scene, 1, 100, "None"), needsChapter: true);

    /// <summary>Notes who logged in last; a failure only costs the settings at the next start.</summary>
    internal void RememberPlayer()
    {
        try
        {
            Files.WriteText(Files.Current.DataPath(LastPlayerFile), UID);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("the last player could not be noted: " + e.Message);
        }
    }

    /// <summary>
    /// Before anyone logs in, the last player's volumes and window mode apply, so the first splash already sounds
    /// and shows as they left it; their save itself is read at the login.
    /// </summary>
    void ApplyLastPlayer()
    {
        var path = Files.Current.DataPath(LastPlayerFile);
        if (File.Exists(path))
        {
            try
            {
                var uid = File.ReadAllText(path).Trim();
                var save = Files.Current.DataPath(VantoSDKCallbackImpl.FolderOf(uid) + "/save/save.dat");
                if (uid.Length > 0 && uid != UID && File.Exists(save))
                {
                    // Held in memory only: the login reads the player's own save in its place.
                    var last = SaveReader.ReadSave(File.ReadAllBytes(save));
                    saveFile.BGMVolume = last.BGMVolume;
                    saveFile.soundVolume = last.soundVolume;
                    saveFile.fullScreen = last.fullScreen;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException || SaveReader.IsDamage(e))
            {
                Log.Warning("the last player's settings could not be read: " + e.Message);
            }
        }
        AudioManager.Instance?.SetBGMVolume(saveFile.BGMVolume);
        AudioManager.Instance?.SetSoundVolume(saveFile.soundVolume);
        ApplyScreenMode(saveFile.fullScreen);
    }
}
