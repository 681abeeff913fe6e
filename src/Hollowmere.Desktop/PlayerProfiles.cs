using Hollowmere.Desktop.Hosting;
using Hollowmere.Engine.Platform;

namespace Hollowmere.Desktop;

/// <summary>Gives each window a profile of its own, so two windows on one machine are two players with no option.</summary>
internal static class PlayerProfiles
{
    public const string DefaultProfile = "default";

    /// <summary>As many windows as a room holds players.</summary>
    public const int MaxDefaultProfiles = 9;

    private const string LockFileName = "in-use.lock";

    /// <summary>
    /// Holds the profile asked for, or the first of "default", "default-2", ... no other window holds; null with
    /// <paramref name="profile"/> still set when the one asked for, or every default one, is open elsewhere.
    /// </summary>
    public static FileLock? Take(string? requested, out string profile)
    {
        if (requested is not null)
        {
            profile = requested;
            return FileLock.TryTake(LockPath(requested));
        }
        for (int n = 1; n <= MaxDefaultProfiles; n++)
        {
            profile = n == 1 ? DefaultProfile : $"{DefaultProfile}-{n}";
            if (FileLock.TryTake(LockPath(profile)) is { } held) return held;
        }
        profile = DefaultProfile;
        return null;
    }

    /// <summary>The signed-in session of a profile lives beside its preferences.</summary>
    public static string SessionPath(string profile) => Path.Combine(FolderOf(profile), "session");

    private static string LockPath(string profile) => Path.Combine(FolderOf(profile), LockFileName);

    private static string FolderOf(string profile) => Path.GetDirectoryName(JsonPreferences.DefaultPath(profile))!;
}
