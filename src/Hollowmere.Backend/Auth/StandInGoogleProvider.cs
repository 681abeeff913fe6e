/*
 * Signs ID tokens for a given e-mail and exchanges them back into identities. It shares the token
 * service, and so its key, with other users of that service; its own issuer and audience value
 * tells its tokens apart.
 */
using System.Text;

namespace Hollowmere.Backend.Auth;

/// <summary>Stand-in for the Google account sign-in service: hands out short-lived ID tokens it signs itself, and accepts only those.</summary>
public sealed class StandInGoogleProvider(TokenService tokens, string providerId) : ICredentialProvider
{
    private const string Issuer = "stand-in-google";
    private static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(5);

    public string ProviderId => providerId;

    public string IssueIdToken(string email, string displayName)
    {
        var subject = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(email.ToLowerInvariant())))[..21];
        return tokens.Create(Issuer, Issuer, Lifetime, new Dictionary<string, object> { ["sub"] = subject, ["email"] = email, ["name"] = displayName });
    }

    public async Task<ProviderIdentity?> ExchangeAsync(string credential)
    {
        var check = await tokens.CheckAsync(credential, Issuer, Issuer);
        var subject = check.Claim("sub");
        // A refused check carries no claims, so the subject is null.
        return subject is null ? null : new ProviderIdentity(subject, check.Claim("email"), check.Claim("name") ?? "", null);
    }
}
