/*
 * Supplies the bytes that tokens are signed with, from the setting or from a file in the data
 * folder. Later starts read the same file back, so tokens signed before a restart still verify.
 */
using System.Security.Cryptography;

namespace Hollowmere.Backend.Auth;

/// <summary>Finds the token signing key: the setting if given, else a key generated once into the data folder (owner-only).</summary>
public static class SigningKeyStore
{
    private const string FileName = "signing.key";
    private const int KeyBytes = 32;

    public static byte[] Load(BackendOptions options)
    {
        if (!string.IsNullOrEmpty(options.SigningKey))
        {
            var configured = Convert.FromBase64String(options.SigningKey);
            // The length is measured after decoding: 32 bytes take 44 base64 characters.
            return configured.Length >= KeyBytes ? configured : throw new InvalidOperationException("The signing key setting must hold at least 32 bytes (base64).");
        }
        var path = Path.Combine(options.DataDirectory, FileName);
        if (File.Exists(path)) return Convert.FromBase64String(File.ReadAllText(path).Trim());
        var key = RandomNumberGenerator.GetBytes(KeyBytes);
        // CreateNew throws if the file has appeared meanwhile, instead of overwriting a key.
        var file = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        // Setting UnixCreateMode on Windows throws, hence the check.
        if (!OperatingSystem.IsWindows()) file.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(path, file))
        using (var writer = new StreamWriter(stream))
            writer.Write(Convert.ToBase64String(key));
        return key;
    }
}
