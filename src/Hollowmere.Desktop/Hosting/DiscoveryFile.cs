namespace Hollowmere.Desktop.Hosting;

/// <summary>The file in a data folder that tells every window where that folder's local servers listen.</summary>
internal static class DiscoveryFile
{
    public const string FileName = "servers.json";

    public static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, FileName);

    /// <summary>Writes a temporary file and renames it over the old one, so a reader never sees half of it.</summary>
    public static void Write(string dataDirectory, LocalServerAddresses addresses)
    {
        Directory.CreateDirectory(dataDirectory);
        string path = PathIn(dataDirectory);
        string temporary = path + ".tmp";
        File.WriteAllText(temporary, addresses.ToJson());
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>The addresses the file names, or null when there is no readable file.</summary>
    public static LocalServerAddresses? TryRead(string dataDirectory)
    {
        try
        {
            return LocalServerAddresses.FromJson(File.ReadAllText(PathIn(dataDirectory)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public static void Delete(string dataDirectory) => File.Delete(PathIn(dataDirectory));
}
