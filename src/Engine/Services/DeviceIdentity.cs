using System.Security.Cryptography;
using System.Text;

namespace Cinderline.Engine;

/// <summary>
/// The device's identifier: 40 lower-case hexadecimal characters, a digest of the system's machine id (or of the
/// machine's name where there is none), so the raw id never leaves the machine.
/// </summary>
public static class DeviceIdentity
{
    static readonly Lazy<string> value = new(Compute);

    public static string OfThisMachine() => value.Value;

    static string Compute()
    {
        var source = Environment.MachineName;
        foreach (var path in (string[])["/etc/machine-id", "/var/lib/dbus/machine-id"])
        {
            try
            {
                if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } id)
                {
                    source = id;
                    break;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
        return Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(source)));
    }
}
