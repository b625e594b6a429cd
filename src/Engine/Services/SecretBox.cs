using System.Runtime.Versioning;
using System.Security.Cryptography;
using System.Text;

namespace Cinderline.Engine;

/// <summary>
/// Protects texts for the current user before they are stored. On Windows the system's data protection keeps the
/// key; elsewhere the text is sealed with AES-GCM under a random 256-bit key in a file that only this user may read
/// or write, kept in <see cref="RunServices.SecretFolder"/>. A protected text carries a marker, so a text stored
/// plainly by an earlier build is still told apart and read as it is.
/// </summary>
public sealed class SecretBox(string folder)
{
    public const string KeyFileName = "secret.key";
    const string SealedMark = "gcm1:";
    const string SystemMark = "dpapi1:";
    const int NonceBytes = 12, TagBytes = 16;

    static readonly RunLocal<SecretBox> local = new(static () => new SecretBox(Run.Current.Services.SecretFolder));
    static readonly byte[] purpose = Encoding.UTF8.GetBytes("cinderline preferences");

    readonly Lock gate = new();
    byte[]? key;

    /// <summary>The box of the current run.</summary>
    public static SecretBox Current => local.Value;

    public static bool IsProtected(string text) =>
        text.StartsWith(SealedMark, StringComparison.Ordinal) || text.StartsWith(SystemMark, StringComparison.Ordinal);

    public string Protect(string text)
    {
        var plain = Encoding.UTF8.GetBytes(text);
        if (OperatingSystem.IsWindows())
            return SystemMark + Convert.ToBase64String(SystemProtect(plain));
        var nonce = RandomNumberGenerator.GetBytes(NonceBytes);
        var sealedBytes = new byte[NonceBytes + plain.Length + TagBytes];
        nonce.CopyTo(sealedBytes, 0);
        using (var gcm = new AesGcm(Key(create: true)!, TagBytes))
            gcm.Encrypt(nonce, plain, sealedBytes.AsSpan(NonceBytes, plain.Length), sealedBytes.AsSpan(NonceBytes + plain.Length), purpose);
        return SealedMark + Convert.ToBase64String(sealedBytes);
    }

    /// <summary>The text again; a plain text is given back as it is. Null when the text cannot be opened here.</summary>
    public string? Unprotect(string stored)
    {
        try
        {
            if (stored.StartsWith(SystemMark, StringComparison.Ordinal))
                return OperatingSystem.IsWindows() ? Encoding.UTF8.GetString(SystemUnprotect(Convert.FromBase64String(stored[SystemMark.Length..]))) : null;
            if (!stored.StartsWith(SealedMark, StringComparison.Ordinal))
                return stored;
            var bytes = Convert.FromBase64String(stored[SealedMark.Length..]);
            if (bytes.Length < NonceBytes + TagBytes || Key(create: false) is not { } k)
                return null;
            var plain = new byte[bytes.Length - NonceBytes - TagBytes];
            using (var gcm = new AesGcm(k, TagBytes))
                gcm.Decrypt(bytes.AsSpan(0, NonceBytes), bytes.AsSpan(NonceBytes, plain.Length), bytes.AsSpan(NonceBytes + plain.Length), plain, purpose);
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception e) when (e is CryptographicException or FormatException)
        {
            return null;
        }
    }

    [SupportedOSPlatform("windows")]
    static byte[] SystemProtect(byte[] plain) => ProtectedData.Protect(plain, purpose, DataProtectionScope.CurrentUser);

    [SupportedOSPlatform("windows")]
    static byte[] SystemUnprotect(byte[] sealedBytes) => ProtectedData.Unprotect(sealedBytes, purpose, DataProtectionScope.CurrentUser);

    /// <summary>The key from its file, made on first need with the file readable by its owner alone.</summary>
    byte[]? Key(bool create)
    {
        lock (gate)
        {
            if (key != null)
                return key;
            var path = Path.Combine(folder, KeyFileName);
            if (File.Exists(path))
            {
                var bytes = File.ReadAllBytes(path);
                if (bytes.Length == 32)
                    return key = bytes;
                if (!create)
                    return null;
            }
            if (!create)
                return null;
            Directory.CreateDirectory(folder);
            var fresh = RandomNumberGenerator.GetBytes(32);
            var temp = path + ".tmp";
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(fresh);
                stream.Flush(flushToDisk: true);
            }
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(temp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            File.Move(temp, path, overwrite: true);
            return key = fresh;
        }
    }
}
