namespace Hollowmere.Backend.Auth;

/// <summary>A signed-in session: the account and its fresh token pair.</summary>
public sealed record AuthResult(Account Account, string IdToken, string RefreshToken, int ExpiresInSeconds);
