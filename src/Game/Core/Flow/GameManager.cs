using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Cinderline.Core;

/// <summary>
/// The one persistent game singleton: it owns the configuration, the save records and the login state, runs
/// the start-up file sequence, handles the back key, offers the settings as properties that save at once,
/// and carries the whole scene flow. The first one wins; a later copy removes itself.
/// </summary>
public sealed partial class GameManager : Component
{
    public const int CHAPTERCOUNT = 9;

    static readonly RunLocal<GameManager?> instance = new();

    public delegate void LanguageHandler(LocalizationManager.LanguageEnum language);

    /// <summary>Raised after a language change with the stored language.</summary>
    public event LanguageHandler? OnSetLanguage;

    ConfigFile? configFile;
    SaveFile saveFile = SaveFile.Default;
    DeviceRelateInfo deviceRelateInfo = new();
    Chapter? currentChapter;
    internal bool fisrtLoadMainMenu;
    internal SceneType currentScene;

    /// <summary>True when the last level was left without passing it.</summary>
    public bool QuitFlag { get; set; }

    public bool isLoading;
    public bool isPausing;
    public bool isLevelPerformancePlaying;
    public bool isUIHide;
    public bool isPausePanel;

    public string EULA_HTML = "";
    public string PRIVACY_POLICY_HTML = "";

    const string EULA_REQUEST = "api.php?op=search_api&action=get_article_detail&catid=181&id=12&is_more=1";
    const string PRIVACY_POLICY_REQUEST = "api.php?op=search_api&action=get_article_detail&catid=181&id=13&is_more=1";
    public const string DEFAULT_EULA_HTML = "show-181-12-1.html";
    public const string DEFAULT_PRIVACY_POLICY_HTML = "show-181-13-1.html";

    public bool PolicyVersionUpdated;
    float lastGCTime;

    public bool EnableVantoSDKLogin;
    public bool LoginSuccssfully = true;
    public bool IsConfirmingLoginState;
    public bool IsAntiAddictionShowed;
    public string CurAuthInfo = "";
    public string CurVerifyInfo = "";
    public string UID = "anonymity";
    public AntiAddictionRecords antiAddictionRecords = new();
    public bool bRecordTime = true;
    bool hasLoadConfig;
    bool enableVantoSDKAntiAddiction;
    public float lastTime;
    public bool VantoSDKInitSuccess;
    public bool LoadMainInLoginSuccess;

    /// <summary>The live game manager, or null.</summary>
    public static GameManager? Instance => instance.Value is { IsDestroyed: false } m ? m : null;

    public SaveFile Save => saveFile;

    public DeviceRelateInfo Device => deviceRelateInfo;

    protected override void OnCreated()
    {
        if (Instance is { } live && live != this)
        {
            Object.Destroy();
            return;
        }
        instance.Value = this;
        SaveManager.GameManagerUid = UID;
        StartRoutine(StartUpFiles());
        fisrtLoadMainMenu = false;
        QuitFlag = true;
        Time.TargetFrameRate = -1;
        Object.KeepAcrossLoads();
        Run.Probe.Ready = () => !isLoading && !isLevelPerformancePlaying && PlayerCanAct();
        AudioManager.SavedBGMVolume = () => saveFile.BGMVolume;
        AudioManager.SavedSoundVolume = () => saveFile.soundVolume;
    }

    /// <summary>No player, or one that is alive and may walk or jump.</summary>
    bool PlayerCanAct() =>
        Run.Objects.FindWithTag("Player")?.GetComponent<Player>() is not { } p || (!p.IsDead && (p.CanHorizontalControl || p.CanJump));

    protected override void OnFirstFrame()
    {
        EnableVantoSDKLogin = true;
        LoginSuccssfully = false;
    }

    protected override void OnFrame()
    {
        var input = Run.Input;
        if ((input.GetKeyDown(InputDetector.BACK) || InputDetector.Cancel) && !isLoading && !isLevelPerformancePlaying && !isUIHide)
        {
            if (currentScene == SceneType.ChooseLevel)
                LoadMainMenu(false, false);
            else
                BackButtonPressed();
        }
        if (EnableVantoSDKLogin)
            AntiAddictionTick();
    }

    protected override void OnFocusChanged(bool focused) => bRecordTime = focused;

    protected override void OnPaused(bool paused) => bRecordTime = !paused;

    protected override void OnLowMemory()
    {
        Log.Warning("[Memory] insufficient memory warning!");
        var now = (float)Time.RealNow;
        if (now - lastGCTime <= 10)
            return;
        lastGCTime = now;
        Run.Resources.UnloadUnused();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Log.Warning("[Memory] unload unused assets and gc collect.");
    }

    /// <summary>The configuration, the save files, then the two policy articles, one request at a time.</summary>
    IEnumerator StartUpFiles()
    {
        var config = Web.Current.Get(ConfigFile.PackagedPath);
        yield return config;
        if (!config.Succeeded)
        {
            configFile = ConfigFile.Default;
            Log.Info(config.Error ?? "config.json could not be read");
        }
        else
        {
            configFile = ConfigFile.Parse(config.Text);
            Log.Info("配置文件读取成功 " + configFile.defaultLanguage);
        }
        SaveManager.Configuration = configFile;
        ReloadFile();
        ApplyLastPlayer();

        yield return Article(EULA_REQUEST, DEFAULT_EULA_HTML, isEula: true);
        yield return Article(PRIVACY_POLICY_REQUEST, DEFAULT_PRIVACY_POLICY_HTML, isEula: false);
        StartedUp = true;
    }

    /// <summary>The start-up file sequence has finished: the configuration and the saves are read.</summary>
    public bool StartedUp { get; private set; }

    IEnumerator Article(string request, string fallback, bool isEula)
    {
        var host = Settings.Current.WebHost;
        string address;
        if (string.IsNullOrEmpty(host))
        {
            // No host: nothing is asked for, and the shipped copy of the page stands in.
            address = PackagedPage(fallback);
        }
        else
        {
            var root = host.EndsWith('/') ? host : host + "/";
            var answer = Web.Current.Get(root + request);
            yield return answer;
            if (!answer.Succeeded)
            {
                address = root + fallback;
                Log.Info(answer.Error ?? "the article request failed");
            }
            else
            {
                if (GetPolicyContent(answer.Text, "version", out var version) && !string.IsNullOrEmpty(version)
                    && version != (isEula ? deviceRelateInfo.eulaVersion : deviceRelateInfo.policyVersion))
                {
                    PolicyVersionUpdated = true;
                    // A changed policy must be agreed to again.
                    ConfirmedPrivacy = false;
                    if (isEula)
                        EulaVersion = version;
                    else
                        PolicyVersion = version;
                }
                GetPolicyContent(answer.Text, "url", out var url);
                address = IsWebAddress(url) ? url! : root + fallback;
                Log.Info(isEula ? "获取EULA成功" : "获取PRIVACY_POLICY成功");
            }
        }
        if (isEula)
            EULA_HTML = address;
        else
            PRIVACY_POLICY_HTML = address;
    }

    static string PackagedPage(string page) => new Uri(Files.Current.PackagedPath(page)).AbsoluteUri;

    static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    /// <summary>The value of a key in the first element of an article answer's "data" array.</summary>
    public static bool GetPolicyContent(string response, string key, out string? content)
    {
        content = "";
        try
        {
            using var doc = JsonDocument.Parse(response);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("data", out var data)
                || data.ValueKind != JsonValueKind.Array || data.GetArrayLength() == 0
                || data[0].ValueKind != JsonValueKind.Object
                || !data[0].TryGetProperty(key, out var value))
                return false;
            content = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>The language table in use; built anew whenever the files are read again.</summary>
    public LocalizationManager? localizationManager;

    public void ReloadFile()
    {
        LoadSave();
        localizationManager = new LocalizationManager(deviceRelateInfo.language);
        LocalizationManager.PreferFontsOf(deviceRelateInfo.language);
    }

    public void LoadSave()
    {
        saveFile = SaveManager.Load();
        deviceRelateInfo = SaveManager.LoadDeviceRelateInfo();
        var records = SaveManager.LoadAntiAddictionInfo();
        if (records is null)
            Log.Info("Load anti addiction record is null");
        antiAddictionRecords = records ?? new AntiAddictionRecords();
        AudioManager.Instance?.SetBGMVolume(saveFile.BGMVolume);
        AudioManager.Instance?.SetSoundVolume(saveFile.soundVolume);
    }

    public void Pause()
    {
        Time.Scale = 0;
        isPausing = true;
    }

    public void UnPause()
    {
        if (isPausing)
        {
            isPausing = false;
            Time.Scale = 1;
        }
        isPausePanel = false;
    }

    /// <summary>The back key: in a level or the final performance it asks for the pause panel.</summary>
    public void BackButtonPressed()
    {
        if (isLoading)
            return;
        switch (currentScene)
        {
            case SceneType.Level or SceneType.Perfromance:
                if (isPausing || isPausePanel)
                    return;
                // Pausing without a panel to leave it by would freeze the game for good.
                if (OpenPausePanel?.Invoke() != true)
                    return;
                isPausePanel = true;
                if (currentScene == SceneType.Level)
                {
                    Time.Scale = 0;
                    isPausing = true;
                }
                break;
            case SceneType.ChooseLevel:
                LoadMainMenu(false, false);
                break;
        }
    }

    /// <summary>Opens the pause panel and says whether it opened; the panel service sets it.</summary>
    public Func<bool>? OpenPausePanel { get; set; }

    public bool EnableVantoSDKAntiAddiction
    {
        get
        {
            if (!hasLoadConfig && configFile != null)
            {
                enableVantoSDKAntiAddiction = configFile.enableAntiAddiction;
                hasLoadConfig = true;
            }
            return enableVantoSDKAntiAddiction;
        }
    }

    public static bool IsTourist(int userState) => userState == 2;

    /// <summary>Picks the resolution for full screen or a window, with a 16:9 height on narrow screens, and keeps the choice.</summary>
    public void SetFullScreen(bool full)
    {
        ApplyScreenMode(full);
        FullScreen = full;
    }

    void ApplyScreenMode(bool full)
    {
        var (w, h) = Run.Services.ScreenResolution();
        var aspect = w / (float)h;
        int height;
        if (BlackEdgeCanvas.IsNarrow(aspect))
        {
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"屏幕分辨率适配：当前屏幕宽{w}，高{h}，横纵比{aspect}，为窄屏显示器，已做上下黑边处理。"));
            height = w * 9 / 16;
        }
        else
        {
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"屏幕分辨率适配：当前屏幕宽{w}，高{h}，横纵比{aspect}，为宽屏显示器。不作处理。"));
            height = h;
        }
        if (full)
            Run.Services.SetResolution(w, height, true);
        else
            Run.Services.SetResolution((int)(w / 1.2), (int)(height / 1.2), false);
        CamerasController.Instance?.SetCamerasAspect();
    }
}
