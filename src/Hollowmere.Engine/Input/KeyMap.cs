/*
 * Holds four key bindings and moves them to and from the preferences. Load starts with the
 * defaults and passes each one to Read as the fallback, while Save writes all four names and then
 * saves the preferences once. The name suffixes in Load and Save must stay the same, or a saved
 * binding is not found again.
 */
using Hollowmere.Engine.Platform;

namespace Hollowmere.Engine.Input;

/// <summary>Which keys push the on-screen stick; kept in the preferences as key names ("KeyMap.StickUp" = "W").</summary>
public sealed class KeyMap
{
    public const string PreferencePrefix = "KeyMap.";

    public Key stickUp { get; set; } = Key.W;
    public Key stickLeft { get; set; } = Key.A;
    public Key stickDown { get; set; } = Key.S;
    public Key stickRight { get; set; } = Key.D;

    /// <summary>Reads the map; a missing or unknown key name keeps that binding's default.</summary>
    public static KeyMap Load(IPreferences preferences)
    {
        var map = new KeyMap();
        map.stickUp = Read(preferences, "StickUp", map.stickUp);
        map.stickLeft = Read(preferences, "StickLeft", map.stickLeft);
        map.stickDown = Read(preferences, "StickDown", map.stickDown);
        map.stickRight = Read(preferences, "StickRight", map.stickRight);
        return map;
    }

    public void Save(IPreferences preferences)
    {
        preferences.SetString(PreferencePrefix + "StickUp", stickUp.ToString());
        preferences.SetString(PreferencePrefix + "StickLeft", stickLeft.ToString());
        preferences.SetString(PreferencePrefix + "StickDown", stickDown.ToString());
        preferences.SetString(PreferencePrefix + "StickRight", stickRight.ToString());
        preferences.Save();
    }

    private static Key Read(IPreferences preferences, string name, Key fallback)
    {
        string text = preferences.GetString(PreferencePrefix + name, "");
        // TryParse also accepts numbers, so IsDefined is needed to reject a value that names no
        // key. Case is ignored: "w" gives Key.W. A stored "None" yields the fallback too.
        return Enum.TryParse(text, ignoreCase: true, out Key key) && key != Key.None && Enum.IsDefined(key) ? key : fallback;
    }
}
