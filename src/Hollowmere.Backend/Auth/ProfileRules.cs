/*
 * Checks the profile values a client supplies and throws a request error on the first broken rule.
 * The name and password checks only pass or throw, while the e-mail and photo checks return the
 * value to keep.
 */
using Hollowmere.Backend.Http;

namespace Hollowmere.Backend.Auth;

/// <summary>What a display name, an e-mail, a password and a photo address must look like.</summary>
public static class ProfileRules
{
    public static void CheckDisplayName(string name, int maxLength)
    {
        if (string.IsNullOrWhiteSpace(name)) throw RequestBodies.Invalid("The name must not be empty.");
        if (name.Length > maxLength) throw RequestBodies.Invalid($"The name must be at most {maxLength} characters.");
        if (name.Any(char.IsControl)) throw RequestBodies.Invalid("The name must not contain control characters.");
    }

    public static string NormaliseEmail(string email)
    {
        var trimmed = email.Trim().ToLowerInvariant();
        var at = trimmed.IndexOf('@');
        // IndexOf gives -1 without an '@' and 0 when it leads, so at < 1 refuses both; "a@b"
        // passes.
        if (trimmed.Length > 254 || at < 1 || at == trimmed.Length - 1 || trimmed.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
            throw RequestBodies.Invalid("The e-mail address is badly formatted.");
        return trimmed;
    }

    public static void CheckPassword(string password)
    {
        if (password.Length < 6) throw RequestBodies.Invalid("The password must be at least 6 characters.");
        if (password.Length > 128) throw RequestBodies.Invalid("The password must be at most 128 characters.");
    }

    public static string? CheckPhotoUrl(string? url)
    {
        // Null and empty both mean no photo and come back as null.
        if (string.IsNullOrEmpty(url)) return null;
        if (url.Length > 2048 || !Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            throw RequestBodies.Invalid("The photo address must be an http or https address.");
        return url;
    }
}
