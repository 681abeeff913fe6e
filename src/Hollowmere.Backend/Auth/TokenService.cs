/*
 * Creates and checks signed tokens with one symmetric key. Create stamps the times from the
 * injected clock, and CheckAsync lets the library verify signature, issuer and audience before it
 * compares the expiry with that same clock. Callers pass issuer and audience on both sides, which
 * keeps tokens of different purposes apart although they share the key. The outcome is a
 * TokenCheck holding either an identity or a failure text.
 */
using System.Security.Claims;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Hollowmere.Backend.Auth;

/// <summary>Signs and checks compact HS256 tokens; lifetimes are checked against the backend's own clock.</summary>
public sealed class TokenService
{
    /// <summary>
    /// Stops the handler from adding default times of its own; Create sets all three.
    /// </summary>
    private readonly JsonWebTokenHandler _handler = new() { SetDefaultTimesOnTokenCreation = false };
    private readonly SigningCredentials _credentials;
    private readonly SymmetricSecurityKey _key;
    private readonly TimeProvider _clock;

    public TokenService(byte[] key, TimeProvider clock)
    {
        _key = new SymmetricSecurityKey(key);
        _credentials = new SigningCredentials(_key, SecurityAlgorithms.HmacSha256);
        _clock = clock;
    }

    public string Create(string issuer, string audience, TimeSpan lifetime, IDictionary<string, object> claims)
    {
        var now = _clock.GetUtcNow().UtcDateTime;
        return _handler.CreateToken(new SecurityTokenDescriptor
        {
            Issuer = issuer,
            Audience = audience,
            IssuedAt = now,
            NotBefore = now,
            Expires = now + lifetime,
            Claims = claims,
            SigningCredentials = _credentials,
        });
    }

    /// <summary>The token's claims when it is well-formed, signed by us for this audience, and not expired; otherwise the reason.</summary>
    public async Task<TokenCheck> CheckAsync(string token, string issuer, string audience)
    {
        // The library's lifetime check is off because it would read the system clock, which breaks
        // with a fixed clock in tests. An expiry must still be present, since the comparison below
        // relies on it.
        var result = await _handler.ValidateTokenAsync(token, new TokenValidationParameters
        {
            ValidIssuer = issuer,
            ValidAudience = audience,
            IssuerSigningKey = _key,
            ValidAlgorithms = [SecurityAlgorithms.HmacSha256],
            ValidateLifetime = false,
            RequireExpirationTime = true,
        });
        // A bad token comes back as an invalid result, not as an exception.
        if (!result.IsValid) return TokenCheck.Refused("The token is not valid.");
        var expires = ((JsonWebToken)result.SecurityToken).ValidTo;
        // No grace period: a token expiring at 12:00:00 is refused at exactly 12:00:00.
        if (_clock.GetUtcNow().UtcDateTime >= expires) return TokenCheck.Refused("The token has expired.");
        return TokenCheck.Accepted(result.ClaimsIdentity);
    }
}

/// <summary>Outcome of <see cref="TokenService.CheckAsync"/>.</summary>
public sealed record TokenCheck(ClaimsIdentity? Identity, string? Failure)
{
    public static TokenCheck Accepted(ClaimsIdentity identity) => new(identity, null);
    public static TokenCheck Refused(string failure) => new(null, failure);

    /// <summary>
    /// Null for a refused token as well as for a missing claim, so callers can test the claim
    /// alone.
    /// </summary>
    public string? Claim(string type) => Identity?.FindFirst(type)?.Value;
}
