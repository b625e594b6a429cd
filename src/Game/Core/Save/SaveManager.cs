namespace Cinderline.Core;

/// <summary>
/// The store of the three saved files: their paths, and the reading and writing of whole records. Every write
/// goes through a crash-safe replace that keeps the previous file as NAME.bak. A file that cannot be read is kept
/// as NAME.damaged, and its backup, else the defaults, take its place.
/// </summary>
public static class SaveManager
{
    public const string DamagedSuffix = ".damaged";
    public const string BackupSuffix = ".bak";

    sealed class State
    {
        public string? GameUid;
        public ConfigFile? Configuration;
        public string? SaveFolder;
    }

    static readonly RunLocal<State> state = new(static () => new State());

    /// <summary>
    /// The user id of the live game manager, or null while there is none. The save folder is chosen from it when a
    /// path is first asked for.
    /// </summary>
    public static string? GameManagerUid
    {
        get => state.Value.GameUid;
        set => state.Value.GameUid = value;
    }

    /// <summary>The build configuration that the device defaults follow; the game manager hands in its own.</summary>
    public static ConfigFile? Configuration
    {
        get => state.Value.Configuration;
        set => state.Value.Configuration = value;
    }

    static string DataFolder => Files.Current.DataFolder;

    public static string SAVEFOLDERPATH
    {
        get
        {
            var s = state.Value;
            return s.SaveFolder ??= s.GameUid is null ? DataFolder + "/save" : DataFolder + "/" + s.GameUid + "/save";
        }
    }

    public static string SAVEPATH => SAVEFOLDERPATH + "/save.dat";

    public static string AntiAddictionPath => SAVEFOLDERPATH + "/anti-addiction.dat";

    public static string DEVICE_SAVEFOLDER => DataFolder + "/device-relate";

    // No separator: the device file lies beside the folder, and files already stored are found there.
    public static string DEVICE_SAVEPATH => DEVICE_SAVEFOLDER + "device-relate.dat";

    /// <summary>Moves the save folder (after a login); the device file stays where it is.</summary>
    public static void RefreshSavePath(string targetPath)
    {
        var root = Path.GetFullPath(DataFolder) + Path.DirectorySeparatorChar;
        if (!Path.GetFullPath(targetPath).StartsWith(root, StringComparison.Ordinal))
        {
            Log.Error($"the save folder must lie in the data folder; {targetPath} was refused");
            return;
        }
        state.Value.SaveFolder = targetPath;
    }

    /// <summary>A new default save record; nothing is written.</summary>
    public static SaveFile Create() => SaveFile.Default;

    public static SaveFile Load() =>
        Load(SAVEPATH, SAVEFOLDERPATH, SaveReader.ReadSave, SaveFormat.Write, SaveFile.Default, "未找到存档文件，已创建空存档");

    /// <summary>Writes save.dat. A failure is logged and play goes on with the record in memory.</summary>
    public static void Save(SaveFile saveFile)
    {
        Log.Info("save");
        try
        {
            Write(SAVEPATH, SAVEFOLDERPATH, SaveFormat.Write(saveFile));
        }
        catch (Exception e)
        {
            Log.Error($"save.dat could not be written: {e.Message}");
        }
    }

    public static AntiAddictionRecords LoadAntiAddictionInfo()
    {
        Log.Info("####Anti addiction record path " + AntiAddictionPath + "####");
        return Load(AntiAddictionPath, SAVEFOLDERPATH, SaveReader.ReadRecords, SaveFormat.Write, new AntiAddictionRecords(),
            "未找到防沉迷存档，已新的防沉迷存档");
    }

    /// <summary>Writes anti-addiction.dat; a failure is logged and thrown on.</summary>
    public static void SaveAntiAddictionInfo(AntiAddictionRecords records)
    {
        Log.Info("save");
        WriteOrThrow(AntiAddictionPath, SAVEFOLDERPATH, () => SaveFormat.Write(records));
    }

    public static DeviceRelateInfo LoadDeviceRelateInfo()
    {
        Log.Info("####Device relate info path " + DEVICE_SAVEPATH + "####");
        var info = Load(DEVICE_SAVEPATH, DEVICE_SAVEFOLDER, SaveReader.ReadDevice, SaveFormat.Write, DeviceRelateInfo.Default,
            "未找到设备相关存档，已创建新的设备存档");
        info.eulaVersion ??= "";
        info.policyVersion ??= "";
        return info;
    }

    /// <summary>Writes the device file; a failure is logged and thrown on.</summary>
    public static void SaveDeviceRelateInfo(DeviceRelateInfo deviceRelateInfo)
    {
        Log.Info("save");
        deviceRelateInfo.eulaVersion ??= "";
        deviceRelateInfo.policyVersion ??= "";
        WriteOrThrow(DEVICE_SAVEPATH, DEVICE_SAVEFOLDER, () => SaveFormat.Write(deviceRelateInfo));
    }

    static void WriteOrThrow(string path, string folder, Func<byte[]> encode)
    {
        try
        {
            Write(path, folder, encode());
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            throw;
        }
    }

    static void Write(string path, string folder, byte[] bytes)
    {
        Files.CreateFolder(folder);
        Files.Replace(path, bytes, path + BackupSuffix);
    }

    /// <summary>
    /// Reads a record, or makes one: the defaults when there is no file; the backup, else the defaults, when the
    /// file is damaged. A record that was made is written at once, and a failure to write it only logs, so loading
    /// never stops the game.
    /// </summary>
    static T Load<T>(string path, string folder, Func<byte[], T> read, Func<T, byte[]> write, T defaults, string createdNotice)
    {
        var name = Path.GetFileName(path);
        if (!File.Exists(path))
        {
            TryWrite(path, folder, write(defaults));
            Log.Info(createdNotice);
            return defaults;
        }
        if (!TryRead(path, read, out var record, out var why, out var unreachable))
        {
            if (unreachable)
            {
                // The file is there but cannot be opened; leave it alone, and its content survives as the backup of
                // the next write.
                Log.Error($"{name} could not be opened: {why}");
                return defaults;
            }
            Log.Warning($"{name} is damaged ({why}); it is kept as {name}{DamagedSuffix}");
            try
            {
                Files.Rename(path, path + DamagedSuffix);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"{name} could not be moved aside: {e.Message}");
            }
            var backup = path + BackupSuffix;
            if (File.Exists(backup) && TryRead(backup, read, out record, out _, out _))
            {
                Log.Warning($"{name} was restored from its backup");
                TryWrite(path, folder, File.ReadAllBytes(backup));
                return record;
            }
            Log.Warning($"{name} starts again from the defaults");
            TryWrite(path, folder, write(defaults));
            return defaults;
        }
        return record;
    }

    static bool TryRead<T>(string path, Func<byte[], T> read, out T record, out string why, out bool unreachable)
    {
        record = default!;
        why = "";
        unreachable = false;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            unreachable = true;
            return false;
        }
        try
        {
            record = read(bytes);
            return true;
        }
        catch (Exception e) when (SaveReader.IsDamage(e))
        {
            why = e.Message;
            return false;
        }
    }

    static void TryWrite(string path, string folder, byte[] bytes)
    {
        try
        {
            Write(path, folder, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Error($"{Path.GetFileName(path)} could not be written: {e.Message}");
        }
    }
}
