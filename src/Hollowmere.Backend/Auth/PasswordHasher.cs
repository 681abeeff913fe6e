/*
 * Hashes passwords into self-describing strings and checks passwords against them. Verify takes
 * salt, cost and hash length from the stored string, so hashes made under another iteration
 * setting still verify, while NeedsRehash compares that stored cost with the current setting.
 */
using System.Globalization;
using System.Security.Cryptography;

namespace Hollowmere.Backend.Auth;

/// <summary>PBKDF2-HMAC-SHA256 hashes stored as "pbkdf2-sha256$iterations$salt$hash" so the cost can be raised later.</summary>
public sealed class PasswordHasher(int iterations)
{
    private const string Scheme = "pbkdf2-sha256";
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    public string Hash(string password)
    {
        // A fresh salt per call makes two hashes of one password differ.
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA256, HashBytes);
        return string.Join('$', Scheme, iterations.ToString(CultureInfo.InvariantCulture), Convert.ToBase64String(salt), Convert.ToBase64String(hash));
    }

    public bool Verify(string password, string stored)
    {
        var parts = stored.Split('$');
        // A string of another shape, scheme or a cost below 1 counts as a mismatch, not an error.
        if (parts.Length != 4 || parts[0] != Scheme || !int.TryParse(parts[1], CultureInfo.InvariantCulture, out var storedIterations) || storedIterations < 1)
            return false;
        var salt = Convert.FromBase64String(parts[2]);
        var expected = Convert.FromBase64String(parts[3]);
        var actual = Rfc2898DeriveBytes.Pbkdf2(password, salt, storedIterations, HashAlgorithmName.SHA256, expected.Length);
        // The comparison takes the same time wherever the bytes differ.
        return CryptographicOperations.FixedTimeEquals(actual, expected);
    }

    /// <summary>True when the stored hash was made with fewer iterations than the current setting.</summary>
    public bool NeedsRehash(string stored)
    {
        var parts = stored.Split('$');
        // With a setting of 600000, a stored 100000 gives true; an equal or higher count gives
        // false.
        return parts.Length != 4 || !int.TryParse(parts[1], CultureInfo.InvariantCulture, out var storedIterations) || storedIterations < iterations;
    }
}
