namespace Hollowmere.Game.Match;

/// <summary>The game-server regions a client may connect to, and the preference that holds the chosen one.</summary>
public static class GameServerRegions
{
    /// <summary>The local preference with the chosen region's code; empty until the first-run setup stores it.</summary>
    public const string RegionTokenPreference = "RegionToken";

    /// <summary>Region codes with the names the menu shows for them.</summary>
    public static readonly IReadOnlyDictionary<string, string> Names = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["asia"] = "Singapore",
        ["sa"] = "Brazil",
        ["in"] = "India",
        ["us"] = "Washington",
        ["tr"] = "Turkey",
        ["eu"] = "Europe",
        ["usw"] = "California",
        ["jp"] = "Japan",
    };
}
