/*
 * Puts the save file and the device record behind properties, so that an assignment changes the
 * object in memory and stores it at once. Progress, volumes, window mode and controls go through
 * Saved; language, agreement versions and privacy consent go through DeviceSaved, which lets play
 * go on after a failed write. CurrentChapter is the exception: it is running state and setting it
 * saves nothing. SetLanguage and ClearSave combine several of these steps in a fixed order.
 */
namespace Cinderline.Core;

public sealed partial class GameManager
{
    /// <summary>
    /// Hands the whole save to SaveManager on each call, so a value set repeatedly is saved
    /// repeatedly. Exceptions are not caught here, unlike in DeviceSaved.
    /// </summary>
    void Saved(Action<SaveFile> change)
    {
        change(saveFile);
        SaveManager.Save(saveFile);
    }

    void DeviceSaved(Action<DeviceRelateInfo> change)
    {
        change(deviceRelateInfo);
        try
        {
            SaveManager.SaveDeviceRelateInfo(deviceRelateInfo);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Already logged by the store; a setting that did not reach the disk must not stop play.
        }
    }

    /// <summary>
    /// The setter also accepts a lower number; the rule that progress only rises is kept by
    /// PassLevel in its own check.
    /// </summary>
    public int PassedChapter
    {
        get => saveFile.passedChapter;
        set => Saved(s => s.passedChapter = value);
    }

    public int LastPlayChapter
    {
        get => saveFile.lastPlayChapter;
        set => Saved(s => s.lastPlayChapter = value);
    }

    /// <summary>
    /// Setting this only stores the choice; the window itself changes through ApplyScreenMode.
    /// </summary>
    public bool FullScreen
    {
        get => saveFile.fullScreen;
        set => Saved(s => s.fullScreen = value);
    }

    public float BGMVolume
    {
        get => saveFile.BGMVolume;
        set => Saved(s => s.BGMVolume = value);
    }

    public float SoundVolume
    {
        get => saveFile.soundVolume;
        set => Saved(s => s.soundVolume = value);
    }

    /// <summary>The on-screen control layout; a new one applies to the controls at once.</summary>
    public InputSetting InputSetting
    {
        get => saveFile.inputSetting;
        set
        {
            // Stored before the reset, so controls that read the setting while resetting get the
            // new layout.
            Saved(s => s.inputSetting = value);
            MobileInputSystem.Instance?.InputSettingReset();
        }
    }

    public bool Helped
    {
        get => saveFile.helped;
        set => Saved(s => s.helped = value);
    }

    public LocalizationManager.LanguageEnum Language
    {
        get => deviceRelateInfo.language;
        set => DeviceSaved(d => d.language = value);
    }

    public string EulaVersion
    {
        get => deviceRelateInfo.eulaVersion;
        set => DeviceSaved(d => d.eulaVersion = value);
    }

    public string PolicyVersion
    {
        get => deviceRelateInfo.policyVersion;
        set => DeviceSaved(d => d.policyVersion = value);
    }

    public bool ConfirmedPrivacy
    {
        get => deviceRelateInfo.confirmedPrivacy;
        set => DeviceSaved(d => d.confirmedPrivacy = value);
    }

    public IReadOnlyDictionary<int, Chapter> Chapters => saveFile.chapters;

    public Chapter? CurrentChapter
    {
        get => currentChapter;
        set => currentChapter = value;
    }

    public ConfigFile? ConfigFile => configFile;

    public LocalizationManager.LanguageEnum DefaultLanguage => (configFile ?? ConfigFile.Default).defaultLanguage;

    /// <summary>
    /// True from 9 upwards, the number of the last chapter and the value UnloadAllLevel stores.
    /// </summary>
    public bool IsPassAll => saveFile.passedChapter > 8;

    public bool IsInChapter => currentScene == SceneType.Level;

    public SceneType CurrentScene => currentScene;

    /// <summary>Stores the language (zh_cn is offered as zh_tw) and tells the listeners.</summary>
    public void SetLanguage(LocalizationManager.LanguageEnum language)
    {
        if (language == LocalizationManager.LanguageEnum.zh_cn)
            language = LocalizationManager.LanguageEnum.zh_tw;
        if (localizationManager != null)
            localizationManager.Language = language;
        Language = language;
        OnSetLanguage?.Invoke(Language);
    }

    /// <summary>A new game: default progress that keeps the volumes and controls, and a fresh device record.</summary>
    public void ClearSave()
    {
        // The kept values are copied before saveFile is replaced; whatever is not copied, such as
        // fullScreen and the chapters, takes the value Create gives.
        var fresh = SaveManager.Create();
        fresh.BGMVolume = saveFile.BGMVolume;
        fresh.soundVolume = saveFile.soundVolume;
        fresh.inputSetting = saveFile.inputSetting;
        saveFile = fresh;
        SaveManager.Save(saveFile);
        deviceRelateInfo = DeviceRelateInfo.Default;
        // The empty change only writes the fresh record, with the same tolerance of a failed
        // write.
        DeviceSaved(_ => { });
    }

    /// <summary>Opens every chapter.</summary>
    public void UnloadAllLevel() => PassedChapter = 9;
}
