/*
 * Tests the store on real files in a temporary data folder: where files are created, how a login
 * moves the save folder, and what happens when a file is damaged or cannot be written. Each test
 * enters its own run through SaveKit.Game, sets any user id or configuration before the first
 * load, then calls SaveManager and inspects the results, the files and the log. Loading has side
 * effects that the tests depend on: it creates a missing file and replaces a damaged one.
 */
using Cinderline.Core;
using Cinderline.Frontend;

namespace Cinderline.Game.Tests.Save;

public class SaveManagerTests
{
    [Fact]
    public void A_first_start_creates_every_file_with_defaults_where_stored_files_are_found()
    {
        using var game = new SaveKit.Game("ko-KR");
        // The id becomes a folder in the save path, as the file checks below show, so it is set
        // before anything is loaded.
        SaveManager.GameManagerUid = "anonymity";
        // These defaults take the language from the system, which is why the ko-KR run ends up
        // with ko_kr.
        SaveManager.Configuration = ConfigFile.Default;

        SaveKit.AssertSame(SaveKit.ToJson(SaveFile.Default), SaveKit.ToJson(SaveManager.Load()));
        Assert.Empty(SaveManager.LoadAntiAddictionInfo().Records);
        var device = SaveManager.LoadDeviceRelateInfo();

        Assert.Equal(LocalizationManager.LanguageEnum.ko_kr, device.language);
        Assert.True(File.Exists(Path.Combine(game.Folder, "anonymity", "save", "save.dat")));
        Assert.True(File.Exists(Path.Combine(game.Folder, "anonymity", "save", "anti-addiction.dat")));
        // The folder's name runs straight into the file's name with no separator, so the file lies
        // in the data folder itself, beside an empty device-relate folder. Existing device files
        // are found under this exact name.
        Assert.True(File.Exists(Path.Combine(game.Folder, "device-relatedevice-relate.dat")));
        Assert.Empty(Directory.EnumerateFileSystemEntries(Path.Combine(game.Folder, "device-relate")));
        Assert.True(game.Logged(LogLevel.Log, "未找到存档文件，已创建空存档"));
        Assert.True(game.Logged(LogLevel.Log, "未找到防沉迷存档，已新的防沉迷存档"));
        Assert.True(game.Logged(LogLevel.Log, "未找到设备相关存档，已创建新的设备存档"));
        Assert.True(game.Logged(LogLevel.Log, "####Device relate info path "));

        // What was created reads back as it was written.
        SaveKit.AssertSame(SaveKit.ToJson(device), SaveKit.ToJson(SaveManager.LoadDeviceRelateInfo()));
    }

    [Fact]
    public void Without_a_game_manager_the_save_folder_is_save_and_a_login_moves_it_but_not_the_device_file()
    {
        using var game = new SaveKit.Game();
        Assert.Equal(game.Folder + "/save/save.dat", SaveManager.SAVEPATH);

        var guest = SaveManager.Load();
        // A value unlike the default lets the check after the login tell the guest's save from a
        // fresh one.
        guest.helped = true;
        SaveManager.Save(guest);
        var device = SaveManager.LoadDeviceRelateInfo();
        device.confirmedPrivacy = true;
        SaveManager.SaveDeviceRelateInfo(device);

        SaveManager.RefreshSavePath(game.Folder + "/U/save");
        Assert.Equal(game.Folder + "/U/save/anti-addiction.dat", SaveManager.AntiAddictionPath);
        // The new folder holds no save yet, so this load creates a default one there. The guest's
        // file stays where it was, and the device record is still found because its path did not
        // move.
        Assert.False(SaveManager.Load().helped);
        Assert.True(SaveManager.LoadDeviceRelateInfo().confirmedPrivacy);
        Assert.True(File.Exists(game.Folder + "/save/save.dat"));

        // A folder outside the data folder is refused.
        SaveManager.RefreshSavePath(game.Folder + "/../elsewhere/save");
        // The refused path begins with the data folder's text but climbs out of it through "..",
        // so a plain prefix check would let it pass. The folder set before stays in force.
        Assert.Equal(game.Folder + "/U/save", SaveManager.SAVEFOLDERPATH);
        Assert.True(game.Logged(LogLevel.Error, "refused"));
    }

    [Fact]
    public void Stored_fixtures_load_through_the_store_and_null_versions_read_as_empty()
    {
        using var game = new SaveKit.Game();
        // Nothing has been loaded yet, so the save folder may not exist, and writing a file does
        // not create its folder.
        Directory.CreateDirectory(SaveManager.SAVEFOLDERPATH);
        File.WriteAllBytes(SaveManager.SAVEPATH, SaveKit.Bytes("save-midgame"));
        File.WriteAllBytes(SaveManager.AntiAddictionPath, SaveKit.Bytes("play-time-two-users"));
        File.WriteAllBytes(SaveManager.DEVICE_SAVEPATH, SaveKit.Bytes("device-null-versions"));

        var save = SaveManager.Load();
        Assert.Equal(Enumerable.Range(1, 9), save.chapters.Keys);
        Assert.Equal((2, 1), (save.chapters[5].currentLevel, save.chapters[5].passedLevel));
        Assert.Equal(210.5f, save.inputSetting.JumpButtonPositionX);
        Assert.Equal(3500, SaveManager.LoadAntiAddictionInfo().GetTotalOnlineSeconds("10042"));
        var device = SaveManager.LoadDeviceRelateInfo();
        Assert.Equal(("", ""), (device.eulaVersion, device.policyVersion));
        // Restoring from a backup logs a warning, so a log without warnings or errors shows that
        // the fixtures were read as they are.
        Assert.DoesNotContain(game.Log, e => e.Level != LogLevel.Log);
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup_that_a_damaged_file_falls_back_to()
    {
        using var game = new SaveKit.Game();
        // This load writes the default file, the first save puts 3 in its place and the second
        // moves 3 to the backup as it writes 4.
        var save = SaveManager.Load();
        save.passedChapter = 3;
        SaveManager.Save(save);
        save.passedChapter = 4;
        SaveManager.Save(save);
        Assert.Equal(3, SaveReader.ReadSave(File.ReadAllBytes(SaveManager.SAVEPATH + ".bak")).passedChapter);

        // Cutting the file at 700 bytes leaves a beginning that looks valid but has no end.
        var damaged = File.ReadAllBytes(SaveManager.SAVEPATH)[..700];
        File.WriteAllBytes(SaveManager.SAVEPATH, damaged);
        Assert.Equal(3, SaveManager.Load().passedChapter);
        Assert.Equal(damaged, File.ReadAllBytes(SaveManager.SAVEPATH + ".damaged"));
        // The backup is also written back as the main file, so the next load does not have to
        // recover again.
        Assert.Equal(3, SaveReader.ReadSave(File.ReadAllBytes(SaveManager.SAVEPATH)).passedChapter);
        Assert.True(game.Logged(LogLevel.Warning, "restored from its backup"));

        // With no usable backup, the defaults take the damaged file's place.
        File.Delete(SaveManager.SAVEPATH + ".bak");
        // An intact file of the wrong record type is treated as damaged. It also replaces the
        // .damaged copy left by the first half of the test.
        File.WriteAllBytes(SaveManager.SAVEPATH, SaveKit.Bytes("play-time-two-users"));
        Assert.Equal(0, SaveManager.Load().passedChapter);
        Assert.Equal(SaveKit.Bytes("play-time-two-users"), File.ReadAllBytes(SaveManager.SAVEPATH + ".damaged"));
        Assert.Equal(SaveFormat.Write(SaveFile.Default), File.ReadAllBytes(SaveManager.SAVEPATH));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_and_only_the_device_and_play_time_saves_throw()
    {
        using var game = new SaveKit.Game();
        // A file where the folder belongs makes every write below fail, whoever runs the test.
        File.WriteAllText(Path.Combine(game.Folder, "save"), "");
        File.WriteAllText(Path.Combine(game.Folder, "device-relate"), "");

        var save = SaveManager.Load();
        SaveManager.Save(save);
        var records = SaveManager.LoadAntiAddictionInfo();
        var device = SaveManager.LoadDeviceRelateInfo();
        // A load still returns defaults when it cannot create the file, so the game can start
        // without a writable folder.
        Assert.Equal(0, save.passedChapter);
        Assert.Empty(records.Records);
        Assert.Equal(LocalizationManager.LanguageEnum.en_us, device.language);

        Assert.ThrowsAny<IOException>(() => SaveManager.SaveAntiAddictionInfo(records));
        Assert.ThrowsAny<IOException>(() => SaveManager.SaveDeviceRelateInfo(device));
        Assert.True(game.Logged(LogLevel.Error, "save.dat could not be written"));
        // Six calls above try to write: three loads creating a missing file and three saves. The
        // two that throw are logged as well.
        Assert.Equal(6, game.Log.Count(e => e.Level == LogLevel.Error));
    }

    /// <summary>
    /// With the switch off, the configured language wins whatever the system uses. With it on, the
    /// tag decides: zh-Hans-CN gives zh_tw, but a bare zh matches nothing. An unmatched tag falls
    /// back to en_us, not to the configured ja_jp.
    /// </summary>
    [Theory]
    [InlineData(false, "fr-FR", LocalizationManager.LanguageEnum.ja_jp)]
    [InlineData(true, "fr-FR", LocalizationManager.LanguageEnum.fr_fr)]
    [InlineData(true, "zh-Hans-CN", LocalizationManager.LanguageEnum.zh_tw)]
    [InlineData(true, "zh-TW", LocalizationManager.LanguageEnum.zh_tw)]
    [InlineData(true, "zh", LocalizationManager.LanguageEnum.en_us)]
    [InlineData(true, "pt-BR", LocalizationManager.LanguageEnum.en_us)]
    public void The_device_default_language_follows_the_configuration(bool systemLanguage, string tag,
        LocalizationManager.LanguageEnum expected)
    {
        using var game = new SaveKit.Game(tag);
        // The default record's language depends on this configuration, so it must be set before
        // DeviceRelateInfo.Default is read.
        SaveManager.Configuration = new ConfigFile
        {
            defaultLanguageSetSystemLanguage = systemLanguage,
            defaultLanguage = LocalizationManager.LanguageEnum.ja_jp,
        };
        Assert.Equal(expected, DeviceRelateInfo.Default.language);
        Assert.Equal(("", "", false), (DeviceRelateInfo.Default.eulaVersion, DeviceRelateInfo.Default.policyVersion,
            DeviceRelateInfo.Default.confirmedPrivacy));
    }
}
