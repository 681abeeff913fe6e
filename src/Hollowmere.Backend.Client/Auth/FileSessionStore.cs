/*
 * Keeps a single token as plain text, writing it to a neighbouring temporary file that is then
 * moved over the real one.
 */
namespace Hollowmere.Backend.Client.Auth;

/// <summary>The refresh token in one file readable by its owner only, replaced atomically.</summary>
public sealed class FileSessionStore(string path) : ISessionStore
{
    public string? Load()
    {
        if (!File.Exists(path)) return null;
        var token = File.ReadAllText(path).Trim();
        // A blank file counts as no session, just like a missing one.
        return token.Length == 0 ? null : token;
    }

    public void Save(string refreshToken)
    {
        // Making the path absolute first gives a bare file name a directory to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temporary, options))
        using (var writer = new StreamWriter(stream))
            writer.Write(refreshToken);
        // The create mode applies only to a new file; a leftover temporary file would keep its old
        // permissions without this.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temporary, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.Move(temporary, path, overwrite: true);
    }

    public void Clear()
    {
        if (File.Exists(path)) File.Delete(path);
    }
}
