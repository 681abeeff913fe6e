using System.Security.Cryptography;
using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Online;

/// <summary>
/// The outside account the stand-in Google and game-services sign-ins answer with: made up once per device profile and
/// kept in its preferences, so each profile is one player with a name of its own, as a real provider would supply.
/// </summary>
public sealed record StandInAccount(string Id, string DisplayName)
{
    public const string IdKey = "StandInAccountId";
    public const string DisplayNameKey = "StandInAccountName";

    private static readonly string[] Adjectives = ["Quiet", "Brave", "Sleepy", "Swift", "Lucky", "Gentle", "Clever", "Wild", "Calm", "Bold"];
    private static readonly string[] Animals = ["Fox", "Owl", "Otter", "Wren", "Badger", "Hare", "Lynx", "Moth", "Heron", "Toad"];

    public string Email => $"player-{Id}@device.local";

    public string GameServicesPlayerId => "local-" + Id;

    /// <summary>This profile's account, made up and stored on first use.</summary>
    public static StandInAccount OfThisProfile()
    {
        if (PlayerPrefs.HasKey(IdKey) && PlayerPrefs.HasKey(DisplayNameKey))
            return new StandInAccount(PlayerPrefs.GetString(IdKey), PlayerPrefs.GetString(DisplayNameKey));
        var made = new StandInAccount(Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8)), MakeUpName());
        PlayerPrefs.SetString(IdKey, made.Id);
        PlayerPrefs.SetString(DisplayNameKey, made.DisplayName);
        PlayerPrefs.Save();
        return made;
    }

    private static string MakeUpName() =>
        Adjectives[RandomNumberGenerator.GetInt32(Adjectives.Length)] + Animals[RandomNumberGenerator.GetInt32(Animals.Length)]
        + RandomNumberGenerator.GetInt32(10, 100);
}
