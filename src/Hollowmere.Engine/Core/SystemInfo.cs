namespace Hollowmere.Engine.Core;

/// <summary>Facts about the device the game runs on.</summary>
public static class SystemInfo
{
    public const string DeviceIdKey = "DeviceId";

    /// <summary>A GUID made on first use and kept in the preferences, so it stays the same across runs of one profile.</summary>
    public static string deviceUniqueIdentifier
    {
        get
        {
            var prefs = World.Current.Platform.Preferences;
            string id = prefs.GetString(DeviceIdKey, "");
            if (Guid.TryParse(id, out _)) return id;
            id = Guid.NewGuid().ToString("D");
            prefs.SetString(DeviceIdKey, id);
            prefs.Save();
            return id;
        }
    }
}
