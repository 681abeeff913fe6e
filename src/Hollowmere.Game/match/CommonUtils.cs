using System.Security.Cryptography;
using Hollowmere.Game.Online;

namespace Hollowmere.Game.Match;

/// <summary>Random identifiers and the text form of badge lists.</summary>
public static class CommonUtils
{
    private const string Alphabet = "abcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>A string of <paramref name="length"/> characters from the lower-case letters and digits.</summary>
    /// <remarks>Drawn from the cryptographic generator: the result names a voice channel, so it must not be guessable.</remarks>
    public static string GenerateRandomPlayerId(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        return RandomNumberGenerator.GetString(Alphabet, length);
    }

    /// <summary>The badges' names joined with ",".</summary>
    public static string BadgesToString(BadgeID[] badgeArray) => string.Join(",", badgeArray);

    /// <summary>Parses a "," separated list of badge names (exact case); the empty string is the empty list.</summary>
    public static BadgeID[] StringToBadges(string badgeString)
    {
        if (badgeString.Length == 0) return [];
        return badgeString.Split(',').Select(ParseBadge).ToArray();
    }

    private static BadgeID ParseBadge(string name) =>
        Enum.GetNames<BadgeID>().Contains(name, StringComparer.Ordinal)
            ? Enum.Parse<BadgeID>(name)
            : throw new FormatException($"\"{name}\" is not a badge name.");
}
