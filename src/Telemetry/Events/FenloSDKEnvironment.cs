using System.Text;

namespace fenlosdk;

/// <summary>
/// Where the SDK keeps its files and which system it reports. Attributes set on it travel in every batch head.
/// </summary>
public sealed class FenloSDKEnvironment(string workDir, string os) : BaseInfo
{
    string? deviceId;

    public string WorkDir { get; } = workDir;

    public string OS { get; } = os;

    public string? DeviceId => GetDeviceId();

    /// <summary>The id kept in the device-id file; a new one is made and stored when there is none.</summary>
    public string? GetDeviceId()
    {
        if (deviceId is null && ReadDeviceId() is { } read)
            deviceId = read;
        return deviceId;
    }

    string? ReadDeviceId()
    {
        var folder = Path.Combine(WorkDir, "fenlosdk-cs");
        var path = Path.Combine(folder, "deviceid.txt");
        FileStream? file = null;
        try
        {
            if (File.Exists(path))
                return Encoding.UTF8.GetString(File.ReadAllBytes(path));
            Directory.CreateDirectory(folder);
            var id = Guid.NewGuid().ToString("D");
            file = new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.ReadWrite);
            file.Write(Encoding.UTF8.GetBytes(id));
            file.Flush();
            return id;
        }
        catch (Exception e)
        {
            Log.Error("FenloSDKEnvironment.ReadDeviceId()", e);
            return null;
        }
        finally
        {
            try
            {
                file?.Dispose();
            }
            catch (Exception e)
            {
                Log.Error("FenloSDKEnvironment.ReadDeviceId().finally", e);
            }
        }
    }
}
